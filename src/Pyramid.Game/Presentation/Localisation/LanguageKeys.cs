/*
 * Supplies the strings by which interface texts are found in a language's key-to-text table. The
 * values are lookup keys first, so changing even one character cuts a constant off from its entry
 * until the language files carry the same change. `All` is built by reflection when the type is
 * initialised: it takes the public string constants, passes over itself because it is static
 * readonly and not a literal, and drops repeated values, so a new constant joins it without being
 * listed. Where a text has placeholders, their numbers are an agreement between the calling code
 * and the translations, while their place in the sentence is free.
 */
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// Every language key the game shows, in one place; each is its own simplified-Chinese source
/// text. Every shipped language file has a text for each of them (the level titles, keyed by
/// their English names, live in <see cref="DataManager.levelTitles"/>).
/// </summary>
public static class LanguageKeys
{
    // The table and the top bar; the three counters are formats with {0} (and {1} for seconds).
    public const string HintCounter = "提示文字";
    /// <summary>
    /// The colon is the ASCII one, unlike the full-width colon in DailyThisMonth, and belongs to
    /// the key. The key holds no placeholder itself: the {0} comes from the text that is looked up,
    /// so formatting the bare key would show no number.
    /// </summary>
    public const string Score = "分数:";
    public const string Time = "时间:";
    public const string Moves = "移动:";

    // Game modes.
    public const string ModeWin = "活局模式";
    public const string ModeRandom = "随机模式";
    public const string ModeDaily = "每日挑战模式";

    // Toasts and dialogs.
    public const string Quit = GameStrings.LKey_Quit;
    public const string DifficultyNextGame = "游戏难度设置将在下次开始新游戏时生效";
    /// <summary>
    /// An alias: the compiler copies the GameStrings value, so both names give one and the same
    /// key, and an edit there changes the entry looked up through this name too.
    /// </summary>
    public const string ResetStatistics = GameStrings.LKey_Reset;
    public const string WatchVideoForCoins = GameStrings.LKey_WVGetCoin;
    public const string BuyWithCoins = GameStrings.LKey_Buy;
    public const string NotEnoughCoins = GameStrings.LKey_NotCoin;
    public const string PermissionRetry = "请开启权限后重试";
    public const string PermissionGrant = "授权";
    /// <summary>
    /// The suffix keeps this key apart from Cancel ("取消"). With equal values the two buttons would
    /// share one entry in each language file and could not be worded differently.
    /// </summary>
    public const string PermissionCancel = "取消_权限";
    public const string AdNotLoaded = GameStrings.LKey_AdUnload;
    public const string ConfirmChangeTask = GameStrings.LKey_ConfirmChangeTask;
    public const string NeedGamesForLeaderboard = "安装Google Play游戏以使用排行榜";
    public const string NeedGamesForAchievements = "安装Google Play游戏以使用成就";
    public const string DealCodeCopied = "牌局代码已复制：{0}";
    /// <summary>
    /// Says the code itself is wrong, whereas DealCodeUnknown says that no such code exists; keep
    /// the two apart so the player knows whether to look for a typing slip.
    /// </summary>
    public const string DealCodeMistyped = "牌局代码有误";
    public const string DealCodeUnknown = "没有这个牌局代码";
    public const string DealCode = "牌局代码";
    public const string CopyCode = "复制";
    public const string TypeDealCode = "输入牌局代码后按回车";

    // Levels.
    public const string LevelTitle = "金字塔纸牌级别";
    /// <summary>
    /// The N is a plain letter, not a placeholder, so formatting the key itself would insert no
    /// level; a number can only appear through a placeholder in the looked-up text.
    /// </summary>
    public const string NextTitleLevel = "N级解锁下个头衔";

    // The daily challenge panel.
    public const string DailyThisMonth = "本月：";
    public const string DailyTotal = "总共：";

