using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win games in at most a number of moves.</summary>
public sealed class MoveLimitedWinGameTask(int coinAward, int xpAward, int need, int mode, int move) : WinGameTask(coinAward, xpAward, need, mode)
{
    private int move = move;

    protected override bool WinCounts() => Game.Moves <= move;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinInMoves), Need, move);
}
