using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Text;

/// <summary>A measurer for hosts without fonts: every character is 0.55 × size wide, lines 1.2 × size apart.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize) => text.Length * 0.55f * fontSize;

    public float LineHeight(float fontSize) => 1.2f * fontSize;
}
