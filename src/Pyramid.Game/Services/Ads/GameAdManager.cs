using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Platform;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Ads;

namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The game's advertising rules on top of <see cref="AdManager"/>: who may see adverts, the
/// spacing of interstitials, the after-win and new-game interstitials, rewarded videos with their
/// callbacks, the loading cover on coming back, and the banner's room at the bottom.
/// </summary>
public sealed class GameAdManager : AdManager, IAdvertising, IPanelAdverts
{
    public const double over_30s = 30;
    public const float LoadingSeconds = 3f;
    public const float BlockSeconds = 1f;
    public const float BannerBottomSeconds = 4f;
    public const int HintsPerCheck = 10;
    public const int LoadingSortingOrder = 90;

    public GameObject? Loading { get; private set; }
    public InterAdType From { get; private set; }
    public float ItTimer { get; set; } = BlockSeconds;
    public double LastTime { get; private set; }
    public bool notOutGame;
    public bool IsWinShow { get; private set; }
    public string[] LocalStr { get; private set; } = ["fr", "de"];
    public int HintCount { get; private set; }
    public RectTransform? Bottom;
    public RectTransform? GameTip { get; private set; }
    public RectTransform? BannerPos { get; private set; }
    public RectTransform? BannerPosText { get; private set; }
    public Action? FinishCallBack;
    public Action? DismissVCallBack;
    public string RewardFrom { get; private set; } = "";

    /// <summary>The full-screen cross-promotion picture; no game flow shows it.</summary>
    public LocalItAD? LocalItAD { get; private set; }

    /// <summary>The store pages of the two other games the cross-promotion leads to, taken in turn.</summary>
    public string[] LocalItADLinks { get; private set; } =
    [
        "https://play.google.com/store/apps/details?id=com.pyramidthirteen.klondike",
        "https://play.google.com/store/apps/details?id=com.pyramidthirteen.freecell",
    ];

    /// <summary>Where store pages are opened.</summary>
    public Func<IPlatformServices> Platform { get; set; } = () => GameServices.Instance.Platform;

    private DelayHandle? loop;
    private DelayHandle? loadingHide;
    private bool paused;

    private GameAdManager(ConfigUtilityClient client, DelayManager delays) : base(client, delays) { }

    /// <summary>The game around the ad manager; put in place before its first frame.</summary>
    public IAdvertsHost Host { get; set; } = new StandaloneAdvertsHost();

    /// <summary>An interstitial was shown (its kind, whether from the ad library).</summary>
    public event Action<InterAdType, bool>? InterstitialShown;

    /// <summary>An interstitial was tapped (false: the game's own cross-promotion).</summary>
    public event Action<bool>? InterstitialClicked;

    public event Action? BannerClicked;

    /// <summary>The rewarded video of a placement started, granted its reward, was tapped.</summary>
    public event Action<string>? RewardVideoShown;
    public event Action<string>? RewardVideoCompleted;
    public event Action<string>? RewardVideoClicked;

    /// <summary>An interstitial is on screen; the win panel waits while it is.</summary>
    public bool isShowItAD { get; private set; }

    public bool IsShowItAD => isShowItAD;

    public DemoAdScreen Screen { get; private set; } = null!;

    bool IAdvertising.IsRewardLoaded => IsRewardLoaded();

    void IPanelAdverts.UpdateBanner() => UpdateBannerNotLogic();

    void IPanelAdverts.ShowAfterWin() => ShowItWinAni();

    bool IPanelAdverts.IsShowingInterstitial => isShowItAD;

    /// <summary>
    /// Builds the ad manager with the demo ad library drawing into the window. With
    /// <paramref name="adsOn"/> false every load fails, so no advert is ever shown.
    /// </summary>
    public static GameAdManager Create(GameScene scene, DelayManager delays, bool adsOn, IGraphics? graphics = null) =>
        Create(scene, delays, adsOn ? AdvertsMode.All : AdvertsMode.Off, graphics);

