using Pyramid.Engine.Delay;

namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The ad client: drives the ad library through its fixed calls and reports readiness once the
/// ad objects exist and the mediation layer has started, or at the latest three seconds after
/// that was asked for. Before readiness every query answers false and every show fails.
/// </summary>
public sealed class ConfigUtilityClient
{
    public const string MakerDomain = "pyramid-thirteen.example";
    public const int AdaptiveBanner = 6;
    public const int BannerBottom = 2;
    public const float ReadyDeadlineSeconds = 3f;
    public const float ConfigWaitSeconds = 3f;

    private static readonly string[] testDevices =
    [
        "5E1B7C2A9D4F60838A2C1E7B5D9F0346",
        "B07D3E91C6A2F4588E1D0C7A3B6F9215",
        "2c6f8a1e-4b3d-4e9a-9f07-6d1c5b8e2a40",
        "9a4e0d7c-1f6b-4c82-a3e5-7b2d9c0f6e18",
    ];

    private readonly DemoAdLibrary library;
    private readonly DelayManager delays;
    private readonly Func<string> localConfig;
    private Action? onReady;
    private DelayHandle? deadline;
    private bool created;

    public ConfigUtilityClient(DemoAdLibrary library, DelayManager delays, Func<string> localConfig)
    {
        this.library = library;
        this.delays = delays;
        this.localConfig = localConfig;
    }

    public DemoAdLibrary Library => library;

    public bool IsReady { get; private set; }

    /// <summary>The mediation layer reported that it has started.</summary>
    public bool MediationReady { get; private set; }

    /// <summary>Starts the library; <paramref name="ready"/> runs once when adverts can be loaded.</summary>
    public void Initialize(Action ready)
    {
        onReady = ready;
        library.SetPreferedBannerSize(AdaptiveBanner);
        foreach (var id in testDevices) library.AddTestDevices(id);
        library.Initialize(MakerDomain, localConfig());
        var wait = library.CheckConfigUD() ? ConfigWaitSeconds : 0f;
        delays.DelayCallBack(wait, CreateAdObjects);
        deadline = delays.DelayCallBack(wait + ReadyDeadlineSeconds, ReportReady);
    }

    /// <summary>A newer configuration arrived: the ad objects are made now if they were not yet.</summary>
    public void OnConfigUpdated() => CreateAdObjects();

    public void ShowBanner(IAdListener listener)
    {
        if (!IsReady) return;
        library.SetBannerPosition(BannerBottom);
        library.LoadBanner(listener);
    }

    public void SetBannerVisibility(bool visible)
    {
        if (IsReady) library.SetBannerVisibility(visible);
    }

    public bool IsBannerLoaded() => IsReady && library.IsBannerLoaded;

    public void SetBannerPositionBottom()
    {
        if (IsReady) library.SetBannerPosition(BannerBottom);
    }

    public void OnOrientationChange(Orientation orientation)
    {
        if (!IsReady) return;
        library.OnOrientationChange((int)orientation);
        library.SetBannerPosition(BannerBottom);
    }

    public void LoadInterstitial(IAdListener listener)
    {
        if (IsReady) library.LoadInterstitial(listener);
    }

    public bool IsInterstitialLoaded() => IsReady && library.IsInterstitialLoaded;

    public bool ShowInterstitial() => IsReady && library.ShowInterAd("inter", 0);

    public void LoadReward(IAdListener listener)
    {
        if (IsReady) library.LoadRewardAd(listener);
    }

    public bool IsRewardLoaded() => IsReady && library.IsRewardAdLoaded;

    public bool ShowReward() => IsReady && library.ShowReward();

    public void CleanUp()
    {
        library.DestroyBanner();
        library.OnPause();
        library.OnStop();
        library.OnDestroy();
    }

    private void CreateAdObjects()
    {
        if (created) return;
        created = true;
        library.SetMediationInitListener(() =>
        {
            MediationReady = true;
            if (created) ReportReady();
        });
        library.OnCreate();
        library.OnStart();
        library.OnResume();
    }

    private void ReportReady()
    {
        if (IsReady || onReady is null) return;
        IsReady = true;
        deadline?.Cancel();
        onReady();
    }
}
