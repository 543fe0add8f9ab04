namespace Pyramid.Game.Flow;

/// <summary>
/// The moments of the flow that subsystems around it take part in: every win, every save of the
/// player's progress, and every change of the coins made through the controller.
/// </summary>
public sealed class FlowEvents
{
    /// <summary>A deal was won, once the win bonus is in the score (every mode; the daily calendar ignores the others).</summary>
    public event Action? Won;

    /// <summary>The game is being saved: after an action, on pause and on quit.</summary>
    public event Action? Saving;

    /// <summary>The coins were set through the controller, with the new amount.</summary>
    public event Action<int>? CoinsChanged;

    public void RaiseWon() => Won?.Invoke();

    public void RaiseSaving() => Saving?.Invoke();

    public void RaiseCoinsChanged(int coins) => CoinsChanged?.Invoke(coins);
}
