using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// Measures with the same fonts the renderer draws with, shaping the scripts that need it.
/// Without any font it estimates from the size, so layout still works while no text is drawn.
/// </summary>
public sealed class FontTextMeasurer(TextFonts? fonts) : ITextMeasurer
{
    private const float EstimatedAdvance = 0.55f;
    private const float EstimatedLineHeight = 1.17f;

    private readonly TextShaper? shaper = fonts is null ? null : new TextShaper(fonts);

    public float MeasureWidth(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0;
        if (fonts == null) return text.Length * fontSize * EstimatedAdvance;
        if (shaper is not null && TextScripts.NeedsShaping(text))
            return shaper.Shape(text, fontSize, TextScripts.HasRightToLeft(text)).Width;
        return fonts.Main.GetFont(fontSize).MeasureString(text).X;
    }

    public float LineHeight(float fontSize)
    {
        if (fontSize <= 0) return 0;
        if (fonts == null) return fontSize * EstimatedLineHeight;
        return fonts.Main.GetFont(fontSize).LineHeight;
    }

    public bool CanShow(string text) => fonts?.CanShow(text) ?? true;
}
