using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which a number of matches were made within a time.</summary>
public sealed class TimeEliminatePlayTask(int coinAward, int xpAward, int time, int count) : ConditionWinTask(coinAward, xpAward)
{
    public int time = time;
    public int count = count;
    public int c;

    public override void CheakOnGameStart() => c = 0;

    public override void CheakOnPlay(int c0, int c1)
    {
        if (Game.Times <= time) c += 1;
    }

    public override void CheakOnUndoPlay(int c0, int c1) => c -= 1;

    public override void CheakOnGameWin() => complete = c >= count;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchesInSeconds), time, count);

    public override string Save() => base.Save() + " " + TaskText.Number(c);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, ' ', 2, ref ok);
        ok &= base.ReadText(parts[0]);
        c = TaskText.ParseInt(parts[1], ref ok);
        return ok;
    }
}
