namespace Pyramid.Game.Services;

/// <summary>Counts the events instead of sending them.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public int LoseEvents { get; private set; }

    public void OnLoseEvent()
    {
        StandIn.Note("Analytics");
        LoseEvents++;
    }
}
