using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// The parts of the window that differ from the last frame, as a few rectangles in target pixels.
/// Overlapping rectangles are merged; past <see cref="MaxRectangles"/> the pair that grows least when
/// joined is merged, so a blinking card and a ticking clock stay two small areas instead of one big one.
/// </summary>
internal sealed class DamageRegion
{
    public const int MaxRectangles = 4;

    /// <summary>Pixels added around every changed quad: filtering reaches one pixel past a quad's corners.</summary>
    public const int Margin = 2;

    private readonly List<Rectangle> rectangles = new(MaxRectangles + 1);
    private int width;
    private int height;
    private int grid = 1;

    public IReadOnlyList<Rectangle> Rectangles => rectangles;

    /// <summary>Pixels covered, counting overlaps once per rectangle (merged rectangles do not overlap).</summary>
    public long Area
    {
        get
        {
            long area = 0;
            foreach (var r in rectangles) area += (long)r.Width * r.Height;
            return area;
        }
    }

    public bool IsEmpty => rectangles.Count == 0;

    /// <summary>
    /// Starts an empty region on a target of this size. With a <paramref name="grid"/> above 1 every rectangle is
    /// widened to whole cells of that size from the target's top left corner.
    /// </summary>
    public void Reset(int targetWidth, int targetHeight, int grid = 1)
    {
        rectangles.Clear();
        width = targetWidth;
        height = targetHeight;
        this.grid = Math.Max(1, grid);
    }

    public void Add(Rectangle changed)
    {
        if (changed.Width <= 0 || changed.Height <= 0) return;
        changed.Inflate(Margin, Margin);
        var r = Rectangle.Intersect(OnGrid(changed), new Rectangle(0, 0, width, height));
        if (r.Width <= 0 || r.Height <= 0) return;
        // Swallow every rectangle the new one touches, again after each growth.
        for (var i = rectangles.Count - 1; i >= 0; i--)
        {
            if (!rectangles[i].Intersects(r)) continue;
            r = Rectangle.Union(r, rectangles[i]);
            rectangles.RemoveAt(i);
            i = rectangles.Count;
        }
        rectangles.Add(r);
        if (rectangles.Count > MaxRectangles) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        var best = (a: 0, b: 1);
        var bestGrowth = long.MaxValue;
        for (var a = 0; a < rectangles.Count; a++)
        for (var b = a + 1; b < rectangles.Count; b++)
        {
            var growth = AreaOf(Rectangle.Union(rectangles[a], rectangles[b])) - AreaOf(rectangles[a]) - AreaOf(rectangles[b]);
            if (growth >= bestGrowth) continue;
            bestGrowth = growth;
            best = (a, b);
        }
        var joined = Rectangle.Union(rectangles[best.a], rectangles[best.b]);
        rectangles.RemoveAt(best.b);
        rectangles.RemoveAt(best.a);
        // The joined rectangle may now overlap others; adding it again merges them.
        Add(Deflated(joined));
    }

    private Rectangle OnGrid(Rectangle r)
    {
        if (grid == 1) return r;
        var left = FloorToGrid(r.Left);
        var top = FloorToGrid(r.Top);
        return new Rectangle(left, top, FloorToGrid(r.Right + grid - 1) - left, FloorToGrid(r.Bottom + grid - 1) - top);
    }

    private int FloorToGrid(int value) => (int)Math.Floor(value / (double)grid) * grid;

    private static Rectangle Deflated(Rectangle r)
    {
        r.Inflate(-Margin, -Margin);
        return r;
    }

    private static long AreaOf(Rectangle r) => (long)r.Width * r.Height;
}
