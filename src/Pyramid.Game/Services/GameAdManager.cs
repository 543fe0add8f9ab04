namespace Pyramid.Game.Services;

/// <summary>
/// The ad orchestrator as the game flow sees it. This stand-in shows no advert: no interstitial
/// is ever on screen, so the deal never waits and the win panel opens at once.
/// </summary>
public sealed class GameAdManager
{
    private static readonly AsyncLocal<GameAdManager?> current = new();

    public static GameAdManager Instance
    {
        get => current.Value ??= new GameAdManager();
        set => current.Value = value;
    }

    /// <summary>An interstitial is on screen.</summary>
    public bool isShowItAD { get; set; }

    /// <summary>New deals asked for an advert; counted so the hand-over can be checked.</summary>
    public int NewGameRequests { get; private set; }

    /// <summary>Called on every new deal, replay and daily deal.</summary>
    public void ShowItNewGame() => NewGameRequests++;
}
