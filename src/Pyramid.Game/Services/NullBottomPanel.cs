/*
 * Keeps only the last value passed to each flag setter, so repeated calls overwrite instead of
 * adding up; the bar starts shown, with undo disabled and hint enabled.
 */
namespace Pyramid.Game.Services;

/// <summary>Remembers what the bar would show; draws nothing.</summary>
public sealed class NullBottomPanel : IBottomPanel
{
    public bool UndoDisabled { get; private set; } = true;

    public bool HintDisabled { get; private set; }

    public bool Shown { get; private set; } = true;

    public bool UndoPulsing { get; private set; }

    public void UndoButtonDisable(bool disable)
    {
        StandIn.Note("Bottom bar");
        UndoDisabled = disable;
    }

    public void HintButtonDisable(bool disable)
    {
        StandIn.Note("Bottom bar");
        HintDisabled = disable;
    }

    public void Show(bool b)
    {
        StandIn.Note("Bottom bar");
        Shown = b;
    }

    /// <summary>
    /// Changes none of the flags, so they look the same before and after a mirroring call.
    /// </summary>
    public void ChangeLeftHandMode() => StandIn.Note("Bottom bar");

    public void ShowUndoAni(bool b)
    {
        StandIn.Note("Bottom bar");
        UndoPulsing = b;
    }
}
