using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>Shows no panel; records what was asked for so a test or the window can tell.</summary>
public sealed class NullPanelManager : IPanelManager
{
    public List<string> Opened { get; } = new();

    public Card? DraggedCard { get; private set; }

    /// <summary>Set by a test to pretend a panel is on show.</summary>
    public bool WhetherWindowDisplay { get; set; }

    public void Open(string panel)
    {
        StandIn.Note("Panel manager");
        Opened.Add(panel);
    }

    public void SetGraphicRaycaster(Card? card) => DraggedCard = card;
}
