/*
 * Holds the light, middle and dark shade of a finish, with ready-made sets shared as static
 * instances. Other drawing code takes single shades for gradients and edges, while Disc combines
 * the three into a round metal plate.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Metal finishes for coins, crowns and badges.</summary>
public sealed record Metal(SKColor Light, SKColor Mid, SKColor Dark)
{
    public static readonly Metal Gold = new(new SKColor(0xFF, 0xEB, 0x9C), new SKColor(0xE8, 0xB5, 0x30), new SKColor(0x9C, 0x6A, 0x10));
    public static readonly Metal Silver = new(new SKColor(0xFA, 0xFC, 0xFF), new SKColor(0xBC, 0xC4, 0xCE), new SKColor(0x6C, 0x76, 0x84));
    public static readonly Metal Bronze = new(new SKColor(0xF6, 0xC8, 0x98), new SKColor(0xC0, 0x7A, 0x40), new SKColor(0x74, 0x3E, 0x16));
    public static readonly Metal Ruby = new(new SKColor(0xFF, 0x9C, 0xB4), new SKColor(0xD0, 0x20, 0x50), new SKColor(0x6E, 0x06, 0x24));
    public static readonly Metal Amethyst = new(new SKColor(0xE8, 0xC8, 0xFF), new SKColor(0x8E, 0x4C, 0xD8), new SKColor(0x40, 0x18, 0x70));

    internal static void Disc(SKCanvas canvas, SKPoint c, float r, Metal metal)
    {
        // The rim runs from light at the top to dark at the bottom. The face, at 0.8 r, runs the
        // other way from mid to light, and that contrast makes the rim look raised. Painting order
        // matters: face over rim, then the line over their seam.
        using (var rim = ArtCanvas.Linear(new SKPoint(c.X, c.Y - r), new SKPoint(c.X, c.Y + r), metal.Light, metal.Mid, metal.Dark))
        {
            canvas.DrawCircle(c, r, rim);
        }

        using (var face = ArtCanvas.Linear(new SKPoint(c.X, c.Y - r), new SKPoint(c.X, c.Y + r), metal.Mid, metal.Light))
        {
            canvas.DrawCircle(c, r * 0.8f, face);
        }

        using var edge = ArtCanvas.Stroke(metal.Dark.WithAlpha(160), Math.Max(0.8f, r * 0.05f));
        canvas.DrawCircle(c, r * 0.8f, edge);
    }
}
