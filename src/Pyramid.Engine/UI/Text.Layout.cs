/*
 * Lays out and draws a label, caching at two levels. Layout turns the text into lines for one font
 * size and width and keeps results by key; Current picks the size, with best fit if enabled, and
 * remembers the choice until the rectangle or measurer changes. Draw and the public size and line
 * properties start from Current, while the preferred sizes call Layout directly. A setter that
 * alters the runs or their measuring must go through InvalidateLayout, which empties both caches.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.UI;

public partial class Text
{
    /// <summary>
    /// Text, colour, rich text and line spacing are not in the key, so a change to one of them must
    /// clear the dictionary.
    /// </summary>
    private readonly record struct LayoutKey(float size, float maxWidth, int measurer);

    private readonly Dictionary<LayoutKey, TextLayout> layouts = new();
    private (TextLayout layout, float size)? current;
    private Vector2 currentRectSize;
    private int currentMeasurer = -1;

    private void InvalidateLayout()
    {
        layouts.Clear();
        current = null;
        OnVisualChanged();
    }

    private TextLayout Layout(float size, float maxWidth)
    {
        int measurerVersion = gameObject?.scene.TextMeasurerVersion ?? 0;
        var key = new LayoutKey(size, maxWidth, measurerVersion);
        if (layouts.TryGetValue(key, out var cached)) return cached;
        // Best fit from 40 down to 10 can try 31 sizes and so clear this midway; the layout in
        // hand survives because the caller holds it.
        if (layouts.Count > 16) layouts.Clear();
        var measurer = gameObject?.scene.TextMeasurer ?? new FallbackTextMeasurer();
        var runs = RichTextParser.Parse(textValue, size, color, richTextValue);
        var layout = TextLayout.Build(runs, measurer, size, maxWidth, lineSpacingValue);
        layouts[key] = layout;
        return layout;
    }

    private (TextLayout layout, float size) Current()
    {
        var rectSize = transform.rect.size;
        int measurerVersion = scene.TextMeasurerVersion;
        if (current is { } known && rectSize == currentRectSize && measurerVersion == currentMeasurer) return known;
        currentRectSize = rectSize;
        currentMeasurer = measurerVersion;
        float maxWidth = WrapWidth;
        float size = fontSizeValue;
        var layout = Layout(size, maxWidth);
        if (bestFitValue)
        {
            // The first size that fits wins, and if none does the minimum stays. With a maximum of
            // 8 and a minimum of 10, only 10 is tried.
            for (int s = Math.Max(maxSizeValue, minSizeValue); s >= minSizeValue; s--)
            {
                size = s;
                layout = Layout(s, maxWidth);
                bool fitsWidth = horizontalOverflowValue == HorizontalWrapMode.Wrap || layout.width <= rectSize.X + 0.01f;
                if (fitsWidth && layout.height <= rectSize.Y + 0.01f) break;
            }
        }
        current = (layout, size);
        return current.Value;
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        if (textValue.Length == 0) return;
        var (layout, _) = Current();
        var r = transform.rect;
        var screen = transform.ScreenMatrix;
        var measurer = scene.TextMeasurer;
        // Y points up, so the free height is taken off the top edge: height 100, text 40 and a
        // fraction of 0.5 start the block 30 below it.
        float blockTop = r.yMax - (r.height - layout.height) * alignmentValue.FromTop();
        foreach (var line in layout.Lines)
        {
            // Tops grow down the block, so the lines after the first one cut off can be skipped
            // too.
            if (verticalOverflowValue == VerticalWrapMode.Truncate && line.top + line.height > r.height + 0.5f) break;
            float lineTop = blockTop - line.top;
            float lineLeft = r.xMin + (r.width - line.width) * alignmentValue.Horizontal();
            foreach (var run in line.Runs)
            {
                var tint = run.color with { a = run.color.a * alpha };
                if (tint.a <= 0) continue;
                if (run.quad is not null)
                {
                    DrawPicture(renderer, run, lineLeft + run.x, lineTop - line.height, screen, tint);
                    continue;
                }
                if (string.IsNullOrWhiteSpace(run.text)) continue;
                float top = lineTop - (line.height - measurer.LineHeight(run.size));
                var place = Matrix3x2.CreateTranslation(lineLeft + run.x, top) * screen;
                if (run.rightToLeft) renderer.DrawText(run.text, run.size, tint, place, true);
                else renderer.DrawText(run.text, run.size, tint, place);
            }
        }
    }

    /// <summary>
    /// An inline picture at its box's width, keeping its own aspect; its bottom sits on the line's
    /// bottom, moved down by <see cref="quadOffsetY"/> × its height.
    /// </summary>
    private void DrawPicture(IRenderer renderer, PlacedRun run, float left, float lineBottom, in Matrix3x2 screen, Color tint)
    {
        var sprite = (quadSpritesValue ?? scene.QuadSprites)?.Invoke(run.quad!);
        if (sprite is null) return;
        float w = run.width;
        // A 20 by 10 sprite in a box 40 wide is drawn 20 high; one without width becomes a square.
        float h = sprite.rect.width > 0 ? sprite.rect.height / sprite.rect.width * w : w;
        float bottom = lineBottom - h * quadOffsetYValue;
        renderer.DrawQuad(sprite.texture, new Quad(
            ToScreen(new Vector2(left, bottom + h), screen), ToScreen(new Vector2(left + w, bottom + h), screen),
            ToScreen(new Vector2(left + w, bottom), screen), ToScreen(new Vector2(left, bottom), screen),
            sprite.Uv(0, 1), sprite.Uv(1, 1), sprite.Uv(1, 0), sprite.Uv(0, 0), tint));
    }
}
