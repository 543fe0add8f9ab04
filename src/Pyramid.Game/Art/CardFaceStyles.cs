/*
 * Holds the table of card looks that CardFaceArt reads when it draws a face or its shadow. The
 * array position is the face set number, and callers go through Get, which tolerates unknown
 * numbers.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The built-in card face sets, index = face set number.</summary>
public static class CardFaceStyles
{
    /// <summary>
    /// These two colours must stay above the table: static fields are initialised in textual order,
    /// so moving them below it would fill the table with default, transparent colours.
    /// </summary>
    private static readonly SKColor ink = new(0x1C, 0x1C, 0x22);
    private static readonly SKColor red = new(0xC8, 0x16, 0x2E);

    /// <summary>
    /// Entry 0 doubles as the fallback. Each colour list needs four entries, because it is indexed
    /// by cardId / 13.
    /// </summary>
    private static readonly CardFaceStyle[] all =
    [
        new("Classic", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF3, 0xF3, 0xEF), new SKColor(0xB4, 0xB4, 0xB0),
            [ink, red, red, ink], IndexLayout.Corner, false, false, new SKColor(0xD9, 0xA4, 0x1E), new SKColor(0, 0, 0)),
        new("Large", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF1, 0xF3, 0xF5), new SKColor(0xA8, 0xAC, 0xB2),
            [ink, red, red, ink], IndexLayout.Large, false, false, new SKColor(0xD9, 0xA4, 0x1E), new SKColor(0, 0, 0)),
        new("FourColour", new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF2, 0xF4, 0xF2), new SKColor(0xB0, 0xB4, 0xB0),
            [new SKColor(0x1B, 0x80, 0x3A), new SKColor(0x15, 0x5A, 0xC0), red, ink], IndexLayout.Corner, false, false,
            new SKColor(0xD9, 0xA4, 0x1E), new SKColor(0, 0, 0)),
        new("Gilded", new SKColor(0xFD, 0xF8, 0xEA), new SKColor(0xF3, 0xE8, 0xCC), new SKColor(0xB8, 0x8A, 0x2E),
            [new SKColor(0x24, 0x1E, 0x1A), new SKColor(0xA5, 0x10, 0x2A), new SKColor(0xA5, 0x10, 0x2A), new SKColor(0x24, 0x1E, 0x1A)],
            IndexLayout.Corner, true, true, new SKColor(0xC9, 0x96, 0x2C), new SKColor(0x2A, 0x18, 0x00)),
    ];

    public static int Count => all.Length;

    /// <summary>The style of a face set; an unknown number falls back to the classic set.</summary>
    public static CardFaceStyle Get(int faceSet) => faceSet >= 0 && faceSet < all.Length ? all[faceSet] : all[0];
}
