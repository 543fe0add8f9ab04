using System.Numerics;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// One inline picture of a text: its glyph position in the rendered text, its picture number and
/// the corners of the box the text left for it (top left, top right, bottom right, bottom left).
/// </summary>
public sealed class ImInfo
{
    public int index;
    public int uvIndex;
    public Vector2[] points = new Vector2[4];
}
