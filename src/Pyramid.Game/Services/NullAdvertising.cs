namespace Pyramid.Game.Services;

/// <summary>Shows no advert; counts the new-deal requests.</summary>
public sealed class NullAdvertising : IAdvertising
{
    /// <summary>Set by a test to pretend a full-screen advert is on screen.</summary>
    public bool isShowItAD { get; private set; }

    public int NewGameRequests { get; private set; }

    public void ShowItNewGame()
    {
        StandIn.Note("Adverts");
        NewGameRequests++;
    }

    public void ShowItADLocalOnHint() => StandIn.Note("Advertising");
}