    // Daily task descriptions.
    public const string TaskWinGames = "赢得{0}局{1}游戏";
    public const string TaskWinStreak = "连续赢得{0}局游戏";
    public const string TaskWinWithoutHint = "不使用提示按钮赢得任意{0}局游戏";
    public const string TaskWinWithoutUndo = "不使用撤回按钮赢得任意{0}局游戏";
    /// <summary>
    /// Argument 0 is the number of games and argument 1 the move limit, although the limit comes
    /// first in the sentence: (3, 100) reads "以少于或等于100步赢得任意3局游戏". The limit is inclusive, while
    /// TaskScoreOver asks for more than its number.
    /// </summary>
    public const string TaskWinInMoves = "以少于或等于{1}步赢得任意{0}局游戏";
    public const string TaskWinInSeconds = "{1}秒内赢得任意{0}局游戏";
    public const string TaskScoreOver = "在任意游戏中，单局得分超过{0}";
    public const string TaskRemoveCards = "累计消除{0}张{1}牌";
    public const string TaskMatchStockWithTable = "累计匹配{0}次底牌与桌面牌";
    /// <summary>
    /// Argument 0 is the number of matches and argument 1 what the two cards have in common, the
    /// reverse of their order in the sentence.
    /// </summary>
    public const string TaskMatchSameKind = "累计使用同为{1}的两张牌完成{0}次匹配";
    public const string TaskComboAndWin = "在任意1局游戏内，连续{0}次匹配，并获胜该局游戏";
    public const string TaskMatchesBeforeFirstTurn = "在首次翻牌前，完成{0}次匹配，且获胜该局游戏";
    /// <summary>
    /// Takes four arguments, two for each card, joined with no space between them. With fewer than
    /// four, string.Format throws a FormatException.
    /// </summary>
    public const string TaskMatchTwoCards = "在任意1局游戏内，匹配一张{0}{1}和一张{2}{3}，并获胜该局游戏";
    /// <summary>
    /// Here argument 0 is the seconds and argument 1 the matches, the opposite of TaskWinInSeconds,
    /// where the seconds are argument 1. (60, 5) asks for 5 matches in 60 seconds; swapped
    /// arguments would still format, but describe another task.
    /// </summary>
    public const string TaskMatchesInSeconds = "使用{0}秒或更少的时间完成{1}次匹配，并获胜该局游戏";
    /// <summary>
    /// Same argument order as TaskMatchesInSeconds: seconds first, then the rows to clear.
    /// </summary>
    public const string TaskRowsInSeconds = "用{0}秒或更少的时间消除{1}行，并获胜该局游戏";
    public const string TaskRowsBeforeRecycle = "在重复翻动底牌前消除{0}行，并赢得该局游戏";
    public const string TaskWinBeforeRecycles = "在重复{0}次翻动底牌前，赢得该局游戏";
    public const string Red = "红色";
    public const string Black = "黑色";

    // Panel templates.
    public const string Yes = "是";
    public const string No = "否";
    public const string Ok = "确定";
    public const string Cancel = "取消";
    public const string Close = "关闭";
    public const string Settings = "设置";
    public const string Sound = "音效";
    public const string AutoHints = "自动提示";
    public const string WinAnimation = "胜利动画";
    public const string LeftHandMode = "左手模式";
    public const string AutoHideMenu = "自动隐藏菜单";
    public const string LockOrientation = "锁定屏幕方向";
    public const string Difficulty = "难度";
    /// <summary>
    /// Declared easiest first, but DifficultyNames indexes these three names the other way round: 0
    /// gives DifficultyHard, 1 DifficultyMedium and 2 DifficultyEasy.
    /// </summary>
    public const string DifficultyEasy = "简单";
    public const string DifficultyMedium = "中等";
    public const string DifficultyHard = "困难";
    public const string Rules = "游戏规则";
    public const string PrivacyPolicy = "隐私政策";
    public const string Statistics = "统计";
    public const string StatGamesWon = "胜局";
    public const string StatGamesLost = "败局";
    public const string StatShortestTime = "最短获胜时间";
    public const string StatLongestTime = "最长获胜时间";
    public const string StatAverageTime = "平均获胜时间";
    public const string StatFewestMoves = "最少获胜步数";
    public const string StatMostMoves = "最多获胜步数";
    public const string StatWinsWithoutUndo = "不撤回获胜";
    public const string StatHighestScore = "最高分";
    public const string StatAverageScore = "平均分";
    public const string StatCurrentStreak = "当前连胜";
    public const string StatHighestStreak = "最高连胜";
    public const string StatAll = "全部";
    public const string Reset = "重置";
    public const string Level = "级别";
    public const string Experience = "经验";
    public const string LevelUp = "升级了！";
    public const string NewGame = "新游戏";
    public const string NextGame = "下一局";
    public const string Replay = "重玩本局";
    public const string WinnableDeal = "活局";
    public const string RandomDeal = "随机牌局";
    public const string YouWin = "恭喜获胜！";
    public const string NoMoreMoves = "没有可用的移动了";
    public const string Undo = "撤回";
    public const string Hint = "提示";
    public const string Menu = "菜单";
    public const string Theme = "主题";
    public const string Backgrounds = "背景";
    public const string CardBacks = "牌背";
    public const string CardFaces = "牌面";
    public const string CustomPicture = "自定义图片";
    public const string Unlock = "解锁";
    public const string Coins = "金币";
    public const string GetCoins = "获得金币";
    public const string DailyChallenge = "每日挑战";
    public const string Play = "开始";
    public const string DailyTasks = "每日任务";
    public const string TaskComplete = "已完成";
    public const string TaskClaim = "领取";
    public const string TaskChange = "切换";
    public const string Help = "帮助";
    /// <summary>
    /// The rule's number 13 is written into the sentence. GuidePair and GuideKing state the same
    /// rule under keys of their own, so a change of wording has to be made in each.
    /// </summary>
    public const string GuideMatch = "点击两张点数之和为13的牌将其消除，K可以单独消除。";
    public const string GuideStock = "点击底牌堆翻出新牌；底牌用完后可以按难度重新翻动。";
    public const string GuideWin = "清空金字塔即可获胜。";
    public const string DailyGuideDays = "每天都有一局新的挑战，完成后获得皇冠。";
    public const string DailyGuideCrowns = "当天完成获得金皇冠，补玩完成获得银皇冠。";
    public const string DailyGuideMonths = "可以补玩本月和上个月的挑战。";
    public const string DailyGuideGames = "登录游戏服务，查看排行榜与成就。";
    public const string Feedback = "反馈";
    public const string RateUs = "给我们评分";

