/*
 * Builds point arrays on the z = 0 plane from formulas, and spreads points along given lines.
 * Circle and Heart go through Curve, while EvenOver measures its strokes and calls Even for each.
 */
using System.Numerics;

namespace Pyramid.Game.WinAnimations.Templates;

/// <summary>Helpers that make the animation template's point lists from simple curves.</summary>
public static class Polyline
{
    public static Vector3 P(float x, float y) => new(x, y, 0);

    /// <summary><paramref name="count"/> points of a parametric curve for t from 0 to 1 (the end left out when closed).</summary>
    public static Vector3[] Curve(Func<float, Vector2> f, int count, bool closed = true) =>
        Enumerable.Range(0, count).Select(i =>
        {
            // For count 4, closed gives t = 0, 0.25, 0.5, 0.75 and open gives 0, 1/3, 2/3, 1; an
            // open curve needs a count of at least 2.
            var v = f(closed ? (float)i / count : (float)i / (count - 1));
            return new Vector3(v, 0);
        }).ToArray();

    /// <summary><paramref name="count"/> points spread evenly by length along a polyline.</summary>
    public static Vector3[] Even(Vector3[] line, int count, bool closed = false)
    {
        // The added point gives the closing side its share of points, while the result does not
        // repeat the start.
        var points = closed ? line.Append(line[0]).ToArray() : line;
        var lengths = new float[points.Length];
        for (var k = 1; k < points.Length; k++) lengths[k] = lengths[k - 1] + Vector3.Distance(points[k - 1], points[k]);
        var total = lengths[^1];
        var result = new Vector3[count];
        // Carried from point to point, since along never decreases.
        var segment = 0;
        for (var i = 0; i < count; i++)
        {
            var along = total * (closed ? (float)i / count : count == 1 ? 0 : (float)i / (count - 1));
            while (segment < points.Length - 2 && lengths[segment + 1] < along) segment++;
            var span = lengths[segment + 1] - lengths[segment];
            result[i] = Vector3.Lerp(points[segment], points[segment + 1], span > 0 ? (along - lengths[segment]) / span : 0);
        }
        return result;
    }

    /// <summary>The points of several strokes shared out by length so that there are <paramref name="count"/> in all.</summary>
    public static Vector3[] EvenOver(Vector3[][] strokes, int count)
    {
        var lengths = strokes.Select(s => s.Zip(s.Skip(1), Vector3.Distance).Sum()).ToArray();
        var total = lengths.Sum();
        // At least 2 each, so that Even can place both ends of a stroke.
        var shares = lengths.Select(l => Math.Max(2, (int)MathF.Round(count * l / total))).ToArray();
        // The largest share absorbs rounding and the minimum: lengths 300, 10, 10 with count 10
        // give 9, 2, 2, which becomes 6, 2, 2.
        shares[Array.IndexOf(shares, shares.Max())] += count - shares.Sum();
        return strokes.SelectMany((s, i) => Even(s, shares[i])).ToArray();
    }

    /// <summary>
    /// Tips and notches alternate, so 5 tips make 10 points 36 degrees apart, counter-clockwise;
    /// turn is the first tip's angle, and 90 puts it at the top.
    /// </summary>
    public static Vector3[] Star(int tips, float outer, float inner, float turn = 90) =>
        Enumerable.Range(0, tips * 2).Select(i =>
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (turn + 180f * i / tips) * MathF.PI / 180;
            return P(r * MathF.Cos(a), r * MathF.Sin(a));
        }).ToArray();

    /// <summary>
    /// Sine for x and cosine for y start the circle at the top and run clockwise.
    /// </summary>
    public static Vector3[] Circle(float radius, int count) =>
        Curve(t => new Vector2(MathF.Sin(t * MathF.Tau), MathF.Cos(t * MathF.Tau)) * radius, count);

    public static Vector3[] Heart(float size, int count, bool upsideDown = false) =>
        Curve(t =>
        {
            var a = t * MathF.Tau;
            var x = 16 * MathF.Pow(MathF.Sin(a), 3);
            var y = 13 * MathF.Cos(a) - 5 * MathF.Cos(2 * a) - 2 * MathF.Cos(3 * a) - MathF.Cos(4 * a);
            // Here size is a multiplier, not a width: x spans -16 to 16 before it. The curve
            // starts at the notch, y = 5, and reaches the tip, y = -17, halfway.
            return new Vector2(x, upsideDown ? -y : y) * size;
        }, count);
}
