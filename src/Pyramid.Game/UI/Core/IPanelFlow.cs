namespace Pyramid.Game.UI.Core;

/// <summary>The game flow and its language as the panel manager asks them.</summary>
public interface IPanelFlow
{
    /// <summary>The flow is dealing the very first deal (taps on the mask and the back key wait).</summary>
    bool InFirstDeal { get; }

    /// <summary>A language key to the shown text.</summary>
    string Translate(string key);

    /// <summary>Leaves the game (the quit question's "yes").</summary>
    void Quit();
}
