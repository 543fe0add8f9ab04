using System.Globalization;
using System.Text;
using Pyramid.Engine.Data;
using Pyramid.Engine.Logging;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Deals;

/// <summary>
/// Every deal the game plays: winnable deals in a shuffled rotation from the three win files,
/// random deals from a seeded shuffle, and one daily deal per day from the daily files. A deal
/// is 52 card ids: the pyramid slots 0..27, then the stock from bottom to top.
/// A file or line that cannot give a deal never stops the game: a random deal is used instead,
/// with a log line.
/// </summary>
public static class Board
{
    public const string Folder = "Board";
    public const string key = GameStrings.winboardIndex;
    public const int DailyCount = 1000;

    private static readonly string[] winFiles = ["0.board", "1.board", "2.board"];
    private static readonly string[] dailyFiles = ["d0.board", "d1.board", "d2.board"];

    /// <summary>The deal library of the running world.</summary>
    public static DealLibrary Library => WorldContext.Current.Deals;

    /// <summary>The lines of "0.board", "1.board", "2.board".</summary>
    public static string[][] winBoardStrs
    {
        get => Library.WinLines;
        set => Library.WinLines = value;
    }

    /// <summary>The lines of "d0.board", "d1.board", "d2.board".</summary>
    public static string[][] dailyBoardStrs
    {
        get => Library.DailyLines;
        set => Library.DailyLines = value;
    }

    /// <summary>True once all six files have been read (missing ones count as read, and empty).</summary>
    public static bool IsLoaded => Library.IsLoaded;

    /// <summary>The loading started by the last <see cref="Init"/>; complete when <see cref="IsLoaded"/> turns true.</summary>
    public static Task LoadTask => Library.LoadTask;

    /// <summary>The world's random source: the win rotation's draws and the seeds of random deals.</summary>
    public static Random Random
    {
        get => Library.Random;
        set => Library.Random = value;
    }

    /// <summary>Starts reading the six deal files; <see cref="IsLoaded"/> is false until they are in.</summary>
    public static Task Init(IInstalledData data)
    {
        var library = Library;
        library.IsLoaded = false;
        library.LoadTask = LoadBoard(data, library);
        return library.LoadTask;
    }

    /// <summary>
    /// Reads the files one after the other. The lines are published together at the end, so
    /// whatever thread finishes the reads, the game sees either no deals or all of them.
    /// </summary>
    private static async Task LoadBoard(IInstalledData data, DealLibrary library)
    {
        var first = Folder + "/" + winFiles[0];
        Log.Debug("MM_Test: LoadBoard from " + ((data as FolderInstalledData)?.FullPath(first) ?? first));
        var win = new string[3][];
        var daily = new string[3][];
        for (var i = 0; i < 3; i++)
            win[i] = await ReadLines(data, winFiles[i]);
        for (var i = 0; i < 3; i++)
            daily[i] = await ReadLines(data, dailyFiles[i]);
        library.WinLines = win;
        library.DailyLines = daily;
        library.IsLoaded = true;
    }

    private static async Task<string[]> ReadLines(IInstalledData data, string file)
    {
        byte[]? bytes;
        try
        {
            bytes = await data.ReadAllBytesAsync(Folder + "/" + file);
        }
        catch (Exception e)
        {
            Log.Error($"Board: reading {file} failed ({e.Message}); random deals stand in for it");
            return [];
        }
        if (bytes is null || bytes.Length == 0)
        {
            Log.Error($"Board: {file} is missing or empty; random deals stand in for it");
            return [];
        }
        var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        return text.Split('\n');
    }

    /// <summary>
    /// Whether the last winnable or daily deal asked for was a random deal in its place (a deal
    /// file missing or damaged): such a deal must not be labelled winnable or daily.
    /// </summary>
    public static bool LastDealWasRandom
    {
        get => Library.LastDealWasRandom;
        internal set => Library.LastDealWasRandom = value;
    }

