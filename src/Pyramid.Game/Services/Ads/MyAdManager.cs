using System.Collections;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services.Platform;
using Pyramid.Game.UI.Ads;

namespace Pyramid.Game.Services.Ads;

/// <summary>
/// Owns the ad client: initialises it, keeps the banner's state per orientation and forwards the
/// client's ad events to overridable hooks. The client's events count as coming from another
/// thread: each one is handled on the next frame.
/// </summary>
public class MyAdManager : Component
{
    public const float OrientationDebounceSeconds = 0.15f;
    public const float BannerCheckSeconds = 5f;
    public const float ScreenDpi = 96f;

    public bool isAuto = true;
    public bool UseBanner = true;
    public bool UseInterstitial = true;
    public bool UseRewardVideo = true;
    public bool isInit;
    public bool initing;
    public readonly ConfigUtilityClient configclient;
    public bool banner_Portrait_Loaded;
    public bool banner_Landscape_Loaded;
    public bool isBanner_Portrait_Show;
    public bool isBanner_Landscape_Show;
    public bool notLogicShow = true;
    protected Routine? cheackCo;
    public Orientation orientation = Orientation.Landscape;
    protected float timer;

    /// <summary>The house advert on show; this game chooses none, so it stays −1.</summary>
    public int currentLocaalADId = -1;

    /// <summary>The house adverts configured here; their remaining showings survive a restart.</summary>
    public readonly List<LocalAD> locaalADAry = new();
    public bool isShowLocalAD;

    private readonly IAdListener bannerListener;
    private readonly IAdListener interListener;
    private readonly IAdListener rewardListener;

    protected MyAdManager(ConfigUtilityClient client, DelayManager delays)
    {
        configclient = client;
        Delays = delays;
        bannerListener = new AdListener
        {
            Success = () => NextFrame(HandleBannerSuccess),
            Failure = reason => NextFrame(() => OnBannerFailure(reason)),
            Click = () => NextFrame(OnBannerClick),
        };
        interListener = new AdListener
        {
            Success = () => NextFrame(OnInterstitialSuccess),
            Failure = reason => NextFrame(() => OnInterstitialFailure(reason)),
            Show = () => NextFrame(OnInterstitialShow),
            Click = () => NextFrame(OnInterstitialClick),
            Dismiss = () => NextFrame(OnInterstitialDismiss),
        };
        rewardListener = new AdListener
        {
            Success = () => NextFrame(OnRewardVideoSuccess),
            Failure = reason => NextFrame(() => OnRewardVideoFailure(reason)),
            Show = () => NextFrame(OnRewardVideoShow),
            Click = () => NextFrame(OnRewardVideoClick),
            Dismiss = () => NextFrame(OnRewardVideoDismiss),
            FinishWithReward = () => NextFrame(OnFinishWithReward),
        };
    }

    protected DelayManager Delays { get; }

    public Orientation CurrentOrientation => scene.ScreenWidth > scene.ScreenHeight ? Orientation.Landscape : Orientation.Portrait;

    protected override void Awake() => OnAwake();

    protected override void Start()
    {
        if (isAuto) Init();
        OnStart();
    }

    protected override void OnDestroy()
    {
        if (isInit) configclient.CleanUp();
    }

    public void Init()
    {
        if (isInit || initing) return;
        initing = true;
        configclient.Initialize(OnClientReady);
    }

    public void LoadAndShowBanner()
    {
        banner_Portrait_Loaded = false;
        banner_Landscape_Loaded = false;
        configclient.ShowBanner(bannerListener);
        configclient.SetBannerVisibility(false);
    }

    public void SetBannerVisibility(bool show) => SetBannerVisibility(show, CurrentOrientation);

    public void SetBannerVisibility(bool show, Orientation o)
    {
        if (o == Orientation.Portrait) isBanner_Portrait_Show = show;
        else isBanner_Landscape_Show = show;
        ApplyBannerVisibility();
    }

