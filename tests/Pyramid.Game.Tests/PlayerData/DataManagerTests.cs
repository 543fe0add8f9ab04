/*
 * Checks how DataManager maps its properties to the keys, types and defaults of a key-value store.
 * Each test case gets its own instance, and with it an empty memory store and a manager over it.
 * Most checks write on one side and read on the other: through a property and then from the store,
 * or the reverse. A restart is played by creating a second manager over the same store, which can
 * know only what was stored. Several getters change state when read, so the number and order of
 * reads matter.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Tests.PlayerData;

public class DataManagerTests
{
    /// <summary>
    /// The same object is given to the manager, so tests can plant values behind its back and see
    /// what it writes.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;

    public DataManagerTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2019, 1, 25)));
    }

    public static TheoryData<string, Func<DataManager, object>, object> Defaults => new()
    {
        { "SETTING_SOUND_CONTROL", d => d.SettingSoundControl, true },
        { "SETTING_LOCK_ORIENTATION", d => d.SettingLockOrientation, false },
        { "SETTING_ORIENTATION", d => d.SettingOrientation, 1 },
        { "SETTING_WINANIMATION", d => d.SettingWinAnimation, true },
        { "SETTING_AUTOHINTS", d => d.SettingAutoHint, true },
        { "SETTING_LEFTHANDMODE", d => d.SettingLeftHandMode, false },
        { "SETTING_AUTOHIDEMENU", d => d.SettingAutoHideMenu, true },
        { "SETTING_DIFFICULTY", d => d.SettingDifficulty, 2 },
        { "SHOW_NEW_STATICS", d => d.ShowNewStatics, true },
        { "COIN_COUNT", d => d.CoinCount, 0 },
        { "GAME_LEVEL", d => d.GameLevel, 0 },
        { "GAME_MODE", d => d.Mode, DataManager.GameMode.Win },
        { "FIRSTROUND_AUTOHINT", d => d.FirstRoundAutoHint, true },
        { "CURRENT_SCORE", d => d.GameCurrentScore, 500 },
        { "CURRENT_TIME", d => d.GameCurrentTime, 0f },
        { "UNDO_INFO", d => d.UndoInfoStr, "" },
        { "LAUNCH_COUNT", d => d.LaunchCount, 0 },
        { "CAN_SHOW_FEEDBACK", d => d.CanShowFB, true },
        { "SHOW_AUTOBUTTON_TIP", d => d.CanShowAutobuttonTip, true },
        { "VIDEO_NEED_WIN_COUNT", d => d.VideoNeedWinCount, 4 },
        { "V6TEST", d => d.V6Test, DataManager.ADTest.NotTest },
        { "IsOfferwallUser", d => d.IsOfferwallUser, 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_store_reads_the_defaults(string key, Func<DataManager, object> read, object expected)
    {
        Assert.Equal(expected, read(data));
        // A getter that stored its default would pass the line above and fail here.
        Assert.False(store.HasKey(key), $"reading {key} must not store it");
    }

    /// <summary>
    /// The fallbacks -1, -1f and "?" differ from the expected value in each row, so a write that
    /// missed its key cannot pass by accident.
    /// </summary>
    public static TheoryData<string, Action<DataManager>, Func<IKeyValueStore, object>, object> Writes => new()
    {
        { "sound off is the integer 0", d => d.SettingSoundControl = false, s => s.GetInt("SETTING_SOUND_CONTROL", -1), 0 },
        { "left hand on is the integer 1", d => d.SettingLeftHandMode = true, s => s.GetInt("SETTING_LEFTHANDMODE", -1), 1 },
        { "launch count under its renamed key", d => d.LaunchCount = 3, s => s.GetInt("LAUNCH_COUNT", -1), 3 },
        { "level experiment under TEST", d => d.LevelTest = 2, s => s.GetInt("TEST", -1), 2 },
        { "mode as its number", d => d.Mode = DataManager.GameMode.Daily, s => s.GetInt("GAME_MODE", -1), 2 },
        { "time as a float", d => d.GameCurrentTime = 61.25f, s => s.GetFloat("CURRENT_TIME", -1f), 61.25f },
        { "daily record as text", d => d.DailyDicStr = "abc\n", s => s.GetString("DAILY_DIC", "?"), "abc\n" },
        { "first launch as a time stamp", d => d.FirstInTime = new DateTime(2019, 1, 25, 9, 5, 0), s => s.GetString("FIRST_LANCH_TIME", "?"), "2019 1 25 9 5 0" },
        { "task slot index", d => d.SetTaskIndex(2, 7), s => s.GetInt("TaskIndex2", -1), 7 },
        { "win rotation per difficulty", d => d.SetWinBoardIndex(1, 30), s => s.GetInt("winboardIndex1", -1), 30 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_goes_to_its_key_at_once_with_the_stored_type(
        string what, Action<DataManager> write, Func<IKeyValueStore, object> readBack, object expected)
    {
        write(data);

        // Equals on boxed values compares the type as well, so 61.25f would not match a double. No
        // save call comes between write and read.
        Assert.True(expected.Equals(readBack(store)), what);
    }

    /// <summary>
    /// The values 2 and -1 show that the rule is "equals 1", not "is not zero". Sound defaults to
    /// true, so false also shows that such a number is not treated as missing.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_bool_reads_true_only_for_the_integer_1(int stored, bool expected)
    {
        store.SetInt(GameStrings.SETTING_SOUND_CONTROL, stored);
        store.SetInt(GameStrings.IS_UNDO, stored);

        Assert.Equal(expected, data.SettingSoundControl);
        Assert.Equal(expected, data.IsUndo);
    }

    [Fact]
    public void A_bool_stored_as_text_reads_as_its_default()
    {
        // Parsed as a number, this text would switch the sound off; the default true shows that a
        // value of the wrong kind is ignored.
        store.SetString(GameStrings.SETTING_SOUND_CONTROL, "0");

        Assert.True(data.SettingSoundControl);
    }

    [Fact]
    public void Read_once_flags_answer_true_once_and_then_false_even_after_a_restart()
    {
        // The first read itself uses up the flag, so two identical reads give different answers.
        Assert.True(data.IsFirstOpenWinPanel);
        Assert.False(data.IsFirstOpenWinPanel);
        Assert.True(data.IsFirstInDaliy);

        // Both flags were read before this point, so false here must come from the store and not
        // from memory.
        var restarted = DataManager.Create(store, new SystemCalendarClock());
        Assert.False(restarted.IsFirstOpenWinPanel);
        Assert.False(restarted.IsFirstInDaliy);
    }

    [Fact]
    public void Locking_the_orientation_remembers_the_current_one_and_unlocking_keeps_it()
    {
        var screen = 3;
        // The lambda captures the variable, so the later change of screen is seen without setting
        // the delegate again.
        data.CurrentScreenOrientation = () => screen;

        data.SettingLockOrientation = true;
        Assert.True(data.SettingLockOrientation);
        Assert.Equal(3, data.SettingOrientation);

        // The screen turns before unlocking, so a remaining 3 shows that unlocking does not record
        // the current orientation.
        screen = 1;
        data.SettingLockOrientation = false;
        Assert.False(data.SettingLockOrientation);
        Assert.Equal(3, data.SettingOrientation);
    }

    [Fact]
    public void The_cross_promotion_flag_alternates_on_every_read()
    {
        // ToArray performs the four reads in order, once each; a second pass over the query would
        // move the flag further.
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(_ => data.ShowLocalITtAD).ToArray());
    }

    /// <summary>Plays wins the way the win panel does; returns the win numbers at which the video was offered.</summary>
    private List<int> OfferedAt(int wins, Func<int, bool> watched)
    {
        var offers = new List<int>();
        for (var win = 1; win <= wins; win++)
        {
            // The counter runs down from its default 4: wins 1 to 3 leave 3, 2 and 1, and win 4
            // reaches 0 and makes an offer.
            data.VideoNeedWinCount -= 1;
            if (data.VideoNeedWinCount > 0)
                continue;
            offers.Add(win);
            // The offer is already in the list, so watched receives its number counted from 1.
            // This call refills the counter; without it every later win would offer again.
            data.UpdateVideoNeedWinCount(watched(offers.Count));
        }
        return offers;
    }

    [Fact]
    public void Ignored_video_offers_stretch_the_gap_and_a_watched_one_shortens_it()
    {
        // First offer at win 4; ignored → 3 wins; ignored → 4 wins; ignored again stays at 4;
        // then watched → 2 wins.
        var offers = OfferedAt(20, offer => offer == 4);

        // The gaps are 3, 4, 4, then 2 after the watched fourth offer at win 15, then 3: 4, 7, 11,
        // 15, 17, 20. The offer at 20 is ignored too, which brings the step to 2.
        Assert.Equal([4, 7, 11, 15, 17, 20], offers);
        Assert.Equal(2, data.NextNeedWinCount);
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void The_video_step_is_kept_within_the_table(int written, int stored)
    {
        // The setter limits the step to 0 to 2, so -4 is stored as 0 and 9 as 2.
        data.NextNeedWinCount = written;

        Assert.Equal(stored, store.GetInt(GameStrings.VIDEO_WIN_NEXT_COUNT, -1));
    }

    [Fact]
    public void The_win_animation_rotation_walks_the_table_and_wraps_after_38()
    {
        // Each read moves the rotation on by one; 39 reads are one more than the 38 entries, so
        // the last one shows the wrap.
        var reads = Enumerable.Range(0, 39).Select(_ => data.cardAniIndex).ToArray();

        Assert.Equal(data.cardAniIndexs, reads[..38]);
        Assert.Equal([24, 26, 0, 7], reads[..4]);
        Assert.Equal(27, reads[37]);
        Assert.Equal(24, reads[38]);
        // The stored position is that of the next read: 38 reads lead back to 0 and the 39th
        // leaves 1.
        Assert.Equal(1, store.GetInt(GameStrings.CARDANIINDEX, -1));
    }

    [Fact]
    public void A_rotation_position_out_of_the_table_starts_again_from_the_top()
    {
        // Position 500 lies beyond the 38 entries, so the read gives the first one, 24, without an
        // index error.
        store.SetInt(GameStrings.CARDANIINDEX, 500);

        Assert.Equal(24, data.cardAniIndex);
    }

    /// <summary>
    /// An index past the priced items and an unknown key both give 0, not an exception; 0 is also
    /// the price of an unlocked item.
    /// </summary>
    [Theory]
    [InlineData("LOCK_BG", 1, 239)]
    [InlineData("LOCK_BG", 2, 119)]
    [InlineData("LOCK_BG", 3, 299)]
    [InlineData("LOCK_BG", 4, 0)]
    [InlineData("LOCK_CARDFACE", 1, 299)]
    [InlineData("LOCK_CARDFACE", 2, 299)]
    [InlineData("LOCK_CARDFACE", 3, 0)]
    [InlineData("LOCK_CARDBACK", 1, 0)]
    [InlineData("SOMETHING", 1, 0)]
    public void Theme_prices_have_their_defaults(string key, int index, int price)
    {
        Assert.Equal(price, data.GetResPrice(key, index));
    }

    [Fact]
    public void Unlocking_a_theme_item_makes_it_free_for_good()
    {
        data.UnLockRes(GameStrings.LOCK_BG, 2);

        Assert.Equal(0, data.GetResPrice(GameStrings.LOCK_BG, 2));
        // The neighbouring item keeps its price, so unlocking works per index and not for the
        // whole key.
        Assert.Equal(239, data.GetResPrice(GameStrings.LOCK_BG, 1));
        Assert.Equal(0, DataManager.Create(store, new SystemCalendarClock()).GetResPrice(GameStrings.LOCK_BG, 2));
    }

    [Fact]
    public void First_launch_time_is_absent_until_stored_and_then_reads_back()
    {
        Assert.Null(data.FirstInTime);

        data.FirstInTime = new DateTime(2019, 1, 25, 9, 5, 0);

        Assert.Equal(new DateTime(2019, 1, 25, 9, 5, 0), data.FirstInTime);
        // The two first-launch times are stored apart: setting one leaves the other absent.
        Assert.Null(data.FirstInTime_FB);
    }

    [Fact]
    public void Message_keys_and_formatting_helpers()
    {
        Assert.Equal("金币不足", GameStrings.LKey_NotCoin);
        // The constant's name and its text differ. The text is the key in the store, so changing
        // its spelling would leave values already saved unread.
        Assert.Equal("FIRST_LANCH_TIME", GameStrings.FIRSTINTIME);
        Assert.Equal("LAUNCH_COUNT", GameStrings.LAUNCHCOUNT);
        Assert.Equal("TEST", GameStrings.LEVEL_SYSTEM_TEST);
        Assert.Equal("GAMES_WON2", GameStrings.Format(GameStrings.GAMES_WON, "2"));
        Assert.Equal("3(75.00%)", GameStrings.AppendFormat("{0}({1:F2}%)", 3, 75f));
        // A malformed format string comes back unchanged, where string.Format would throw.
        Assert.Equal("{0", GameStrings.AppendFormat("{0", 1));
    }
}
