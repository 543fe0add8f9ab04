using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games with at least a score (the win bonus counts).</summary>
public sealed class ScoreLimitedWinGameTask(int coinAward, int xpAward, int need, int mode, int score) : WinGameTask(coinAward, xpAward, need, mode)
{
    private int score = score;

    protected override bool WinCounts() => Game.Scores >= score;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskScoreOver), score);
}
