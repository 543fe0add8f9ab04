namespace Pyramid.Game.Services;

/// <summary>The bottom bar's calls that the flow makes beyond the table's.</summary>
public interface IBottomBar
{
    /// <summary>Shows or hides the bar (hidden at a win).</summary>
    void Show(bool b);

    /// <summary>Mirrors the bar for the left-hand setting.</summary>
    void ChangeLeftHandMode();
}
