using Pyramid.Game.Deals.Daily;

namespace Pyramid.Game.Flow;

/// <summary>
/// The parts of the start-up and of the win that belong to subsystems around the flow (language,
/// daily calendar, pictures, splash). The composition root fills in what the game has; a hook
/// left empty is skipped. The daily calendar is the game's own and is connected from the start.
/// </summary>
public sealed class GameControllerHooks
{
    /// <summary>Load the language; start-up waits until <see cref="LanguageReady"/> answers true.</summary>
    public Action? LoadLanguage { get; set; }
    public Func<bool> LanguageReady { get; set; } = () => true;

    /// <summary>A language change of the system is checked on resume.</summary>
    public Action? CheckLanguage { get; set; }

    /// <summary>Read the daily calendar at start-up, save it on pause and quit, book a daily win in it.</summary>
    public Action? DailyInit { get; set; } = DailyData.Init;
    public Action? DailySave { get; set; } = DailyData.Save;
    public Action? DailyWin { get; set; } = DailyData.GameWin;

    /// <summary>Master volume 1 or 0 from the sound setting.</summary>
    public Action<float>? SetMasterVolume { get; set; }

    /// <summary>Start loading the player's own background and card back; each calls its argument when done.</summary>
    public Action<Action>? LoadUserBg { get; set; }
    public Action<Action>? LoadUserCB { get; set; }

    /// <summary>Panel manager, background and card pictures for the stored styles.</summary>
    public Action? InitPictures { get; set; }

    /// <summary>The coins were set through the controller: the coin counter shows the new amount.</summary>
    public Action<int>? CoinsChanged { get; set; }

    /// <summary>The splash has gone; the components held back by it may run.</summary>
    public Action? CloseSplash { get; set; }

    /// <summary>Apply the stored orientation (lock on) or automatic rotation.</summary>
    public Action? ApplyOrientation { get; set; }

    /// <summary>Ask the window for a new client size (the orientation lock snaps a turned window back).</summary>
    public Action<int, int>? RequestWindowSize { get; set; }

    /// <summary>Leave the game (the quit confirmation's "yes" on the desktop: save and close).</summary>
    public Action? Quit { get; set; }
}
