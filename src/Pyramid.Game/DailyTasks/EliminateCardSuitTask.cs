/*
 * Counts single cards of the drawn suit, so one play adds 0, 1 or 2, and undoing it subtracts the
 * same number.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Remove a number of cards of one suit.</summary>
public sealed class EliminateCardSuitTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int Suit { get; set; }

    protected override int Parameter { get => Suit; set => Suit = value; }

    protected override int ParameterRange => 4;

    public override void CheckOnPlay(int c0, int c1) => Now += Count(c0) + Count(c1);

    public override void CheckOnUndoPlay(int c0, int c1) => Decrease(Count(c0) + Count(c1));

    /// <summary>
    /// Without IsCard, the −1 beside a lone King would count as suit 0, since −1 / 13 is 0.
    /// </summary>
    private int Count(int code) => TaskCard.IsCard(code) && TaskCard.Suit(code) == Suit ? 1 : 0;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskRemoveCards), Need, TaskText.SuitTag(Suit));
}
