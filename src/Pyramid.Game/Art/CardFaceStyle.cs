using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>How the corner indices of a face set are laid out.</summary>
public enum IndexLayout
{
    /// <summary>Rank and a small suit in the top-left and, turned, the bottom-right corner.</summary>
    Corner,

    /// <summary>A big rank and a big suit across the top half, for small cards.</summary>
    Large,
}

/// <summary>The look of one card face set.</summary>
public sealed record CardFaceStyle(
    string Name,
    SKColor PaperTop,
    SKColor PaperBottom,
    SKColor Border,
    SKColor[] SuitColors,
    IndexLayout Layout,
    bool SerifIndex,
    bool GoldTrim,
    SKColor CourtAccent,
    SKColor ShadowColor);
