namespace Pyramid.Game.Services;

/// <summary>Shows no advert; counts the new-deal requests.</summary>
public sealed class NoInterstitialAds : IInterstitialAds
{
    public bool isShowItAD { get; set; }

    public int NewGameRequests { get; private set; }

    public void ShowItNewGame()
    {
        StandIn.Note("Adverts");
        NewGameRequests++;
    }
}
