using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The one rule every panel window follows: it keeps its proportions and shrinks, never grows,
/// until it and the pieces that stand out of it fit the space its panel has (the canvas, in every
/// layout and window shape), leaving <see cref="Margin"/> free on every side. A window that sizes
/// itself to the space it gets (a long list) simply stays at full scale.
/// </summary>
public sealed class WindowFit : Component
{
    /// <summary>Canvas units kept free between a window's visible body and the edge of the canvas; its shadow may reach into them.</summary>
    public const float Margin = 60;

    // The window's rectangle holds its shadow around the visible body.
    private static Vector2 Room(Vector2 space) => space - new Vector2(2 * (Margin - PanelArt.ShadowMargin));

    private Vector2 fittedSpace;
    private Vector2 fittedSize;
    private Overhang fittedOverhang;
    private Corners fittedCorners;

    /// <summary>How far pieces of the panel (a trophy on its top edge) stand out of the window, in window units.</summary>
    public Overhang Beyond { get; set; }

    /// <summary>
    /// The top corners the window keeps clear of (pieces a panel shows there), when it has any: a
    /// window too wide to pass between them moves down below them, shrinking as needed.
    /// </summary>
    public Func<Corners>? Clear { get; set; }

    /// <summary>The scale the window is drawn at.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>The largest scale at which a window of <paramref name="size"/> with <paramref name="beyond"/> fits <paramref name="space"/>.</summary>
    public static float ScaleFor(Vector2 space, Vector2 size, Overhang beyond)
    {
        var width = size.X + beyond.Left + beyond.Right;
        var height = size.Y + beyond.Bottom + beyond.Top;
        var room = Room(space);
        if (width <= 0 || height <= 0 || room.X <= 0 || room.Y <= 0) return 1;
        return MathF.Min(1, MathF.Min(room.X / width, room.Y / height));
    }

    /// <summary>
    /// The size of a window that takes the room it is given, up to <paramref name="largest"/>
    /// (both whole window rectangles): such a window fits at full scale.
    /// </summary>
    public static Vector2 SizeWithin(Vector2 space, Vector2 largest) =>
        Vector2.Min(largest, Room(space));

    protected override void OnEnable() => Fit();

    // The canvas changes with the window and the layout, and some panels resize their window as
    // they fill it: a look once a frame catches all of them before anything is drawn.
    protected override void LateUpdate() => Fit();

    /// <summary>Applies the rule now.</summary>
    public void Fit()
    {
        if (transform.parent is not { } parent) return;
        var space = parent.rect.size;
        var size = transform.rect.size;
        var corners = Clear?.Invoke() ?? default;
        if (space == fittedSpace && size == fittedSize && Beyond == fittedOverhang && corners == fittedCorners) return;
        fittedSpace = space;
        fittedSize = size;
        fittedOverhang = Beyond;
        fittedCorners = corners;
        Scale = ScaleFor(space, size, Beyond);
        var down = 0f;
        var halfWidth = (size.X + Beyond.Left + Beyond.Right) * Scale / 2;
        var halfHeight = (size.Y + Beyond.Bottom + Beyond.Top) * Scale / 2;
        if (corners.Depth > 0 && halfWidth > (space.X / 2) - corners.Reach && halfHeight > (space.Y / 2) - corners.Depth)
        {
            // Too wide to pass between the corner pieces and tall enough to reach them: it fits the
            // space below them, which takes the place of its top margin.
            var inner = Margin - PanelArt.ShadowMargin;
            Scale = ScaleFor(space with { Y = space.Y - corners.Depth + inner }, size, Beyond);
            down = (corners.Depth - inner) / 2;
        }
        transform.localScale = new Vector3(Scale, Scale, 1);
        // Pieces standing out on one side move the window the other way, so that the whole stays centred.
        transform.anchoredPosition = (new Vector2(Beyond.Left - Beyond.Right, Beyond.Bottom - Beyond.Top) * (Scale / 2)) - new Vector2(0, down);
    }

    /// <summary>Top corner pieces: how far in from either side edge they reach and how far down from the top edge, in canvas units.</summary>
    public readonly record struct Corners(float Reach, float Depth);

    /// <summary>Distances beyond the window's edges, in window units.</summary>
    public readonly record struct Overhang(float Left, float Bottom, float Right, float Top);
}
