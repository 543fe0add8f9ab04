/*
 * Gives the stored player data typed properties over a key-value store. No value is cached in a
 * field here: a getter goes to the store or to the Settings object, and a setter writes straight
 * through. Ranges are mostly a matter of reading, where a getter passes its bounds to a helper
 * such as ReadChoice or ReadClamped, while setters store the value as given, apart from
 * NextNeedWinCount. Each write stands by itself, so values that must change together need a store
 * transaction around them, as GameUndoState opens for its undo mark and save.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.PlayerData;

// The plain stored values: each property reads or writes its key directly.
public sealed partial class DataManager
{
    /// <summary>
    /// Properties that go through Settings name neither key nor default here; orientation, card art
    /// and background go to the store directly, with their bounds beside them.
    /// </summary>
    public bool SettingSoundControl { get => Settings.Sound.Value; set => Settings.Sound.Value = value; }
    /// <summary>
    /// Choices run from 1 to 4 with 1 as the default, so 0 is not a valid orientation, unlike the
    /// zero-based choices below.
    /// </summary>
    public int SettingOrientation { get => ReadChoice(GameStrings.SETTING_ORIENTATION, 1, 1, 4); set => store.SetInt(GameStrings.SETTING_ORIENTATION, value); }
    public bool SettingWinAnimation { get => Settings.WinAnimation.Value; set => Settings.WinAnimation.Value = value; }
    public bool SettingAutoHint { get => Settings.AutoHint.Value; set => Settings.AutoHint.Value = value; }
    public bool SettingLeftHandMode { get => Settings.LeftHandMode.Value; set => Settings.LeftHandMode.Value = value; }
    public bool SettingAutoHideMenu { get => Settings.AutoHideMenu.Value; set => Settings.AutoHideMenu.Value = value; }
    public int SettingDifficulty { get => Settings.Difficulty.Value; set => Settings.Difficulty.Value = value; }
    /// <summary>
    /// The bound is the count less one because the index is zero-based: five face sets would allow
    /// 0 to 4. Removing a set can therefore put a stored choice out of range.
    /// </summary>
    public int SettingCardFront { get => ReadChoice(GameStrings.SETTING_CARDS_FRONT, 0, 0, CardFaceArt.FaceSetCount - 1); set => store.SetInt(GameStrings.SETTING_CARDS_FRONT, value); }
    /// <summary>
    /// The bound is itself a valid index, so nothing is subtracted: the player's own back is the
    /// highest choice, as the own background is for SettingBG.
    /// </summary>
    public int SettingCardBack { get => ReadChoice(GameStrings.SETTING_CARDS_BACK, 0, 0, OwnCardBackIndex); set => store.SetInt(GameStrings.SETTING_CARDS_BACK, value); }
    public int SettingBG { get => ReadChoice(GameStrings.SETTING_BG, 0, 0, OwnBackgroundIndex); set => store.SetInt(GameStrings.SETTING_BG, value); }
    /// <summary>Whether the top bar tells if the deal can still be won (and the solver runs at all).</summary>
    public bool SettingShowWinnability { get => Settings.ShowWinnability.Value; set => Settings.ShowWinnability.Value = value; }
    /// <summary>Hints show the first move of a winning line when there is one (else every possible move).</summary>
    public bool SettingBestMoveHints { get => Settings.BestMoveHints.Value; set => Settings.BestMoveHints.Value = value; }
    public bool ShowNewStatics { get => GetBool(GameStrings.SHOW_NEW_STATICS, true); set => SetBool(GameStrings.SHOW_NEW_STATICS, value); }

    public int GameXp { get => ReadClamped(GameStrings.GAME_XP, 0, 0, MaxXp); set => store.SetInt(GameStrings.GAME_XP, value); }
    public int GameLevel { get => ReadClamped(GameStrings.GAME_LEVEL, 0, 0, MaxLevel); set => store.SetInt(GameStrings.GAME_LEVEL, value); }
    /// <summary>
    /// Counts pass no upper bound, whereas XP and level above are held to MaxXp and MaxLevel.
    /// </summary>
    public int CoinCount { get => ReadCount(GameStrings.COIN_COUNT); set => store.SetInt(GameStrings.COIN_COUNT, value); }

    public string DailyDicStr { get => store.GetString(GameStrings.DAILY_DIC, ""); set => store.SetString(GameStrings.DAILY_DIC, value); }
    /// <summary>
    /// GameInitState turns this id into a date to decide whether a saved daily deal is still
    /// playable, so the id must stay in the numbering DailyData uses.
    /// </summary>
    public int DailyGameID { get => ReadChoice(GameStrings.DAILY_CHOOSE_ID, 0, 0, LatestDayId); set => store.SetInt(GameStrings.DAILY_CHOOSE_ID, value); }
    public int DailyFirstChallenge { get => ReadChoice(GameStrings.DAILY_FIRST_CHALLENGE, 0, 0, LatestDayId); set => store.SetInt(GameStrings.DAILY_FIRST_CHALLENGE, value); }
    public int DailyLateChallenge { get => ReadChoice(GameStrings.DAILY_LATE_CHALLENGE, 0, 0, LatestDayId); set => store.SetInt(GameStrings.DAILY_LATE_CHALLENGE, value); }

    /// <summary>
    /// The enum's numbers are the stored format, so renumbering GameMode would change the meaning
    /// of existing saves. A missing key reads as 0, which is Win.
    /// </summary>
    public GameMode Mode { get => (GameMode)ReadChoice(GameStrings.GAME_MODE, 0, 0, (int)GameMode.Any); set => store.SetInt(GameStrings.GAME_MODE, (int)value); }
    /// <summary>
    /// Also sets the coins and XP booked for a win, so it must still describe the deal in play when
    /// GameWinState is entered.
    /// </summary>
    public int GameDifficult { get => ReadChoice(GameStrings.GAMEDATA_DIFFICULT, 0, 0, 2); set => store.SetInt(GameStrings.GAMEDATA_DIFFICULT, value); }
    /// <summary>
    /// Lets the play clock run while the move count is still 0, which happens when undo is pressed
    /// with nothing to take back. It is stored, so the clock also runs on after a restart.
    /// </summary>
    public bool IsUndo { get => GetBool(GameStrings.IS_UNDO, false); set => SetBool(GameStrings.IS_UNDO, value); }
    public bool IsShowDeadPanel { get => GetBool(GameStrings.IS_SHOW_DEAD_PANEL, false); set => SetBool(GameStrings.IS_SHOW_DEAD_PANEL, value); }
    /// <summary>
    /// True until the first win, when GameWinState clears it.
    /// </summary>
    public bool FirstRoundAutoHint { get => GetBool(GameStrings.FIRSTROUND_AUTOHINT, true); set => SetBool(GameStrings.FIRSTROUND_AUTOHINT, value); }
    public int LostStreak { get => ReadCount(GameStrings.LOST_STREAK); set => store.SetInt(GameStrings.LOST_STREAK, value); }
    /// <summary>
    /// Decides at start-up between restoring and dealing. GameInitState clears it before replacing
    /// a save whose counters do not fit or whose moves already clear the pyramid.
    /// </summary>
    public bool HaveData { get => GetBool(GameStrings.HAVE_DATA, false); set => SetBool(GameStrings.HAVE_DATA, value); }
    /// <summary>
    /// This and the following counters describe one saved position and are copied back together by
    /// GameDataSendCardState, so they should be written together too.
    /// </summary>
    public int GameCurrentMove { get => ReadClamped(GameStrings.CURRENT_MOVES, 0, 0, MaxMoves); set => store.SetInt(GameStrings.CURRENT_MOVES, value); }
    public float GameCurrentTime { get => ReadClamped(GameStrings.CURRENT_TIME, 0f, 0f, MaxPlayTime); set => store.SetFloat(GameStrings.CURRENT_TIME, value); }
    /// <summary>
    /// A missing score reads as 500, while missing moves and time read as 0.
    /// </summary>
    public int GameCurrentScore { get => ReadClamped(GameStrings.CURRENT_SCORE, 500, 0, MaxScore); set => store.SetInt(GameStrings.CURRENT_SCORE, value); }
    public string UndoInfoStr { get => store.GetString(GameStrings.UNDO_INFO, ""); set => store.SetString(GameStrings.UNDO_INFO, value); }
    public int UndoCount { get => ReadClamped(GameStrings.UNDO_COUNT, 0, 0, MaxMoves); set => store.SetInt(GameStrings.UNDO_COUNT, value); }
    public int HintCount { get => ReadClamped(GameStrings.HINT_COUNT, 0, 0, MaxMoves); set => store.SetInt(GameStrings.HINT_COUNT, value); }

    /// <summary>
    /// GameInitState deals the very first game when this equals 1, so the launch must be counted
    /// before the first deal is chosen.
    /// </summary>
    public int LaunchCount { get => ReadCount(GameStrings.LAUNCHCOUNT); set => store.SetInt(GameStrings.LAUNCHCOUNT, value); }
    /// <summary>Local time of the first start-up; null until it is stored.</summary>
    public DateTime? FirstInTime { get => GetTime(GameStrings.FIRSTINTIME); set => SetTime(GameStrings.FIRSTINTIME, value); }
    public int LaunchCount_FB { get => ReadCount(GameStrings.LAUNCH_COUNT_V1_1_3); set => store.SetInt(GameStrings.LAUNCH_COUNT_V1_1_3, value); }
    public DateTime? FirstInTime_FB { get => GetTime(GameStrings.FIRST_LANCH_TIME_V1_1_3); set => SetTime(GameStrings.FIRST_LANCH_TIME_V1_1_3, value); }
    /// <summary>
    /// Kept under its own key beside RealWinCount. GameWinState raises both, yet resetting one
    /// leaves the other as it was.
    /// </summary>
    public int RealWinCount_FB { get => ReadCount(GameStrings.REAL_WIN_COUNT_V1_1_3); set => store.SetInt(GameStrings.REAL_WIN_COUNT_V1_1_3, value); }
    /// <summary>
    /// The theme tip after a deal tests for exactly 4, so the value at that moment matters, not
    /// just having passed it.
    /// </summary>
    public int RealPlayCount { get => ReadCount(GameStrings.REAL_PLAY_COUNT); set => store.SetInt(GameStrings.REAL_PLAY_COUNT, value); }
    public int RealWinCount { get => ReadCount(GameStrings.REAL_WIN_COUNT); set => store.SetInt(GameStrings.REAL_WIN_COUNT, value); }
    /// <summary>
    /// Defaults to true, as does CanShowAutobuttonTip: a missing key means the prompt may be shown.
    /// The Opened flags default to false, meaning not yet seen.
    /// </summary>
    public bool CanShowFB { get => GetBool(GameStrings.CAN_SHOW_FEEDBACK, true); set => SetBool(GameStrings.CAN_SHOW_FEEDBACK, value); }

    public bool IsShowSettingRedPoint { get => GetBool(GameStrings.IS_SHOW_SETTINGREDPOINT, false); set => SetBool(GameStrings.IS_SHOW_SETTINGREDPOINT, value); }
    public bool OpenedStatistic { get => GetBool(GameStrings.OPENEDSTATISTIC, false); set => SetBool(GameStrings.OPENEDSTATISTIC, value); }
    public bool OpenedTheme { get => GetBool(GameStrings.OPENEDTHEME, false); set => SetBool(GameStrings.OPENEDTHEME, value); }
    public bool OpenedNewThemeTip { get => GetBool(GameStrings.OPENED_NEWTHEMETIP, false); set => SetBool(GameStrings.OPENED_NEWTHEMETIP, value); }
    public bool OpenedNewGameTip { get => GetBool(GameStrings.OPENED_NEWGAMETIP, false); set => SetBool(GameStrings.OPENED_NEWGAMETIP, value); }
    public bool CanShowAutobuttonTip { get => GetBool(GameStrings.SHOW_AUTOBUTTON_TIP, true); set => SetBool(GameStrings.SHOW_AUTOBUTTON_TIP, value); }

    public int VideoNeedWinCount { get => store.GetInt(GameStrings.VIDEO_NEED_WIN_COUNT, 4); set => store.SetInt(GameStrings.VIDEO_NEED_WIN_COUNT, value); }
    /// <summary>Index into <see cref="needWinCount"/>; kept within 0..2 on write.</summary>
    public int NextNeedWinCount
    {
        get => store.GetInt(GameStrings.VIDEO_WIN_NEXT_COUNT, 0);
        // With three entries in needWinCount, writing 5 stores 2 and writing -1 stores 0.
        set => store.SetInt(GameStrings.VIDEO_WIN_NEXT_COUNT, Math.Clamp(value, 0, needWinCount.Length - 1));
    }
    public ADTest V6Test { get => (ADTest)store.GetInt(GameStrings.V6TEST, 0); set => store.SetInt(GameStrings.V6TEST, (int)value); }
    /// <summary>
    /// The value 1 turns on the daily task check at the start of a deal and the task panel at
    /// start-up; a missing key reads as 0 and leaves both off.
    /// </summary>
    public int TaskTest { get => store.GetInt(GameStrings.TASK_TEST, 0); set => store.SetInt(GameStrings.TASK_TEST, value); }
    public int LevelTest { get => store.GetInt(GameStrings.LEVEL_SYSTEM_TEST, 0); set => store.SetInt(GameStrings.LEVEL_SYSTEM_TEST, value); }
    /// <summary>The data versions seen, in the migration's own text form; "" when none.</summary>
    public string VersionAll { get => store.GetString(GameStrings.VERSION_ALL, ""); set => store.SetString(GameStrings.VERSION_ALL, value); }
    public string LocalAdCached { get => store.GetString(GameStrings.LOCALADCACHED, ""); set => store.SetString(GameStrings.LOCALADCACHED, value); }
    public bool NeedExperiment { get => GetBool(GameStrings.needExperiment, false); set => SetBool(GameStrings.needExperiment, value); }
    /// <summary>0 not yet known, 1 yes, −1 no.</summary>
    public int IsOfferwallUser { get => store.GetInt(GameStrings.IsOfferwallUser, 0); set => store.SetInt(GameStrings.IsOfferwallUser, value); }

    /// <summary>Start of the current daily task day; null when the task controller has no data.</summary>
    public DateTime? StartTimeData { get => GetTime(GameStrings.startTimeData); set => SetTime(GameStrings.startTimeData, value); }
    public bool TaskAllAwarded { get => GetBool(GameStrings.TaskAllAwarded, false); set => SetBool(GameStrings.TaskAllAwarded, value); }
    /// <summary>
    /// The slot number is appended to the key, so slot 2 has a key ending in 2. An unset slot reads
    /// as 0, the same as a stored index 0.
    /// </summary>
    public int GetTaskIndex(int slot) => store.GetInt(GameStrings.TaskIndex + slot, 0);
    public void SetTaskIndex(int slot, int index) => store.SetInt(GameStrings.TaskIndex + slot, index);
    public string GetTaskData(int slot) => store.GetString(GameStrings.TaskData + slot, "");
    public void SetTaskData(int slot, string data) => store.SetString(GameStrings.TaskData + slot, data);

    /// <summary>Whether the win rotation of a difficulty has started.</summary>
    public bool HasWinBoardIndex(int stock) => store.HasKey(GameStrings.winboardIndex + stock);
    /// <summary>
    /// Returns 0 both for a rotation not yet started and for one standing at its first board;
    /// HasWinBoardIndex tells them apart.
    /// </summary>
    public int GetWinBoardIndex(int stock) => store.GetInt(GameStrings.winboardIndex + stock, 0);
    /// <summary>
    /// Writing creates the key, so even an index of 0 marks the rotation as started.
    /// </summary>
    public void SetWinBoardIndex(int stock, int index) => store.SetInt(GameStrings.winboardIndex + stock, index);
}
