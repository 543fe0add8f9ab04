using Pyramid.Engine.Data;
using Pyramid.Game.Common;
using Pyramid.Game.Flow;
using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>What the host hands the game when it builds it.</summary>
public sealed class GameAppOptions
{
    /// <summary>Today's date and time; the system clock when none is given.</summary>
    public ICalendarClock? Clock { get; init; }

    /// <summary>The installed data folder (deal files); without one the deals are random.</summary>
    public IInstalledData? InstalledData { get; init; }

    /// <summary>The start-up and platform hooks of the controller.</summary>
    public GameControllerHooks? Hooks { get; init; }

    /// <summary>The card pictures; plain rectangles when none.</summary>
    public ICardPictures? CardPictures { get; init; }

    /// <summary>Where pictures are made (hint glow, score effects); plain shapes without.</summary>
    public Engine.Rendering.IGraphics? Graphics { get; init; }

    /// <summary>The top bar; none when the host has no text to show.</summary>
    public ITopPanel? TopPanel { get; init; }
}
