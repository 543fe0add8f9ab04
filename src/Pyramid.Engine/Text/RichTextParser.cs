/*
 * Turns marked-up text into a list of runs, each with one style and the index in the source where
 * it begins. Parse scans once from left to right, gathering plain characters in a buffer and
 * offering each bracketed body to TryClosing, TryOpening and TryQuad in turn. A stack holds the
 * style that was in force before each open tag, so closing a tag restores it. Whatever the three
 * refuse goes into the buffer as ordinary characters.
 */
using System.Text;
using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Text;

/// <summary>
/// Splits rich text into styled runs. Understood tags: &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt; (pixels, or N% of the base size), &lt;b&gt;, &lt;i&gt;, their closing tags, and
/// &lt;quad key=value ... /&gt;. Anything else — an unknown tag, a bad value, a closing tag with no
/// matching opening — is kept as visible text.
/// </summary>
public static class RichTextParser
{
    private enum Kind { Color, Size, Bold, Italic }

    private readonly record struct Style(float size, Color color, bool bold, bool italic);

    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["grey"] = Color.gray, ["gray"] = Color.gray,
        ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0), ["lime"] = new(0, 1, 0), ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1),
        ["orange"] = new(1, 0.65f, 0),
    };

    /// <summary>
    /// Tags still open at the end of the text are no error: their style simply lasts to the last
    /// character. Empty text gives an empty list.
    /// </summary>
    public static List<TextRun> Parse(string text, float baseSize, Color baseColor, bool richText = true)
    {
        var runs = new List<TextRun>();
        if (!richText)
        {
            if (text.Length > 0) runs.Add(new TextRun(text, baseSize, baseColor, false, false, null, 0));
            return runs;
        }

        var stack = new Stack<(Kind kind, Style previous)>();
        var style = new Style(baseSize, baseColor, false, false);
        var pending = new StringBuilder();
        int pendingStart = 0;

        // Must run before the style changes, because it stamps the buffered text with the style
        // current at the call. With nothing buffered it adds no run, so adjacent tags leave no
        // empty ones.
        void Flush()
        {
            if (pending.Length > 0)
                runs.Add(new TextRun(pending.ToString(), style.size, style.color, style.bold, style.italic, null, pendingStart));
            pending.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                var body = text.Substring(i + 1, close - i - 1);
                if (TryClosing(body, stack, out var restored))
                {
                    Flush();
                    style = restored;
                    i = close + 1;
                    continue;
                }
                if (TryOpening(body, baseSize, style, out var kind, out var opened))
                {
                    Flush();
                    stack.Push((kind, style));
                    style = opened;
                    i = close + 1;
                    continue;
                }
                if (TryQuad(body, out var quad))
                {
                    Flush();
                    // A picture run has empty text and leaves style and stack alone; its own size
                    // wins over the current one.
                    runs.Add(new TextRun(string.Empty, quad.size ?? style.size, style.color, style.bold, style.italic, quad, i));
                    i = close + 1;
                    continue;
                }
            }
            // Source indexes count tag characters too: "a<b>c" gives runs starting at 0 and 4.
            // Only one character is taken here, so in "1 < 2 <b>x" the first bracket stays text
            // and the later tag is still found.
            if (pending.Length == 0) pendingStart = i;
            pending.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>
    /// Only the innermost open tag can be closed: in "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;" the closing
    /// tag stays visible, since italic is on top. The stack is popped only on success.
    /// </summary>
    private static bool TryClosing(string body, Stack<(Kind kind, Style previous)> stack, out Style restored)
    {
        restored = default;
        if (body.Length < 2 || body[0] != '/') return false;
        Kind? kind = body[1..] switch { "color" => Kind.Color, "size" => Kind.Size, "b" => Kind.Bold, "i" => Kind.Italic, _ => null };
        if (kind is null || stack.Count == 0 || stack.Peek().kind != kind) return false;
        restored = stack.Pop().previous;
        return true;
    }

    private static bool TryOpening(string body, float baseSize, Style style, out Kind kind, out Style opened)
    {
        opened = style;
        kind = Kind.Bold;
        if (body == "b") { opened = style with { bold = true }; return true; }
        if (body == "i") { kind = Kind.Italic; opened = style with { italic = true }; return true; }
        if (body.StartsWith("color=", StringComparison.Ordinal))
        {
            var value = body[6..].Trim('"', '\'');
            if (!Color.TryParseHtml(value, out var color) && !namedColors.TryGetValue(value, out color)) return false;
            kind = Kind.Color;
            opened = style with { color = color };
            return true;
        }
        if (body.StartsWith("size=", StringComparison.Ordinal))
        {
            var value = body[5..].Trim('"', '\'');
            if (!QuadTag.TryNumber(value, out var size) || size <= 0) return false;
            kind = Kind.Size;
            // A percentage is taken of the base size, not the enclosing one: with base 20,
            // "<size=50%>" inside "<size=40>" gives 10.
            opened = style with { size = value.EndsWith('%') ? baseSize * size / 100f : size };
            return true;
        }
        return false;
    }

    private static bool TryQuad(string body, out QuadTag quad)
    {
        quad = null!;
        // The name must end at whitespace or a slash, so "quadrant" is refused.
        if (!body.StartsWith("quad", StringComparison.Ordinal) || (body.Length > 4 && !char.IsWhiteSpace(body[4]) && body[4] != '/'))
            return false;
        var attributes = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var rest = body[4..].TrimEnd();
        if (rest.EndsWith('/')) rest = rest[..^1];
        foreach (var part in rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            // One part without both key and value refuses the whole tag. Splitting at whitespace
            // means a quoted value containing a space is refused as well.
            if (eq <= 0 || eq == part.Length - 1) return false;
            // Keys ignore case, and a repeated key keeps its last value.
            attributes[part[..eq]] = part[(eq + 1)..].Trim('"', '\'');
        }
        quad = new QuadTag(attributes);
        return true;
    }
}
