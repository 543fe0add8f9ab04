using Pyramid.Game.Common;
using System.Collections;
using System.Globalization;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Statistics;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Level;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Win;

/// <summary>
/// Shown after every won game: the result and the statistics of the difficulty, the coins and
/// experience earned, continue, and a video button that multiplies the coins by ten when a
/// rewarded video is due. The coins and experience are credited by their flights into the coin
/// counter and the experience bar; closing leads to the next screen.
/// </summary>
public sealed partial class UIWinPanel : UIPanel, IBackKeyHandler
{
    public const string ComButton = "ComButton";
    public const string VideoButton = "VideoButton";
    public const string TipsButton = "TipsButton";

    /// <summary>Seconds between the last flight's arrival and the close.</summary>
    public const float CloseDelay = 0.2f;

    /// <summary>The best score of the current difficulty before this game; set by the win state before the statistics are updated.</summary>
    public static int HighScore
    {
        get => WorldContext.Current.BestScoreBeforeWin;
        set => WorldContext.Current.BestScoreBeforeWin = value;
    }

    /// <summary>Coins for a win by difficulty.</summary>
    public readonly int[] AwardCoins = coinsByDifficulty;

    private static readonly int[] coinsByDifficulty = [40, 20, 10];

    public List<GameObject> ParticleSystems { get; private set; } = new();
    public RectTransform PointLight = null!;
    public RectTransform StreakLight = null!;
    public RectTransform Scrollbar { get; private set; } = null!;
    public CanvasGroup CgScrollbar { get; private set; } = null!;
    public float ScrollbarTimer { get; private set; }
    public GameObject GoNewRecord { get; private set; } = null!;
    public List<RectTransform> NewRecordTfs { get; private set; } = new();
    public List<System.Numerics.Vector3> Origin { get; private set; } = new();
    public GameObject X10Logo = null!;
    public Button closeButton = null!;
    public Button videoButton = null!;
    public Image[] ButtonLight { get; private set; } = [];
    public CanvasGroup TipsCg { get; private set; } = null!;
    public Engine.Routines.Routine? TipsCor { get; private set; }

    /// <summary>The unit of the letter animation, in seconds.</summary>
    public float WordJumpDuration { get; private set; } = 0.08f;

    public readonly List<Tween> tweeners = new();
    public UICoinCount? UiCoinCount { get; private set; }
    public UIXpState? UiXpState { get; private set; }
    public Text TimeText { get; private set; } = null!;

    /// <summary>The name of the won deal's difficulty, beside the statistics heading.</summary>
    public Text? DifficultyText { get; private set; }
    public Text MoveText { get; private set; } = null!;
    public Text ScoreText { get; private set; } = null!;
    public Text HighScoreText { get; private set; } = null!;
    public Text SWTText = null!;
    public Text FWMText = null!;
    public Text WCText = null!;
    public Text CWSText = null!;
    public Text HWSText = null!;
    public Text CoinText { get; private set; } = null!;
    public Text XpText { get; private set; } = null!;
    public ScrollRect ScrollRect { get; private set; } = null!;

    /// <summary>Experience shown for this win.</summary>
    public int AddXp { get; private set; }

    /// <summary>The player's level when the panel opened.</summary>
    public int Level { get; private set; }

    public RectTransform CoinOrigin = null!;
    public RectTransform XpOrigin = null!;

    public bool IsVideoOver { get; private set; }
    public bool IsFinish { get; private set; }

    /// <summary>The video button was pressed during this showing.</summary>
    public bool IsVideoClick { get; private set; }

    /// <summary>Shows the daily challenge calendar (after a daily game); set by whoever owns the calendar.</summary>
    public Action? ShowDaily { get; set; }

    public override UIPanelType Type => UIPanelType.win;

    private LanguageManager? languageManager;

    /// <summary>Experience a win gives by difficulty and game mode; none for a difficulty out of range.</summary>
    public static int? WinXp(int difficulty, DataManager.GameMode mode) => (difficulty, mode) switch
    {
        (0, DataManager.GameMode.Random) => 2000,
        (0, DataManager.GameMode.Daily) => 1750,
        (0, _) => 500,
        (1, DataManager.GameMode.Random) => 1000,
        (1, DataManager.GameMode.Daily) => 850,
        (1, _) => 400,
        (2, DataManager.GameMode.Random) => 500,
        (2, DataManager.GameMode.Daily) => 400,
        (2, _) => 300,
        _ => null,
    };

    /// <summary>The coins a win at the current difficulty gives (0, logged, out of range).</summary>
    public int WinCoins => CoinsFor(DataManager.Instance.GameDifficult);

    /// <summary>The coins a win at <paramref name="difficulty"/> gives (0, logged, out of range).</summary>
    public static int CoinsFor(int difficulty)
    {
        if (difficulty >= 0 && difficulty < coinsByDifficulty.Length) return coinsByDifficulty[difficulty];
        Log.Error("index fail");
        return 0;
    }

    /// <summary>The experience a win's flights credit: the amount shown, in whole items of 100.</summary>
    public static int CreditedXp(int difficulty, DataManager.GameMode mode) => (WinXp(difficulty, mode) ?? 0) / 100 * 100;

    public override void Init()
    {
        BuildLetters();
        var ui = UIManager.Instance;
        UiCoinCount = ui?.GetPanel<UICoinCount>(UIPanelType.coincount);
        UiXpState = ui?.GetPanel<UIXpState>(UIPanelType.xpstate);
        ScrollRect.onValueChanged.AddListener(_ => ShowScrollbar());
        if (!DataManager.Instance.ShowNewStatics) SetLayout(true);
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(OnLanguageChange);
    }

