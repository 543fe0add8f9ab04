/*
 * Names the keys under which player data is stored, along with dialog texts, support links and two
 * helpers that build strings. DataManager passes the constants to its store, so the quoted text,
 * not the constant's name, ties a value to data already saved: changing it makes the old value
 * unreachable. Some keys are stems to which a caller appends a number. Format and AppendFormat
 * share one builder, which each clears before use, so one call has to finish before the next
 * begins.
 */
using System.Globalization;
using System.Text;

namespace Pyramid.Game.PlayerData;

/// <summary>The preference key names, the dialog message keys, a few addresses, and text building.</summary>
public static class GameStrings
{
    // Settings.
    public const string SETTING_SOUND_CONTROL = "SETTING_SOUND_CONTROL";
    public const string SETTING_LOCK_ORIENTATION = "SETTING_LOCK_ORIENTATION";
    /// <summary>
    /// Refreshed from the current window when the orientation lock is switched on, and left as it
    /// was when the lock is switched off.
    /// </summary>
    public const string SETTING_ORIENTATION = "SETTING_ORIENTATION";
    public const string SETTING_WINANIMATION = "SETTING_WINANIMATION";
    public const string SETTING_AUTOHINTS = "SETTING_AUTOHINTS";
    public const string SETTING_LEFTHANDMODE = "SETTING_LEFTHANDMODE";
    public const string SETTING_AUTOHIDEMENU = "SETTING_AUTOHIDEMENU";
    /// <summary>
    /// Holds 0, 1 or 2; a missing or out-of-range value reads as 2. The digit matches the ids that
    /// end the statistics keys.
    /// </summary>
    public const string SETTING_DIFFICULTY = "SETTING_DIFFICULTY";
    public const string SETTING_CARDS_FRONT = "SETTING_CARDS_FRONT";
    public const string SETTING_CARDS_BACK = "SETTING_CARDS_BACK";
    public const string SETTING_BG = "SETTING_BG";
    public const string SETTING_SHOW_WINNABILITY = "SETTING_SHOW_WINNABILITY";
    public const string SETTING_BEST_MOVE_HINTS = "SETTING_BEST_MOVE_HINTS";
    public const string SHOW_NEW_STATICS = "SHOW_NEW_STATICS";

    // Progress and coins.
    public const string GAME_XP = "GAME_XP";
    public const string GAME_LEVEL = "GAME_LEVEL";
    public const string COIN_COUNT = "COIN_COUNT";
    /// <summary>
    /// Holds a position in DataManager's cardAniIndexs, not an animation number. Reading it moves
    /// it on, from 37 back to 0, so position 2 plays animation 0 and leaves 3 stored.
    /// </summary>
    public const string CARDANIINDEX = "CARDANIINDEX";

    // Daily challenge.
    public const string DAILY_DIC = "DAILY_DIC";
    public const string DAILY_CHOOSE_ID = "DAILY_CHOOSE_ID";
    public const string DAILY_FIRST_CHALLENGE = "DAILY_FIRST_CHALLENGE";
    public const string DAILY_LATE_CHALLENGE = "DAILY_LATE_CHALLENGE";
    /// <summary>
    /// Missing counts as 1, meaning not yet read; the first read stores 0, so even a look at the
    /// property uses up the answer.
    /// </summary>
    public const string IS_FIRST_IN_DALIY = "IS_FIRST_IN_DALIY";

    // The current game and the saved game.
    public const string GAME_MODE = "GAME_MODE";
    public const string GAMEDATA_DIFFICULT = "GAMEDATA_DIFFICULT";
    public const string IS_UNDO = "IS_UNDO";
    public const string IS_SHOW_DEAD_PANEL = "IS_SHOW_DEAD_PANEL";
    public const string FIRSTROUND_AUTOHINT = "FIRSTROUND_AUTOHINT";
    public const string LOST_STREAK = "LOST_STREAK";
    public const string HAVE_DATA = "HAVE_DATA";
    /// <summary>
    /// The starting deal as text, written only when it is a permutation of the 52 cards and parsed
    /// again on reading.
    /// </summary>
    public const string INITIAL_BRAND = "INITIAL_BRAND";
    public const string CURRENT_MOVES = "CURRENT_MOVES";
    public const string CURRENT_TIME = "CURRENT_TIME";
    public const string CURRENT_SCORE = "CURRENT_SCORE";
    public const string UNDO_INFO = "UNDO_INFO";
    public const string UNDO_COUNT = "UNDO_COUNT";
    public const string HINT_COUNT = "HINT_COUNT";

