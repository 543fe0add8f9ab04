using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Rendering;

/// <summary>
/// Draws a scene: roots by canvas sort order, then each tree in sibling order (later on top).
/// Inactive objects and subtrees faded to zero by their groups are skipped; a rect mask clips its
/// descendants. Every picture is a quad projected from the object's full 3-D matrix onto the screen.
/// </summary>
public static class SceneRenderer
{
    /// <summary>A whole frame: begin (window size, clear colour), the scene, end.</summary>
    public static void DrawFrame(Scene.GameScene scene, IRenderer renderer, Color clearColor)
    {
        renderer.BeginFrame(scene.ScreenWidth, scene.ScreenHeight, clearColor);
        Draw(scene, renderer);
        renderer.EndFrame();
    }

    /// <summary>Draws the scene into a frame already begun, then marks the scene drawn.</summary>
    public static void Draw(Scene.GameScene scene, IRenderer renderer)
    {
        scene.RebuildLayouts();
        var roots = new List<RectTransform>(scene.Roots.Count);
        Canvas.DrawOrder(scene, roots);
        foreach (var root in roots)
            Visit(root, 1f, renderer);
        scene.MarkDrawn();
    }

    private static void Visit(RectTransform node, float parentAlpha, IRenderer renderer)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        float alpha = parentAlpha;
        foreach (var component in go.Components)
            if (component is CanvasGroup { isActiveAndEnabled: true } group)
                alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        if (alpha <= 0) return;

        foreach (var component in go.Components)
            if (component is Graphic { isActiveAndEnabled: true } graphic)
                graphic.Draw(renderer, alpha);

        if (node.childCount == 0) return;
        var mask = go.GetComponent<RectMask2D>();
        bool clip = mask is { isActiveAndEnabled: true };
        if (clip)
        {
            var (left, bottom, right, top) = mask!.ScreenBounds();
            renderer.PushClip(left, bottom, right, top);
        }
        foreach (var child in node.Children)
            Visit(child, alpha, renderer);
        if (clip) renderer.PopClip();
    }
}