    /// <summary>The next winnable deal of a difficulty (0..2); the win deals of difficulty d are those of files 0..d.</summary>
    public static int[] GetWinBoard(int stock)
    {
        LastDealWasRandom = true;
        if (!CanDeal(stock, "win"))
            return GetRandomBoard();
        if (TotalWinLines(stock) == 0)
        {
            Log.Error($"Board: no win deals for difficulty {stock}; dealing a random deal");
            return GetRandomBoard();
        }

        var p = winIndex(stock);
        var f = 0;
        while (f < stock && p >= winBoardStrs[f].Length)
        {
            p -= winBoardStrs[f].Length;
            f++;
        }
        return DealOrRandom(winBoardStrs[f][p], $"{winFiles[f]} line {p}");
    }

    /// <summary>
    /// Moves the win rotation of a difficulty on by a random step of less than half the list and
    /// returns the new position in the combined list of files 0..stock.
    /// </summary>
    public static int winIndex(int stock)
    {
        var total = TotalWinLines(stock);
        if (total <= 0)
            return 0;
        var data = DataManager.Instance;
        int p;
        if (data.HasWinBoardIndex(stock))
        {
            // A position left over from larger files is brought back into the list.
            p = ((data.GetWinBoardIndex(stock) % total) + total) % total;
        }
        else
        {
            p = Random.Next(0, total);
        }
        var top = total / 2 - 1;
        var s = top >= 1 ? Random.Next(1, top + 1) : 1;
        p += s;
        if (p >= total)
            p -= total;
        data.SetWinBoardIndex(stock, p);
        return p;
    }

    /// <summary>A random deal from a seed drawn with the global random source.</summary>
    public static int[] GetRandomBoard() => GetRandomBoard(Random.Next(int.MinValue, int.MaxValue));

    /// <summary>
    /// The deal of a seed: from 0..51 in order, each position in turn is swapped with any
    /// position of the whole list. The same seed always gives the same deal.
    /// </summary>
    public static int[] GetRandomBoard(int seed)
    {
        var board = new int[SavedGame.CardCount];
        for (var i = 0; i < board.Length; i++)
            board[i] = i;
        var rng = new Random(seed);
        for (var i = 0; i < board.Length; i++)
        {
            var j = rng.Next(0, board.Length);
            (board[i], board[j]) = (board[j], board[i]);
        }
        return board;
    }

    /// <summary>The daily deal of a day id at a difficulty: line |id| mod 1000 of that difficulty's daily file.</summary>
    public static int[] GetDailyBoard(int id, int stock)
    {
        LastDealWasRandom = true;
        if (!CanDeal(stock, "daily"))
            return GetRandomBoard();
        var line = (int)(Math.Abs((long)id) % DailyCount);
        var lines = dailyBoardStrs[stock];
        if (line >= lines.Length)
        {
            Log.Error($"Board: {dailyFiles[stock]} has no line {line}; dealing a random deal");
            return GetRandomBoard();
        }
        return DealOrRandom(lines[line], $"{dailyFiles[stock]} line {line}");
    }

    /// <summary>The numbers of a deal line, one per blank-separated piece; a piece that is not a number gives −1.</summary>
    public static int[] GetStrBoard(string str)
    {
        var pieces = str.Split(' ');
        var board = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            board[i] = int.TryParse(pieces[i], NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var id) ? id : -1;
        return board;
    }

    private static int TotalWinLines(int stock)
    {
        var total = 0;
        for (var f = 0; f <= stock; f++)
            total += winBoardStrs[f].Length;
        return total;
    }

    private static bool CanDeal(int stock, string kind)
    {
        if (!IsLoaded)
        {
            Log.Error($"Board: a {kind} deal was asked for before the deal files were loaded; dealing a random deal");
            return false;
        }
        if (stock < 0 || stock > 2)
        {
            Log.Error($"Board: difficulty {stock} out of range; dealing a random deal");
            return false;
        }
        return true;
    }

    private static int[] DealOrRandom(string line, string where)
    {
        var board = GetStrBoard(line);
        if (SavedGame.IsPermutation(board))
        {
            LastDealWasRandom = false;
            return board;
        }
        Log.Error($"Board: {where} is not a deal of the 52 cards; dealing a random deal");
        return GetRandomBoard();
    }
}