    /// <summary>The manager for <paramref name="mode"/>: with the reward videos only, interstitials and the banner are never loaded.</summary>
    public static GameAdManager Create(GameScene scene, DelayManager delays, AdvertsMode mode, IGraphics? graphics = null)
    {
        var adsOn = mode != AdvertsMode.Off;
        GameAdManager? manager = null;
        var screen = DemoAdScreen.Create(scene, () => manager?.configclient.Library.ClickBanner());
        var library = new DemoAdLibrary(delays, screen, adsOn);
        var client = new ConfigUtilityClient(library, delays, AdConfig.CreateLocalConfig);
        var go = scene.CreateObject(nameof(GameAdManager));
        manager = go.AddComponent(new GameAdManager(client, delays) { Screen = screen });
        manager.UseBanner = manager.UseInterstitial = mode == AdvertsMode.All;
        manager.Loading = BuildLoading(scene);
        manager.LocalItAD = LocalItAD.Build(scene, graphics);
        manager.LocalItAD.LayoutId = () => scene.ScreenWidth > scene.ScreenHeight ? 2 : 0;
        manager.LocalItAD.Clicked = manager.OnLocalItADClick;
        return manager;
    }

    /// <summary>
    /// The settings switch of the adverts between games (interstitials and the banner): stored at
    /// once as <see cref="AdvertsMode.All"/> or <see cref="AdvertsMode.RewardedOnly"/>, and
    /// applied by <see cref="ApplyBetweenGameAdverts"/> when the setting changes.
    /// </summary>
    public bool BetweenGameAdverts
    {
        get => UseInterstitial && UseBanner && configclient.Library.Enabled;
        set => DataManager.Instance.Settings.BetweenGameAdverts.Value = value;
    }

    /// <summary>The adverts between games follow the setting at once. Switching them on also lets the reward videos load after "--ads off".</summary>
    public void ApplyBetweenGameAdverts(bool on)
    {
        if (on && !configclient.Library.Enabled)
        {
            configclient.Library.Enabled = true;
            if (IsInit && UseRewardVideo) LoadRewardAgain();
        }
        UseBetweenGameAdverts(on);
    }

    /// <summary>Adverts are for players who have started more than a few games.</summary>
    public bool CanShowAD()
    {
        var data = DataManager.Instance;
        if (data.V6Test == DataManager.ADTest.Ad_Begin_5) return data.RealPlayCount > 4;
        var can = data.RealPlayCount > 2;
        Log.Debug("CanShowAD " + (can ? "True" : "False"));
        return can;
    }

    /// <summary>The win celebration has ended.</summary>
    public void ShowItWinAni()
    {
        IsWinShow = false;
        if (ShowIt(InterAdType.after_win)) IsWinShow = true;
    }

    /// <summary>The win panel closes: unless one was shown for this win.</summary>
    public void ShowItWinClose()
    {
        if (IsWinShow) return;
        if (ShowIt(InterAdType.after_win)) IsWinShow = true;
    }

    /// <summary>A new deal starts: none right after an after-win interstitial.</summary>
    public void ShowItNewGame()
    {
        if (IsWinShow)
        {
            IsWinShow = false;
            return;
        }
        ShowIt(InterAdType.new_game);
    }

    /// <summary>Every tenth hint may bring an interstitial, for players in the listed countries and languages.</summary>
    public void ShowItADLocalOnHint()
    {
        if (!CanShowAD()) return;
        HintCount++;
        if (HintCount < HintsPerCheck) return;
        HintCount = 0;
        if (IsListed(Host.Country) && IsListed(Host.Language)) ShowIt(InterAdType.hint_click);
    }

    public void ShowItOutGame() => ShowIt(InterAdType.come_back);

    /// <summary>The game itself sends the player to another screen: coming back is no return from outside.</summary>
    public void NotOutGame()
    {
        notOutGame = true;
        ItTimer = BlockSeconds;
    }

