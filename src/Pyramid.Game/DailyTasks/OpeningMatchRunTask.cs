using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal that opened with a number of matches before the first stock turn.</summary>
public sealed class OpeningMatchRunTask(int coinAward, int xpAward, int combo) : ConditionWinTask(coinAward, xpAward)
{
    private int combo = combo;

    public override void CheckOnGameWin()
    {
        var actions = Game.Actions;
        Complete = combo <= 0 || (actions.Count >= combo && actions.Take(combo).All(a => a == ActionType.Play));
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchesBeforeFirstTurn), combo);
}
