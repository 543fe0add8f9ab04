/*
 * Problems runs both files through Entries, which reads them line by line and adds format faults
 * to the same list that the later comparisons use. It then compares the key sets and, for each
 * shared key, the placeholders and tags. TagProblem looks at the translation alone and checks
 * nesting with a stack. An empty list means the file passed.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Pyramid.Game.Tests.Presentation.Localisation;

/// <summary>
/// What a translated language file must keep of the English one: its byte-order mark and line
/// rule, exactly its keys, the placeholders and rich-text tags of every text. Each problem is one
/// line that names the file and the key.
/// </summary>
public static class LanguageFileCheck
{
    /// <summary>
    /// Matches a bare index such as {0}. One with a format, such as {0:00}, is not matched and so
    /// not compared.
    /// </summary>
    private static readonly Regex placeholder = new(@"\{\d+\}");
    /// <summary>
    /// Group 1 is the slash, group 2 the name, group 3 the attributes: "&lt;color=#FF0000&gt;"
    /// gives "", "color" and "=#FF0000". After the name only "=", white space or "&gt;" may follow,
    /// so "&lt;bold&gt;" is not taken for "&lt;b&gt;".
    /// </summary>
    private static readonly Regex tag = new(@"<(/?)(color|size|b|i|quad)(=[^<>]*|\s[^<>]*)?>");

    public static List<string> Problems(string name, byte[] english, byte[] file)
    {
        var problems = new List<string>();
        var englishEntries = Entries("English.json", english, problems);
        var entries = Entries(name, file, problems);
        // Grouping keeps the first value of a repeated English key, where a plain ToDictionary
        // would throw.
        var englishTable = englishEntries.GroupBy(e => e.key).ToDictionary(g => g.Key, g => g.First().value);
        var table = new Dictionary<string, string>();
        // The first value stays in the table; a repeated one is reported but not compared with
        // English.
        foreach (var (key, value) in entries)
            if (!table.TryAdd(key, value)) problems.Add($"{name}: \"{key}\" appears twice");
        foreach (var key in englishTable.Keys.Where(k => !table.ContainsKey(k)))
            problems.Add($"{name}: missing \"{key}\"");
        foreach (var key in table.Keys.Where(k => !englishTable.ContainsKey(k)))
            problems.Add($"{name}: \"{key}\" is not in English.json");
        foreach (var (key, value) in table)
        {
            if (!englishTable.TryGetValue(key, out var original)) continue;
            // Both lists are sorted, so a translation may reorder placeholders, but the number of
            // uses counts: "{0} {0}" differs from "{0}".
            if (!Placeholders(original).SequenceEqual(Placeholders(value)))
                problems.Add($"{name}: \"{key}\" has the placeholders {string.Join("", Placeholders(value))} where English has {string.Join("", Placeholders(original))}");
            if (!Tags(original).SequenceEqual(Tags(value)))
                problems.Add($"{name}: \"{key}\" has other rich-text tags than English");
            // Needed besides the sorted comparison, which cannot see order: "</b>x<b>" has the
            // same tags as "<b>x</b>".
            if (TagProblem(value) is { } tagProblem)
                problems.Add($"{name}: \"{key}\": {tagProblem}");
        }
        return problems;
    }

    /// <summary>
    /// Returns the entries in file order, repeats included. A missing mark or invalid UTF-8 ends
    /// the reading with an empty list, so the caller then reports the English keys as missing too.
    /// </summary>
    private static List<(string key, string value)> Entries(string name, byte[] bytes, List<string> problems)
    {
        var entries = new List<(string, string)>();
        if (!bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }))
        {
            problems.Add($"{name}: does not start with the UTF-8 byte-order mark");
            return entries;
        }
        string text;
        try
        {
            // Decoding starts after the three mark bytes. The throwing decoder is needed because
            // the default one silently replaces bad bytes.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, 3, bytes.Length - 3);
        }
        catch (DecoderFallbackException)
        {
            problems.Add($"{name}: is not valid UTF-8");
            return entries;
        }
        if (!text.EndsWith('\n')) problems.Add($"{name}: the last line has no line break, so its text is lost");
        if (text.Contains('\r')) problems.Add($"{name}: has carriage returns; lines end with \\n alone");
        var lines = text.Split('\n');
        // The piece after the last line break is skipped: "x\ny\n" splits into "x", "y" and "",
        // and two lines are read. Without a final break that piece is the unfinished line reported
        // above.
        for (var i = 0; i < lines.Length - 1; i++)
        {
            var line = lines[i];
            try
            {
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                var names = root.ValueKind == JsonValueKind.Object ? root.EnumerateObject().Select(p => p.Name).ToList() : [];
                // The names must be exactly these two in this order. This test comes first because
                // GetProperty throws on a missing name.
                if (!names.SequenceEqual(["key", "value"]) || root.GetProperty("key").ValueKind != JsonValueKind.String
                    || root.GetProperty("value").ValueKind != JsonValueKind.String)
                {
                    problems.Add($"{name}: line {i + 1} is not one {{\"key\":…,\"value\":…}} object");
                    continue;
                }
                entries.Add((root.GetProperty("key").GetString()!, root.GetProperty("value").GetString()!));
            }
            catch (JsonException)
            {
                problems.Add($"{name}: line {i + 1} is not JSON");
            }
        }
        return entries;
    }

    private static string[] Placeholders(string text) => placeholder.Matches(text).Select(m => m.Value).Order().ToArray();

    private static string[] Tags(string text) => tag.Matches(text).Select(m => m.Value).Order().ToArray();

    /// <summary>Unclosed, stray or crossed tags; null when the tags nest properly.</summary>
    private static string? TagProblem(string text)
    {
        var open = new Stack<string>();
        foreach (Match m in tag.Matches(text))
        {
            var tagName = m.Groups[2].Value;
            // A quad has no closing tag, so it never goes on the stack.
            if (tagName == "quad") continue;
            if (m.Groups[1].Value == "/")
            {
                // A closing tag must match the innermost open one. In "<b><i></b>" the pop gives
                // "i", so the crossed </b> is reported.
                if (open.Count == 0 || open.Pop() != tagName) return $"</{tagName}> closes no open <{tagName}>";
            }
            else open.Push(tagName);
        }
        return open.Count > 0 ? $"<{open.Peek()}> is never closed" : null;
    }
}