    /// <summary>
    /// Shows a rewarded video: <paramref name="finish"/> once it has granted its reward,
    /// <paramref name="dismiss"/> once it has closed. With none loaded it closes on the next frame without a reward.
    /// </summary>
    public void ShowRewardVideo(string rewardFrom, Action? finish, Action? dismiss)
    {
        this.RewardFrom = rewardFrom;
        FinishCallBack = finish;
        DismissVCallBack = dismiss;
        NotOutGame();
        if (!ShowRewardAd()) NextFrame(OnRewardVideoDismiss);
    }

    /// <summary>The banner hides while any window is open and shows again when none is.</summary>
    public void UpdateBannerNotLogic()
    {
        if (Host.IsAnyPanelOpen || LocalItAD is { IsShow: true }) SetBannerHideNotLogic();
        else SetBannerShowNotLogic();
        WantBanner();
    }

    /// <summary>Puts the cross-promotion picture over the whole screen.</summary>
    public void ShowItLocalAD()
    {
        LocalItAD?.Show(true);
        UpdateBannerNotLogic();
    }

    public void CloseItLocalAD()
    {
        LocalItAD?.Show(false);
        UpdateBannerNotLogic();
    }

    /// <summary>
    /// A tap on the cross-promotion closes it, counts as a click on an interstitial of our own
    /// and opens the store page of one of the two games, the other one next time.
    /// </summary>
    public void OnLocalItADClick()
    {
        CloseItLocalAD();
        InterstitialClicked?.Invoke(false);
        var link = LocalItADLinks[DataManager.Instance.ShowLocalITtAD ? 1 : 0];
        NotOutGame();
        WebLink.Open(Platform(), link);
    }

    /// <summary>Places the banner's room and the board's bottom for the current orientation.</summary>
    public void UpdateBottomPos()
    {
        float w = scene.ScreenWidth, h = scene.ScreenHeight;
        if (CurrentOrientation == Orientation.Portrait)
        {
            var bh = GetBannerHeight();
            if (GameTip is not null && Bottom is not null) GameTip.anchoredPosition = Bottom.anchoredPosition;
            if (BannerPos is not null)
            {
                BannerPos.sizeDelta = new Vector2(0, bh);
                BannerPos.anchoredPosition = new Vector2(0, -(h - bh) / 2);
            }
            if (BannerPosText is not null)
            {
                var s = (w / 1080f) + (((h / 1920f) - (w / 1080f)) * 0.5f);
                BannerPosText.localScale = new Vector3(s, s, 1);
            }
        }
        else
        {
            if (BannerPos is not null) BannerPos.sizeDelta = Vector2.Zero;
            if (BannerPosText is not null) BannerPosText.localScale = Vector3.Zero;
            if (GameTip is not null) GameTip.anchoredPosition = Vector2.Zero;
        }
        PlaceBottom();
        WantBanner();
    }

    protected override void OnBannerVisibilityApplied() => PlaceBottom();

    /// <summary>
    /// In portrait the board's bottom rises above the banner's strip while a banner is wanted and
    /// loaded (also while a window hides it, so the bar does not jump); otherwise it sits at the edge.
    /// </summary>
    private void PlaceBottom()
    {
        if (Bottom is null) return;
        float h = scene.ScreenHeight;
        var raise = CurrentOrientation == Orientation.Portrait && IsBannerShow() && h > 0
            ? GetBannerHeight() / h * (Host.CanvasHeight ?? h)
            : 0;
        Bottom.anchoredPosition = new Vector2(Bottom.anchoredPosition.X, raise);
    }

    protected override void OnAwake() => LastTime = Now - over_30s;

    protected override void OnStart()
    {
        Host.AddLayoutListener((_, _) => OnOrientationChange(), 100);
        UpdateBottomPos();
    }

    protected override void Update()
    {
        if (ItTimer > 0 && !paused) ItTimer -= scene.World?.Clock.DeltaTime ?? 0;
    }

