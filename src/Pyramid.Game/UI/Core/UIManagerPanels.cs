using Pyramid.Engine.UI;
using GameObject = Pyramid.Engine.Scene.GameObject;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Core;

/// <summary>The panel manager behind the table's calls: panels by name, the canvas width and the dragged card.</summary>
public sealed class UIManagerPanels(UIManager ui) : ITableCards
{
    public UIManager Manager => ui;

    public bool WhetherWindowDisplay => ui.WhetherWindowDisplay;

    public float width => ui.width;

    public void Open(string panel) => ui.Open(panel);

    public void SetGraphicRaycaster(Card? card) => ui.SetGraphicRaycaster(card?.gameObject);

    public IEnumerable<(GameObject card, Graphic hit)> CardsWithTouch => TableGame.Instance is { } game
        ? game.AllCards.Where(c => c is not null).Select(c => (c.gameObject, (Graphic)c.Picture))
        : [];

    /// <summary>Makes <paramref name="ui"/> the world's panel manager and lets it reach the cards of the table.</summary>
    public static UIManagerFlowPanels Connect(UIManager ui, GameServices services)
    {
        var table = new UIManagerPanels(ui);
        ui.TableCards = table;
        var panels = new UIManagerFlowPanels(ui, table);
        services.Panels = panels;
        return panels;
    }
}
