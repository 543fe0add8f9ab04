/*
 * Makes closed outlines for filling, each drawn by its own method in a unit square and then scaled
 * and moved by Create. Clubs and spades are merged from overlapping pieces through Union, which
 * consumes its inputs. Each call to Create builds a new path, which the caller owns.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The four suit symbols as vector paths, symmetrical about their vertical axis.</summary>
public static class SuitShapes
{
    /// <summary>
    /// Any value other than the first three draws a spade.
    /// </summary>
    public const int Clubs = 0;
    public const int Diamonds = 1;
    public const int Hearts = 2;
    public const int Spades = 3;

    /// <summary>Width of a suit symbol relative to its height.</summary>
    public static float Aspect(int suit) => suit == Diamonds ? 0.78f : 0.96f;

    /// <summary>A suit symbol centred on <paramref name="centre"/>, <paramref name="height"/> tall, upright.</summary>
    public static SKPath Create(int suit, SKPoint centre, float height)
    {
        var path = Unit(suit);
        // The order matters: the square's middle goes to the origin first, so scaling leaves it
        // there. With height 100 and centre (50, 60), the point (0.5, 0) becomes (0, -0.5), then
        // (0, -50), then (50, 10).
        var matrix = SKMatrix.CreateTranslation(-0.5f, -0.5f)
            .PostConcat(SKMatrix.CreateScale(height, height))
            .PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y));
        path.Transform(matrix);
        return path;
    }

    /// <summary>The symbol in a unit square (0..1 both ways, y down).</summary>
    private static SKPath Unit(int suit) => suit switch
    {
        Clubs => Club(),
        Diamonds => Diamond(),
        Hearts => Heart(),
        _ => Spade(),
    };

    /// <summary>
    /// The second half mirrors the first about x = 0.5 (0.44 pairs with 0.56), so change points in
    /// pairs.
    /// </summary>
    private static SKPath Heart()
    {
        var p = new SKPathBuilder();
        p.MoveTo(0.5f, 0.24f);
        p.CubicTo(0.44f, 0.06f, 0.02f, 0.02f, 0.02f, 0.34f);
        p.CubicTo(0.02f, 0.60f, 0.34f, 0.76f, 0.5f, 0.97f);
        p.CubicTo(0.66f, 0.76f, 0.98f, 0.60f, 0.98f, 0.34f);
        p.CubicTo(0.98f, 0.02f, 0.56f, 0.06f, 0.5f, 0.24f);
        p.Close();
        return p.Detach();
    }

    /// <summary>
    /// Spans x from 0.11 to 0.89, the 0.78 that Aspect reports.
    /// </summary>
    private static SKPath Diamond()
    {
        var p = new SKPathBuilder();
        p.MoveTo(0.5f, 0.0f);
        p.QuadTo(0.64f, 0.30f, 0.89f, 0.5f);
        p.QuadTo(0.64f, 0.70f, 0.5f, 1.0f);
        p.QuadTo(0.36f, 0.70f, 0.11f, 0.5f);
        p.QuadTo(0.36f, 0.30f, 0.5f, 0.0f);
        p.Close();
        return p.Detach();
    }

    private static SKPath Spade()
    {
        var body = new SKPathBuilder();
        body.MoveTo(0.5f, 0.0f);
        body.CubicTo(0.60f, 0.16f, 0.98f, 0.34f, 0.98f, 0.60f);
        body.CubicTo(0.98f, 0.82f, 0.70f, 0.88f, 0.54f, 0.70f);
        body.LineTo(0.46f, 0.70f);
        body.CubicTo(0.30f, 0.88f, 0.02f, 0.82f, 0.02f, 0.60f);
        body.CubicTo(0.02f, 0.34f, 0.40f, 0.16f, 0.5f, 0.0f);
        body.Close();
        // The stem starts at 0.58, above the body's lower edge at 0.70, so the two overlap and
        // merge into one outline.
        return Union(body.Detach(), Stem());
    }

    private static SKPath Club()
    {
        // The lower circles' centres are 0.49 apart but their radii add up to only 0.43, so this
        // triangle fills the gap between the leaves.
        var centre = new SKPathBuilder();
        centre.MoveTo(0.5f, 0.35f);
        centre.LineTo(0.66f, 0.62f);
        centre.LineTo(0.34f, 0.62f);
        centre.Close();
        var leaves = Union(Union(Circle(0.5f, 0.25f), Union(Circle(0.255f, 0.585f), Circle(0.745f, 0.585f))), centre.Detach());
        return Union(leaves, Stem());
    }

    private static SKPath Circle(float x, float y)
    {
        var c = new SKPathBuilder();
        c.AddCircle(x, y, 0.215f);
        return c.Detach();
    }

    private static SKPath Stem()
    {
        var stem = new SKPathBuilder();
        stem.MoveTo(0.47f, 0.58f);
        stem.QuadTo(0.46f, 0.88f, 0.28f, 1.0f);
        stem.LineTo(0.72f, 1.0f);
        stem.QuadTo(0.54f, 0.88f, 0.53f, 0.58f);
        stem.Close();
        return stem.Detach();
    }

    /// <summary>
    /// Takes ownership of both paths: use only the result afterwards. If Op gives null, a is
    /// returned without b's shape, and the reference check keeps it from being disposed.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        var result = a.Op(b, SKPathOp.Union) ?? a;
        if (!ReferenceEquals(result, a))
        {
            a.Dispose();
        }

        b.Dispose();
        return result;
    }
}