    /// <summary>Pushes a visibility straight to the client, whatever the flags say.</summary>
    public void SetCurrentBannerVisibility(bool show)
    {
        if (isInit) configclient.SetBannerVisibility(show);
    }

    public void SetBannerHideNotLogic()
    {
        notLogicShow = false;
        ApplyBannerVisibility();
    }

    public void SetBannerShowNotLogic()
    {
        notLogicShow = true;
        ApplyBannerVisibility();
    }

    public bool IsBannerShow() => IsBannerShow(CurrentOrientation);

    /// <summary>The banner is wanted and has loaded in orientation <paramref name="o"/>.</summary>
    public bool IsBannerShow(Orientation o) => o == Orientation.Portrait
        ? isBanner_Portrait_Show && banner_Portrait_Loaded
        : isBanner_Landscape_Show && banner_Landscape_Loaded;

    public float GetBannerHeight() => DemoAdScreen.BannerHeight(scene.ScreenWidth, scene.ScreenHeight);

    public float GetBannerHeight(float dpSize) => ScreenDpi / 160f * dpSize;

    public bool ShowInterstitialAd() => isInit && UseInterstitial && configclient.ShowInterstitial();

    /// <summary>
    /// Switches the interstitials and the banner on or off while the game runs, the reward videos
    /// staying as they are: switched on they load now; switched off the banner goes at once and no
    /// interstitial shows.
    /// </summary>
    public void UseBetweenGameAdverts(bool on)
    {
        if (UseBanner == on && UseInterstitial == on) return;
        UseBanner = UseInterstitial = on;
        if (!isInit) return;
        if (on)
        {
            LoadAndShowBanner();
            configclient.LoadInterstitial(interListener);
            OnOrientationChange(orientation);
        }
        else
        {
            banner_Portrait_Loaded = banner_Landscape_Loaded = false;
            StopCoroutine(cheackCo);
            cheackCo = null;
            configclient.SetBannerVisibility(false);
            OnBannerVisibilityApplied();
        }
    }

    /// <summary>Loads the reward video again (the library was switched on after its first load failed).</summary>
    protected void LoadRewardAgain() => configclient.LoadReward(rewardListener);

    public bool ShowRewardAd() => isInit && configclient.ShowReward();

    public bool IsRewardLoaded() => isInit && configclient.IsRewardLoaded();

    /// <summary>The screen may have turned: checked once it has kept still for a moment.</summary>
    public void OnOrientationChange()
    {
        var idle = timer <= 0;
        timer = OrientationDebounceSeconds;
        if (idle) StartCoroutine(OrientationCheck());
    }

    protected virtual void OnStart() { }
    protected virtual void OnAwake() { }
    protected virtual void OnBannerSuccess(object sender, EventArgs e) { }
    protected virtual void OnBannerFailure(string reason) { }
    protected virtual void OnBannerClick() { }
    protected virtual void OnBannerSuccess(Orientation o) { }
    protected virtual void OnInterstitialSuccess() { }
    protected virtual void OnInterstitialFailure(string reason) { }
    protected virtual void OnInterstitialShow() { }
    protected virtual void OnInterstitialClick() { }
    protected virtual void OnInterstitialDismiss() { }
    protected virtual void OnRewardVideoSuccess() { }
    protected virtual void OnRewardVideoFailure(string reason) { }
    protected virtual void OnRewardVideoShow() { }
    protected virtual void OnRewardVideoClick() { }
    protected virtual void OnRewardVideoDismiss() { }
    protected virtual void OnFinishWithReward() { }

    /// <summary>Tells the client the orientation and makes sure its banner gets loaded and shown as wanted.</summary>
    protected virtual void OnOrientationChange(Orientation o)
    {
        if (!isInit) return;
        configclient.OnOrientationChange(o);
        if (!UseBanner) return;
        if (!(banner_Portrait_Loaded && banner_Landscape_Loaded) && cheackCo is null)
            cheackCo = StartCoroutine(CheckBannerLoaded());
        ApplyBannerVisibility();
    }