    // Statistics stems; each is followed by the difficulty digit, the two streaks also stand alone.
    public const string GAMES_WON = "GAMES_WON";
    public const string GAMES_LOST = "GAMES_LOST";
    public const string SHORTEST_WINNGING_TIME = "SHORTEST_WINNGING_TIME";
    public const string LONGEST_WINNGING_TIME = "LONGEST_WINNGING_TIME";
    public const string AVERAGE_WINNGING_TIME = "AVERAGE_WINNGING_TIME";
    public const string FREWETS_WINNING_MOVES = "FREWETS_WINNING_MOVES";
    public const string MOST_WINNING_MOVES = "MOST_WINNING_MOVES";
    public const string WINS_WITHOUT_UNDO = "WINS_WITHOUT_UNDO";
    public const string HIGHTEST_SCORE = "HIGHTEST_SCORE";
    public const string AVERAGE_SCORE = "AVERAGE_SCORE";
    /// <summary>
    /// A win on difficulty 1 adds one to both CURRENT_WINNING_STREAK1 and the bare key. A loss
    /// there zeroes both but leaves the streaks of the other difficulties standing.
    /// </summary>
    public const string CURRENT_WINNING_STREAK = "CURRENT_WINNING_STREAK";
    public const string HIGHTEST_WINNING_STREAK = "HIGHTEST_WINNING_STREAK";

    // Counters.
    public const string LAUNCHCOUNT = "LAUNCH_COUNT";
    /// <summary>
    /// The stored text differs from the constant's name; its spelling is part of the key and has to
    /// stay to find saved values.
    /// </summary>
    public const string FIRSTINTIME = "FIRST_LANCH_TIME";
    public const string LAUNCH_COUNT_V1_1_3 = "LAUNCH_COUNT_V1_1_3";
    public const string FIRST_LANCH_TIME_V1_1_3 = "FIRST_LANCH_TIME_V1_1_3";
    public const string REAL_WIN_COUNT_V1_1_3 = "REAL_WIN_COUNT_V1_1_3";
    public const string REAL_PLAY_COUNT = "REAL_PLAY_COUNT";
    public const string REAL_WIN_COUNT = "REAL_WIN_COUNT";
    public const string CAN_SHOW_FEEDBACK = "CAN_SHOW_FEEDBACK";

    // Tips and interface flags.
    public const string IS_SHOW_SETTINGREDPOINT = "IS_SHOW_SETTINGREDPOINT";
    public const string OPENEDSTATISTIC = "OPENEDSTATISTIC";
    public const string OPENEDTHEME = "OPENEDTHEME";
    public const string OPENED_NEWTHEMETIP = "OPENED_NEWTHEMETIP";
    public const string OPENED_NEWGAMETIP = "OPENED_NEWGAMETIP";
    public const string SHOW_AUTOBUTTON_TIP = "SHOW_AUTOBUTTON_TIP";
    public const string IS_FIRST_OPEN_WINPANEL = "IS_FIRST_OPEN_WINPANEL";

