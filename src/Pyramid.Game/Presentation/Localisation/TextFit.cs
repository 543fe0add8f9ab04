using System.Text.RegularExpressions;
using Pyramid.Engine.Text;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// A label that keeps closing punctuation from starting a line: when a wrapped line begins with
/// such a mark, the last character of the line before moves down with it. After every change
/// of its text or shape the label looks again on the next frame, one fix per look, until no
/// wrapped line starts with a mark.
/// </summary>
public class TextFit : Text
{
    public string MarkList { get; private set; } = "(\\！|\\？|\\，|\\。|\\《|\\》|\\）|\\：|\\“|\\‘|\\、|\\；|\\+|\\-|\\.)";

    public string MarkList2 { get; private set; } = "(\\u00A0)";

    /// <summary>The text being rebuilt.</summary>
    public string MExplainText = "";

    /// <summary>The line records of the last layout.</summary>
    public IReadOnlyList<TextLine> ExplainTextLine = [];

    private bool relayoutSeen;

    protected override void OnVisualChanged()
    {
        base.OnVisualChanged();
        relayoutSeen = true;
    }

    protected override void OnRectTransformDimensionsChange() => relayoutSeen = true;

    protected override void Update()
    {
        if (!relayoutSeen)
            return;
        relayoutSeen = false;
        MExplainText = text;
        ExplainTextLine = lines;
        text = Fit(MExplainText, ExplainTextLine.Select(line => line.startCharIdx).ToList());
    }

    /// <summary>
    /// The text with one line break added before the first wrapped line (from the second on)
    /// whose first character is a mark: the break goes one character before that line's start.
    /// A line that follows a line break of the text, or would leave the line before it empty,
    /// is left alone.
    /// </summary>
    public string Fit(string value, IReadOnlyList<int> lineStarts)
    {
        var marks = new Regex(MarkList);
        for (var line = 1; line < lineStarts.Count; line++)
        {
            var start = lineStarts[line];
            if (start < 2 || start >= value.Length)
                continue;
            if (!marks.IsMatch(value[start].ToString()))
                continue;
            if (value[start - 1] == '\n' || start >= 2 && value[start - 2] == '\n')
                continue;
            return value.Insert(start - 1, "\n");
        }
        return value;
    }
}
