/*
 * Raises the count by the number of played cards that have the drawn rank and lowers it by the
 * same number on undo. The rank is drawn and stored by the base class through Parameter.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Remove a number of cards of one rank.</summary>
public sealed class EliminateCardRankTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int Rank { get; set; }

    protected override int Parameter { get => Rank; set => Rank = value; }

    protected override int ParameterRange => 13;

    public override void CheckOnPlay(int c0, int c1) => Now += Count(c0) + Count(c1);

    public override void CheckOnUndoPlay(int c0, int c1) => Decrease(Count(c0) + Count(c1));

    /// <summary>
    /// Ranks start at 0 for the ace: code 138 is card 38 from the stock, and 38 % 13 = 12, a King.
    /// </summary>
    private int Count(int code) => TaskCard.IsCard(code) && TaskCard.Rank(code) == Rank ? 1 : 0;

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskRemoveCards), Need, TaskText.RankText(Rank));
}
