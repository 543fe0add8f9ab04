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
public class AdManager : Component
{
    public const float OrientationDebounceSeconds = 0.15f;
    public const float BannerCheckSeconds = 5f;
    public const float ScreenDpi = 96f;

    public bool IsAuto { get; private set; } = true;
    public bool UseBanner = true;
    public bool UseInterstitial = true;
    public bool UseRewardVideo = true;
    public bool IsInit { get; private set; }
    public bool Initing { get; private set; }
    public readonly ConfigUtilityClient configclient;
    public bool BannerPortraitLoaded { get; private set; }
    public bool BannerLandscapeLoaded { get; private set; }
    public bool IsBannerPortraitShow { get; private set; }
    public bool IsBannerLandscapeShow { get; private set; }
    public bool NotLogicShow { get; private set; } = true;
    protected Routine? checkRoutine;
    public Orientation Orientation { get; private set; } = Orientation.Landscape;
    protected float timer;

    /// <summary>The house advert on show; this game chooses none, so it stays −1.</summary>
    public int CurrentLocalAdId { get; private set; } = -1;

    /// <summary>The house adverts configured here; their remaining showings survive a restart.</summary>
    public readonly List<LocalAD> localAds = new();
    public bool IsShowLocalAD { get; private set; }

    private readonly IAdListener bannerListener;
    private readonly IAdListener interListener;
    private readonly IAdListener rewardListener;

    protected AdManager(ConfigUtilityClient client, DelayManager delays)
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
        if (IsAuto) Init();
        OnStart();
    }

    protected override void OnDestroy()
    {
        if (IsInit) configclient.CleanUp();
    }

    public void Init()
    {
        if (IsInit || Initing) return;
        Initing = true;
        configclient.Initialize(OnClientReady);
    }

    public void LoadAndShowBanner()
    {
        BannerPortraitLoaded = false;
        BannerLandscapeLoaded = false;
        configclient.ShowBanner(bannerListener);
        configclient.SetBannerVisibility(false);
    }

    public void SetBannerVisibility(bool show) => SetBannerVisibility(show, CurrentOrientation);

    public void SetBannerVisibility(bool show, Orientation o)
    {
        if (o == Orientation.Portrait) IsBannerPortraitShow = show;
        else IsBannerLandscapeShow = show;
        ApplyBannerVisibility();
    }

    /// <summary>Pushes a visibility straight to the client, whatever the flags say.</summary>
    public void SetCurrentBannerVisibility(bool show)
    {
        if (IsInit) configclient.SetBannerVisibility(show);
    }

    public void SetBannerHideNotLogic()
    {
        NotLogicShow = false;
        ApplyBannerVisibility();
    }

    public void SetBannerShowNotLogic()
    {
        NotLogicShow = true;
        ApplyBannerVisibility();
    }

    public bool IsBannerShow() => IsBannerShow(CurrentOrientation);

    /// <summary>The banner is wanted and has loaded in orientation <paramref name="o"/>.</summary>
    public bool IsBannerShow(Orientation o) => o == Orientation.Portrait
        ? IsBannerPortraitShow && BannerPortraitLoaded
        : IsBannerLandscapeShow && BannerLandscapeLoaded;

    public float GetBannerHeight() => DemoAdScreen.BannerHeight(scene.ScreenWidth, scene.ScreenHeight);

    public float GetBannerHeight(float dpSize) => ScreenDpi / 160f * dpSize;

    public bool ShowInterstitialAd() => IsInit && UseInterstitial && configclient.ShowInterstitial();

    /// <summary>
    /// Switches the interstitials and the banner on or off while the game runs, the reward videos
    /// staying as they are: switched on they load now; switched off the banner goes at once and no
    /// interstitial shows.
    /// </summary>
    public void UseBetweenGameAdverts(bool on)
    {
        if (UseBanner == on && UseInterstitial == on) return;
        UseBanner = UseInterstitial = on;
        if (!IsInit) return;
        if (on)
        {
            LoadAndShowBanner();
            configclient.LoadInterstitial(interListener);
            OnOrientationChange(Orientation);
        }
        else
        {
            BannerPortraitLoaded = BannerLandscapeLoaded = false;
            StopCoroutine(checkRoutine);
            checkRoutine = null;
            configclient.SetBannerVisibility(false);
            OnBannerVisibilityApplied();
        }
    }

    /// <summary>Loads the reward video again (the library was switched on after its first load failed).</summary>
    protected void LoadRewardAgain() => configclient.LoadReward(rewardListener);

    public bool ShowRewardAd() => IsInit && configclient.ShowReward();

    public bool IsRewardLoaded() => IsInit && configclient.IsRewardLoaded();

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
        if (!IsInit) return;
        configclient.OnOrientationChange(o);
        if (!UseBanner) return;
        if (!(BannerPortraitLoaded && BannerLandscapeLoaded) && checkRoutine is null)
            checkRoutine = StartCoroutine(CheckBannerLoaded());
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
        if (id < 0 || id >= localAds.Count) return false;
        CurrentLocalAdId = id;
        IsShowLocalAD = true;
        OnShowLocalAD();
        return true;
    }

    /// <summary>The player opened house advert <paramref name="id"/>: its store page opens and it is not shown again.</summary>
    public void OpenLocalAD(int id, IPlatformServices platform)
    {
        if (id < 0 || id >= localAds.Count) return;
        WebLink.Open(platform, localAds[id].Link);
        localAds[id].Count = 0;
        LocalADCache.Save(DataManager.Instance.Store, localAds);
        IsShowLocalAD = false;
        CurrentLocalAdId = -1;
        CloseLocalAD();
    }

    /// <summary>Runs <paramref name="action"/> on the next frame (dropped when this component is gone).</summary>
    protected void NextFrame(Action action) => Delays.DelayCallBack(0f, action, 1, this);

    /// <summary>The banner is on screen exactly when it is wanted and loaded here and no window covers the game.</summary>
    protected void ApplyBannerVisibility()
    {
        if (!IsInit) return;
        configclient.SetBannerVisibility(IsBannerShow() && NotLogicShow);
        OnBannerVisibilityApplied();
    }

    /// <summary>The banner's wanted and loaded flags may have changed.</summary>
    protected virtual void OnBannerVisibilityApplied() { }

    private void OnClientReady()
    {
        IsInit = true;
        Initing = false;
        Orientation = CurrentOrientation;
        OnOrientationChange(Orientation);
        if (UseBanner) LoadAndShowBanner();
        if (UseInterstitial) configclient.LoadInterstitial(interListener);
        if (UseRewardVideo) configclient.LoadReward(rewardListener);
        if (localAds.Count > 0) LocalADCache.Restore(DataManager.Instance.Store, localAds);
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
        if (o == Orientation) yield break;
        Orientation = o;
        OnOrientationChange(o);
    }

    private IEnumerator CheckBannerLoaded()
    {
        while (!(BannerPortraitLoaded && BannerLandscapeLoaded))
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
        checkRoutine = null;
    }

    private bool IsLoaded(Orientation o) => o == Orientation.Portrait ? BannerPortraitLoaded : BannerLandscapeLoaded;

    private void SetLoaded(Orientation o, bool loaded)
    {
        if (o == Orientation.Portrait) BannerPortraitLoaded = loaded;
        else BannerLandscapeLoaded = loaded;
    }
}
