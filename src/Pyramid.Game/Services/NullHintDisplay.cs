using Pyramid.Game.Table.Hints;

namespace Pyramid.Game.Services;

/// <summary>
/// Draws no hint. A glide ends at once, so a hint walk runs through its list in one go; a blink
/// never ends, so the idle blinking waits for the next touch. What was asked is recorded.
/// </summary>
public sealed class NullHintDisplay : IHintDisplay
{
    public List<string> Calls { get; } = new();

    public void Action(HintAction hint, Action callBack)
    {
        Record($"action {hint.card0.GetId()} {hint.card1?.GetId() ?? -1}");
        callBack();
    }

    public void Blink(HintAction hint, Action callBack) => Record($"blink {hint.card0.GetId()}");

    public void ShowCounter(int number, int count) => Record($"counter {number}/{count}");

    public void ShowBestMoveCounter() => Record("counter best move");

    public void HideCounter() => Record("counter hidden");

    public void Recycle() { }

    private void Record(string call)
    {
        StandIn.Note("Hint display");
        Calls.Add(call);
    }
}
