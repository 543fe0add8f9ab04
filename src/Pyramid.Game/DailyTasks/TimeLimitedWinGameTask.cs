/*
 * Counts a win whose elapsed time is at most the limit, the exact second included. The base class
 * checks the mode first.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games within a number of seconds.</summary>
public sealed class TimeLimitedWinGameTask(int coinAward, int xpAward, int need, int mode, int time) : WinGameTask(coinAward, xpAward, need, mode)
{
    private int time = time;

    protected override bool WinCounts() => Game.Times <= time;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinInSeconds), Need, time);
}
