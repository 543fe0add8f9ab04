using Pyramid.Game.Art;

namespace Pyramid.Game.PlayerData;

// The plain stored values: each property reads or writes its key directly.
public sealed partial class DataManager
{
    public bool SettingSoundControl { get => Settings.Sound.Value; set => Settings.Sound.Value = value; }
    public int SettingOrientation { get => ReadChoice(MyString.SETTING_ORIENTATION, 1, 1, 4); set => store.SetInt(MyString.SETTING_ORIENTATION, value); }
    public bool SettingWinAnimation { get => Settings.WinAnimation.Value; set => Settings.WinAnimation.Value = value; }
    public bool SettingAutoHint { get => Settings.AutoHint.Value; set => Settings.AutoHint.Value = value; }
    public bool SettingLeftHandMode { get => Settings.LeftHandMode.Value; set => Settings.LeftHandMode.Value = value; }
    public bool SettingAutoHideMenu { get => Settings.AutoHideMenu.Value; set => Settings.AutoHideMenu.Value = value; }
    public int SettingDifficulty { get => Settings.Difficulty.Value; set => Settings.Difficulty.Value = value; }
    public int SettingCardFront { get => ReadChoice(MyString.SETTING_CARDS_FRONT, 0, 0, CardFaceArt.FaceSetCount - 1); set => store.SetInt(MyString.SETTING_CARDS_FRONT, value); }
    public int SettingCardBack { get => ReadChoice(MyString.SETTING_CARDS_BACK, 0, 0, OwnCardBackIndex); set => store.SetInt(MyString.SETTING_CARDS_BACK, value); }
    public int SettingBG { get => ReadChoice(MyString.SETTING_BG, 0, 0, OwnBackgroundIndex); set => store.SetInt(MyString.SETTING_BG, value); }
    /// <summary>Whether the top bar tells if the deal can still be won (and the solver runs at all).</summary>
    public bool SettingShowWinnability { get => Settings.ShowWinnability.Value; set => Settings.ShowWinnability.Value = value; }
    /// <summary>Hints show the first move of a winning line when there is one (else every possible move).</summary>
    public bool SettingBestMoveHints { get => Settings.BestMoveHints.Value; set => Settings.BestMoveHints.Value = value; }
    public bool ShowNewStatics { get => GetBool(MyString.SHOW_NEW_STATICS, true); set => SetBool(MyString.SHOW_NEW_STATICS, value); }

    public int GameXp { get => ReadClamped(MyString.GAME_XP, 0, 0, MaxXp); set => store.SetInt(MyString.GAME_XP, value); }
    public int GameLevel { get => ReadClamped(MyString.GAME_LEVEL, 0, 0, MaxLevel); set => store.SetInt(MyString.GAME_LEVEL, value); }
    public int CoinCount { get => ReadCount(MyString.COIN_COUNT); set => store.SetInt(MyString.COIN_COUNT, value); }

    public string DailyDicStr { get => store.GetString(MyString.DAILY_DIC, ""); set => store.SetString(MyString.DAILY_DIC, value); }
    public int DailyGameID { get => ReadChoice(MyString.DAILY_CHOOSE_ID, 0, 0, LatestDayId); set => store.SetInt(MyString.DAILY_CHOOSE_ID, value); }
    public int DailyFirstChallenge { get => ReadChoice(MyString.DAILY_FIRST_CHALLENGE, 0, 0, LatestDayId); set => store.SetInt(MyString.DAILY_FIRST_CHALLENGE, value); }
    public int DailyLateChallenge { get => ReadChoice(MyString.DAILY_LATE_CHALLENGE, 0, 0, LatestDayId); set => store.SetInt(MyString.DAILY_LATE_CHALLENGE, value); }

