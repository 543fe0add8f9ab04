using System.Numerics;
using System.Text.RegularExpressions;
using Pyramid.Engine.Text;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// A label whose picture tags ("&lt;quad index=2 /&gt;") are drawn by the picture layer on its
/// child <see cref="InlinePictureLayer"/>: the label itself leaves each tag's box empty and tells where it is.
/// </summary>
public sealed partial class PictureTagText : Text
{
    private string? listedText;
    private List<(int index, int uvIndex)> tags = [];

    public PictureTagText()
    {
        richText = true;
    }

    [GeneratedRegex(@"<quad(\s*)index=(\d*\.?\d+%?)(\s*)(size=(\d*\.?\d+%?))*(\s*)/>", RegexOptions.Singleline)]
    private static partial Regex QuadPattern();

    /// <summary>Every picture tag of the current text: its glyph position and its picture number.</summary>
    public IReadOnlyList<(int index, int uvIndex)> Tags
    {
        get
        {
            if (listedText != text)
            {
                listedText = text;
                tags = ListTags(text);
            }
            return tags;
        }
    }

    /// <summary>
    /// The tags of <paramref name="text"/> with their glyph positions: a tag's character index, less
    /// the characters of earlier tags beyond the one glyph each stands for, less the white space
    /// before it (white space makes no glyph).
    /// </summary>
    public static List<(int index, int uvIndex)> ListTags(string text)
    {
        var found = new List<(int, int)>();
        var tagExtra = 0;
        var searched = 0;
        var spaces = 0;
        foreach (Match match in QuadPattern().Matches(text))
        {
            for (var i = searched; i < match.Index; i++)
                if (char.IsWhiteSpace(text[i])) spaces++;
            searched = match.Index + match.Length;
            var number = match.Groups[2].Value.TrimEnd('%');
            var uv = float.TryParse(number, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) ? (int)n : 0;
            found.Add((match.Index - tagExtra - spaces, uv));
            tagExtra += match.Length - 1;
        }
        return found;
    }

    /// <summary>
    /// The boxes the layout leaves for the picture tags, in tag order, in this label's rectangle
    /// coordinates (y up): top left, top right, bottom right, bottom left.
    /// </summary>
    public List<Vector2[]> PictureBoxes()
    {
        var boxes = new List<Vector2[]>();
        var r = transform.rect;
        var layoutHeight = lines.Count == 0 ? 0 : lines[^1].top + (lines[^1].height * lineSpacing);
        var fromTop = (int)alignment / 3 * 0.5f;
        var horizontal = (int)alignment % 3 * 0.5f;
        var blockTop = r.yMax - ((r.height - layoutHeight) * fromTop);
        foreach (var line in lines)
        {
            var lineBottom = blockTop - line.top - line.height;
            var lineLeft = r.xMin + ((r.width - line.width) * horizontal);
            foreach (var run in line.Runs)
            {
                if (run.quad is not QuadTag) continue;
                var left = lineLeft + run.x;
                var top = lineBottom + run.size;
                boxes.Add([new(left, top), new(left + run.width, top), new(left + run.width, lineBottom), new(left, lineBottom)]);
            }
        }
        return boxes;
    }
}
