namespace Pyramid.Game.Services;

/// <summary>Remembers which buttons would be disabled; draws nothing.</summary>
public sealed class NullBottomPanel : IBottomPanel
{
    public bool UndoDisabled { get; private set; } = true;

    public bool HintDisabled { get; private set; }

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
}
