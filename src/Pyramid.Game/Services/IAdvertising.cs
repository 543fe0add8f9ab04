namespace Pyramid.Game.Services;

/// <summary>
/// The ad orchestrator's calls that the table and the panels make. The defaults answer as if no
/// advert were ever available, so a world without adverts runs every flow to its end.
/// </summary>
public interface IAdvertising
{
    /// <summary>A full-screen advert is on screen (the deal waits).</summary>
    bool isShowItAD { get; }

    /// <summary>A new deal, replay or daily deal starts.</summary>
    void ShowItNewGame();

    /// <summary>The player asked for a hint.</summary>
    void ShowItADLocalOnHint();

    /// <summary>A rewarded video is loaded and can be offered.</summary>
    bool IsRewardLoaded => false;

    /// <summary>
    /// Shows a rewarded video for the placement <paramref name="rewardFrom"/>: <paramref name="finish"/>
    /// runs once when it grants its reward, <paramref name="dismiss"/> once when it closes. With no
    /// video available it closes at once without a reward.
    /// </summary>
    void ShowRewardVideo(string rewardFrom, Action? finish, Action? dismiss) => dismiss?.Invoke();

    /// <summary>The adverts between games (interstitials and the banner) are switched on; set: stored and applied at once.</summary>
    bool BetweenGameAdverts { get => false; set { } }

    /// <summary>The after-win interstitial asked for when the win panel closes.</summary>
    void ShowItWinClose() { }
}
