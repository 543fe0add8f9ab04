using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Text;

/// <summary>
/// A piece of a line: text (or a picture box when <see cref="quad"/> is set) starting at <see cref="x"/>.
/// A piece that reads right to left is drawn with its glyphs from right to left within its box.
/// </summary>
public readonly record struct PlacedRun(string text, float x, float width, float size, Color color, QuadTag? quad, int sourceIndex,
    bool rightToLeft = false);
