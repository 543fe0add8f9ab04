using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>The calls the table makes into the panel manager.</summary>
public interface IPanelManager
{
    /// <summary>Whether any panel is on show (the play clock and the idle clocks stop then).</summary>
    bool WhetherWindowDisplay { get; }

    /// <summary>The canvas width in canvas units; 0 when not known (the table then works it out from the scale).</summary>
    float width => 0;

    /// <summary>Opens the panel of this name, for example "hintnewgame".</summary>
    void Open(string panel);

    /// <summary>The card being dragged (hit-testing is off for everything else), or none.</summary>
    void SetGraphicRaycaster(Card? card);
}
