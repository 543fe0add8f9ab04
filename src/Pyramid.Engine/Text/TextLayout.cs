/*
 * Cuts styled runs into word, space, line-feed and picture tokens, then feeds them in reading
 * order to a LineBuilder, which holds the open line and its pen position X. Closing a line fixes
 * its width, height, start index and top, reorders it if the text has right-to-left letters, and
 * grows the layout's size. Finish must come last, since a line joins the result only when closed;
 * even empty text therefore yields one line.
 */
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Text;

/// <summary>
/// Breaks styled runs into lines: at line feeds, and, when a width is given, greedily between words
/// (a word longer than the width is broken between characters). Spaces at the end of a line do not
/// count towards its width.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;
    public float width { get; private set; }
    public float height { get; private set; }

    private enum TokenKind { Word, Space, NewLine, Picture }

    /// <summary>
    /// The start counts from the beginning of the run's text, so adding the run's sourceIndex gives
    /// the place in the unparsed text.
    /// </summary>
    private readonly record struct Token(TokenKind kind, int run, int start, int length, float width);

    public static TextLayout Build(IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float baseSize,
        float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        var tokens = Tokenize(runs, measurer);
        var builder = new LineBuilder(layout, runs, measurer, baseSize, lineSpacing);
        // Lines are broken in reading order; only text with right-to-left letters is reordered.
        var plain = string.Concat(runs.Select(r => r.text));
        // Where each run's text begins in the joined plain text. sourceIndex counts in the
        // unparsed text instead, so it cannot be used for scans over plain.
        var runOffsets = new int[runs.Count];
        for (int r = 1; r < runs.Count; r++) runOffsets[r] = runOffsets[r - 1] + runs[r - 1].text.Length;
        builder.Bidirectional = TextScripts.HasRightToLeft(plain);
        builder.RightToLeft = builder.Bidirectional && TextScripts.IsRightToLeftParagraph(plain);
        int i = 0;
        while (i < tokens.Count)
        {
            var token = tokens[i];
            if (token.kind == TokenKind.NewLine)
            {
                // The line must be closed before RightToLeft changes, because closing reads the
                // flag for the line that ends here. The index passed is that of the character
                // after the line feed.
                builder.EndLine(runs[token.run].sourceIndex + token.start + 1);
                builder.RightToLeft = builder.Bidirectional && TextScripts.IsRightToLeftParagraph(plain, runOffsets[token.run] + token.start + 1);
                i++;
                continue;
            }
            // Spaces are placed without a width test: they may run past maxWidth, yet they advance
            // X and so push the next word over.
            if (token.kind == TokenKind.Space) { builder.Place(token); i++; continue; }

            // A word may run across several styled runs; it stays together when it can.
            int end = i;
            float wordWidth = 0;
            // Widths add up across runs until a space or line feed. A picture is included but ends
            // the group, so text after it may wrap separately.
            while (end < tokens.Count && tokens[end].kind is TokenKind.Word or TokenKind.Picture)
            {
                wordWidth += tokens[end].width;
                if (tokens[end].kind == TokenKind.Picture) { end++; break; }
                end++;
            }
            // The 0.01 slack tolerates rounding. A group that does not fit moves to a fresh line
            // even when it is too long for that one too; its pieces are then tested one by one.
            if (builder.HasContent && builder.X + wordWidth > maxWidth + 0.01f)
                builder.EndLine(-1);
            for (int k = i; k < end; k++)
            {
                var piece = tokens[k];
                if (builder.X + piece.width > maxWidth + 0.01f && piece.kind == TokenKind.Word)
                    PlaceBrokenWord(builder, piece, runs, measurer, maxWidth);
                else
                {
                    if (builder.HasContent && builder.X + piece.width > maxWidth + 0.01f) builder.EndLine(-1);
                    builder.Place(piece);
                }
            }
            i = end;
        }
        builder.Finish();
        return layout;
    }

    /// <summary>
    /// Fills the current line with as many text elements as fit, closes it and goes on with the
    /// rest. With letters 10 wide, maxWidth 25 and an empty line, "abcde" becomes "ab", "cd" and
    /// "e", and the last line stays open for what follows.
    /// </summary>
    private static void PlaceBrokenWord(LineBuilder builder, Token token, IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float maxWidth)
    {
        var run = runs[token.run];
        int start = token.start;
        int end = token.start + token.length;
        while (start < end)
        {
            int take = 0;
            float taken = 0;
            while (start + take < end)
            {
                // A letter keeps its marks: a word is broken between whole characters as the reader sees them.
                int next = Math.Min(end - start - take, System.Globalization.StringInfo.GetNextTextElementLength(run.text, start + take));
                float w = measurer.MeasureWidth(run.text.Substring(start, take + Math.Max(1, next)), run.size);
                // On an empty line the first element is accepted however wide it is; otherwise the
                // loop would go on ending empty lines for ever.
                if (builder.X + w > maxWidth + 0.01f && (take > 0 || builder.HasContent)) break;
                taken = w;
                take += Math.Max(1, next);
            }
            if (take == 0) { builder.EndLine(-1); continue; }
            builder.Place(new Token(TokenKind.Word, token.run, start, take, taken));
            start += take;
            if (start < end) builder.EndLine(-1);
        }
    }

    /// <summary>
    /// Tokens never cross runs. "ab  c\r\n" gives a word at 0, a space of length 2 at 2, a word at
    /// 4 and a line feed at 6: the carriage return yields no token but still counts in the index.
    /// </summary>
    private static List<Token> Tokenize(IReadOnlyList<TextRun> runs, ITextMeasurer measurer)
    {
        var tokens = new List<Token>();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.quad is not null)
            {
                tokens.Add(new Token(TokenKind.Picture, r, 0, 0, run.size * run.quad.width));
                continue;
            }
            var text = run.text;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n') { tokens.Add(new Token(TokenKind.NewLine, r, i, 1, 0)); i++; continue; }
                if (c == '\r') { i++; continue; }
                bool space = char.IsWhiteSpace(c);
                int j = i + 1;
                while (j < text.Length && text[j] != '\n' && text[j] != '\r' && char.IsWhiteSpace(text[j]) == space) j++;
                tokens.Add(new Token(space ? TokenKind.Space : TokenKind.Word, r, i, j - i,
                    measurer.MeasureWidth(text.Substring(i, j - i), run.size)));
                i = j;
            }
        }
        return tokens;
    }

    private sealed class LineBuilder(TextLayout layout, IReadOnlyList<TextRun> runs, ITextMeasurer measurer, float baseSize, float lineSpacing)
    {
        private TextLine line = new();
        private float contentWidth;
        private float top;
        private int pendingStart;

        public float X { get; private set; }
        public bool HasContent => line.runs.Count > 0;

        /// <summary>The text has right-to-left letters, so every line is put into the order it is seen in.</summary>
        public bool Bidirectional { get; set; }

        /// <summary>The paragraph being laid out reads right to left.</summary>
        public bool RightToLeft { get; set; }

        public void Place(Token token)
        {
            var run = runs[token.run];
            int source = run.sourceIndex + token.start;
            if (line.startCharIdx < 0) line.startCharIdx = source;
            float height = run.quad is not null ? run.size : measurer.LineHeight(run.size);
            line.height = Math.Max(line.height, height);
            if (token.kind == TokenKind.Picture)
            {
                line.runs.Add(new PlacedRun(string.Empty, X, token.width, run.size, run.color, run.quad, source));
            }
            else
            {
                var piece = run.text.Substring(token.start, token.length);
                var last = line.runs.Count > 0 ? line.runs[^1] : default;
                // Pieces merge only when they touch in the unparsed text, so character i of a
                // placed text run lies at sourceIndex + i until reordering. A skipped carriage
                // return between them starts a new run.
                if (line.runs.Count > 0 && last.quad is null && last.sourceIndex + last.text.Length == source && last.size == run.size && last.color == run.color)
                    line.runs[^1] = last with { text = last.text + piece, width = last.width + token.width };
                else
                    line.runs.Add(new PlacedRun(piece, X, token.width, run.size, run.color, null, source));
            }
            X += token.width;
            if (token.kind != TokenKind.Space) contentWidth = X;
        }

        public void EndLine(int nextStart)
        {
            Close();
            line = new TextLine();
            if (nextStart >= 0) pendingStart = nextStart;
        }

        public void Finish() => Close();

        private void Close()
        {
            // A line without tokens has no piece to take its height or start from. If a single run
            // "a\n" starts at 0, its second line gets the base size's line height and start index
            // 2.
            if (line.height <= 0) line.height = measurer.LineHeight(baseSize);
            if (line.startCharIdx < 0) line.startCharIdx = pendingStart;
            line.width = contentWidth;
            if (Bidirectional) BidiLine.Reorder(line, measurer, RightToLeft);
            line.top = top;
            // The spacing factor stretches the step to the next line, not line.height, and also
            // counts after the last line.
            top += line.height * lineSpacing;
            layout.lines.Add(line);
            layout.width = Math.Max(layout.width, contentWidth);
            layout.height = top;
            X = 0;
            contentWidth = 0;
        }
    }
}
