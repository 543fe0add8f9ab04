namespace Pyramid.Game.Services.Ads;

/// <summary>Where the demo ad library draws its adverts.</summary>
public interface IDemoAdScreen
{
    /// <summary>Shows or hides the banner strip at the bottom of the window.</summary>
    void ShowBanner(bool visible);

    /// <summary>The full-screen interstitial card; <paramref name="close"/> runs when its close button is pressed.</summary>
    void ShowInterstitial(Action click, Action close);

    /// <summary>
    /// The rewarded video card: <paramref name="rewarded"/> runs once its countdown of
    /// <paramref name="seconds"/> has run out, <paramref name="close"/> when it is closed (early or not).
    /// </summary>
    void ShowReward(float seconds, Action rewarded, Action click, Action close);
}
