/*
 * Judges the recycle limit once, at the win, by comparing the stock's remaining allowance with the
 * value noted at the start of the deal. That start value is saved with the task, so a deal can be
 * resumed.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal within a number of stock recycles.</summary>
public sealed class LoopWinPlayTask(int coinAward, int xpAward, int loop) : ConditionWinTask(coinAward, xpAward)
{
    private int loop = loop;
    private bool ok;
    private int startLoop;

    public override void CheckOnGameStart()
    {
        ok = false;
        startLoop = Game.StockLoop;
    }

    public override void CheckOnGameWin()
    {
        if (startLoop - Game.StockLoop <= loop) Complete = true;
    }

    /// <summary>
    /// At most loop recycles means winning before recycle loop + 1: a limit of 0 is shown as 1.
    /// </summary>
    public override string Description() => CountedText.Format(T(LanguageKeys.TaskWinBeforeRecycles), loop + 1);

    public override string Save() => base.Save() + " " + TaskText.Flag(ok) + " " + TaskText.Number(startLoop);

    protected override bool ReadText(string str)
    {
        var good = true;
        var parts = TaskText.Split(str, ' ', 3, ref good);
        // Split pads missing pieces with empty strings, so the indexes exist even for a short
        // text.
        good &= base.ReadText(parts[0]);
        ok = TaskText.ParseFlag(parts[1], ref good);
        startLoop = TaskText.ParseInt(parts[2], ref good);
        return good;
    }
}
