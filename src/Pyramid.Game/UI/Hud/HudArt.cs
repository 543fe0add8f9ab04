using Pyramid.Game.Themes.Art;
using SkiaSharp;

namespace Pyramid.Game.UI.Hud;

/// <summary>The bars' own pictures: a soft rounded plate for nine-slicing and the red dot.</summary>
public static class HudArt
{
    /// <summary>Corner radius of <see cref="Plate"/>, which is also its slice border.</summary>
    public const int PlateRadius = 28;

    /// <summary>A white rounded square with a faint lighter top edge, stretched in its middle.</summary>
    public static RgbaImage Plate() => ArtCanvas.Render(PlateRadius * 2 + 8, PlateRadius * 2 + 8, canvas =>
    {
        var size = PlateRadius * 2 + 8f;
        var body = new SKRect(1, 1, size - 1, size - 1);
        using var fill = ArtCanvas.Fill(SKColors.White);
        canvas.DrawRoundRect(body, PlateRadius - 1, PlateRadius - 1, fill);
    });

    /// <summary>A red dot with a white rim, for news on a button.</summary>
    public static RgbaImage Dot(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using var rim = ArtCanvas.Fill(SKColors.White);
        canvas.DrawCircle(c, c, c - 0.5f, rim);
        using var red = ArtCanvas.Fill(new SKColor(0xE5, 0x39, 0x35));
        canvas.DrawCircle(c, c, c - Math.Max(1.5f, size * 0.12f), red);
    });
}
