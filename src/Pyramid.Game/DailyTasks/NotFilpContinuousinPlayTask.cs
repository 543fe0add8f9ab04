using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal that opened with a number of matches before the first stock turn.</summary>
public sealed class NotFilpContinuousinPlayTask(int coinAward, int xpAward, int combo) : ConditionWinTask(coinAward, xpAward)
{
    public int combo = combo;

    public override void CheakOnGameWin()
    {
        var actions = Game.Actions;
        complete = combo <= 0 || (actions.Count >= combo && actions.Take(combo).All(a => a == ActionType.Play));
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchesBeforeFirstTurn), combo);
}
