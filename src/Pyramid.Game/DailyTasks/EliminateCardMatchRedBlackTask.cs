/*
 * Counts matched pairs whose two cards both have the colour chosen by RedBlack, using one test for
 * plays and undos so that an undo takes back only what a play could add.
 */
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Match a number of pairs of two red (0) or two black (1) cards.</summary>
public sealed class EliminateCardMatchRedBlackTask(int coinAward, int xpAward, int need) : ParameterAccumulativeTask(coinAward, xpAward, need)
{
    public int RedBlack { get; set; }

    protected override int Parameter { get => RedBlack; set => RedBlack = value; }

    protected override int ParameterRange => 2;

    public override void CheckOnPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Now += 1;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Decrease(1);
    }

    private bool Counts(int c0, int c1)
    {
        // Black is tested only as not red, so values that are not cards are ruled out first.
        if (!TaskCard.IsCard(c0) || !TaskCard.IsCard(c1)) return false;
        var red = RedBlack == 0;
        return TaskCard.IsRed(c0) == red && TaskCard.IsRed(c1) == red;
    }

    public override string Description() =>
        CountedText.Format(T(LanguageKeys.TaskMatchSameKind), Need, T(RedBlack == 1 ? LanguageKeys.Black : LanguageKeys.Red));
}
