/*
 * Pins down how BoardTool files, de-duplicates and exports solved deals, and how deals are drawn
 * and parsed. A solution is filed by the recycles it used into board0, board2 or board4; those
 * lists then feed the JSON document and the daily and win files. The boards come from seeded
 * random deals, so an expected line can be rebuilt from its seed instead of being stored.
 */
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Deals;

public class BoardToolTests
{
    /// <summary>
    /// The loop count is simply stated and the deal is not solved here, so a test can pair any
    /// recycle count with any board. Equal seeds give equal boards.
    /// </summary>
    private static BoardInfo Solved(int loop, int seed = 1) => new(loop, RandomDeals.GetRandomBoard(seed), ["翻牌"]);

    /// <summary>
    /// The candidates for a solution are the lists whose number is at least its recycles, tried
    /// from the smallest, and the flags switch lists off. One recycle may go to 2 or 4, so with
    /// board2 off it lands in 4; two recycles with only board0 on have nowhere to go and give -1.
    /// </summary>
    [Theory]
    // recycles used, flags of board0/board2/board4, list filed into (-1: dropped)
    [InlineData(0, true, true, true, 0)]
    [InlineData(0, false, true, true, 2)]
    [InlineData(0, false, false, true, 4)]
    [InlineData(1, true, true, true, 2)]
    [InlineData(1, true, false, true, 4)]
    [InlineData(2, true, true, false, 2)]
    [InlineData(2, true, false, false, -1)]
    [InlineData(3, true, true, true, 4)]
    [InlineData(4, true, true, false, -1)]
    public void A_solution_is_filed_into_the_first_allowed_list_for_its_recycles(int used, bool b0, bool b2, bool b4, int expected)
    {
        var tool = new BoardTool { BoardsSave = [b0, b2, b4] };
        // Admits is asked before File and must not file anything itself, or the count of one below
        // would fail.
        Assert.Equal(expected >= 0, tool.Admits(used));
        Assert.Equal(expected, tool.File(Solved(used)));
        foreach (int list in new[] { 0, 2, 4 })
        {
            // List is addressed by recycle allowance (0, 2, 4), not by index.
            Assert.Equal(list == expected ? 1 : 0, tool.Infos.List(list)!.Count);
        }
    }

    [Fact]
    public void No_solution_files_nothing()
    {
        var tool = new BoardTool();
        Assert.Equal(-1, tool.File(null));
        Assert.All(tool.Infos.Lists, l => Assert.Empty(l));
    }

    [Fact]
    public void Removing_repeats_keeps_the_first_occurrence_in_place()
    {
        BoardInfo a = Solved(0, 1), b = Solved(0, 2), c = Solved(0, 3);
        // Same board as a but other recycles and moves, so it counts as a repeat on the strength
        // of the board alone.
        var aAgain = new BoardInfo(2, a.board, ["翻牌", "翻牌"]);
        // Six entries hold three distinct boards, so three are removed and three stay.
        var list = new List<BoardInfo> { a, b, aAgain, aAgain, c, new(0, b.board, []) };
        Assert.Equal(3, BoardTool.DeleteRepeat(list));
        Assert.Equal([a, b, c], list);
    }

    [Fact]
    public void The_document_is_compact_json_with_the_three_lists()
    {
        var infos = new BoardInfos();
        infos.board2.Add(new BoardInfo(1, Enumerable.Range(0, 52).ToArray(), ["消除♣1+♣12", "翻牌"]));
        string json = infos.ToJson();
        Assert.StartsWith("{\"board0\":[],\"board2\":[{\"board\":[0,1,2,", json);
        // The moves become one string with a break after each, the last included.
        Assert.Contains("\"loop\":1,\"actions\":\"消除♣1+♣12\\n翻牌\\n\"}]", json);
        Assert.EndsWith(",\"board4\":[]}", json);
        // Breaks inside the moves are escaped as a backslash and an n; a real line break would
        // mean the document is no longer on one line.
        Assert.DoesNotContain("\n", json.Replace("\\n", ""));

        BoardInfos back = BoardInfos.FromJson(json);
        Assert.Equal(infos.board2[0].board, back.board2[0].board);
        // Reading back splits the string again, and the closing break must not yield an empty
        // third move.
        Assert.Equal(["消除♣1+♣12", "翻牌"], back.board2[0].Moves);
    }