    // Rewards, advertising and experiments.
    public const string VIDEO_NEED_WIN_COUNT = "VIDEO_NEED_WIN_COUNT";
    public const string VIDEO_WIN_NEXT_COUNT = "VIDEO_WIN_NEXT_COUNT";
    /// <summary>
    /// Flips between 0 and 1 on each read: a fresh store becomes 1 and answers false, the next read
    /// returns it to 0 and answers true.
    /// </summary>
    public const string SHOWLOCALITAD = "SHOWLOCALITAD";
    public const string V6TEST = "V6TEST";
    public const string TASK_TEST = "TASK_TEST";
    public const string LEVEL_SYSTEM_TEST = "TEST";
    public const string VERSION_ALL = "VERSION_ALL";
    public const string LOCALADCACHED = "LOCALADCACHED";
    public const string needExperiment = "needExperiment";
    public const string IsOfferwallUser = "IsOfferwallUser";

    // Resources and daily tasks; each is followed by a number.
    public const string LOCK_BG = "LOCK_BG";
    public const string LOCK_CARDFACE = "LOCK_CARDFACE";
    /// <summary>
    /// GetResPrice has no default price for this stem, so it answers 0 without looking at the
    /// store.
    /// </summary>
    public const string LOCK_CARDBACK = "LOCK_CARDBACK";
    public const string startTimeData = "startTimeData";
    public const string TaskAllAwarded = "TaskAllAwarded";
    public const string TaskIndex = "TaskIndex";
    public const string TaskData = "TaskData";

    // Keys of this game's own: a win's reward booked with the win and not yet flown into the counters.
    public const string PENDING_WIN_COINS = "PENDING_WIN_COINS";
    public const string PENDING_WIN_XP = "PENDING_WIN_XP";
    public const string winboardIndex = "winboardIndex";

    // Dialog message keys; each is also the source text of its translation.
    public const string LKey_NotCoin = "金币不足";
    /// <summary>
    /// The amount of 60 coins is written into the text, so a different reward needs a new key and
    /// new translations.
    /// </summary>
    public const string LKey_WVGetCoin = "是否观看一个短视频来获取60金币？";
    public const string LKey_Buy = "花费金币购买此商品？";
    public const string LKey_Quit = "您确定要退出吗？";
    public const string LKey_Reset = "您确定重置统计记录吗？";
    public const string LKey_ConfirmChangeTask = "选择切换目标会导致当前目标进度清零，您确定切换吗？";
    public const string LKey_AdUnload = "广告未加载";

    // Support mail and links of the settings and feedback panels.
    public const string EMAIL_TITLE = "Solitaire Support";
    public const string EMAIL_TEXT = "Edit My Suggestion";
    public const string EMAIL_COM = "support@pyramid-thirteen.example";
    public const string HTML_POLICY = "https://pyramid-thirteen.example/privacy";
    public const string HTML_GRADE = "https://pyramid-thirteen.example/rate";
    public const string HTML_ITAD0 = "https://pyramid-thirteen.example/more-games";
    public const string HTML_ITAD1 = "https://pyramid-thirteen.example/more-solitaire";

    /// <summary>The shared builder behind <see cref="Format"/> and <see cref="AppendFormat"/>; main thread only, never nested.</summary>
    public static readonly StringBuilder sb = new();

    /// <summary>The texts joined with nothing between them.</summary>
    public static string Format(params string?[] strings)
    {
        // Cleared at the start, so text left by an earlier call cannot leak into this result.
        sb.Clear();
        // A null entry adds nothing; Format("a", null, "b") gives "ab".
        foreach (var s in strings)
            sb.Append(s);
        return sb.ToString();
    }

    /// <summary>A composite format ("{0}", "{1}" …) filled with the arguments, culture-neutral.</summary>
    public static string AppendFormat(string format, params object?[] args)
    {
        sb.Clear();
        // Only a malformed format or a placeholder without an argument is handled here; a null
        // format still throws.
        try
        {
            // The invariant culture keeps 1.5 as "1.5" on systems that write a decimal comma.
            sb.AppendFormat(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Engine.Logging.Log.Error($"AppendFormat: bad format \"{format}\"");
            // Text before the bad placeholder may already be in the builder, so it is dropped and
            // the caller gets the raw format, placeholders included.
            sb.Clear();
            sb.Append(format);
        }
        return sb.ToString();
    }
}
