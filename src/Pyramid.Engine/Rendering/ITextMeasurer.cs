namespace Pyramid.Engine.Rendering;

/// <summary>Measures text in pixels at a font size; works without a GPU.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the fonts have a glyph for every letter of <paramref name="text"/>; a measurer without fonts cannot tell and says yes.</summary>
    bool CanShow(string text) => true;
}