    [Fact]
    public void Daily_files_take_the_first_thousand_of_each_list_and_win_files_the_rest()
    {
        var tool = new BoardTool();
        // Seed equals list index, so 0 to 999 belong to the daily file and 1000 to 1002 are left
        // for the win file.
        for (int i = 0; i < 1003; i++)
        {
            tool.Infos.board0.Add(Solved(0, i));
        }
        tool.Infos.board2.Add(Solved(2, 5000));
        tool.Infos.board4.Add(Solved(4, 6000));
        tool.Infos.board4.Add(Solved(3, 6001));

        var daily = tool.DailyFiles();
        Assert.Equal(["d0.board", "d1.board", "d2.board"], daily.Select(f => f.Name));
        string[] lines = daily[0].Text.Split('\n');
        Assert.Equal(1000, lines.Length);
        // A closing break would make Split return an empty extra line.
        Assert.False(daily[0].Text.EndsWith('\n'));
        Assert.Equal(string.Join(' ', RandomDeals.GetRandomBoard(0)), lines[0]);
        Assert.Equal(string.Join(' ', RandomDeals.GetRandomBoard(999)), lines[999]);
        Assert.Equal(string.Join(' ', RandomDeals.GetRandomBoard(5000)), daily[1].Text);
        Assert.Equal(2, daily[2].Text.Split('\n').Length);

        var win = tool.WinFiles();
        Assert.Equal(["0.board", "1.board", "2.board"], win.Select(f => f.Name));
        Assert.Equal(3, win[0].Lines);
        Assert.Equal(string.Join(' ', RandomDeals.GetRandomBoard(1000)), win[0].Text.Split('\n')[0]);
        // Zero needs care: splitting empty text gives one piece, not none.
        Assert.Equal(0, win[1].Lines);
    }

    [Fact]
    public void Random_deals_are_permutations_and_a_seed_gives_one_deal()
    {
        for (int seed = -3; seed < 50; seed++)
        {
            int[] deal = RandomDeals.GetRandomBoard(seed);
            // Comparing the sorted deal with 0 to 51 covers length, range and repeats at once.
            Assert.Equal(Enumerable.Range(0, 52), deal.Order());
            Assert.Equal(deal, RandomDeals.GetRandomBoard(seed));
        }
        Assert.NotEqual(RandomDeals.Deal(7, 0), RandomDeals.Deal(7, 1));
    }

    [Theory]
    [InlineData("0 1 2", "3 numbers")]
    [InlineData("", "1 numbers")]
    public void A_malformed_deal_line_is_refused(string line, string reason)
    {
        Assert.Null(DealText.Parse(line, out string? error));
        // Empty text is reported as one number, in keeping with Split, which returns a single
        // empty piece for it.
        Assert.StartsWith(reason, error);
        // 0 to 50 plus a second 7 makes 52 numbers, so the count passes and the repeat is what
        // gets reported.
        string twice = string.Join(' ', Enumerable.Range(0, 51).Append(7));
        Assert.Null(DealText.Parse(twice, out error));
        Assert.Equal("card 7 appears twice", error);
        // 52 and -1 lie just outside the card range, with the right count and no repeat.
        Assert.Null(DealText.Parse(string.Join(' ', Enumerable.Range(0, 51).Append(52)), out _));
        Assert.Null(DealText.Parse(string.Join(' ', Enumerable.Range(0, 51).Append(-1)), out _));
    }
}
