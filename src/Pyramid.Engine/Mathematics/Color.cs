/*
 * Holds an immutable colour value with per-channel arithmetic, and builds one from bytes or from
 * HTML-style hex text. The parser reads each channel as a byte and passes them through FromBytes,
 * which scales 0..255 to 0..1. Neither the constructor nor the arithmetic clamps, so keeping
 * channels in range is up to the caller.
 */
namespace Pyramid.Engine.Mathematics;

/// <summary>A straight-alpha RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// With t outside 0..1 this extrapolates: from 0 to 1 at t = 2 gives 2.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>From bytes 0..255.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; false when the text is not one of these.</summary>
    public static bool TryParseHtml(string text, out Color color)
    {
        // Every failure path leaves white here, because the result is replaced only after all
        // channels have parsed.
        color = white;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        static bool Hex(ReadOnlySpan<char> s, out byte v) =>
            byte.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out v);
        switch (hex.Length)
        {
            case 3:
                // Each short digit is doubled, so "#F80" reads as FF, 88, 00, which is 255, 136,
                // 0.
                if (!Hex(new string(hex[0], 2), out var r3) || !Hex(new string(hex[1], 2), out var g3) || !Hex(new string(hex[2], 2), out var b3)) return false;
                color = FromBytes(r3, g3, b3);
                return true;
            case 6:
            case 8:
                if (!Hex(hex[..2], out var r) || !Hex(hex[2..4], out var g) || !Hex(hex[4..6], out var b)) return false;
                byte a = 255;
                if (hex.Length == 8 && !Hex(hex[6..8], out a)) return false;
                color = FromBytes(r, g, b, a);
                return true;
            default:
                return false;
        }
    }
}
