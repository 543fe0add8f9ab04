using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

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

    /// <summary>Corner radius of <see cref="FocusFrame"/>, which is also its slice border.</summary>
    public const int FocusFrameRadius = 30;

    /// <summary>
    /// The keyboard focus around a button: the table's focus colours (a sky-blue line with a white
    /// core on a dark halo) as a rounded frame, stretched in its middle to any button's size.
    /// </summary>
    public static RgbaImage FocusFrame() => ArtCanvas.Render(FocusFrameRadius * 2 + 8, FocusFrameRadius * 2 + 8, canvas =>
    {
        var size = FocusFrameRadius * 2 + 8f;
        var rect = new SKRect(7, 7, size - 7, size - 7);
        var r = FocusFrameRadius - 7;
        using var halo = ArtCanvas.Stroke(new SKColor(0x04, 0x14, 0x2E, 210), 12);
        canvas.DrawRoundRect(rect, r, r, halo);
        using var line = ArtCanvas.Stroke(new SKColor(0x4F, 0xC3, 0xFF), 7);
        canvas.DrawRoundRect(rect, r, r, line);
        using var core = ArtCanvas.Stroke(new SKColor(0xF4, 0xFB, 0xFF), 2.5f);
        canvas.DrawRoundRect(rect, r, r, core);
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
