using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which a run of matches with no stock turn between them reached a length.</summary>
public sealed class MatchRunWinTask(int coinAward, int xpAward, int combo) : ConditionWinTask(coinAward, xpAward)
{
    private int combo = combo;

    public override void CheckOnGameWin()
    {
        var run = 0;
        var reached = combo <= 0;
        foreach (var action in Game.Actions)
        {
            run = action == ActionType.Play ? run + 1 : 0;
            if (run >= combo) reached = true;
        }
        Complete = reached;
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskComboAndWin), combo);
}
