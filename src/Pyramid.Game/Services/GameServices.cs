using Pyramid.Game.Common;
using System.Runtime.CompilerServices;
using Pyramid.Engine.Hosting;

namespace Pyramid.Game.Services;

/// <summary>
/// The services of one world: the bars, the panels, the adverts, the sound and the rest that the
/// table, the flow and the panels call. The composition root connects every one of them; a world
/// built without one fails at start-up with the name of what is missing, and using a service that
/// was never connected says which. A test that wants placeholders asks for them with <see cref="StandIns"/>.
/// </summary>
public sealed class GameServices
{
    /// <summary>The services of the running world.</summary>
    public static GameServices Instance
    {
        get => WorldContext.Current.Get<GameServices>() ?? throw new InvalidOperationException("No world has set its services (GameServices.Instance)");
        set => WorldContext.Current.Set<GameServices>(value);
    }

    /// <summary>A full set of placeholders that do nothing (and note so in the log), for a test to replace what it watches.</summary>
    public static GameServices StandIns() => new()
    {
        TopPanel = new NullTopPanel(),
        BottomPanel = new NullBottomPanel(),
        Panels = new StandInPanelManager(),
        Analytics = new NullAnalytics(),
        DailyTasks = new NullDailyTasks(),
        Sound = new NullSound(),
        Advertising = new NullAdvertising(),
        HintDisplay = new NullHintDisplay(),
        CardPictures = new NullCardPictures(),
        Commands = new NullGameCommands(),
        Platform = new NullPlatformServices(),
        Region = new NullUserRegion(),
        UpdateChecker = new NoUpdateChecker(),
        WinAnimation = new StandInWinAnimation(),
        WinPanel = new NoWinPanel(),
        ModeTip = new StandInModeTip(),
    };

    private ITopPanel? topPanel;

    public ITopPanel TopPanel
    {
        get => Connected(topPanel);
        set => topPanel = value;
    }

    private IBottomPanel? bottomPanel;

    public IBottomPanel BottomPanel
    {
        get => Connected(bottomPanel);
        set => bottomPanel = value;
    }

    private IPanelManager? panels;

    public IPanelManager Panels
    {
        get => Connected(panels);
        set => panels = value;
    }

    private IAnalytics? analytics;

    public IAnalytics Analytics
    {
        get => Connected(analytics);
        set => analytics = value;
    }

    private IDailyTasks? dailyTasks;

    public IDailyTasks DailyTasks
    {
        get => Connected(dailyTasks);
        set => dailyTasks = value;
    }

    private ISound? sound;

    public ISound Sound
    {
        get => Connected(sound);
        set => sound = value;
    }

    private IAdvertising? advertising;

    public IAdvertising Advertising
    {
        get => Connected(advertising);
        set => advertising = value;
    }

    private IHintDisplay? hintDisplay;

    public IHintDisplay HintDisplay
    {
        get => Connected(hintDisplay);
        set => hintDisplay = value;
    }

    private ICardPictures? cardPictures;

    public ICardPictures CardPictures
    {
        get => Connected(cardPictures);
        set => cardPictures = value;
    }

    private IGameCommands? commands;

    public IGameCommands Commands
    {
        get => Connected(commands);
        set => commands = value;
    }

    private IPlatformServices? platform;

    /// <summary>The host's addresses, clipboard and quit.</summary>
    public IPlatformServices Platform
    {
        get => Connected(platform);
        set => platform = value;
    }

    private IUserRegion? region;

    public IUserRegion Region
    {
        get => Connected(region);
        set => region = value;
    }

    private IUpdateChecker? updateChecker;

    public IUpdateChecker UpdateChecker
    {
        get => Connected(updateChecker);
        set => updateChecker = value;
    }

    private IWinAnimation? winAnimation;

    public IWinAnimation WinAnimation
    {
        get => Connected(winAnimation);
        set => winAnimation = value;
    }

    private IWinPanel? winPanel;

    public IWinPanel WinPanel
    {
        get => Connected(winPanel);
        set => winPanel = value;
    }

    private IModeTip? modeTip;

    public IModeTip ModeTip
    {
        get => Connected(modeTip);
        set => modeTip = value;
    }

    /// <summary>Whether the deal on the table can still be won; none in a world without the solver at the table.</summary>
    public Solving.TableWinnability? Winnability { get; set; }

    /// <summary>Placeholders for what a host with a window gives (platform, sound, adverts, win animation) where none was connected.</summary>
    public void StandInForHostServices()
    {
        platform ??= new NullPlatformServices();
        sound ??= new NullSound();
        advertising ??= new NullAdvertising();
        winAnimation ??= new StandInWinAnimation();
    }

    /// <summary>The names of the services nobody connected.</summary>
    public IReadOnlyList<string> Missing()
    {
        var missing = new List<string>();
        if (topPanel is null) missing.Add(nameof(TopPanel));
        if (bottomPanel is null) missing.Add(nameof(BottomPanel));
        if (panels is null) missing.Add(nameof(Panels));
        if (analytics is null) missing.Add(nameof(Analytics));
        if (dailyTasks is null) missing.Add(nameof(DailyTasks));
        if (sound is null) missing.Add(nameof(Sound));
        if (advertising is null) missing.Add(nameof(Advertising));
        if (hintDisplay is null) missing.Add(nameof(HintDisplay));
        if (cardPictures is null) missing.Add(nameof(CardPictures));
        if (commands is null) missing.Add(nameof(Commands));
        if (platform is null) missing.Add(nameof(Platform));
        if (region is null) missing.Add(nameof(Region));
        if (updateChecker is null) missing.Add(nameof(UpdateChecker));
        if (winAnimation is null) missing.Add(nameof(WinAnimation));
        if (winPanel is null) missing.Add(nameof(WinPanel));
        if (modeTip is null) missing.Add(nameof(ModeTip));
        return missing;
    }

    /// <summary>Fails with the names of the services nobody connected.</summary>
    public void ThrowIfMissing()
    {
        var missing = Missing();
        if (missing.Count > 0)
            throw new InvalidOperationException("The world was built without these services: " + string.Join(", ", missing));
    }

    private static T Connected<T>(T? service, [CallerMemberName] string name = "") where T : class =>
        service ?? throw new InvalidOperationException($"The world has no {name} service: nothing connected one");
}
