namespace Pyramid.Game.Art;

/// <summary>The families of generated pictures.</summary>
public enum ArtKind
{
    CardFace,
    CardBack,
    CardBackShadow,
    CardFrame,
    Background,
    Table,
    Icon,
    Badge,
    Panel,
}
