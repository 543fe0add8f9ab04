using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>Match a number of pairs of one stock or waste card with one pyramid card.</summary>
public sealed class EliminateCardMatchStockTask(int coinAward, int xpAward, int need) : AccumulativeTask(coinAward, xpAward, need)
{
    public override void CheckOnPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Now += 1;
    }

    public override void CheckOnUndoPlay(int c0, int c1)
    {
        if (Counts(c0, c1)) Decrease(1);
    }

    private static bool Counts(int c0, int c1) =>
        TaskCard.IsCard(c0) && TaskCard.IsCard(c1) && TaskCard.FromStock(c0) != TaskCard.FromStock(c1);

    public override string Description() => CountedText.Format(T(LanguageKeys.TaskMatchStockWithTable), Need);
}
