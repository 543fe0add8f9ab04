/*
 * Tests how the static Board reads its six deal files and picks deals from them, for the win
 * rotation, the daily deal and random deals. Deal files are made in memory from seeded deals, and
 * the origin map remembers the file and line of each, so Where can tell which line a dealt board
 * came from or that it was random. Board is never handed the DataManager, so the constructor has
 * to create one before a test deals. Board.Init must finish before file deals are available; until
 * then, and for bad or missing lines, deals are random and logged.
 */
using CsCheck;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Deals;

public class BoardTests
{
    /// <summary>
    /// The position in this array feeds the seed in Line, and the order is also the one in which
    /// Board must read the files.
    /// </summary>
    private static readonly string[] FileNames = ["0.board", "1.board", "2.board", "d0.board", "d1.board", "d2.board"];

    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;
    private readonly Dictionary<string, (string File, int Line)> origin = new();

    public BoardTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2019, 1, 25)));
        // Board.Random is static, so it is set again for each test; the fixed seed makes tests
        // without a ScriptedRandom repeatable.
        Board.Random = new Random(12345);
    }

    /// <summary>A deal line that is unique to its file and line, so a dealt board tells where it came from.</summary>
    private string Line(string file, int line)
    {
        var deal = Board.GetRandomBoard(Array.IndexOf(FileNames, file) * 100000 + line);
        var text = string.Join(" ", deal);
        origin[text] = (file, line);
        return text;
    }

    private string FileOf(string file, int lines) =>
        string.Join("\n", Enumerable.Range(0, lines).Select(i => Line(file, i)));

    /// <summary>
    /// The default win sizes give rotations of 100, 160 and 200 lines for difficulties 0, 1 and 2,
    /// as each difficulty adds one more file.
    /// </summary>
    private FakeInstalledData Files(int win0 = 100, int win1 = 60, int win2 = 40, int daily = 1000)
    {
        var files = new FakeInstalledData()
            .Add("Board/0.board", FileOf("0.board", win0))
            .Add("Board/1.board", FileOf("1.board", win1))
            .Add("Board/2.board", FileOf("2.board", win2));
        foreach (var d in new[] { "d0.board", "d1.board", "d2.board" })
            files.Add("Board/" + d, FileOf(d, daily));
        return files;
    }

    private async Task Load(FakeInstalledData files) => await Board.Init(files);

    /// <summary>
    /// A deal that Line did not make is not in the map and comes back as ("random", -1).
    /// </summary>
    private (string File, int Line) Where(int[] deal) =>
        origin.TryGetValue(string.Join(" ", deal), out var where) ? where : ("random", -1);

    [Fact]
    public async Task The_six_files_are_read_in_order_and_deals_wait_for_all_of_them()
    {
        var files = Files(3, 3, 3, 3);
        // With the reads held, Init stops at its first file, so the state in the middle of loading
        // can be checked.
        files.HoldReads();
        using var log = new LogCapture();

        var loading = Board.Init(files);

        Assert.False(Board.IsLoaded);
        Assert.False(loading.IsCompleted);
        files.Release();
        await loading;

        Assert.True(Board.IsLoaded);
        Assert.Equal(FileNames.Select(f => "Board/" + f), files.Reads);
        Assert.Contains("MM_Test: LoadBoard from Board/0.board", log.Lines);
        Assert.Equal([3, 3, 3], Board.winBoardStrs.Select(lines => lines.Length));
        Assert.Equal([3, 3, 3], Board.dailyBoardStrs.Select(lines => lines.Length));
    }

    [Fact]
    public async Task Every_piece_between_line_feeds_is_a_line_including_an_empty_last_one()
    {
        // Three line feeds give four pieces. Dropping the empty ones would shift the line numbers
        // that stored positions and day ids point to.
        await Load(new FakeInstalledData().Add("Board/0.board", "a\n\nb\n"));

        Assert.Equal(["a", "", "b", ""], Board.winBoardStrs[0]);
    }

    [Theory]
    [InlineData(190, 30, "0.board", 20)]
    [InlineData(129, 1, "1.board", 30)]
    [InlineData(160, 5, "2.board", 5)]
    [InlineData(99, 1, "1.board", 0)]
    [InlineData(10, 89, "0.board", 99)]
    public async Task The_win_rotation_steps_on_and_maps_the_position_to_its_file(
        int stored, int step, string file, int line)
    {
        await Load(Files());
        data.SetWinBoardIndex(2, stored);
        var random = new ScriptedRandom(step);
        Board.Random = random;

        var deal = Board.GetWinBoard(2);

        Assert.Equal((file, line), Where(deal));
        // The step is drawn from 1 up to, but not including, half the rotation, so it is 1 to 99
        // here and the position moves on each time.
        Assert.Equal([(1, 100)], random.Asked);
        Assert.Equal((stored + step) % 200, data.GetWinBoardIndex(2));
    }

    [Fact]
    public async Task A_fresh_rotation_starts_one_step_past_a_random_position_and_only_touches_its_own_key()
    {
        await Load(Files());
        var random = new ScriptedRandom(150, 40);
        Board.Random = random;

        var deal = Board.GetWinBoard(1);

        // Start 150, step 40 → 190, one lap back → 30, which lies in the first file.
        Assert.Equal([(0, 160), (1, 80)], random.Asked);
        Assert.Equal(("0.board", 30), Where(deal));
        Assert.Equal(30, store.GetInt("winboardIndex1", -1));
        Assert.False(data.HasWinBoardIndex(0));
        Assert.False(data.HasWinBoardIndex(2));
    }

    [Fact]
    public async Task Difficulty_0_only_deals_from_the_first_file_and_difficulty_2_from_all_three()
    {
        await Load(Files());

        var easy = Enumerable.Range(0, 200).Select(_ => Where(Board.GetWinBoard(0)).File).Distinct().ToArray();
        // Steps average about 50 lines, so 300 deals go round the 200 lines many times and reach
        // even the 40 lines of the last file.
        var hard = Enumerable.Range(0, 300).Select(_ => Where(Board.GetWinBoard(2)).File).Distinct().Order().ToArray();

        Assert.Equal(["0.board"], easy);
        Assert.Equal(["0.board", "1.board", "2.board"], hard);
    }

    /// <summary>
    /// Half of 4 is 2, so the step can only be 1; for shorter lists the range 1 to half is empty
    /// and the step must still be 1. With one line, 1 % 1 = 0 deals the same line again.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public async Task A_tiny_win_list_steps_by_one(int lines)
    {
        await Load(Files(win0: lines));
        data.SetWinBoardIndex(0, 0);

        var deal = Board.GetWinBoard(0);

        Assert.Equal(1 % lines, data.GetWinBoardIndex(0));
        Assert.Equal(("0.board", 1 % lines), Where(deal));
    }

    /// <summary>
    /// Position 1050 can remain from a longer file: 1050 + 3 = 1053, and modulo 100 lines that is
    /// 53.
    /// </summary>
    [Fact]
    public async Task A_stored_position_beyond_a_shorter_list_is_brought_back_into_it()
    {
        await Load(Files(100, 60, 40));
        data.SetWinBoardIndex(0, 1050);
        Board.Random = new ScriptedRandom(3);

        var deal = Board.GetWinBoard(0);

        Assert.Equal(("0.board", 53), Where(deal));
    }

    [Theory]
    [InlineData(1234, 1, "d1.board", 234)]
    [InlineData(234, 1, "d1.board", 234)]
    [InlineData(-234, 1, "d1.board", 234)]
    [InlineData(0, 0, "d0.board", 0)]
    [InlineData(999, 2, "d2.board", 999)]
    [InlineData(int.MinValue, 2, "d2.board", 648)]
    public async Task The_daily_deal_is_the_line_of_the_day_id_modulo_1000(int id, int stock, string file, int line)
    {
        await Load(Files());

        Assert.Equal((file, line), Where(Board.GetDailyBoard(id, stock)));
    }

    [Fact]
    public void A_seed_always_gives_the_same_deal_and_every_deal_is_the_52_cards()
    {
        Gen.Int.Sample(seed =>
        {
            var deal = Board.GetRandomBoard(seed);
            return SavedGame.IsPermutation(deal) && deal.SequenceEqual(Board.GetRandomBoard(seed));
        });
        Assert.NotEqual(Board.GetRandomBoard(1), Board.GetRandomBoard(2));
    }

    /// <summary>
    /// The seed may be negative, and it is drawn from the whole int range except int.MaxValue,
    /// because the upper bound of Next is exclusive.
    /// </summary>
    [Fact]
    public void A_random_deal_uses_a_seed_from_the_global_source()
    {
        var random = new ScriptedRandom(-77);
        Board.Random = random;

        Assert.Equal(Board.GetRandomBoard(-77), Board.GetRandomBoard());
        Assert.Equal([(int.MinValue, int.MaxValue)], random.Asked);
    }

    /// <summary>
    /// The empty piece between two blanks counts as an entry and reads as -1, which makes the deal
    /// invalid instead of silently closing the gap. A trailing carriage return does not spoil the
    /// number.
    /// </summary>
    [Fact]
    public void A_deal_line_has_one_entry_per_blank_separated_piece()
    {
        Assert.Equal([3, 14, -1, 51], Board.GetStrBoard("3 14  51"));
        Assert.Equal([7], Board.GetStrBoard("7\r"));
    }

    /// <summary>
    /// Each line breaks the 52-card rule in one way. The numbers 1 to 52, for example, are 52
    /// different values, but 52 is no card and 0 is missing; the double blank yields 53 entries
    /// with a -1 among them.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "51 numbers", string.Join(" ", Enumerable.Range(0, 51)) },
        { "a card twice", string.Join(" ", Enumerable.Range(0, 51).Append(5)) },
        { "a card out of range", string.Join(" ", Enumerable.Range(1, 52)) },
        { "text", "not a deal" },
        { "blank", " " },
        { "double blank", string.Join(" ", Enumerable.Range(0, 52)).Replace(" 7 ", "  7 ") },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public async Task A_malformed_line_falls_back_to_a_random_deal_with_a_log_line(string what, string line)
    {
        await Load(new FakeInstalledData().Add("Board/0.board", line).Add("Board/d0.board", line));
        // Opened after Load, so messages about the files left out here are not captured.
        using var log = new LogCapture();

        var win = Board.GetWinBoard(0);
        var daily = Board.GetDailyBoard(0, 0);

        Assert.True(SavedGame.IsPermutation(win), what);
        Assert.True(SavedGame.IsPermutation(daily), what);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("not a deal of the 52 cards")));
    }

    [Fact]
    public async Task A_line_with_a_carriage_return_still_deals()
    {
        // Both lines hold the same deal, so the result does not depend on which position the
        // rotation draws.
        var line = Line("0.board", 0);
        await Load(new FakeInstalledData().Add("Board/0.board", line + "\r\n" + line + "\r"));

        Assert.Equal(("0.board", 0), Where(Board.GetWinBoard(0)));
    }

    [Fact]
    public async Task Missing_files_are_logged_and_give_random_deals()
    {
        using var log = new LogCapture();
        await Load(new FakeInstalledData());

        Assert.True(Board.IsLoaded);
        Assert.Equal(6, log.Lines.Count(l => l.Contains("missing or empty")));
        Assert.True(SavedGame.IsPermutation(Board.GetWinBoard(2)));
        Assert.True(SavedGame.IsPermutation(Board.GetDailyBoard(5, 1)));
        // With no lines to rotate through, a random deal must not store a position.
        Assert.False(data.HasWinBoardIndex(2));
    }

    [Fact]
    public async Task A_short_daily_file_gives_a_random_deal_past_its_end()
    {
        await Load(Files(daily: 10));
        using var log = new LogCapture();

        Assert.Equal(("d0.board", 9), Where(Board.GetDailyBoard(9, 0)));
        Assert.Equal("random", Where(Board.GetDailyBoard(10, 0)).File);
        Assert.Contains(log.Lines, l => l.Contains("d0.board has no line 10"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public async Task A_difficulty_out_of_range_gives_a_random_deal(int stock)
    {
        await Load(Files(5, 5, 5, 5));
        using var log = new LogCapture();

        Assert.Equal("random", Where(Board.GetWinBoard(stock)).File);
        Assert.Equal("random", Where(Board.GetDailyBoard(1, stock)).File);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("out of range")));
    }

    [Fact]
    public async Task A_deal_asked_for_while_loading_is_random_and_logged()
    {
        var files = Files(5, 5, 5, 5);
        files.HoldReads();
        var loading = Board.Init(files);
        using var log = new LogCapture();

        Assert.True(SavedGame.IsPermutation(Board.GetWinBoard(0)));
        Assert.Contains(log.Lines, l => l.Contains("before the deal files were loaded"));

        // Board is static, so the load is finished here and not left pending for the next test.
        files.Release();
        await loading;
    }
}
