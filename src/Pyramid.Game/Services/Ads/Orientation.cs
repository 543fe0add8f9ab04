namespace Pyramid.Game.Services.Ads;

/// <summary>The screen orientation as the ad client counts it: landscape when the screen is wider than high.</summary>
public enum Orientation
{
    Portrait = 1,
    Landscape = 2,
}