    // Dialogs.
    public const string NewGameAbandonsGame = "开始新游戏将放弃当前牌局，并记为失败一局。确定要开始新游戏吗？";
    /// <summary>
    /// Only says that the unfinished deal is given up; NewGameAbandonsGame also warns that it
    /// counts as a loss. Choosing the wrong one would misinform the player about the statistics.
    /// </summary>
    public const string NewGameGivesUpGame = "当前牌局尚未完成，开始新的牌局将放弃它。确定吗？";
    public const string FeedbackQuestion = "喜欢这款游戏吗？请为我们评分！";
    public const string FeedbackSubmit = "提交";
    public const string FeedbackRateInStore = "感谢您的评价！请到应用商店给我们一个好评吧。";
    public const string FeedbackWriteUs = "感谢您的评价！请告诉我们怎样才能做得更好。";
    public const string FeedbackSendMail = "发送邮件";

    // The win panel.
    public const string WinThisGame = "本局成绩";
    public const string WinTime = "用时";
    public const string WinMoves = "步数";
    public const string WinScore = "得分";
    public const string WinBestScore = "最佳得分";
    public const string WinNewRecord = "新纪录";
    public const string WinContinue = "继续";
    /// <summary>
    /// The 10 is part of the key and no argument fills it, so a different amount needs new text in
    /// the language files.
    /// </summary>
    public const string WinVideoCoins = "金币x10";
    public const string WinTips = "获胜可得金币和经验：金币用来解锁主题，经验让你升级。";
    // The theme panel and its tips.
    public const string DropPicture = "将图片文件拖放到窗口上即可使用";
    public const string ChooseBackgroundPicture = "选择背景图片";
    public const string ChooseCardBackPicture = "选择牌背图片";
    public const string PictureMissing = "找不到图片文件";
    /// <summary>
    /// The limit is fixed wording, not an argument: if the size check changes, this sentence goes
    /// on saying 40MB until the texts are changed as well. The 8192 pixels in PictureTooManyPixels
    /// work the same way.
    /// </summary>
    public const string PictureTooLarge = "图片文件不能超过40MB";
    public const string PictureNotAPicture = "该文件不是可用的图片（PNG、JPEG、BMP、GIF或TGA）";
    public const string PictureTooManyPixels = "图片过大，每边最多8192像素";
    public const string PictureUnreadable = "无法读取该图片";
    public const string PictureNotSaved = "无法保存该图片";
    public const string NewThemeTip = "全新主题上线了！";
    public const string TryTheme = "试一试";
    public const string ThemeTip = "换个主题，让牌桌焕然一新！";
    public const string UseTheme = "使用";
    public const string Bought = "购买成功！";

