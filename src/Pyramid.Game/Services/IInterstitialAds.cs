namespace Pyramid.Game.Services;

/// <summary>The ad orchestrator as the flow sees it.</summary>
public interface IInterstitialAds
{
    /// <summary>A full-screen advert is on screen (the deal waits).</summary>
    bool isShowItAD { get; }

    /// <summary>A new deal, replay or daily deal starts.</summary>
    void ShowItNewGame();
}
