using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

namespace Pyramid.Game.Services.Updates;

/// <summary>
/// Answers the flow's questions about updates from the update description, and hands out the
/// update reward once after the app was updated: the version stored at the last claim (or at
/// the first run) differs from this build's version.
/// </summary>
public sealed class UpdateChecker : IUpdateChecker
{
    /// <summary>Our own preference key: the build version the update reward was last settled for.</summary>
    public const string LastVersionKey = "UPDATE_LAST_VERSION";

    public const int RewardCoins = 100;

    private readonly IKeyValueStore store;
    private readonly Func<UpdateConfig> loadConfig;
    private UpdateConfig config = UpdateConfig.None;
    private bool rewardDefault;

    public UpdateChecker(IKeyValueStore store, string buildVersion, Func<UpdateConfig> loadConfig)
    {
        this.store = store;
        BuildVersion = buildVersion;
        this.loadConfig = loadConfig;
    }

    public string BuildVersion { get; }

    /// <summary>Called with (launch) when the flow prepares the update panel.</summary>
    public Action<bool>? PanelSetup { get; set; }

    public UpdateConfig Config => config;

    public void Init(bool debug)
    {
        config = loadConfig();
        // A first run has nothing to be updated from: it only remembers this build.
        if (!store.HasKey(LastVersionKey))
            store.SetString(LastVersionKey, BuildVersion);
        if (debug) Log.Info($"update checker: type {config.Type}, interval {config.Interval}, version {BuildVersion}");
    }

    public void SetUpdateRewardDefault(bool on) => rewardDefault = on;

    public int GetUpdateType() => config.Type;

    public int GetInterval() => config.Interval;

    public string GetUpdatePackageName() => config.Package;

    public string GetUpdateTitle() => config.Title;

    public string GetUpdateContent() => config.Content;

    public string GetUpdatePositiveBtnText() => config.PositiveButton;

    public string GetUpdateNegativeBtnText() => config.NegativeButton;

    public bool HasReward() =>
        rewardDefault && store.HasKey(LastVersionKey) && store.GetString(LastVersionKey) != BuildVersion;

    public void ConsumeReward() => store.SetString(LastVersionKey, BuildVersion);

    public string GetRewardTitle() => config.RewardTitle;

    public string GetRewardBtnText() => config.RewardButton;

    /// <summary>The reward text with the coin count put in for "{0}".</summary>
    public string GetRewardContent(int coinCount) =>
        config.RewardContent.Replace("{0}", coinCount.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void SetupPanel(bool launch)
    {
        SetUpdatePushShow(launch);
        PanelSetup?.Invoke(launch);
    }

    public void SetUpdatePushShow(bool launch) => Log.Info($"update prompt shown (launch {launch})");

    public void SetUpdatePushOk(bool launch) => Log.Info($"update prompt accepted (launch {launch})");

    public void SetUpdatePushCancel(bool launch) => Log.Info($"update prompt cancelled (launch {launch})");

    public void SetUpdatePushExit(bool launch) => Log.Info($"update prompt left by quitting (launch {launch})");

    /// <summary>
    /// The page to open for the update: an http or https address as given, or the store page of a
    /// plain package id; null for anything else.
    /// </summary>
    public static string? StoreAddress(string package)
    {
        if (Uri.TryCreate(package, UriKind.Absolute, out var uri))
            return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && string.IsNullOrEmpty(uri.UserInfo)
                ? uri.AbsoluteUri
                : null;
        return System.Text.RegularExpressions.Regex.IsMatch(package, "^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")
            ? "https://play.google.com/store/apps/details?id=" + package
            : null;
    }
}
