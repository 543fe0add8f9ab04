namespace Pyramid.Engine.Scene;

/// <summary>A component that arranges rectangles (layout groups, size fitters); run by <see cref="Scene.RebuildLayouts"/>.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