    protected override void OnApplicationPause(bool pause)
    {
        paused = pause;
        if (pause)
        {
            if (notOutGame) ItTimer = BlockSeconds;
            return;
        }
        notOutGame = false;
        // The cover belongs to the interstitials: without them a return to the game shows nothing.
        if (UseInterstitial && CanShowAD() && ItTimer <= 0 && Now - LastTime > over_30s) ShowLoading();
    }

    protected override void OnOrientationChange(Orientation o)
    {
        base.OnOrientationChange(o);
        UpdateBottomPos();
    }

    protected override void OnBannerSuccess(Orientation o)
    {
        loop ??= Delays.DelayCallBack(BannerBottomSeconds, configclient.SetBannerPositionBottom, 0, this);
        WantBanner();
    }

    protected override void OnBannerClick()
    {
        NotOutGame();
        NextFrame(() => BannerClicked?.Invoke());
    }

    protected override void OnInterstitialShow() => HideLoading();

    protected override void OnInterstitialDismiss() => isShowItAD = false;

    protected override void OnInterstitialClick() => NextFrame(() => InterstitialClicked?.Invoke(true));

    protected override void OnRewardVideoShow()
    {
        RewardVideoShown?.Invoke(RewardFrom);
    }

    protected override void OnFinishWithReward()
    {
        RewardVideoCompleted?.Invoke(RewardFrom);
        var finish = FinishCallBack;
        FinishCallBack = null;
        finish?.Invoke();
    }

    protected override void OnRewardVideoDismiss()
    {
        var dismiss = DismissVCallBack;
        DismissVCallBack = null;
        dismiss?.Invoke();
    }

    protected override void OnRewardVideoClick() => RewardVideoClicked?.Invoke(RewardFrom);

    private double Now => scene.World?.Clock.Time ?? 0;

    /// <summary>The common core of every interstitial: eligibility, the block timer and the spacing.</summary>
    private bool ShowIt(InterAdType kind)
    {
        if (!UseInterstitial || !CanShowAD() || ItTimer > 0 || Now - LastTime <= over_30s) return false;
        From = kind;
        LastTime = Now;
        if (!ShowInterstitialAd()) return false;
        scene.World?.Tweens.Complete(UIPanel.PanelAni);
        isShowItAD = true;
        notOutGame = true;
        ItTimer = BlockSeconds;
        InterstitialShown?.Invoke(kind, true);
        return true;
    }

    private void WantBanner()
    {
        var can = CanShowAD();
        SetBannerVisibility(can, Orientation.Portrait);
        SetBannerVisibility(can, Orientation.Landscape);
    }

    private bool IsListed(string code) => LocalStr.Any(s => string.Equals(s, code, StringComparison.OrdinalIgnoreCase));

    private void ShowLoading()
    {
        if (Loading is null) return;
        if (Loading.GetComponentInChildren<Text>(true) is { } label)
            label.text = LanguageManager.Instance?.GetString(LanguageKeys.AdLoading) ?? LanguageKeys.AdLoading;
        Loading.SetActive(true);
        loadingHide?.Cancel();
        loadingHide = Delays.DelayCallBack(LoadingSeconds, HideLoading, 1, this);
    }

    private void HideLoading()
    {
        loadingHide?.Cancel();
        loadingHide = null;
        Loading?.SetActive(false);
    }

    /// <summary>The cover shown for a moment on coming back to the game: dark, with a line of text, taking every touch.</summary>
    private static GameObject BuildLoading(GameScene scene)
    {
        var root = scene.CreateObject("AdLoading");
        root.AddComponent<Canvas>().sortingOrder = LoadingSortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var cover = scene.CreateObject("Cover", root.transform);
        cover.transform.Stretch();
        cover.AddComponent<Image>().color = new Color(0.05f, 0.07f, 0.1f, 0.92f);
        var label = scene.CreateObject("Text", cover.transform).AddComponent<Text>();
        label.transform.Stretch();
        label.text = LanguageManager.Instance?.GetString(LanguageKeys.AdLoading) ?? LanguageKeys.AdLoading;
        label.fontSize = 40;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        root.SetActive(false);
        return root;
    }
}