    protected virtual void CloseLocalAD() { }
    protected virtual void OnShowLocalAD() { }

    /// <summary>The house advert to show next; −1, none, in this game.</summary>
    protected virtual int GetLocalADID() => -1;

    /// <summary>Shows the house advert <see cref="GetLocalADID"/> chooses; false when it chooses none.</summary>
    public bool ShowLocalAD()
    {
        var id = GetLocalADID();
        if (id < 0 || id >= locaalADAry.Count) return false;
        currentLocaalADId = id;
        isShowLocalAD = true;
        OnShowLocalAD();
        return true;
    }

    /// <summary>The player opened house advert <paramref name="id"/>: its store page opens and it is not shown again.</summary>
    public void OpenLocalAD(int id, IPlatformServices platform)
    {
        if (id < 0 || id >= locaalADAry.Count) return;
        WebLink.Open(platform, locaalADAry[id].link);
        locaalADAry[id].count = 0;
        LocalADCache.Save(DataManager.Instance.Store, locaalADAry);
        isShowLocalAD = false;
        currentLocaalADId = -1;
        CloseLocalAD();
    }

    /// <summary>Runs <paramref name="action"/> on the next frame (dropped when this component is gone).</summary>
    protected void NextFrame(Action action) => Delays.DelayCallBack(0f, action, 1, this);

    /// <summary>The banner is on screen exactly when it is wanted and loaded here and no window covers the game.</summary>
    protected void ApplyBannerVisibility()
    {
        if (!isInit) return;
        configclient.SetBannerVisibility(IsBannerShow() && notLogicShow);
        OnBannerVisibilityApplied();
    }

    /// <summary>The banner's wanted and loaded flags may have changed.</summary>
    protected virtual void OnBannerVisibilityApplied() { }

    private void OnClientReady()
    {
        isInit = true;
        initing = false;
        orientation = CurrentOrientation;
        OnOrientationChange(orientation);
        if (UseBanner) LoadAndShowBanner();
        if (UseInterstitial) configclient.LoadInterstitial(interListener);
        if (UseRewardVideo) configclient.LoadReward(rewardListener);
        if (locaalADAry.Count > 0) LocalADCache.Restore(DataManager.Instance.Store, locaalADAry);
    }

    private void HandleBannerSuccess()
    {
        OnBannerSuccess(this, EventArgs.Empty);
        var o = CurrentOrientation;
        if (IsLoaded(o)) return;
        SetLoaded(o, true);
        ApplyBannerVisibility();
        NextFrame(() => OnBannerSuccess(o));
    }

    private IEnumerator OrientationCheck()
    {
        while (timer > 0)
        {
            yield return null;
            timer -= scene.World?.Clock.DeltaTime ?? OrientationDebounceSeconds;
        }
        var o = CurrentOrientation;
        if (o == orientation) yield break;
        orientation = o;
        OnOrientationChange(o);
    }

    private IEnumerator CheckBannerLoaded()
    {
        while (!(banner_Portrait_Loaded && banner_Landscape_Loaded))
        {
            var o = CurrentOrientation;
            if (!IsLoaded(o))
            {
                var loaded = configclient.IsBannerLoaded();
                SetLoaded(o, loaded);
                if (loaded)
                {
                    OnBannerSuccess(o);
                    ApplyBannerVisibility();
                }
            }
            yield return new WaitForSeconds(BannerCheckSeconds);
        }
        cheackCo = null;
    }

    private bool IsLoaded(Orientation o) => o == Orientation.Portrait ? banner_Portrait_Loaded : banner_Landscape_Loaded;

    private void SetLoaded(Orientation o, bool loaded)
    {
        if (o == Orientation.Portrait) banner_Portrait_Loaded = loaded;
        else banner_Landscape_Loaded = loaded;
    }
}
