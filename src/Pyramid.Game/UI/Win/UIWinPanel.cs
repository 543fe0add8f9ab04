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
using TableGame = Pyramid.Game.Table.Game;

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
    public static int hightScore
    {
        get => WorldContext.Current.BestScoreBeforeWin;
        set => WorldContext.Current.BestScoreBeforeWin = value;
    }

    /// <summary>Coins for a win by difficulty.</summary>
    public readonly int[] AwardCoins = coinsByDifficulty;

    private static readonly int[] coinsByDifficulty = [40, 20, 10];

    public List<GameObject> particleSystems = new();
    public RectTransform PointLight = null!;
    public RectTransform AdtiveLight = null!;
    public RectTransform scrollbar = null!;
    public CanvasGroup cg_scrollbar = null!;
    public float scrollbarTimer;
    public GameObject go_newRecord = null!;
    public List<RectTransform> newRecordTfs = new();
    public List<System.Numerics.Vector3> origin = new();
    public GameObject X10Logo = null!;
    public Button closeButton = null!;
    public Button videoButton = null!;
    public Image[] buttonLight = [];
    public CanvasGroup tipsCg = null!;
    public Engine.Routines.Routine? tipsCor;

    /// <summary>The unit of the letter animation, in seconds.</summary>
    public float wordJumpDuration = 0.08f;

    public readonly List<Tween> tweeners = new();
    public UICoinCount? uiCoinCount;
    public UIXpState? uiXpState;
    public Text timeText = null!;

    /// <summary>The name of the won deal's difficulty, beside the statistics heading.</summary>
    public Text? difficultyText;
    public Text moveText = null!;
    public Text socreText = null!;
    public Text hightScoreText = null!;
    public Text SWTText = null!;
    public Text FWMText = null!;
    public Text WCText = null!;
    public Text CWSText = null!;
    public Text HWSText = null!;
    public Text coinText = null!;
    public Text xpText = null!;
    public ScrollRect scrollRect = null!;

    /// <summary>Experience shown for this win.</summary>
    public int addXp;

    /// <summary>The player's level when the panel opened.</summary>
    public int level;

    public RectTransform CoinOrigin = null!;
    public RectTransform XpOrigin = null!;

    public bool isVideoOver;
    public bool isFinish;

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
        uiCoinCount = ui?.GetPanel<UICoinCount>(UIPanelType.coincount);
        uiXpState = ui?.GetPanel<UIXpState>(UIPanelType.xpstate);
        scrollRect.onValueChanged.AddListener(_ => ShowScrollbar());
        if (!DataManager.Instance.ShowNewStatics) SetLayout(true);
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(OnLanguageChange);
    }

    public override void Open()
    {
        var data = DataManager.Instance;
        var game = TableGame.Instance;
        timeText.text = MinutesSeconds(game?.Times ?? 0);
        moveText.text = Number(game?.Moves ?? 0);
        socreText.text = Number(game?.Scores ?? 0);
        hightScoreText.text = Number(hightScore);

        if (data.CurrentStatistics is { } s)
        {
            SWTText.text = MinutesSeconds(s.GameSWT);
            FWMText.text = Number(s.GameFWM);
            WCText.text = StatisticTexts.Won(s.GameWon, s.GameWonRate);
            CWSText.text = Number(s.CWS);
            HWSText.text = Number(s.HWS);
        }

        if (difficultyText is not null)
            difficultyText.text = RewardWidgets.Lang(DifficultyNames.Key(data.GameDifficult));
        coinText.text = Number(WinCoins);
        addXp = WinXp(data.GameDifficult, data.Mode) ?? addXp;
        xpText.text = addXp.ToString("N0", CultureInfo.InvariantCulture);

        uiXpState?.Open();
        level = data.GameLevel;
        scrollRect.verticalNormalizedPosition = 1;
        ShowScrollbar();
        ShowAni();
        uiCoinCount?.Open();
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
        GameServices.Instance.Advertising.ShowRewardVideo("win_dlg", () => isFinish = true, () => isVideoOver = true);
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
        if (videoButton.gameObject.activeSelf) DataManager.Instance.UpdateVideoNeedWinCount(isVideoOver);
        HideAni();
        uiCoinCount?.Close();
        uiXpState?.Close();
        base.Close();
        if (DataManager.Instance.Mode == DataManager.GameMode.Daily) StartCoroutine(OpenDaily());
        else UIManager.Instance?.Open(UIPanelType.newgame);
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(OnLanguageChange);

    private IEnumerator WaitVideo()
    {
        while (!isVideoOver) yield return null;
        if (isFinish) X10Logo.SetActive(true);
        yield return new Engine.Routines.WaitForSeconds(0.5f);
        var longest = isFinish ? Fly(WinCoins * 10, true) : Fly(WinCoins, false);
        yield return new Engine.Routines.WaitForSeconds(longest + CloseDelay);
        UIManager.Instance?.Close();
        if (!isFinish) GameServices.Instance.Advertising.ShowItWinClose();
        AfterClose(withTip: false);
    }

    /// <summary>Flies the coins and the experience (in items of 100); the longer of the two flights.</summary>
    private float Fly(int coins, bool multiple)
    {
        var coinTime = uiCoinCount?.CoinAni(CoinOrigin, coins, multiple) ?? 0;
        var xpTime = uiXpState?.XpAni(XpOrigin, 100, addXp / 100) ?? 0;
        return Math.Max(coinTime, xpTime);
    }

    private void AfterClose(bool withTip)
    {
        var data = DataManager.Instance;
        var ui = UIManager.Instance;
        if (level < data.GameLevel) ui?.Open(UIPanelType.updatelevel);
        else if (withTip && !data.OpenedStatistic && data.RealWinCount > 0) ui?.Open(UIPanelType.statisticstip);
    }

    private void EndChoice()
    {
        foreach (var glow in buttonLight) glow.gameObject.SetActive(false);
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
