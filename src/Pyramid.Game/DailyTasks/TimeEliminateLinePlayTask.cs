/*
 * Sets ok when a match brings the pyramid to the target row in time, and completes at the win if
 * ok still stands. The flag is saved with the task.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which the pyramid was cleared down to a row within a time.</summary>
public sealed class TimeEliminateLinePlayTask(int coinAward, int xpAward, int time, int line) : ConditionWinTask(coinAward, xpAward)
{
    private int time = time;
    private int line = line;
    private bool ok;

    public override void CheckOnGameStart() => ok = false;

    public override void CheckOnPlay(int c0, int c1)
    {
        // Both limits are inclusive, and ok stays set when time runs out afterwards.
        if (Game.Times <= time && Game.CurrentRow <= line) ok = true;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (Game.CurrentRow > line) ok = false;
    }

    public override void CheckOnGameWin() => Complete = ok;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskRowsInSeconds), time, 7 - line);

    public override string Save() => base.Save() + " " + TaskText.Flag(ok);

    protected override bool ReadText(string str)
    {
        var good = true;
        var parts = TaskText.Split(str, ' ', 2, ref good);
        good &= base.ReadText(parts[0]);
        ok = TaskText.ParseFlag(parts[1], ref good);
        return good;
    }
}
