/*
 * Computes the proof's pictures in code, as byte arrays of four bytes a pixel, row by row from the
 * top. The card and pip methods each hand Paint a shader that gives the colour at one point, and
 * Paint samples it and averages the results into pixels. Card shapes come from a signed distance
 * to the card's edge, suits from circles and straight-edged areas in unit coordinates. Felt writes
 * its pixels directly, since it has no edges to smooth. Nothing is kept between calls.
 */
namespace Pyramid.Desktop.Proof;

/// <summary>
/// Paints the proof's pictures into straight-alpha RGBA buffers: card base, card back, suit pips
/// and the felt. Shapes are point-in-shape tests averaged over 4×4 samples a pixel.
/// </summary>
public static class CardPainter
{
    private const int Samples = 4;

    /// <summary>
    /// Takes a point in pixels, y down, and gives a colour in 0..1 that is not multiplied by its
    /// alpha.
    /// </summary>
    private delegate (float r, float g, float b, float a) Shader(float x, float y);

    public static byte[] CardFace(int width, int height)
    {
        // Sizes scale with the width: at 168 pixels the corner radius is 13.44 and the border
        // 2.016. The 1.5 pixel minimum keeps the border visible on small cards.
        var radius = width * 0.08f;
        var border = Math.Max(1.5f, width * 0.012f);
        return Paint(width, height, (x, y) =>
        {
            var d = RoundedRectDistance(x, y, width, height, radius);
            if (d > 0) return (0, 0, 0, 0);
            return d > -border ? (0.55f, 0.57f, 0.6f, 1f) : (0.99f, 0.99f, 0.97f, 1f);
        });
    }

    public static byte[] CardBack(int width, int height)
    {
        var radius = width * 0.08f;
        var border = width * 0.06f;
        var cell = width / 9f;
        return Paint(width, height, (x, y) =>
        {
            // The distance falls going inwards, so the order of the tests makes the bands:
            // transparent outside, a 1.5 pixel outline, a light margin up to 6% of the width, then
            // the lattice.
            var d = RoundedRectDistance(x, y, width, height, radius);
            if (d > 0) return (0, 0, 0, 0);
            if (d > -1.5f) return (0.35f, 0.35f, 0.4f, 1f);
            if (d > -border) return (0.98f, 0.98f, 0.96f, 1f);
            // u and v count cells along the two diagonals. A point within 0.12 of a whole number
            // lies on a line, so 3.05 is line and 3.5 is ground.
            var u = (x + y) / cell;
            var v = (x - y) / cell;
            var lattice = MathF.Abs(u - MathF.Round(u)) < 0.12f || MathF.Abs(v - MathF.Round(v)) < 0.12f;
            return lattice ? (0.85f, 0.3f, 0.32f, 1f) : (0.62f, 0.1f, 0.14f, 1f);
        });
    }

    public static byte[] Pip(ProofSuit suit, int size)
    {
        var red = suit is ProofSuit.Heart or ProofSuit.Diamond;
        var ink = red ? (0.82f, 0.1f, 0.12f, 1f) : (0.1f, 0.1f, 0.12f, 1f);
        return Paint(size, size, (x, y) =>
        {
            // Unit coordinates: −1..1 across the pip, y down.
            var u = x / size * 2 - 1;
            var v = y / size * 2 - 1;
            return InSuit(suit, u, v) ? ink : (0, 0, 0, 0);
        });
    }