    public GameMode Mode { get => (GameMode)ReadChoice(MyString.GAME_MODE, 0, 0, (int)GameMode.Any); set => store.SetInt(MyString.GAME_MODE, (int)value); }
    public int GameDifficult { get => ReadChoice(MyString.GAMEDATA_DIFFICULT, 0, 0, 2); set => store.SetInt(MyString.GAMEDATA_DIFFICULT, value); }
    public bool IsUndo { get => GetBool(MyString.IS_UNDO, false); set => SetBool(MyString.IS_UNDO, value); }
    public bool IsShowDeadPanel { get => GetBool(MyString.IS_SHOW_DEAD_PANEL, false); set => SetBool(MyString.IS_SHOW_DEAD_PANEL, value); }
    public bool FirstRoundAutoHint { get => GetBool(MyString.FIRSTROUND_AUTOHINT, true); set => SetBool(MyString.FIRSTROUND_AUTOHINT, value); }
    public int LostStreak { get => ReadCount(MyString.LOST_STREAK); set => store.SetInt(MyString.LOST_STREAK, value); }
    public bool HaveData { get => GetBool(MyString.HAVE_DATA, false); set => SetBool(MyString.HAVE_DATA, value); }
    public int GameCurrentMove { get => ReadClamped(MyString.CURRENT_MOVES, 0, 0, MaxMoves); set => store.SetInt(MyString.CURRENT_MOVES, value); }
    public float GameCurrentTime { get => ReadClamped(MyString.CURRENT_TIME, 0f, 0f, MaxPlayTime); set => store.SetFloat(MyString.CURRENT_TIME, value); }
    public int GameCurrentScore { get => ReadClamped(MyString.CURRENT_SCORE, 500, 0, MaxScore); set => store.SetInt(MyString.CURRENT_SCORE, value); }
    public string UndoInfoStr { get => store.GetString(MyString.UNDO_INFO, ""); set => store.SetString(MyString.UNDO_INFO, value); }
    public int UndoCount { get => ReadClamped(MyString.UNDO_COUNT, 0, 0, MaxMoves); set => store.SetInt(MyString.UNDO_COUNT, value); }
    public int HintCount { get => ReadClamped(MyString.HINT_COUNT, 0, 0, MaxMoves); set => store.SetInt(MyString.HINT_COUNT, value); }

    public int LaunchCount { get => ReadCount(MyString.LAUNCHCOUNT); set => store.SetInt(MyString.LAUNCHCOUNT, value); }
    /// <summary>Local time of the first start-up; null until it is stored.</summary>
    public DateTime? FirstInTime { get => GetTime(MyString.FIRSTINTIME); set => SetTime(MyString.FIRSTINTIME, value); }
    public int LaunchCount_FB { get => ReadCount(MyString.LAUNCH_COUNT_V1_1_3); set => store.SetInt(MyString.LAUNCH_COUNT_V1_1_3, value); }
    public DateTime? FirstInTime_FB { get => GetTime(MyString.FIRST_LANCH_TIME_V1_1_3); set => SetTime(MyString.FIRST_LANCH_TIME_V1_1_3, value); }
    public int RealWinCount_FB { get => ReadCount(MyString.REAL_WIN_COUNT_V1_1_3); set => store.SetInt(MyString.REAL_WIN_COUNT_V1_1_3, value); }
    public int RealPlayCount { get => ReadCount(MyString.REAL_PLAY_COUNT); set => store.SetInt(MyString.REAL_PLAY_COUNT, value); }
    public int RealWinCount { get => ReadCount(MyString.REAL_WIN_COUNT); set => store.SetInt(MyString.REAL_WIN_COUNT, value); }
    public bool CanShowFB { get => GetBool(MyString.CAN_SHOW_FEEDBACK, true); set => SetBool(MyString.CAN_SHOW_FEEDBACK, value); }

