/*
 * Counts a win only when the deal's hint count is zero; the base class checks the mode before
 * asking WinCounts.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games without a hint.</summary>
public sealed class NotHintsWinGameTask(int coinAward, int xpAward, int need, int mode) : WinGameTask(coinAward, xpAward, need, mode)
{
    protected override bool WinCounts() => Game.HintCount == 0;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinWithoutHint), Need);
}
