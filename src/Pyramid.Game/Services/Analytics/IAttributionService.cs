namespace Pyramid.Game.Services.Analytics;

/// <summary>The attribution service: how the install was acquired, and win milestones by token.</summary>
public interface IAttributionService
{
    /// <summary>The attribution network's name; "Organic" when there is none.</summary>
    string Platform { get; }

    void TrackEvent(string token);
}
