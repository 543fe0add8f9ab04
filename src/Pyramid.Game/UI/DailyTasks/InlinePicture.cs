using System.Numerics;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// One inline picture of a text: its glyph position in the rendered text, its picture number and
/// the corners of the box the text left for it (top left, top right, bottom right, bottom left).
/// </summary>
public sealed class InlinePicture
{
    public int Index { get; set; }
    public int UvIndex { get; set; }
    public Vector2[] Points { get; set; } = new Vector2[4];
}