    public bool IsShowSettingRedPoint { get => GetBool(MyString.IS_SHOW_SETTINGREDPOINT, false); set => SetBool(MyString.IS_SHOW_SETTINGREDPOINT, value); }
    public bool OpenedStatistic { get => GetBool(MyString.OPENEDSTATISTIC, false); set => SetBool(MyString.OPENEDSTATISTIC, value); }
    public bool OpenedTheme { get => GetBool(MyString.OPENEDTHEME, false); set => SetBool(MyString.OPENEDTHEME, value); }
    public bool OpenedNewThemeTip { get => GetBool(MyString.OPENED_NEWTHEMETIP, false); set => SetBool(MyString.OPENED_NEWTHEMETIP, value); }
    public bool OpenedNewGameTip { get => GetBool(MyString.OPENED_NEWGAMETIP, false); set => SetBool(MyString.OPENED_NEWGAMETIP, value); }
    public bool CanShowAutobuttonTip { get => GetBool(MyString.SHOW_AUTOBUTTON_TIP, true); set => SetBool(MyString.SHOW_AUTOBUTTON_TIP, value); }

    public int VideoNeedWinCount { get => store.GetInt(MyString.VIDEO_NEED_WIN_COUNT, 4); set => store.SetInt(MyString.VIDEO_NEED_WIN_COUNT, value); }
    /// <summary>Index into <see cref="needWinCount"/>; kept within 0..2 on write.</summary>
    public int NextNeedWinCount
    {
        get => store.GetInt(MyString.VIDEO_WIN_NEXT_COUNT, 0);
        set => store.SetInt(MyString.VIDEO_WIN_NEXT_COUNT, Math.Clamp(value, 0, needWinCount.Length - 1));
    }
    public ADTest V6Test { get => (ADTest)store.GetInt(MyString.V6TEST, 0); set => store.SetInt(MyString.V6TEST, (int)value); }
    public int TaskTest { get => store.GetInt(MyString.TASK_TEST, 0); set => store.SetInt(MyString.TASK_TEST, value); }
    public int LevelTest { get => store.GetInt(MyString.LEVEL_SYSTEM_TEST, 0); set => store.SetInt(MyString.LEVEL_SYSTEM_TEST, value); }
    /// <summary>The data versions seen, in the migration's own text form; "" when none.</summary>
    public string VersionAll { get => store.GetString(MyString.VERSION_ALL, ""); set => store.SetString(MyString.VERSION_ALL, value); }
    public string LocalAdCached { get => store.GetString(MyString.LOCALADCACHED, ""); set => store.SetString(MyString.LOCALADCACHED, value); }
    public bool NeedExperiment { get => GetBool(MyString.needExperiment, false); set => SetBool(MyString.needExperiment, value); }
    /// <summary>0 not yet known, 1 yes, −1 no.</summary>
    public int IsOfferwallUser { get => store.GetInt(MyString.IsOfferwallUser, 0); set => store.SetInt(MyString.IsOfferwallUser, value); }

    /// <summary>Start of the current daily task day; null when the task controller has no data.</summary>
    public DateTime? StartTimeData { get => GetTime(MyString.startTimeData); set => SetTime(MyString.startTimeData, value); }
    public bool TaskAllAwarded { get => GetBool(MyString.TaskAllAwarded, false); set => SetBool(MyString.TaskAllAwarded, value); }
    public int GetTaskIndex(int slot) => store.GetInt(MyString.TaskIndex + slot, 0);
    public void SetTaskIndex(int slot, int index) => store.SetInt(MyString.TaskIndex + slot, index);
    public string GetTaskData(int slot) => store.GetString(MyString.TaskData + slot, "");
    public void SetTaskData(int slot, string data) => store.SetString(MyString.TaskData + slot, data);

    /// <summary>Whether the win rotation of a difficulty has started.</summary>
    public bool HasWinBoardIndex(int stock) => store.HasKey(MyString.winboardIndex + stock);
    public int GetWinBoardIndex(int stock) => store.GetInt(MyString.winboardIndex + stock, 0);
    public void SetWinBoardIndex(int stock, int index) => store.SetInt(MyString.winboardIndex + stock, index);
}
