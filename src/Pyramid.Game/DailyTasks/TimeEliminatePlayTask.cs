/*
 * Keeps in C a tally of matches made within the time limit and compares it with the required count
 * when the deal is won. C restarts with each deal and is saved with the task.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which a number of matches were made within a time.</summary>
public sealed class TimeEliminatePlayTask(int coinAward, int xpAward, int time, int count) : ConditionWinTask(coinAward, xpAward)
{
    private int time = time;
    private int count = count;
    public int C { get; private set; }

    public override void CheckOnGameStart() => C = 0;

    public override void CheckOnPlay(int c0, int c1)
    {
        // A match in the last allowed second counts; later ones leave C as it is.
        if (Game.Times <= time) C += 1;
    }

    public override void CheckOnUndoPlay(int c0, int c1) => C -= 1;

    /// <summary>
    /// Speed matters only for the matches: the win itself may come after the limit.
    /// </summary>
    public override void CheckOnGameWin() => Complete = C >= count;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchesInSeconds), time, count);

    public override string Save() => base.Save() + " " + TaskText.Number(C);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, ' ', 2, ref ok);
        ok &= base.ReadText(parts[0]);
        C = TaskText.ParseInt(parts[1], ref ok);
        return ok;
    }
}
