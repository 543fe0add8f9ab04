namespace Pyramid.Engine.Text;

/// <summary>
/// One laid-out line. <see cref="top"/> is its distance below the top of the text block,
/// <see cref="height"/> the tallest piece's line height, <see cref="startCharIdx"/> the index in the
/// unparsed text of its first character.
/// </summary>
public sealed class TextLine
{
    internal readonly List<PlacedRun> runs = new();

    public IReadOnlyList<PlacedRun> Runs => runs;
    public float width { get; internal set; }
    public float height { get; internal set; }
    public float top { get; internal set; }
    public int startCharIdx { get; internal set; } = -1;

    /// <summary>The line belongs to a paragraph that reads right to left; its runs are already in the order they are seen.</summary>
    public bool rightToLeft { get; internal set; }
}
