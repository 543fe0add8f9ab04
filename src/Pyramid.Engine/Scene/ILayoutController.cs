namespace Pyramid.Engine.Scene;

/// <summary>A component that arranges rectangles (layout groups, size fitters); run by <see cref="GameScene.RebuildLayouts"/>.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
