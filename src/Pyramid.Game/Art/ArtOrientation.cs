namespace Pyramid.Game.Art;

/// <summary>Which composition of a background to draw.</summary>
public enum ArtOrientation
{
    Portrait,
    Landscape,
}
