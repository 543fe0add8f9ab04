using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Text;

/// <summary>
/// Puts the runs of one laid-out line into the order they are seen in: letters of each direction
/// are grouped into pieces, a stretch of neutral characters (spaces, punctuation, pictures) joins
/// its neighbours when they agree and takes the paragraph's direction when they do not, digits keep
/// their order, and pieces that read right to left are placed from the right. A right-to-left
/// paragraph's line is placed from its right end, so its first word is seen rightmost.
/// </summary>
internal static class BidiLine
{
    private readonly record struct Piece(PlacedRun run, bool rightToLeft, bool trailing);

    public static void Reorder(TextLine line, ITextMeasurer measurer, bool paragraphRightToLeft)
    {
        line.rightToLeft = paragraphRightToLeft;
        var runs = line.runs;
        if (runs.Count == 0) return;

        var directions = new List<TextDirection>();
        var whitespace = new List<bool>();
        foreach (var run in runs)
        {
            if (run.quad is not null)
            {
                directions.Add(TextDirection.Neutral);
                whitespace.Add(false);
                continue;
            }
            foreach (var c in run.text)
            {
                directions.Add(TextScripts.DirectionOf(c));
                whitespace.Add(char.IsWhiteSpace(c));
            }
        }
        var count = directions.Count;
        var rightToLeft = Resolve(directions, paragraphRightToLeft);
        var trailFrom = count;
        while (trailFrom > 0 && whitespace[trailFrom - 1]) trailFrom--;

        var pieces = new List<Piece>();
        var unit = 0;
        foreach (var run in runs)
        {
            if (run.quad is not null)
            {
                pieces.Add(new Piece(run, rightToLeft[unit], false));
                unit++;
                continue;
            }
            var start = 0;
            for (var i = 1; i <= run.text.Length; i++)
            {
                var end = i == run.text.Length;
                if (!end && rightToLeft[unit + i] == rightToLeft[unit + i - 1] && unit + i != trailFrom) continue;
                var text = run.text.Substring(start, i - start);
                var width = text.Length == run.text.Length ? run.width : measurer.MeasureWidth(text, run.size);
                pieces.Add(new Piece(run with { text = text, width = width, sourceIndex = run.sourceIndex + start, rightToLeft = rightToLeft[unit + start] },
                    rightToLeft[unit + start], unit + start >= trailFrom));
                start = i;
            }
            unit += run.text.Length;
        }

        var levels = pieces.Select(p => p.trailing ? Level(paragraphRightToLeft, paragraphRightToLeft) : Level(p.rightToLeft, paragraphRightToLeft)).ToArray();
        var order = Enumerable.Range(0, pieces.Count).ToArray();
        for (var level = levels.Max(); level >= 1; level--)
        {
            var i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level) { i++; continue; }
                var j = i;
                while (j < order.Length && levels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }

        var content = pieces.Where(p => !p.trailing).Sum(p => p.run.width);
        var trailing = pieces.Where(p => p.trailing).Sum(p => p.run.width);
        var x = paragraphRightToLeft ? line.width - content - trailing : 0;
        runs.Clear();
        foreach (var index in order)
        {
            var piece = pieces[index];
            runs.Add(piece.run with { x = x });
            x += piece.run.width;
        }
    }

    private static int Level(bool rightToLeft, bool paragraphRightToLeft) =>
        rightToLeft ? 1 : paragraphRightToLeft ? 2 : 0;

    /// <summary>Each unit's direction once neutrals are settled; digits count as left to right.</summary>
    private static bool[] Resolve(List<TextDirection> directions, bool paragraphRightToLeft)
    {
        var resolved = new bool[directions.Count];
        var i = 0;
        while (i < directions.Count)
        {
            if (directions[i] != TextDirection.Neutral)
            {
                resolved[i] = directions[i] == TextDirection.RightToLeft;
                i++;
                continue;
            }
            var j = i;
            while (j < directions.Count && directions[j] == TextDirection.Neutral) j++;
            var before = i > 0 ? directions[i - 1] == TextDirection.RightToLeft : paragraphRightToLeft;
            var after = j < directions.Count ? directions[j] == TextDirection.RightToLeft : paragraphRightToLeft;
            var direction = before == after ? before : paragraphRightToLeft;
            for (var k = i; k < j; k++) resolved[k] = direction;
            i = j;
        }
        return resolved;
    }
}
