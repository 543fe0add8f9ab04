using System.Globalization;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>
/// The pictures of the score effects, drawn once: the plus-50, the row flash, one bonus picture per
/// resulting row count, and the two particle shapes (a soft glow dot and a star).
/// </summary>
public sealed class ScoreEffectArt
{
    /// <summary>Pixel height of the score numbers' pictures.</summary>
    public const int NumberHeight = 72;

    public const int DotSize = 32;

    public const int StarSize = 40;

    private static readonly SKColor goldLight = new(0xFF, 0xF3, 0xB0);
    private static readonly SKColor goldDark = new(0xE8, 0x9A, 0x10);
    private static readonly SKColor outline = new(0x5A, 0x2C, 0x00, 220);

    /// <summary>No pictures (a headless run): the effects still run, as plain quads of the same sizes.</summary>
    public static ScoreEffectArt None { get; } = new(null, null, null, new Sprite?[7], null);

    private ScoreEffectArt(Sprite? plus50, Sprite? rowFlash, Sprite? dot, Sprite?[] rowBonus, Sprite? star)
    {
        Plus50 = plus50;
        RowFlash = rowFlash;
        Dot = dot;
        RowBonus = rowBonus;
        Star = star;
    }

    public Sprite? Plus50 { get; }

    public Sprite? RowFlash { get; }

    public Sprite?[] RowBonus { get; }

    public Sprite? Dot { get; }

    public Sprite? Star { get; }

    /// <summary>Draws every picture once; <paramref name="rowScores"/> gives the bonus shown for each row count.</summary>
    public static ScoreEffectArt Create(IGraphics graphics, IReadOnlyList<int> rowScores)
    {
        var bonus = new Sprite?[rowScores.Count];
        for (var i = 0; i < bonus.Length; i++)
            bonus[i] = EffectSprites.From(graphics, Number(rowScores[i]), "bonus" + i);
        return new ScoreEffectArt(
            EffectSprites.From(graphics, Number(50), "plus50"),
            EffectSprites.From(graphics, Flash(512, 96), "rowflash"),
            EffectSprites.From(graphics, GlowDot(DotSize), "dot"),
            bonus,
            EffectSprites.From(graphics, IconArt.Star(StarSize), "star"));
    }

    /// <summary>"+" and the number in gold with a dark edge, <see cref="NumberHeight"/> pixels tall.</summary>
    public static RgbaImage Number(int value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        const float cap = NumberHeight * 0.62f;
        var plus = cap * 0.8f;
        var width = (int)MathF.Ceiling(plus + (cap * 0.2f) + IndexText.Measure(digits, cap, false) + (NumberHeight * 0.3f));
        return ArtCanvas.Render(width, NumberHeight, canvas =>
        {
            var top = (NumberHeight - cap) / 2f;
            var left = NumberHeight * 0.15f;
            using var fill = ArtCanvas.Linear(new SKPoint(0, top), new SKPoint(0, top + cap), goldLight, goldDark);
            using var edge = ArtCanvas.Stroke(outline, cap * 0.12f);
            var bar = cap * 0.2f;
            var plusRects = new[]
            {
                new SKRect(left, top + ((cap - bar) / 2f), left + plus, top + ((cap + bar) / 2f)),
                new SKRect(left + ((plus - bar) / 2f), top + ((cap - plus) / 2f), left + ((plus + bar) / 2f), top + ((cap + plus) / 2f)),
            };
            foreach (var r in plusRects)
                canvas.DrawRect(r, edge);
            var textWidth = width - left - plus - (cap * 0.2f) - (NumberHeight * 0.15f);
            var centre = left + plus + (cap * 0.2f) + (textWidth / 2f);
            IndexText.Draw(canvas, digits, centre, top, cap, textWidth, edge, false);
            foreach (var r in plusRects)
                canvas.DrawRect(r, fill);
            IndexText.Draw(canvas, digits, centre, top, cap, textWidth, fill, false);
        });
    }

    /// <summary>A white soft-edged streak, brightest along its middle.</summary>
    public static RgbaImage Flash(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var rect = new SKRect(height * 0.5f, height * 0.3f, width - (height * 0.5f), height * 0.7f);
        using var glow = ArtCanvas.Shadow(new SKColor(0xFF, 0xF0, 0xC0, 200), height * 0.18f);
        canvas.DrawRoundRect(rect, height * 0.2f, height * 0.2f, glow);
        using var core = ArtCanvas.Shadow(SKColors.White, height * 0.05f);
        canvas.DrawRoundRect(new SKRect(rect.Left + height, height * 0.45f, rect.Right - height, height * 0.55f), height * 0.05f, height * 0.05f, core);
    });

    /// <summary>A round white dot fading to transparent at its rim.</summary>
    public static RgbaImage GlowDot(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using var paint = ArtCanvas.Radial(new SKPoint(c, c), c,
            [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0f, 0.3f, 1f]);
        canvas.DrawCircle(c, c, c, paint);
    });
}
