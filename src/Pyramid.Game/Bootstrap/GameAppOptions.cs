using Pyramid.Engine.Data;
using Pyramid.Game.Common;
using Pyramid.Game.Flow;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>What the host hands the game when it builds it.</summary>
public sealed class GameAppOptions
{
    /// <summary>Today's date and time; the system clock when none is given.</summary>
    public ICalendarClock? Clock { get; init; }

    /// <summary>The installed data folder (deal files, language files); without one the deals are random and texts show their keys.</summary>
    public IInstalledData? InstalledData { get; init; }

    /// <summary>The system's language and country; English without a country when none is given.</summary>
    public IDeviceLocale? DeviceLocale { get; init; }

    /// <summary>The player's data folder, where their own pictures are kept; none keeps no pictures.</summary>
    public string? UserDataFolder { get; init; }

    /// <summary>The system's file chooser for the player's own pictures; without one a dropped file is the way in.</summary>
    public Themes.Resources.SystemFileChooser? FileChooser { get; init; }

    /// <summary>A development run: a fresh installation always joins the experiments.</summary>
    public bool Development { get; init; }

    /// <summary>A deal code to play as soon as the first deal is on the table (the command line's --deal).</summary>
    public string? StartDealCode { get; init; }

    /// <summary>Demo advertising switched on or off from the command line; null leaves the stored setting.</summary>
    public bool? Ads { get; init; }

    /// <summary>The host's window and sound device as the flow asks them (window size, volume, quit); none in a headless world.</summary>
    public IGameHost? Host { get; init; }

    /// <summary>The card pictures; from the resource manager when there is <see cref="Graphics"/>, plain rectangles without.</summary>
    public ICardPictures? CardPictures { get; init; }

    /// <summary>Where pictures are made (cards, background, hint glow, score effects, panels); plain shapes without.</summary>
    public Engine.Rendering.IGraphics? Graphics { get; init; }

    /// <summary>A top bar in place of the game screen's own (a test's recorder).</summary>
    public ITopPanel? TopPanel { get; init; }

    /// <summary>The host's addresses, clipboard, window size and quit.</summary>
    public Engine.Hosting.IPlatformServices? Platform { get; init; }

    /// <summary>Connects the services the host owns (sound, adverts, the win animation) once the rest of the world is built.</summary>
    public Action<GameApp>? ConnectServices { get; init; }

    /// <summary>
    /// A world without a window (tests, the tool): placeholders that do nothing stand in for the
    /// host's platform, sound, adverts and win animation where none is given. Without it, a world
    /// whose host left one of them out fails at start-up.
    /// </summary>
    public bool Headless { get; init; }
}
