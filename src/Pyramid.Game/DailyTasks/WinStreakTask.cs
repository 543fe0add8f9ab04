using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games in a row: a loss starts the count again.</summary>
public sealed class WinStreakTask(int coinAward, int xpAward, int need, int mode) : WinGameTask(coinAward, xpAward, need, mode)
{
    public override void CheckOnGameLose() => Now = 0;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinStreak), Need);
}
