/*
 * Remembers in ok that the target row was reached within the recycle limit, and lets the win
 * decide completion from it. Recycles are measured as the drop in StockLoop since the deal
 * started, so ok and startLoop are saved with the task.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which the pyramid was cleared down to a row within a number of stock recycles.</summary>
public sealed class LoopEliminateLinePlayTask(int coinAward, int xpAward, int loop, int line) : ConditionWinTask(coinAward, xpAward)
{
    private int loop = loop;
    private int line = line;
    private bool ok;
    private int startLoop;

    public override void CheckOnGameStart()
    {
        ok = false;
        startLoop = Game.StockLoop;
    }

    public override void CheckOnPlay(int c0, int c1)
    {
        // With startLoop 3, StockLoop 2 and loop 1, one recycle is used and the test holds. Later
        // recycles do not clear ok.
        if (startLoop - Game.StockLoop <= loop && Game.CurrentRow <= line) ok = true;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (Game.CurrentRow > line) ok = false;
    }

    public override void CheckOnGameWin() => Complete = ok;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskRowsBeforeRecycle), 7 - line);

    public override string Save() => base.Save() + " " + TaskText.Flag(ok) + " " + TaskText.Number(startLoop);

    protected override bool ReadText(string str)
    {
        var good = true;
        var parts = TaskText.Split(str, ' ', 3, ref good);
        good &= base.ReadText(parts[0]);
        ok = TaskText.ParseFlag(parts[1], ref good);
        startLoop = TaskText.ParseInt(parts[2], ref good);
        return good;
    }
}
