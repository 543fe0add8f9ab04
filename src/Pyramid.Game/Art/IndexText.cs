using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Draws short texts (card ranks, numbers) by cap height, with a font or with stroked glyphs.</summary>
public static class IndexText
{
    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centreX"/> with its capital letters between
    /// <paramref name="top"/> and <paramref name="top"/> + <paramref name="capHeight"/>, squeezed to <paramref name="maxWidth"/>.</summary>
    public static void Draw(SKCanvas canvas, string text, float centreX, float top, float capHeight, float maxWidth, SKPaint paint, bool serif)
    {
        var face = serif ? ArtFonts.BoldSerif : ArtFonts.BoldSans;
        if (face != null)
        {
            DrawWithFont(canvas, face, text, centreX, top, capHeight, maxWidth, paint);
        }
        else
        {
            DrawStroked(canvas, text, centreX, top, capHeight, maxWidth, paint);
        }
    }

    /// <summary>Width of <paramref name="text"/> at the given cap height, before any squeezing.</summary>
    public static float Measure(string text, float capHeight, bool serif)
    {
        var face = serif ? ArtFonts.BoldSerif : ArtFonts.BoldSans;
        if (face == null)
        {
            return text.Length * capHeight * (StrokeGlyphs.Aspect + (StrokeGlyphs.Weight * 2f));
        }

        using var font = new SKFont(face, FontSizeFor(face, capHeight));
        return font.MeasureText(text);
    }

    private static float FontSizeFor(SKTypeface face, float capHeight)
    {
        using var probe = new SKFont(face, 100f);
        var cap = probe.Metrics.CapHeight;
        return cap > 1f ? capHeight * 100f / cap : capHeight * 1.4f;
    }

    private static void DrawWithFont(SKCanvas canvas, SKTypeface face, string text, float centreX, float top, float capHeight, float maxWidth, SKPaint paint)
    {
        var size = FontSizeFor(face, capHeight);
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        if (text.Length > 1)
        {
            // Two-digit ranks sit a little narrower so they keep the width of one letter.
            font.ScaleX = 0.9f;
        }

        font.MeasureText(text, out var bounds);

        // Letters with a tail (J, Q) are shrunk until the whole glyph fits the cap box.
        var limit = capHeight * 1.06f;
        if (bounds.Height > limit)
        {
            font.Size = size * limit / bounds.Height;
            font.MeasureText(text, out bounds);
        }

        if (bounds.Width > maxWidth && bounds.Width > 0)
        {
            font.ScaleX *= maxWidth / bounds.Width;
            font.MeasureText(text, out bounds);
        }

        var baseline = top - bounds.Top + Math.Min(0f, (capHeight - bounds.Height) / 2f);
        canvas.DrawText(text, centreX - bounds.MidX, baseline, SKTextAlign.Left, font, paint);
    }

    private static void DrawStroked(SKCanvas canvas, string text, float centreX, float top, float capHeight, float maxWidth, SKPaint paint)
    {
        var weight = StrokeGlyphs.Weight * capHeight;
        var advance = (StrokeGlyphs.Aspect * capHeight) + (weight * 1.2f);
        var total = (advance * text.Length) - (weight * 1.2f);
        var squeeze = total > maxWidth ? maxWidth / total : 1f;
        using var pen = new SKPaint
        {
            Color = paint.Color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = weight,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var inset = weight / 2f;
        var x = centreX - (total * squeeze / 2f);
        foreach (var c in text)
        {
            using var outline = StrokeGlyphs.Outline(c);
            if (outline != null)
            {
                var m = SKMatrix.CreateScale(squeeze * (capHeight - weight), capHeight - weight)
                    .PostConcat(SKMatrix.CreateTranslation(x + inset, top + inset));
                outline.Transform(m);
                canvas.DrawPath(outline, pen);
            }

            x += advance * squeeze;
        }
    }
}
