namespace Pyramid.Game.Services;

/// <summary>Where the player is, as far as the rating prompt's schedule cares.</summary>
public interface IUserRegion
{
    /// <summary>The player counts as being in a developed region.</summary>
    bool IsDevelopedRegions { get; }
}
