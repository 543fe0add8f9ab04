using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Deals;

/// <summary>Turns deals into their codes and codes back into deals, over the deal library.</summary>
public static class DealCodes
{

    /// <summary>The code of a deal: its library line when it is one, the seed's code when it is the
    /// deal of <paramref name="randomSeed"/>, otherwise the deal written out whole.</summary>
    public static DealCode CodeOf(IReadOnlyList<int> deal, int? randomSeed = null)
    {
        if (randomSeed is { } seed && Board.GetRandomBoard(seed).SequenceEqual(deal))
        {
            return DealCode.Random(seed);
        }
        return Index().TryGetValue(string.Join(' ', deal), out DealCode code) ? code : DealCode.Any(deal);
    }

    /// <summary>The deal of a code, or null with the reason a player can be shown.</summary>
    public static int[]? DealOf(DealCode code, out string error)
    {
        error = "";
        switch (code.Kind)
        {
            case DealKind.Random:
                return Board.GetRandomBoard(code.Seed);
            case DealKind.Any:
                return code.Cards();
        }
        if (!Board.IsLoaded)
        {
            error = "the deal library is not loaded yet";
            return null;
        }
        string[][] files = code.Kind == DealKind.Winnable ? Board.winBoardStrs : Board.dailyBoardStrs;
        string[] lines = code.File < files.Length ? files[code.File] : [];
        int[]? deal = code.Number < lines.Length ? Board.GetStrBoard(lines[code.Line].Trim()) : null;
        if (deal is null || !SavedGame.IsPermutation(deal))
        {
            error = "there is no deal with this code";
            return null;
        }
        return deal;
    }

    /// <summary>Every library line by its deal, built again whenever the library was reloaded.</summary>
    private static Dictionary<string, DealCode> Index()
    {
        DealLibrary library = Board.Library;
        lock (library.CodeGate)
        {
            string[][] win = library.WinLines, daily = library.DailyLines;
            if (ReferenceEquals(library.IndexedWin, win) && ReferenceEquals(library.IndexedDaily, daily))
            {
                return library.CodeByLine;
            }
            var index = new Dictionary<string, DealCode>();
            Add(index, win, DealCode.Winnable);
            Add(index, daily, DealCode.Daily);
            (library.IndexedWin, library.IndexedDaily, library.CodeByLine) = (win, daily, index);
            return index;
        }
    }

    private static void Add(Dictionary<string, DealCode> index, string[][] files, Func<int, int, DealCode> code)
    {
        for (int f = 0; f < files.Length; f++)
        {
            for (int line = 0; line < files[f].Length; line++)
            {
                // The files hold one deal a line, its numbers joined by single blanks: the line is
                // the key as it stands (a line written otherwise is only found by its whole code).
                // A deal on two lines keeps its first code.
                index.TryAdd(files[f][line].Trim(), code(f, line));
            }
        }
    }
}