    public static byte[] Felt(int size)
    {
        // The fixed seed repeats the same grain on each call.
        var random = new Random(13);
        var noise = new float[size * size];
        for (var i = 0; i < noise.Length; i++) noise[i] = (float)random.NextDouble();
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = (x + 0.5f) / size - 0.5f;
            var dy = (y + 0.5f) / size - 0.5f;
            // Darkens with the squared distance from the centre: 1 in the middle, about 1 - 0.9 ×
            // 0.5 = 0.55 in the corners.
            var light = 1f - 0.9f * (dx * dx + dy * dy);
            var grain = 0.96f + 0.06f * noise[y * size + x];
            var i = (y * size + x) * 4;
            pixels[i] = ToByte(0.05f * light * grain);
            pixels[i + 1] = ToByte(0.42f * light * grain);
            pixels[i + 2] = ToByte(0.2f * light * grain);
            pixels[i + 3] = 255;
        }
        return pixels;
    }

    /// <summary>
    /// The spade is the heart turned upside down and cut off below v = 0.55, plus a stem. The
    /// heart's tip at 0.95 lands at v = (0.2 - 0.95) / 1.1, about -0.68. The club's small middle
    /// circle fills the gap between its three lobes.
    /// </summary>
    private static bool InSuit(ProofSuit suit, float u, float v) => suit switch
    {
        ProofSuit.Diamond => MathF.Abs(u) / 0.72f + MathF.Abs(v) <= 0.98f,
        ProofSuit.Heart => InHeart(u, v),
        ProofSuit.Spade => InHeart(u, -v * 1.1f + 0.2f) && v < 0.55f || InStem(u, v),
        ProofSuit.Club => Circle(u, v, 0, -0.42f, 0.36f) || Circle(u, v, -0.42f, 0.14f, 0.36f) ||
                          Circle(u, v, 0.42f, 0.14f, 0.36f) || Circle(u, v, 0, 0, 0.22f) || InStem(u, v),
        _ => false,
    };

    /// <summary>
    /// Two round lobes over a triangle whose half-width shrinks from 0.93 at v = -0.2 to 0 at the
    /// tip, v = 0.95.
    /// </summary>
    private static bool InHeart(float u, float v) =>
        Circle(u, v, -0.45f, -0.32f, 0.5f) || Circle(u, v, 0.45f, -0.32f, 0.5f) ||
        v >= -0.2f && v <= 0.95f && MathF.Abs(u) <= 0.93f * (0.95f - v) / 1.15f;

    /// <summary>
    /// Widens downwards, from a half-width of 0.08 at the top to 0.38 at the foot.
    /// </summary>
    private static bool InStem(float u, float v) => v >= 0.15f && v <= 0.95f && MathF.Abs(u) <= 0.08f + 0.3f * (v - 0.15f) / 0.8f;

    private static bool Circle(float u, float v, float cu, float cv, float r) =>
        (u - cu) * (u - cu) + (v - cv) * (v - cv) <= r * r;

    /// <summary>Signed distance to a rounded rectangle filling the picture; negative inside.</summary>
    private static float RoundedRectDistance(float x, float y, int width, int height, float radius)
    {
        // qx and qy measure how far the point lies beyond the inner rectangle that joins the
        // corner centres. At the centre of a 168 × 236 card they are -70.56 and -104.56; the
        // larger, less the radius 13.44, gives -84, the distance to the nearest side.
        var qx = MathF.Abs(x - width / 2f) - (width / 2f - radius);
        var qy = MathF.Abs(y - height / 2f) - (height / 2f - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static byte[] Paint(int width, int height, Shader shader)
    {
        var pixels = new byte[width * height * 4];
        const float step = 1f / Samples;
        for (var py = 0; py < height; py++)
        for (var px = 0; px < width; px++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var c = shader(px + (sx + 0.5f) * step, py + (sy + 0.5f) * step);
                // Weighting by alpha keeps transparent samples from darkening the edge. With 8 of
                // 16 samples inside, the pixel keeps the full ink colour and gets alpha 0.5,
                // stored as 128.
                r += c.r * c.a;
                g += c.g * c.a;
                b += c.b * c.a;
                a += c.a;
            }
            var i = (py * width + px) * 4;
            // No sample hit the shape: the pixel stays transparent black and the divisions by a
            // are avoided.
            if (a <= 0) continue;
            pixels[i] = ToByte(r / a);
            pixels[i + 1] = ToByte(g / a);
            pixels[i + 2] = ToByte(b / a);
            pixels[i + 3] = ToByte(a / (Samples * Samples));
        }
        return pixels;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);
}
