using FontStashSharp;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// Measures with the same font system the renderer draws with. Without any font it estimates
/// from the size, so layout still works while no text is drawn.
/// </summary>
public sealed class FontTextMeasurer(FontSystem? fonts) : ITextMeasurer
{
    private const float EstimatedAdvance = 0.55f;
    private const float EstimatedLineHeight = 1.17f;

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0;
        if (fonts == null) return text.Length * fontSize * EstimatedAdvance;
        return fonts.GetFont(fontSize).MeasureString(text).X;
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        if (fonts == null) return fontSize * EstimatedLineHeight;
        return fonts.GetFont(fontSize).LineHeight;
    }
}
