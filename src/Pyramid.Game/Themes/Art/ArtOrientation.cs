namespace Pyramid.Game.Themes.Art;

/// <summary>Which composition of a background to draw.</summary>
public enum ArtOrientation
{
    Portrait,
    Landscape,
}
