using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Match a number of pairs of two red (0) or two black (1) cards.</summary>
public sealed class EliminateCardMatchRedBlackTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int redBlack;

    protected override int Parameter { get => redBlack; set => redBlack = value; }

    protected override int ParameterRange => 2;

    public override void CheakOnPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) now += 1;
    }

    public override void CheakOnUndoPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Decrease(1);
    }

    private bool Counts(int c0, int c1)
    {
        if (!TaskCard.IsCard(c0) || !TaskCard.IsCard(c1)) return false;
        var red = redBlack == 0;
        return TaskCard.IsRed(c0) == red && TaskCard.IsRed(c1) == red;
    }

    public override string Description() =>
        CountedText.Format(T(LanguageKeys.TaskMatchSameKind), need, T(redBlack == 1 ? LanguageKeys.Black : LanguageKeys.Red));
}
