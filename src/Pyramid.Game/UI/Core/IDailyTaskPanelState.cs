namespace Pyramid.Game.UI.Core;

/// <summary>The daily task panel and its button as the panel manager asks them.</summary>
public interface IDailyTaskPanelState
{
    /// <summary>The panel is in the middle of an animation.</summary>
    bool IsAnimating { get; }

    /// <summary>Lets the button react again (after the win celebration), or not.</summary>
    void LetButtonReact(bool canReact);
}
