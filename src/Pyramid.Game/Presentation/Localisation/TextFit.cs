using System.Text.RegularExpressions;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// A label that keeps closing punctuation from starting a line: when a wrapped line begins with
/// such a mark, the last character of the line before moves down with it.
/// </summary>
public class TextFit
{
    public string markList = "(\\！|\\？|\\，|\\。|\\《|\\》|\\）|\\：|\\“|\\‘|\\、|\\；|\\+|\\-|\\.)";

    public string markList2 = "(\\u00A0)";

    /// <summary>The text being rebuilt.</summary>
    public string MExplainText = "";

    /// <summary>Where each line of the last layout starts, as character indexes.</summary>
    public IReadOnlyList<int> MExpalinTextLine = [];

    /// <summary>
    /// The text with one line break added before the first wrapped line (from the second on)
    /// whose first character is a mark: the break goes one character before that line's start.
    /// Lines that follow a line break of the text itself are left alone.
    /// </summary>
    public string Fit(string text, IReadOnlyList<int> lineStarts)
    {
        MExplainText = text;
        MExpalinTextLine = lineStarts;
        var marks = new Regex(markList);
        for (var line = 1; line < lineStarts.Count; line++)
        {
            var start = lineStarts[line];
            if (start < 1 || start >= text.Length)
                continue;
            if (!marks.IsMatch(text[start].ToString()))
                continue;
            if (text[start - 1] == '\n' || start >= 2 && text[start - 2] == '\n')
                continue;
            MExplainText = text.Insert(start - 1, "\n");
            break;
        }
        return MExplainText;
    }
}
