using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Text;

/// <summary>
/// A stretch of text in one style, or one inline picture (<see cref="quad"/> set, <see cref="text"/> empty).
/// <see cref="sourceIndex"/> is where its first character sits in the unparsed text.
/// </summary>
public readonly record struct TextRun(string text, float size, Color color, bool bold, bool italic, QuadTag? quad, int sourceIndex);
