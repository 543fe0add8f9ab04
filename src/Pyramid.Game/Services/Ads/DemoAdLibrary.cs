using System.Text.Json;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The in-process ad library the desktop build talks to in place of a real ad network. It keeps
/// the library's calls and events: loads finish after a short delay of frame time, a loaded
/// advert shows on the <see cref="IDemoAdScreen"/> and is loaded again after it closes. When
/// disabled, or when the local configuration lists no source for a format, every load fails.
/// Events are raised from inside the library's own timers, as a platform library would raise
/// them from its thread; the ad manager handles them on the next frame.
/// </summary>
public sealed class DemoAdLibrary
{
    public const float BannerLoadSeconds = 0.5f;
    public const float InterstitialLoadSeconds = 1f;
    public const float RewardLoadSeconds = 1.5f;
    public const float MediationInitSeconds = 0.5f;
    public const float RewardSeconds = 5f;

    private readonly DelayManager delays;
    private readonly IDemoAdScreen screen;
    private readonly List<string> testDevices = [];
    private readonly Dictionary<string, int> sources = [];
    private IAdListener? bannerListener;
    private IAdListener? interListener;
    private IAdListener? rewardListener;
    private bool bannerVisible;

    public DemoAdLibrary(DelayManager delays, IDemoAdScreen screen, bool enabled)
    {
        this.delays = delays;
        this.screen = screen;
        Enabled = enabled;
    }

    /// <summary>False: every load fails, so nothing is ever shown. Switched on, later loads may succeed.</summary>
    public bool Enabled { get; set; }

    public int PreferedBannerSize { get; private set; }
    public IReadOnlyList<string> TestDevices => testDevices;
    public string? MakerDomain { get; private set; }
    public bool Created { get; private set; }
    public bool Running { get; private set; }
    public int BannerPosition { get; private set; }
    public int Orientation { get; private set; } = 1;

    public bool IsBannerLoaded { get; private set; }
    public bool IsInterstitialLoaded { get; private set; }
    public bool IsRewardAdLoaded { get; private set; }

    /// <summary>The banner strip is on the screen.</summary>
    public bool BannerOnScreen => IsBannerLoaded && bannerVisible && Running;

    public void SetPreferedBannerSize(int size) => PreferedBannerSize = size;

    public void AddTestDevices(string id) => testDevices.Add(id);

    /// <summary>Takes the local configuration: how many sources each format ("banner", "inter", "_rewarded") has.</summary>
    public void Initialize(string makerDomain, string localConfig)
    {
        MakerDomain = makerDomain;
        sources.Clear();
        try
        {
            using var doc = JsonDocument.Parse(localConfig);
            foreach (var section in doc.RootElement.GetProperty("ad").EnumerateObject())
                if (section.Value.TryGetProperty("ad", out var list) && list.ValueKind == JsonValueKind.Array)
                    sources[section.Name] = list.GetArrayLength();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning("ad config erro : " + e.Message);
        }
    }

    /// <summary>A real library may wait for a newer remote configuration; this one has only the local one.</summary>
    public bool CheckConfigUD() => false;

    public void SetMediationInitListener(Action listener) => delays.DelayCallBack(MediationInitSeconds, listener);

    public void OnCreate() => Created = true;

    public void OnStart() => Running = true;

    public void OnResume() => Running = true;

    public void OnPause() { }

    public void OnStop() => Running = false;

    public void OnDestroy()
    {
        Running = false;
        Created = false;
        screen.ShowBanner(false);
    }

    public void SetBannerPosition(int position) => BannerPosition = position;

    public void OnOrientationChange(int orientation) => Orientation = orientation;

    public void LoadBanner(IAdListener listener)
    {
        bannerListener = listener;
        Load("banner", BannerLoadSeconds, listener, () =>
        {
            IsBannerLoaded = true;
            ShowBannerIfWanted();
        });
    }

    public void SetBannerVisibility(bool visible)
    {
        bannerVisible = visible;
        ShowBannerIfWanted();
    }

    /// <summary>A tap on the banner strip.</summary>
    public void ClickBanner()
    {
        if (BannerOnScreen) bannerListener?.OnClick();
    }

    public void DestroyBanner()
    {
        IsBannerLoaded = false;
        bannerVisible = false;
        screen.ShowBanner(false);
    }

    public void LoadInterstitial(IAdListener listener)
    {
        interListener = listener;
        Load("inter", InterstitialLoadSeconds, listener, () => IsInterstitialLoaded = true);
    }

    /// <summary>Shows the loaded interstitial of <paramref name="placement"/>; false when none is loaded.</summary>
    public bool ShowInterAd(string placement, int index)
    {
        if (!IsInterstitialLoaded || interListener is not { } listener) return false;
        IsInterstitialLoaded = false;
        screen.ShowInterstitial(listener.OnClick, () =>
        {
            listener.OnDismiss();
            LoadInterstitial(listener);
        });
        listener.OnShow();
        return true;
    }

    public void LoadRewardAd(IAdListener listener)
    {
        rewardListener = listener;
        Load("_rewarded", RewardLoadSeconds, listener, () => IsRewardAdLoaded = true);
    }

    /// <summary>Shows the loaded rewarded video; false when none is loaded.</summary>
    public bool ShowReward()
    {
        if (!IsRewardAdLoaded || rewardListener is not { } listener) return false;
        IsRewardAdLoaded = false;
        screen.ShowReward(RewardSeconds, listener.OnFinishWithReward, listener.OnClick, () =>
        {
            listener.OnDismiss();
            LoadRewardAd(listener);
        });
        listener.OnShow();
        return true;
    }

    private void Load(string format, float seconds, IAdListener listener, Action loaded)
    {
        var canFill = Enabled && sources.GetValueOrDefault(format) > 0;
        delays.DelayCallBack(seconds, () =>
        {
            if (!canFill)
            {
                listener.OnFailure(Enabled ? "no source" : "ads off");
                return;
            }
            loaded();
            listener.OnSuccess();
        });
    }

    private void ShowBannerIfWanted() => screen.ShowBanner(BannerOnScreen);
}
