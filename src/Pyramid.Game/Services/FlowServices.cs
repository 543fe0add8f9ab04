namespace Pyramid.Game.Services;

/// <summary>
/// The services the game flow calls that belong to later subsystems (adverts, the update
/// checker, the win animation and panel, the mode tip, the panel stack and the bottom bar).
/// Each starts as a stand-in; the host plugs in the real ones as they exist.
/// </summary>
public sealed class FlowServices
{
    private static readonly AsyncLocal<FlowServices?> current = new();

    /// <summary>The services of the running world; a fresh set of stand-ins when none was set.</summary>
    public static FlowServices Instance
    {
        get => current.Value ??= new FlowServices();
        set => current.Value = value;
    }

    public IInterstitialAds Ads { get; set; } = new NoInterstitialAds();

    public IUpdateChecker UpdateChecker { get; set; } = new NoUpdateChecker();

    public IWinAnimation WinAnimation { get; set; } = new StandInWinAnimation();

    public IWinPanel WinPanel { get; set; } = new NoWinPanel();

    public IModeTip ModeTip { get; set; } = new StandInModeTip();

    public IFlowPanels Panels { get; set; } = new StandInPanelManager();

    public IBottomBar BottomBar { get; set; } = new NoBottomBar();
}
