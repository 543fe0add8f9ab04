using Pyramid.Engine.UI;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using TableGame = Pyramid.Game.Table.Game;

namespace Pyramid.Game.UI.Core;

/// <summary>The panel manager behind the table's calls: panels by name, the canvas width and the dragged card.</summary>
public sealed class UIManagerPanels(UIManager ui)
{
    public UIManager Manager => ui;

    public bool WhetherWindowDisplay => ui.WhetherWindowDisplay;

    public float width => ui.width;

    public void Open(string panel) => ui.Open(panel);

    public void SetGraphicRaycaster(Card? card) => ui.SetGraphicRaycaster(card?.gameObject);

    /// <summary>Makes <paramref name="ui"/> the world's panel manager and lets it reach the cards of the table.</summary>
    public static UIManagerFlowPanels Connect(UIManager ui, GameServices services)
    {
        ui.Hooks.Cards = () => TableGame.Instance is { } game
            ? game.AllCards.Where(c => c is not null).Select(c => (c.gameObject, (Graphic)c.Picture))
            : [];
        var panels = new UIManagerFlowPanels(ui, new UIManagerPanels(ui));
        services.Panels = panels;
        return panels;
    }
}
