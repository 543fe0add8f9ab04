/*
 * Covers the deal history from two sides. HistoryPanelTests fills the history in a PanelWorld's
 * data, taps controls by name and reads the result from the panel, the table, the stored data or
 * an exported file. HistoryChartTests calls the chart and axis calculations directly on made-up
 * deals, with no world at all. In both classes deals are listed oldest first, and the expected
 * figures depend on that order.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.History;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.UI.Settings;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.History;
using Pyramid.Game.UI.Statistics;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.UI.History;

public sealed class HistoryPanelTests
{
    /// <summary>
    /// Builds a deal whose number i sets its order and its score: deal i starts i hours after a
    /// fixed time and scores 100 * (i + 1), so deal 39 scores 4000. A test can therefore identify
    /// deals by score alone.
    /// </summary>
    private static DealRecord Deal(int i, int difficulty, DealResult result, string code = "") => new()
    {
        Started = new DateTime(2026, 12, 1).AddHours(i),
        Ended = new DateTime(2026, 12, 1).AddHours(i).AddMinutes(4),
        Mode = DataManager.GameMode.Random,
        Difficulty = difficulty,
        DealCode = code,
        Result = result,
        Score = 100 * (i + 1),
        Moves = 30,
        Seconds = 240,
        Undos = 0,
        Hints = 0,
    };

    private static UIHistoryPanel History(PanelWorld world) => world.Manager.GetPanel<UIHistoryPanel>(UIPanelType.history)!;

    /// <summary>
    /// Forty deals with difficulties 0, 1, 2 in turn make the range and the difficulty filter give
    /// different counts, so the order in which they apply shows up.
    /// </summary>
    [Fact]
    public void The_view_opens_from_the_statistics_with_the_last_30_deals_newest_first_and_filters_by_difficulty()
    {
        using var world = new PanelWorld();
        for (var i = 0; i < 40; i++)
            world.Data.History.Add(Deal(i, i % 3, i % 4 == 0 ? DealResult.Won : DealResult.Abandoned));
        world.Open(UIPanelType.statistics);

        world.Tap(UIStatisticPanel.HistoryButton);

        Assert.Equal(UIPanelType.history, world.Manager.GetTop());
        var panel = History(world);
        // Shown holds deals 10 to 39, oldest first, with scores 1100 to 4000. The rows run the
        // other way: row 0 carries the newest deal's 4000.
        Assert.Equal(Enumerable.Range(10, 30).Select(i => 100 * (i + 1)), panel.Shown.Select(d => d.Score));
        Assert.Equal(30, panel.Columns.Count);
        // The thousands separator may be a no-break space, a dot or a comma depending on the
        // culture, so all are turned into a comma before comparing.
        Assert.Equal("4,000", panel.RowTexts[0][3].text.Replace("\u00a0", ",").Replace(".", ","));
        Assert.True(panel.EmptyNote.gameObject.activeSelf is false);

        world.Tap("difficulty1");
        Assert.All(panel.Shown, d => Assert.Equal(1, d.Difficulty));
        // Difficulty 1 belongs to deals 1, 4, ... 37, which makes 13. Only 10 of them are among
        // the last 30 deals, so the filter must apply before the range is cut.
        Assert.Equal(13, panel.Shown.Count);
        world.Tap("range2");
        Assert.Equal(13, panel.Shown.Count);
        world.Tap("difficulty3");
        // The deals use difficulties 0 to 2 only, so difficulty3 lifts the filter; all 40
        // appearing proves that range2 reaches beyond 30.
        Assert.Equal(40, panel.Shown.Count);
    }

    [Fact]
    public void A_chosen_deal_is_played_again_by_its_code()
    {
        using var world = new PanelWorld();
        var code = Pyramid.Game.Deals.DealCode.Any(Pyramid.Game.Tests.Flow.Deals.Pyramid()).ToString();
        // The table must start on another deal, or the equality after replaying would hold without
        // anything having happened.
        Assert.NotEqual(code, TableGame.Instance!.DealCode.ToString());
        world.Data.History.Add(Deal(0, 2, DealResult.Lost, code));
        world.Data.History.Add(Deal(1, 2, DealResult.Won, ""));
        world.Open(UIPanelType.history);
        var panel = History(world);
        Assert.False(panel.PlayButton.gameObject.activeSelf);

        // A deal without a code cannot be played again.
        world.Tap("deal0");
        Assert.False(panel.PlayButton.gameObject.activeSelf);
        world.Tap("deal1");
        Assert.Equal(code, panel.Chosen!.DealCode);
        world.Tap(UIHistoryPanel.PlayAgain);

        Assert.Equal(code, TableGame.Instance.DealCode.ToString());
        // The cards are compared as well as the code, so the code must really have been dealt, and
        // no panel may be left covering the table.
        Assert.Equal(Pyramid.Game.Tests.Flow.Deals.Pyramid(), TableGame.Instance.InitialDeal);
        Assert.False(world.Manager.WhetherWindowDisplay);
    }

    /// <summary>
    /// The first "yes" resets the figures, and a second question follows about the history.
    /// Answering yes leaves 0 of the 3 deals; cancelling keeps all 3 while the figures stay reset.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void Resetting_the_statistics_asks_whether_the_history_goes_too(bool clear, int left)
    {
        using var world = new PanelWorld();
        world.Data.statistics[1].GameWon = 2;
        for (var i = 0; i < 3; i++) world.Data.History.Add(Deal(i, 1, DealResult.Won));
        world.Open(UIPanelType.statistics);

        world.Tap(UIStatisticPanel.ResetButton);
        world.Tap("yes");

        Assert.Equal(0, world.Data.statistics[1].GameWon);
        Assert.Equal(UIPanelType.confirm, world.Manager.GetTop());
        // Without a loaded language the panel is expected to show the key itself, so the expected
        // text falls back in the same way.
        Assert.Equal(LanguageManager.Instance?.GetString(LanguageKeys.ClearHistoryToo) ?? LanguageKeys.ClearHistoryToo,
            world.Manager.GetPanel<Pyramid.Game.UI.Dialogs.UIConfirmPanel>(UIPanelType.confirm)!.Text.text);
        world.Tap(clear ? "yes" : "cancel");
        Assert.Equal(left, world.Data.History.Count);
        Assert.Equal(UIPanelType.statistics, world.Manager.GetTop());
    }

    [Fact]
    public void The_export_writes_the_whole_history_into_the_data_folder_and_says_where()
    {
        using var world = new PanelWorld();
        var folder = Directory.CreateTempSubdirectory("pyramid-export-").FullName;
        try
        {
            for (var i = 0; i < 3; i++) world.Data.History.Add(Deal(i, i, DealResult.Won, "X" + i));
            world.Open(UIPanelType.history);
            // The folder must be set before the tap, so that the export lands in the temporary
            // folder that is deleted at the end.
            History(world).ExportFolder = folder;

            world.Tap(UIHistoryPanel.Export);

            var path = Path.Combine(folder, UIHistoryPanel.ExportFileName);
            // Reading the file back with DealHistoryCsv checks writer and reader together. The
            // inner using closes the file before the folder is deleted, since an open file can
            // block that on some systems.
            using (var reader = new StreamReader(path))
                Assert.Equal(world.Data.History.Last(), DealHistoryCsv.Read(reader));
            Assert.Contains(path, world.Toast);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

public sealed class HistoryChartTests
{
    private static DealRecord Deal(DealResult result, int score) => new()
    {
        Started = default, Ended = default, Mode = DataManager.GameMode.Win, Difficulty = 0, DealCode = "",
        Result = result, Score = score, Moves = 0, Seconds = 0, Undos = 0, Hints = 0,
    };

    /// <summary>
    /// Four deals in two columns give runs of two: scores 100 and 0 average 50 with one win in two,
    /// 300 and 500 average 400 with two wins. The last value looks back past its own column: 3 wins
    /// in 4 deals is 0.75. A twentieth of four deals would be less than one, so the window has a
    /// lower limit.
    /// </summary>
    [Fact]
    public void Columns_take_runs_of_deals_with_their_mean_score_win_share_and_the_rolling_rate()
    {
        DealRecord[] deals = [Deal(DealResult.Won, 100), Deal(DealResult.Lost, 0), Deal(DealResult.Won, 300), Deal(DealResult.Won, 500)];

        var columns = HistoryChart.Columns(deals, maxColumns: 2);

        Assert.Equal([new ChartColumn(50, 0.5f, 0.5f), new ChartColumn(400, 1f, 0.75f)], columns);
    }

    [Fact]
    public void Ten_thousand_deals_make_a_hundred_columns_and_the_rate_rolls_over_the_last_twentieth()
    {
        // Lost deals first, then only wins: the last column's rate covers only the winning run.
        var deals = Enumerable.Range(0, 10_000).Select(i => Deal(i < 5000 ? DealResult.Lost : DealResult.Won, i)).ToList();

        var columns = HistoryChart.Columns(deals);

        Assert.Equal(HistoryChart.MaxColumns, columns.Count);
        Assert.Equal(500, HistoryChart.RollingWindow(10_000));
        Assert.Equal((0f, 1f), (columns[49].WinRate, columns[^1].WinRate));
        // Each column covers 100 deals, so column 50 ends at deal 5099. Its window of 500 deals
        // starts at 4600 and holds 100 wins, hence 0.2.
        Assert.Equal(0.2f, columns[50].WinRate, 3);
    }

    /// <summary>
    /// The axis end is never below the top score: 1000 stays as it is, while 1001 moves up to 2000.
    /// A top of 0 gives 1, so the axis keeps a height even without scores.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(730, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 2000)]
    [InlineData(41_000, 50_000)]
    public void The_score_axis_ends_at_a_round_number(float top, float axis) =>
        Assert.Equal(axis, UIHistoryPanel.NiceTop(top));
}
