/*
 * Counts a win only if no undo was used in the deal; the base class handles the mode and the
 * count.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games without an undo.</summary>
public sealed class NotUndoWinGameTask(int coinAward, int xpAward, int need, int mode) : WinGameTask(coinAward, xpAward, need, mode)
{
    protected override bool WinCounts() => !Game.IsUndo;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinWithoutUndo), Need);
}