    public override void Open()
    {
        var data = DataManager.Instance;
        var game = TableGame.Instance;
        TimeText.text = MinutesSeconds(game?.Times ?? 0);
        MoveText.text = Number(game?.Moves ?? 0);
        ScoreText.text = Number(game?.Scores ?? 0);
        HighScoreText.text = Number(HighScore);

        if (data.CurrentStatistics is { } s)
        {
            SWTText.text = MinutesSeconds(s.GameSWT);
            FWMText.text = Number(s.GameFWM);
            WCText.text = StatisticTexts.Won(s.GameWon, s.GameWonRate);
            CWSText.text = Number(s.CWS);
            HWSText.text = Number(s.HWS);
        }

        if (DifficultyText is not null)
            DifficultyText.text = RewardWidgets.Lang(DifficultyNames.Key(data.GameDifficult));
        CoinText.text = Number(WinCoins);
        AddXp = WinXp(data.GameDifficult, data.Mode) ?? AddXp;
        XpText.text = AddXp.ToString("N0", CultureInfo.InvariantCulture);

        UiXpState?.Open();
        Level = data.GameLevel;
        ScrollRect.verticalNormalizedPosition = 1;
        ShowScrollbar();
        ShowAni();
        UiCoinCount?.Open();
        base.Open();

        if (data.IsFirstOpenWinPanel)
            DelayManager.Instance.DelayCallBack(1, () =>
            {
                if (closeButton.interactable) ShowTips();
            }, 1, this);
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == closeButton.name) OnComClick();
        else if (buttonName == videoButton.name) OnVideoClick();
        else if (buttonName == TipsButton) ShowTips();
        else base.OnButtonClick(buttonName);
    }

    public void OnBackKey() => OnComClick();

    /// <summary>Continue: the coins and experience fly in, then the panel closes and the next screen follows.</summary>
    public void OnComClick()
    {
        HideTips();
        if (!closeButton.interactable) return;
        EndChoice();
        var longest = Fly(WinCoins, false);
        DelayManager.Instance.DelayCallBack(longest + CloseDelay, () =>
        {
            UIManager.Instance?.Close();
            GameServices.Instance.Advertising.ShowItWinClose();
            AfterClose(withTip: true);
        }, 1, this);
    }

    /// <summary>The video button: a rewarded video, then ten times the coins if it granted its reward.</summary>
    public void OnVideoClick()
    {
        IsVideoClick = true;
        EndChoice();
        GameServices.Instance.Advertising.ShowRewardVideo("win_dlg", () => IsFinish = true, () => IsVideoOver = true);
        StartCoroutine(WaitVideo());
    }

    /// <summary>A rewarded video is due on this showing: every showing counts one win off the countdown.</summary>
    public bool CanShowVideoButton()
    {
        var data = DataManager.Instance;
        data.VideoNeedWinCount -= 1;
        return data.VideoNeedWinCount <= 0 && GameServices.Instance.Advertising.IsRewardLoaded;
    }

    /// <summary>The statistics rows' room: the older layout is 659 units high, the newer 869.</summary>
    public void SetLayout(bool old) => LayoutRows(old);

    public override void Close()
    {
        if (videoButton.gameObject.activeSelf) DataManager.Instance.UpdateVideoNeedWinCount(IsVideoOver);
        HideAni();
        UiCoinCount?.Close();
        UiXpState?.Close();
        base.Close();
        if (DataManager.Instance.Mode == DataManager.GameMode.Daily) StartCoroutine(OpenDaily());
        else UIManager.Instance?.Open(UIPanelType.newgame);
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(OnLanguageChange);

    private IEnumerator WaitVideo()
    {
        while (!IsVideoOver) yield return null;
        if (IsFinish) X10Logo.SetActive(true);
        yield return new Engine.Routines.WaitForSeconds(0.5f);
        var longest = IsFinish ? Fly(WinCoins * 10, true) : Fly(WinCoins, false);
        yield return new Engine.Routines.WaitForSeconds(longest + CloseDelay);
        UIManager.Instance?.Close();
        if (!IsFinish) GameServices.Instance.Advertising.ShowItWinClose();
        AfterClose(withTip: false);
    }

    /// <summary>Flies the coins and the experience (in items of 100); the longer of the two flights.</summary>
    private float Fly(int coins, bool multiple)
    {
        var coinTime = UiCoinCount?.CoinAni(CoinOrigin, coins, multiple) ?? 0;
        var xpTime = UiXpState?.XpAni(XpOrigin, 100, AddXp / 100) ?? 0;
        return Math.Max(coinTime, xpTime);
    }

    private void AfterClose(bool withTip)
    {
        var data = DataManager.Instance;
        var ui = UIManager.Instance;
        if (Level < data.GameLevel) ui?.Open(UIPanelType.updatelevel);
        else if (withTip && !data.OpenedStatistic && data.RealWinCount > 0) ui?.Open(UIPanelType.statisticstip);
    }

    private void EndChoice()
    {
        foreach (var glow in ButtonLight) glow.gameObject.SetActive(false);
        closeButton.interactable = false;
        videoButton.interactable = false;
    }

    private IEnumerator OpenDaily()
    {
        yield return null;
        while (UIManager.Instance is { WhetherWindowDisplay: true }) yield return null;
        if (ShowDaily is { } show) show();
        else Log.Warning("the daily challenge calendar cannot be shown yet");
    }

    private static string MinutesSeconds(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
