namespace Pyramid.Engine.Rendering;

/// <summary>Measures text in pixels at a font size; works without a GPU.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between two baselines at this size.</summary>
    float LineHeight(float fontSize);
}
