using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Input;

public sealed partial class EventSystem
{
    private readonly List<RectTransform> rootOrder = new();
    private readonly List<GameObject> hits = new();

    /// <summary>The topmost object whose graphic is under the point, or null.</summary>
    public GameObject? Raycast(Vector2 worldPosition)
    {
        CollectHits(worldPosition);
        return hits.Count > 0 ? hits[^1] : null;
    }

    /// <summary>Every object whose graphic is under the point, topmost first.</summary>
    public List<GameObject> RaycastAll(Vector2 worldPosition)
    {
        CollectHits(worldPosition);
        var all = new List<GameObject>(hits);
        all.Reverse();
        return all;
    }

    /// <summary>Hits in drawing order, so the last is the topmost.</summary>
    private void CollectHits(Vector2 point)
    {
        hits.Clear();
        scene.RebuildLayouts();
        Canvas.DrawOrder(scene, rootOrder);
        foreach (var root in rootOrder)
            if (GraphicRaycaster.Allows(root)) Visit(root, point);
    }

    private void Visit(RectTransform node, Vector2 point)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        foreach (var component in go.Components)
        {
            // A group that does not block lets the pointer through its whole subtree.
            if (component is CanvasGroup { isActiveAndEnabled: true, blocksRaycasts: false }) return;
        }
        bool clipsChildren = false;
        foreach (var component in go.Components)
        {
            if (component is Graphic { isActiveAndEnabled: true, raycastTarget: true } graphic && graphic.Raycast(point))
            {
                hits.Add(go);
                break;
            }
        }
        foreach (var component in go.Components)
            if (component is RectMask2D { isActiveAndEnabled: true } mask && !Inside(mask, point)) clipsChildren = true;
        if (clipsChildren) return;
        foreach (var child in node.Children)
            Visit(child, point);
    }

    private static bool Inside(RectMask2D mask, Vector2 point)
    {
        var (left, bottom, right, top) = mask.ScreenBounds();
        return point.X >= left && point.X <= right && point.Y >= bottom && point.Y <= top;
    }

    /// <summary>The world position of the centre of an object's rectangle as drawn: where a test aims to "tap this".</summary>
    public static Vector2 ScreenPointOf(GameObject target) => target.transform.ProjectToScreen(target.transform.rect.center);

    /// <summary>Presses and releases the pointer on the centre of the object.</summary>
    public void Click(GameObject target)
    {
        var point = ScreenPointOf(target);
        PointerDown(point);
        PointerUp(point);
    }

    /// <summary>Presses on the object, moves in even steps to <paramref name="to"/>, and releases there.</summary>
    public void Drag(GameObject target, Vector2 to, int steps = 5)
    {
        var from = ScreenPointOf(target);
        PointerDown(from);
        for (int i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)));
        PointerUp(to);
    }
}
