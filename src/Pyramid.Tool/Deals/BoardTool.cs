namespace Pyramid.Tool.Deals;

/// <summary>The generator's bookkeeping: files solved deals into the document's three lists,
/// removes duplicates and writes the board files.</summary>
public sealed class BoardTool
{
    public const int DailyCount = 1000;

    public int MaxLoop { get; set; } = 4;
    public int StepSpeed { get; set; } = 5000;
    public long StepMax { get; set; } = 50_000_000;

    /// <summary>Which of board0, board2, board4 may receive deals.</summary>
    public bool[] BoardsSave { get; set; } = [true, true, true];

    public BoardInfos Infos { get; set; } = new();

    /// <summary>Files a solution by the recycles it used into the first allowed list that admits
    /// it; returns that list's allowance, or -1 when the deal was dropped.</summary>
    public int File(BoardInfo? info)
    {
        if (info is null || ListFor(info.loop) is not { } k)
        {
            return -1;
        }
        Infos.List(k * 2)!.Add(info);
        return k * 2;
    }

    /// <summary>Whether a solution with <paramref name="loop"/> recycles would be filed.</summary>
    public bool Admits(int loop) => ListFor(loop) is not null;

    private int? ListFor(int loop)
    {
        int first = loop == 0 ? 0 : loop <= 2 ? 1 : 2;
        for (int k = first; k < 3; k++)
        {
            if (BoardsSave[k])
            {
                return k;
            }
        }
        return null;
    }

    /// <summary>Removes later copies of a deal from a list; the first occurrence stays in place.
    /// Returns how many entries were removed.</summary>
    public static int DeleteRepeat(List<BoardInfo> list)
    {
        int removedCount = 0;
        var seen = new HashSet<string>();
        int write = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (seen.Add(DealText.ToLine(list[i].board)))
            {
                list[write++] = list[i];
            }
            else
            {
                removedCount++;
            }
        }
        list.RemoveRange(write, list.Count - write);
        return removedCount;
    }

    public int DeleteRepeat() => Infos.Lists.Sum(DeleteRepeat);

    /// <summary>The daily file texts "d0.board", "d1.board", "d2.board" from the first 1000 entries
    /// of board0, board2 and board4.</summary>
    public IReadOnlyList<(string Name, string Text, int Lines)> DailyFiles()
    {
        var files = new List<(string, string, int)>();
        for (int k = 0; k < 3; k++)
        {
            List<BoardInfo> list = Infos.List(k * 2)!;
            var deals = list.Take(DailyCount).Select(b => (IReadOnlyList<int>)b.board).ToList();
            files.Add(("d" + k + ".board", DealText.ToFile(deals), deals.Count));
        }
        return files;
    }

    /// <summary>The win file texts "0.board", "1.board", "2.board" from the entries beyond those
    /// the daily files use.</summary>
    public IReadOnlyList<(string Name, string Text, int Lines)> WinFiles()
    {
        var files = new List<(string, string, int)>();
        for (int k = 0; k < 3; k++)
        {
            List<BoardInfo> list = Infos.List(k * 2)!;
            var deals = list.Skip(DailyCount).Select(b => (IReadOnlyList<int>)b.board).ToList();
            files.Add((k + ".board", DealText.ToFile(deals), deals.Count));
        }
        return files;
    }

    public static void WriteFiles(string folder, IEnumerable<(string Name, string Text, int Lines)> files)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, text, _) in files)
        {
            System.IO.File.WriteAllText(Path.Combine(folder, name), text, new System.Text.UTF8Encoding(false));
        }
    }
}
