namespace Pyramid.Engine.UI;

/// <summary>Something that knows the size it would like, read by size fitters and labels' callers.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}
