using Pyramid.Game.Table.Hints;

namespace Pyramid.Game.Services;

/// <summary>
/// How hints are shown: the ghost card gliding onto a partner, the blinking ghost, the hint
/// counter. The table decides which hint shows when; this only draws.
/// </summary>
public interface IHintDisplay
{
    /// <summary>Glides a ghost of the hint's first card onto its partner, then calls back.</summary>
    void Action(HintAction hint, Action callBack);

    /// <summary>Blinks a ghost of the hint's first card, then calls back.</summary>
    void Blink(HintAction hint, Action callBack);

    /// <summary>Shows the counter "hint <paramref name="number"/> of <paramref name="count"/>".</summary>
    void ShowCounter(int number, int count);

    /// <summary>Shows the counter saying that the hint on show is the best move.</summary>
    void ShowBestMoveCounter() { }

    /// <summary>Hides and empties the counter.</summary>
    void HideCounter();

    /// <summary>Every ghost back to the pool.</summary>
    void Recycle();
}