    // The statistics tip after the first win.
    public const string StatisticsTip = "恭喜首胜！来看看您的游戏统计吧。";
    public const string StatisticsTipTry = "查看统计";

    // The rules guide.
    public const string GuidePair = "点击两张点数相加为13的牌，或将一张拖到另一张上，即可将它们移除。";
    public const string GuideKing = "K的点数为13，可以单独移除。";
    public const string GuideUncovered = "只有没有被其他牌压住的牌才能移除。";
    public const string GuidePrevious = "上一页";
    public const string GuideNext = "下一页";
    // The update prompt and its reward, when the update description gives no texts of its own.
    public const string UpdateTitle = "发现新版本";
    public const string UpdateContent = "新版本带来了改进和修复。";
    public const string UpdateNow = "立即更新";
    public const string UpdateLater = "稍后";
    public const string UpdateQuit = "退出游戏";
    public const string UpdateRewardTitle = "更新奖励";
    /// <summary>
    /// Argument 0 is the number of coins given: 50 reads "感谢更新！送您50金币。"
    /// </summary>
    public const string UpdateRewardContent = "感谢更新！送您{0}金币。";

    // The demo advertising of the desktop build.
    public const string DemoAdMark = "演示广告";
    public const string DemoAdBanner = "演示广告：横幅广告位";
    public const string DemoAdBody = "这是一则演示广告，并非真实广告。";
    public const string DemoAdVideoBody = "演示视频广告：看完即可获得奖励。";
    /// <summary>
    /// Argument 0 is the seconds left, and the sentence warns that closing early forfeits the
    /// reward.
    /// </summary>
    public const string DemoAdCountdown = "还剩 {0} 秒，提前关闭将没有奖励";
    public const string DemoAdRewardEarned = "奖励已到手！";
    /// <summary>
    /// The source text tells the player that the game is being returned to, not that an advert is
    /// loading; translate from the text and not from the name.
    /// </summary>
    public const string AdLoading = "正在返回游戏…";
    /// <summary>The settings switch of the interstitials and the banner (the reward videos stay either way).</summary>
    public const string AdvertsBetweenGames = "游戏间隙广告";

    // The privacy text of the settings' privacy policy button; {0} is the player's data folder.
    public const string PrivacyWhat = "本游戏只在这台电脑上保存数据：设置、进行中的牌局、统计、金币、经验、每日挑战与任务记录、您选择的图片、游戏日志和分析事件。";
    public const string PrivacyWhere = "这些数据保存在{0}（删除该文件夹即可全部清除）。";
    /// <summary>
    /// A statement to the player about what the game sends, with the region lookup as its one
    /// exception. Code that adds another network request makes it untrue unless the text changes
    /// too.
    /// </summary>
    public const string PrivacyNetwork = "除非开启地区查询，否则任何数据都不会离开这台电脑。地区查询默认关闭；开启后，游戏只向设定的地址发送一次请求，以获取您所在的国家或地区。";
    public const string PrivacyAdverts = "游戏中的广告是游戏自己绘制的演示画面，不会收集任何信息。";

    // The desktop application: its name in menus, the full-screen switch and the version row.
    public const string GameName = "金字塔十三";
    public const string FullScreen = "全屏";
    public const string Version = "版本";

