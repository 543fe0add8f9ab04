namespace Pyramid.Game.UI.Core;

/// <summary>The adverts as the panel manager asks them.</summary>
public interface IPanelAdverts
{
    /// <summary>The banner follows whether a window is on show.</summary>
    void UpdateBanner();

    /// <summary>The interstitial after a win, asked for when the celebration ends.</summary>
    void ShowAfterWin();

    /// <summary>An interstitial is on screen; the win panel waits for it.</summary>
    bool IsShowingInterstitial { get; }
}
