using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.PlayerData.Settings;

/// <summary>
/// The player's settings, each an observable value kept under its stored key. The settings panel
/// binds its switches to them; what a setting steers (the sound, the layout, the solver, the
/// adverts, the language) listens to its change event.
/// </summary>
public sealed class PlayerSettings
{
    public required ObservableSetting<bool> Sound { get; init; }
    public required ObservableSetting<bool> LockOrientation { get; init; }
    public required ObservableSetting<bool> WinAnimation { get; init; }
    public required ObservableSetting<bool> AutoHint { get; init; }
    public required ObservableSetting<bool> LeftHandMode { get; init; }
    public required ObservableSetting<bool> AutoHideMenu { get; init; }

    /// <summary>0 easy, 1 medium, 2 hard; used from the next deal (a daily challenge restarts).</summary>
    public required ObservableSetting<int> Difficulty { get; init; }

    /// <summary>Whether the top bar tells if the deal can still be won (and the solver runs at all).</summary>
    public required ObservableSetting<bool> ShowWinnability { get; init; }

    /// <summary>Hints show the first move of a winning line when there is one (else every possible move).</summary>
    public required ObservableSetting<bool> BestMoveHints { get; init; }

    /// <summary>The adverts between games (interstitials and the banner) besides the reward videos.</summary>
    public required ObservableSetting<bool> BetweenGameAdverts { get; init; }

    /// <summary>The chosen language; null follows the system.</summary>
    public required ObservableSetting<GameLanguage?> Language { get; init; }
}
