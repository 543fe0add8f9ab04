using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Match a number of pairs of two cards of one suit.</summary>
public sealed class EliminateCardMatchSuitTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int suit;

    protected override int Parameter { get => suit; set => suit = value; }

    protected override int ParameterRange => 4;

    public override void CheakOnPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) now += 1;
    }

    public override void CheakOnUndoPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Decrease(1);
    }

    private bool Counts(int c0, int c1) =>
        TaskCard.IsCard(c0) && TaskCard.IsCard(c1) && TaskCard.Suit(c0) == suit && TaskCard.Suit(c1) == suit;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchSameKind), need, TaskText.SuitTag(suit));
}
