/*
 * Adds one to the count for a match of two cards of the drawn suit and takes it back on undo. The
 * base class draws, saves and reads the suit through Parameter.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Match a number of pairs of two cards of one suit.</summary>
public sealed class EliminateCardMatchSuitTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int Suit { get; set; }

    protected override int Parameter { get => Suit; set => Suit = value; }

    protected override int ParameterRange => 4;

    public override void CheckOnPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Now += 1;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Decrease(1);
    }

    /// <summary>
    /// The IsCard tests matter for suit 0: the −1 of a King removed alone gives −1 / 13 = 0, which
    /// would pass as that suit.
    /// </summary>
    private bool Counts(int c0, int c1) =>
        TaskCard.IsCard(c0) && TaskCard.IsCard(c1) && TaskCard.Suit(c0) == Suit && TaskCard.Suit(c1) == Suit;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchSameKind), Need, TaskText.SuitTag(Suit));
}
