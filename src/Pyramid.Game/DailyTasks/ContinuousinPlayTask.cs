using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which a run of matches with no stock turn between them reached a length.</summary>
public sealed class ContinuousinPlayTask(int coinAward, int xpAward, int combo) : ConditionWinTask(coinAward, xpAward)
{
    public int combo = combo;

    public override void CheakOnGameWin()
    {
        var run = 0;
        var reached = combo <= 0;
        foreach (var action in Game.Actions)
        {
            run = action == ActionType.Play ? run + 1 : 0;
            if (run >= combo) reached = true;
        }
        complete = reached;
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskComboAndWin), combo);
}