    // The daily task panel, its help and its button.
    public const string TaskRefreshIn = "距离任务刷新：";
    public const string TaskAllBonus = "三个任务全部完成额外奖励";
    public const string TaskHelpTitle = "每日任务说明";
    public const string TaskHelpDaily = "每天有三个任务，完成任务后打开本面板即可自动领取金币和经验。";
    /// <summary>
    /// Argument 0 stands where the sentence names what to click, so pass the caption the player
    /// sees, already translated.
    /// </summary>
    public const string TaskHelpPlay = "点击{0}开始一局能推进该任务的游戏。";
    public const string TaskHelpChange = "点击{0}并观看一段视频，可以把任务换成新的任务，当前进度会清零。";
    /// <summary>
    /// Argument 0 is the coins and argument 1 the experience; both are bare numbers, so swapping
    /// them raises no error.
    /// </summary>
    public const string TaskHelpBonus = "三个任务的奖励全部领取后，额外获得{0}金币和{1}经验。";
    public const string TaskHelpRefresh = "任务在每天0点刷新，未领取的奖励会随之失效。";
    // The cross-promotion picture.
    public const string CrossPromotionTitle = "更多好玩的纸牌游戏";
    public const string CrossPromotionTap = "点击前往应用商店";
    // The player's data cannot be written: why, and that the game keeps trying.
    public const string SavingDiskFull = "磁盘已满，游戏进度暂时无法保存，稍后会再试。";
    public const string SavingReadOnly = "存档文件或文件夹是只读的，游戏进度暂时无法保存，稍后会再试。";
    public const string SavingDiskError = "无法写入磁盘，游戏进度暂时无法保存，稍后会再试。";
    public const string SavingWorksAgain = "游戏进度已重新保存。";
    // An own picture chosen before can no longer be loaded.
    public const string OwnBackgroundLost = "无法载入您的背景图片，已换回默认背景。";
    public const string OwnCardBackLost = "无法载入您的牌背图片，已换回默认牌背。";
    // The language setting: its caption and the choice that follows the system.
    public const string Language = "语言";
    public const string LanguageSystem = "跟随系统";

    // Whether the deal can still be won, and the best-move hint.
    public const string WinnabilityWinnable = "仍可获胜";
    /// <summary>
    /// Argument 0 is the step from which the deal was lost: 12 reads "自第12步起". WinnabilityLost is
    /// the wording without a step, and WinnabilityNeverWinnable speaks of the deal as a whole.
    /// </summary>
    public const string WinnabilityLostSince = "已无法获胜——自第{0}步起";
    public const string WinnabilityLost = "已无法获胜";
    public const string WinnabilityNeverWinnable = "本局无法获胜";
    public const string WinnabilityUnknown = "无法判断能否获胜";
    public const string ShowWinnability = "显示牌局是否仍可获胜";
    public const string HintsChoice = "提示方式";
    public const string BestMove = "最佳一步";
    public const string AllMoves = "所有可走的步";

    // Redo, and the keyboard shortcuts panel (F1): each row names what its keys do.
    public const string Redo = "重做";
    public const string KeyboardShortcuts = "键盘快捷键";
    public const string KeysMoveRing = "在可出的牌之间移动";
    public const string KeysPickCard = "出框中的牌（可配的牌不止一张时先选中）";
    public const string KeysLetGo = "放开选中的牌，或返回";
    public const string KeysTurnStock = "翻底牌";
    public const string KeysNewWinnable = "立即开始新的活局";
    public const string KeysCopyDealCode = "复制牌局代码";
    public const string KeysTurnWindow = "旋转窗口";
    public const string KeySpace = "空格";
    public const string KeyArrows = "方向键";
    public const string KeysBackToWinnable = "回到最后一个可获胜的局面";
    public const string KeysMoveButtons = "在按钮之间移动";
    /// <summary>
    /// Quotes the caption of Yes ("是"), so a translation of this row should use the same word as
    /// that language's text for Yes.
    /// </summary>
    public const string KeysPressButton = "按下选中的按钮，或回答“是”";

    /// <summary>Every key above, in order.</summary>
    public static readonly IReadOnlyList<string> All = typeof(LanguageKeys)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .Distinct()
        .ToList();

    // The history of deals.
    public const string History = "牌局记录";
    /// <summary>
    /// Constants declared below `All` still belong to it, because reflection reads the whole type
    /// and not just the lines before the field.
    /// </summary>
    public const string PlayDealAgain = "再玩一次这一局";
    public const string ExportHistory = "导出";
    public const string HistoryExported = "牌局记录已导出到{0}";
    public const string HistoryExportFailed = "无法导出牌局记录";
    public const string ClearHistoryToo = "同时清除牌局记录吗？";
    public const string ResultWon = "胜利";
    public const string ResultLost = "失败";
    /// <summary>
    /// A result of its own beside ResultLost, so a deal that was given up can be labelled
    /// differently from one that was lost.
    /// </summary>
    public const string ResultAbandoned = "放弃";
    public const string ChartScore = "每局得分";
    public const string ChartWinRate = "胜率";
    public const string NoDealsYet = "还没有牌局记录";
    public const string LastDeals = "最近{0}局";
}
