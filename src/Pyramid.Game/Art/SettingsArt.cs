using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The settings panel's own pictures: the two faces of a switch and the plate of a choice.</summary>
public static class SettingsArt
{
    public const int SwitchWidth = 128;
    public const int SwitchHeight = 72;

    /// <summary>Corner radius of <see cref="Plate"/>, which is also its slice border.</summary>
    public const int PlateRadius = 22;

    public static readonly SKColor OnTrack = new(0x3F, 0x9B, 0x52);
    public static readonly SKColor OffTrack = new(0xC9, 0xC3, 0xB8);

    /// <summary>A pill-shaped track with a round knob at its right end (on) or left end (off).</summary>
    public static RgbaImage Switch(bool on) => ArtCanvas.Render(SwitchWidth, SwitchHeight, canvas =>
    {
        const float inset = 4f;
        var track = new SKRect(inset, inset, SwitchWidth - inset, SwitchHeight - inset);
        var radius = track.Height / 2;
        using (var fill = ArtCanvas.Fill(on ? OnTrack : OffTrack))
            canvas.DrawRoundRect(track, radius, radius, fill);
        using (var inner = ArtCanvas.Stroke(SKColors.Black.WithAlpha(30), 2f))
            canvas.DrawRoundRect(SKRect.Inflate(track, -1, -1), radius - 1, radius - 1, inner);

        var knobRadius = radius - 5f;
        var cx = on ? track.Right - radius : track.Left + radius;
        var cy = track.MidY;
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(90), 2.5f))
            canvas.DrawCircle(cx, cy + 2f, knobRadius, shadow);
        using var knob = ArtCanvas.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy, knobRadius, knob);
    });

    /// <summary>A white rounded plate, tinted by its picture and stretched in its middle.</summary>
    public static RgbaImage Plate() => ArtCanvas.Render((PlateRadius * 2) + 8, (PlateRadius * 2) + 8, canvas =>
    {
        var size = (PlateRadius * 2) + 8f;
        using var fill = ArtCanvas.Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRect(1, 1, size - 1, size - 1), PlateRadius - 1, PlateRadius - 1, fill);
    });
}
