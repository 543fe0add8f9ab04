namespace Pyramid.Game.Services;

/// <summary>Shows no advert.</summary>
public sealed class NullAdvertising : IAdvertising
{
    public void ShowItADLocalOnHint() => StandIn.Note("Advertising");
}
