using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Flow;

/// <summary>
/// Replays a saved undo log on its starting deal with card ids only, before the table is touched:
/// a log that is well formed but does not fit the deal (a covered card, a pair that does not make
/// thirteen, a turn of an empty stock) would otherwise lay out a broken table.
/// </summary>
public static class SavedGameReplay
{
    private static readonly int[] loops = [0, 2, 4];

    /// <summary>Whether every action is a legal move and the pyramid still holds cards afterwards (logged when not).</summary>
    public static bool Fits(IReadOnlyList<int> initialBrand, IReadOnlyList<UndoRecord> actions, int difficulty)
    {
        if (!SavedGame.IsPermutation(initialBrand))
        {
            Log.Error("Saved game: the starting deal is not the 52 cards once each");
            return false;
        }
        var removed = new bool[SavedGame.PyramidSlots];
        var stock = new List<int>();
        for (var i = SavedGame.PyramidSlots; i < SavedGame.CardCount; i++) stock.Add(initialBrand[i]);
        var waste = new List<int>();
        var recycles = difficulty >= 0 && difficulty < loops.Length ? loops[difficulty] : 0;

        for (var n = 0; n < actions.Count; n++)
        {
            var action = actions[n];
            if (!Apply(action, initialBrand, removed, stock, waste, ref recycles))
            {
                Log.Error($"Saved game: action {n + 1} \"{action.ToData()}\" does not fit the deal; discarded");
                return false;
            }
        }
        if (removed.All(r => r))
        {
            Log.Error("Saved game: the saved moves clear the pyramid; discarded");
            return false;
        }
        return true;
    }

    private static bool Apply(UndoRecord action, IReadOnlyList<int> brand, bool[] removed, List<int> stock, List<int> waste, ref int recycles)
    {
        if (!action.IsPlay)
        {
            if (stock.Count > 0)
            {
                if (action.IsLoop) return false;
                waste.Add(stock[^1]);
                stock.RemoveAt(stock.Count - 1);
                return true;
            }
            if (!action.IsLoop || recycles <= 0 || waste.Count == 0) return false;
            recycles--;
            for (var i = waste.Count - 1; i >= 0; i--) stock.Add(waste[i]);
            waste.Clear();
            return true;
        }

        var left = CardAt(action.IndexL, brand, removed, stock, waste);
        if (left is null) return false;
        if (action.IndexR == UndoRecord.NoSecondCard)
        {
            if (left.Value % 13 != 12) return false;
        }
        else
        {
            var right = CardAt(action.IndexR, brand, removed, stock, waste);
            if (right is null || left.Value % 13 + right.Value % 13 != 11) return false;
            Take(action.IndexR, removed, stock, waste);
        }
        Take(action.IndexL, removed, stock, waste);
        return true;
    }

    private static int? CardAt(int index, IReadOnlyList<int> brand, bool[] removed, List<int> stock, List<int> waste) => index switch
    {
        UndoRecord.StockTop => stock.Count > 0 ? stock[^1] : null,
        UndoRecord.WasteTop => waste.Count > 0 ? waste[^1] : null,
        >= 0 and < SavedGame.PyramidSlots when !removed[index] && Uncovered(index, removed) => brand[index],
        _ => null,
    };

    private static void Take(int index, bool[] removed, List<int> stock, List<int> waste)
    {
        if (index == UndoRecord.StockTop) stock.RemoveAt(stock.Count - 1);
        else if (index == UndoRecord.WasteTop) waste.RemoveAt(waste.Count - 1);
        else removed[index] = true;
    }

    /// <summary>Slot s of row k (counted from 1) is covered by slots s + k and s + k + 1 of the row below.</summary>
    private static bool Uncovered(int slot, bool[] removed)
    {
        var row = 1;
        while (row * (row + 1) / 2 <= slot) row++;
        return row == 7 || (removed[slot + row] && removed[slot + row + 1]);
    }
}
