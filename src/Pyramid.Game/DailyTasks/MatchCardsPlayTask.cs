/*
 * Draws two cards whose values add up to 13, notes in C whether they were matched with each other
 * in the current deal, and completes at the win if that still holds. Both cards and C are saved,
 * so the same pair is asked for after loading.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Win a deal in which two given cards (adding up to 13) were matched together.</summary>
public sealed class MatchCardsPlayTask(int coinAward, int xpAward) : ConditionWinTask(coinAward, xpAward)
{
    public int A { get; set; }
    public int B { get; set; }
    public bool C { get; private set; }

    public override void Init()
    {
        base.Init();
        var random = Context.Random;
        // r runs from 0 to 11, which leaves out Kings. With r = 4, A has rank 4 (a 5) and B rank 7
        // (an 8); the suits are drawn separately, and suit 2 makes A 4 + 26 = 30.
        var r = random.Next(12);
        A = r + 13 * random.Next(4);
        B = 11 - r + 13 * random.Next(4);
        C = false;
    }

    public override void CheckOnGameStart() => C = false;

    public override void CheckOnPlay(int c0, int c1)
    {
        if (IsPair(c0, c1)) C = true;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (IsPair(c0, c1)) C = false;
    }

    public override void CheckOnGameWin() => Complete = C;

    private bool IsPair(int c0, int c1)
    {
        if (!TaskCard.IsCard(c0) || !TaskCard.IsCard(c1)) return false;
        // Id drops the stock offset, so a card counts from the pyramid or the stock, in either
        // order.
        var x = TaskCard.Id(c0);
        var y = TaskCard.Id(c1);
        return (x == A && y == B) || (x == B && y == A);
    }

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchTwoCards),
        TaskText.SuitTag(A / 13), TaskText.RankText(A % 13), TaskText.SuitTag(B / 13), TaskText.RankText(B % 13));

    public override string Save() => base.Save() + " " + TaskText.Number(A) + " " + TaskText.Number(B) + " " + TaskText.Flag(C);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, ' ', 4, ref ok);
        ok &= base.ReadText(parts[0]);
        A = TaskText.ParseInt(parts[1], ref ok);
        B = TaskText.ParseInt(parts[2], ref ok);
        C = TaskText.ParseFlag(parts[3], ref ok);
        if (A is < 0 or >= 52 || B is < 0 or >= 52) ok = false;
        return ok;
    }
}
