using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which two given cards (adding up to 13) were matched together.</summary>
public sealed class MatchCardsPlayTask(int coinAward, int xpAward) : ConditionWinTask(coinAward, xpAward)
{
    public int a;
    public int b;
    public bool c;

    public override void Init()
    {
        base.Init();
        var random = Context.Random;
        var r = random.Next(12);
        a = r + 13 * random.Next(4);
        b = 11 - r + 13 * random.Next(4);
        c = false;
    }

    public override void CheakOnGameStart() => c = false;

    public override void CheakOnPlay(int c0, int c1)
    {
        if (IsPair(c0, c1)) c = true;
    }

    public override void CheakOnUndoPlay(int c0, int c1)
    {
        if (IsPair(c0, c1)) c = false;
    }

    public override void CheakOnGameWin() => complete = c;

    private bool IsPair(int c0, int c1)
    {
        if (!TaskCard.IsCard(c0) || !TaskCard.IsCard(c1)) return false;
        var x = TaskCard.Id(c0);
        var y = TaskCard.Id(c1);
        return (x == a && y == b) || (x == b && y == a);
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchTwoCards),
        TaskText.SuitTag(a / 13), TaskText.RankText(a % 13), TaskText.SuitTag(b / 13), TaskText.RankText(b % 13));

    public override string Save() => base.Save() + " " + TaskText.Number(a) + " " + TaskText.Number(b) + " " + TaskText.Flag(c);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, ' ', 4, ref ok);
        ok &= base.ReadText(parts[0]);
        a = TaskText.ParseInt(parts[1], ref ok);
        b = TaskText.ParseInt(parts[2], ref ok);
        c = TaskText.ParseFlag(parts[3], ref ok);
        if (a is < 0 or >= 52 || b is < 0 or >= 52) ok = false;
        return ok;
    }
}
