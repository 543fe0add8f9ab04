/*
 * Checks how a game in progress is stored, validated and restored. SaveInitialDeal writes the
 * starting cards, SaveGame copies the counters and undo log from an ISavedGameSource, and
 * SavedGame.Read rebuilds the lot or answers null. FakeGame plays the part of the table. The
 * bad-data tests spoil one piece at a time and expect the whole saved game to be refused.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.PlayerData;

public class SavedGameTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;
    /// <summary>
    /// Ids run from 51 down to 0, a valid deal whose order would visibly change if the ids were
    /// sorted.
    /// </summary>
    private static readonly int[] Deal = Enumerable.Range(0, 52).Reverse().ToArray();

    public SavedGameTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2019, 1, 25)));
    }

    /// <summary>
    /// Defaults describe a game under way; each test overrides just the values it is about.
    /// </summary>
    private sealed class FakeGame : ISavedGameSource
    {
        public bool Playing { get; set; } = true;
        public int Moves { get; set; } = 7;
        /// <summary>
        /// 83.375 is exact in binary, so the restored time can be compared without a tolerance.
        /// </summary>
        public float TimesSet { get; set; } = 83.375f;
        public int Scores { get; private set; } = 650;
        public int UndoCount { get; set; } = 1;
        public int HintCount { get; set; } = 2;
        public string UndoInfo { get; set; } = "1|0\n0|27 -2\n1|1";
        public string GetUndoInfoStr() => UndoInfo;
    }

    [Fact]
    public void The_starting_deal_is_stored_one_id_per_line_and_read_back()
    {
        data.SaveInitialDeal(Deal);

        Assert.Equal(string.Join("\n", Deal), store.GetString(GameStrings.INITIAL_BRAND));
        // A final line feed would make the stored deal unreadable, as the trailing line feed case
        // in BadDeals shows.
        Assert.False(store.GetString(GameStrings.INITIAL_BRAND).EndsWith('\n'));
        Assert.Equal(Deal, data.GetInitialDeal());
    }

    [Fact]
    public void A_game_being_played_is_saved_and_restored_with_its_counters_and_log()
    {
        data.SaveInitialDeal(Deal);
        var game = new FakeGame();
        data.GameSource = game;

        data.SaveGame();
        // A second DataManager on the same store does the reading, so the values must have gone
        // through the store and not through fields of the first one.
        var saved = SavedGame.Read(DataManager.Create(store, new SystemCalendarClock()));

        Assert.NotNull(saved);
        Assert.Equal(Deal, saved.InitialDeal);
        Assert.Equal([UndoRecord.Standby(false), UndoRecord.Play(27, -2), UndoRecord.Standby(true)], saved.Actions);
        Assert.Equal((7, 83.375f, 650, 1, 2), (saved.Moves, saved.Time, saved.Score, saved.UndoCount, saved.HintCount));
    }

    [Fact]
    public void A_save_after_the_game_ended_only_records_that_there_is_nothing_to_resume()
    {
        data.GameSource = new FakeGame();
        data.SaveGame();

        // Moves is 99 here so that a counter written by mistake would show; the stored 7 from the
        // first save has to stay.
        data.SaveGame(new FakeGame { Playing = false, Moves = 99 });

        Assert.False(data.HaveData);
        Assert.Equal(7, data.GameCurrentMove);
        Assert.Null(SavedGame.Read(data));
    }

    [Fact]
    public void Saving_with_no_game_on_the_table_changes_nothing()
    {
        // No GameSource is set, so SaveGame has nothing to ask and must leave this flag alone.
        data.HaveData = true;

        data.SaveGame();

        Assert.True(data.HaveData);
    }

    [Fact]
    public void Records_write_in_the_log_format()
    {
        Assert.Equal("0|21 -1", UndoRecord.Play(21, -1).ToData());
        Assert.Equal("0|27 -3", UndoRecord.Play(27, UndoRecord.NoSecondCard).ToData());
        Assert.Equal("1|1", UndoRecord.Standby(true).ToData());
        Assert.Equal("1|0", UndoRecord.Standby(false).ToData());
    }

    /// <summary>
    /// Several cases have exactly 52 lines, so a count alone can't catch them: 0 to 50 plus a
    /// second 0 lacks card 51, and 1 to 52 lacks card 0.
    /// </summary>
    public static TheoryData<string, string> BadDeals => new()
    {
        { "empty", "" },
        { "51 cards", string.Join("\n", Enumerable.Range(0, 51)) },
        { "53 cards", string.Join("\n", Enumerable.Range(0, 52).Append(3)) },
        { "a card twice", string.Join("\n", Enumerable.Range(0, 51).Append(0)) },
        { "id 52", string.Join("\n", Enumerable.Range(1, 52)) },
        { "negative id", string.Join("\n", Enumerable.Range(0, 51).Prepend(-1)) },
        { "not a number", string.Join("\n", Enumerable.Range(0, 51).Select(i => i.ToString()).Append("x")) },
        { "trailing line feed", string.Join("\n", Enumerable.Range(0, 52)) + "\n" },
        { "blanks instead of line feeds", string.Join(" ", Enumerable.Range(0, 52)) },
    };

    [Theory]
    [MemberData(nameof(BadDeals))]
    public void A_starting_deal_that_is_not_the_52_cards_once_each_is_invalid(string what, string text)
    {
        // Written straight to the store, because SaveInitialDeal refuses a deal that is not a
        // permutation.
        store.SetString(GameStrings.INITIAL_BRAND, text);
        // With this flag off, Read could answer null merely because there is nothing to resume.
        data.HaveData = true;
        using var log = new LogCapture();

        Assert.Null(data.GetInitialDeal());
        Assert.Null(SavedGame.Read(data));
        // The case name serves as the failure message, since the deal text itself would say
        // little.
        Assert.True(log.Lines.Any(l => l.StartsWith("Saved game:")), what);
    }

    /// <summary>
    /// Covers an unknown record kind, missing or extra numbers, card 28 just past the last accepted
    /// 27, the same card twice, and a standby flag other than 0 or 1. A first index of -3 is
    /// refused although -3 is valid as the second.
    /// </summary>
    [Theory]
    [InlineData("2|0")]
    [InlineData("0|27")]
    [InlineData("0|27 -2 5")]
    [InlineData("0|28 -1")]
    [InlineData("0|-3 5")]
    [InlineData("0|-4 5")]
    [InlineData("0|5 5")]
    [InlineData("0|a b")]
    [InlineData("1|2")]
    [InlineData("1|")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("0|3 -1|")]
    public void A_malformed_undo_record_makes_the_saved_game_invalid(string bad)
    {
        data.SaveInitialDeal(Deal);
        // The bad record sits between two good ones, so skipping it and keeping the rest would
        // fail the test.
        data.SaveGame(new FakeGame { UndoInfo = "1|0\n" + bad + "\n0|27 -3" });
        using var log = new LogCapture();

        Assert.Null(SavedGame.Read(data));
        Assert.Contains(log.Lines, l => l.StartsWith("Read action erro"));
    }

    /// <summary>
    /// A standby record has no cards, so both indexes read 0. ToData must give back the very text
    /// that was parsed.
    /// </summary>
    [Theory]
    [InlineData("0|21 -1", true, 21, -1)]
    [InlineData("0|27 -3", true, 27, -3)]
    [InlineData("0|-1 -2", true, -1, -2)]
    [InlineData("0|0 1", true, 0, 1)]
    [InlineData("1|1", false, 0, 0)]
    public void Well_formed_records_parse(string text, bool isPlay, int l, int r)
    {
        var record = SavedGame.ReadAction(text);

        Assert.NotNull(record);
        Assert.Equal((isPlay, l, r), (record.Value.IsPlay, record.Value.IndexL, record.Value.IndexR));
        Assert.Equal(text, record.Value.ToData());
    }

    [Fact]
    public void An_empty_undo_log_restores_the_bare_deal()
    {
        data.SaveInitialDeal(Deal);
        // A wholly empty log means no moves, unlike an empty line between records, which spoils
        // the log.
        data.SaveGame(new FakeGame { UndoInfo = "", Moves = 0 });

        var saved = SavedGame.Read(data);

        Assert.NotNull(saved);
        Assert.Empty(saved.Actions);
    }

    /// <summary>
    /// One counter is wrong in each row. NaN needs its own case because it compares false with
    /// everything, so a plain test for less than zero lets it through.
    /// </summary>
    [Theory]
    [InlineData(-1, 1f, 0, 0)]
    [InlineData(1, -0.5f, 0, 0)]
    [InlineData(1, float.NaN, 0, 0)]
    [InlineData(1, 1f, -1, 0)]
    [InlineData(1, 1f, 0, -2)]
    public void Impossible_counters_make_the_saved_game_invalid(int moves, float time, int undos, int hints)
    {
        data.SaveInitialDeal(Deal);
        data.SaveGame(new FakeGame { Moves = moves, TimesSet = time, UndoCount = undos, HintCount = hints });

        Assert.Null(SavedGame.Read(data));
    }

    [Fact]
    public void A_deal_that_is_not_a_permutation_is_not_stored()
    {
        data.SaveInitialDeal(Deal);

        // 52 zeros have the right length but repeat one card; the deal stored before must remain.
        data.SaveInitialDeal(new int[52]);

        Assert.Equal(Deal, data.GetInitialDeal());
    }
}
