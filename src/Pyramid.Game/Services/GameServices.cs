using Pyramid.Engine.Hosting;

namespace Pyramid.Game.Services;

/// <summary>
/// The services the table calls that belong to other subsystems. Each starts as a placeholder
/// that does nothing; the host plugs in the real ones as they exist, and a test can put in its
/// own to watch the calls.
/// </summary>
public sealed class GameServices
{
    private static readonly AsyncLocal<GameServices?> current = new();

    /// <summary>The services of the running world; a fresh set of placeholders when none was set.</summary>
    public static GameServices Instance
    {
        get => current.Value ??= new GameServices();
        set => current.Value = value;
    }

    public ITopPanel TopPanel { get; set; } = new NullTopPanel();

    public IBottomPanel BottomPanel { get; set; } = new NullBottomPanel();

    public IPanelManager Panels { get; set; } = new StandInPanelManager();

    public IAnalytics Analytics { get; set; } = new NullAnalytics();

    public IDailyTasks DailyTasks { get; set; } = new NullDailyTasks();

    public ISound Sound { get; set; } = new NullSound();

    public IAdvertising Advertising { get; set; } = new NullAdvertising();

    public IHintDisplay HintDisplay { get; set; } = new NullHintDisplay();

    public ICardPictures CardPictures { get; set; } = new NullCardPictures();

    public IGameCommands Commands { get; set; } = new NullGameCommands();

    /// <summary>The host's addresses, clipboard and quit.</summary>
    public IPlatformServices Platform { get; set; } = new NullPlatformServices();

    public IUserRegion Region { get; set; } = new NullUserRegion();

    public IUpdateChecker UpdateChecker { get; set; } = new NoUpdateChecker();

    public IWinAnimation WinAnimation { get; set; } = new StandInWinAnimation();

    public IWinPanel WinPanel { get; set; } = new NoWinPanel();

    public IModeTip ModeTip { get; set; } = new StandInModeTip();

    /// <summary>Whether the deal on the table can still be won; none in a world without the solver at the table.</summary>
    public Solving.TableWinnability? Winnability { get; set; }
}
