using System.Text;
using Pyramid.Engine.Logging;
using Pyramid.Game.Common;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// The language file format: UTF-8 after a 3-byte byte-order mark, one compact JSON object
/// {"key":…,"value":…} per line, every line ended by "\n". Whatever follows the last line
/// break is not an entry, so a file must end with a line break to keep its last text.
/// </summary>
public static class LanguageFile
{
    private static readonly byte[] byteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The largest language file read: a few hundred times the size of the real ones.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The English file as the game was built with it (an embedded copy), for when the installed one is lost.</summary>
    public static Dictionary<string, string> BuiltInEnglish()
    {
        using var stream = typeof(LanguageFile).Assembly.GetManifestResourceStream(BuiltInEnglishName);
        if (stream is null) return new Dictionary<string, string>();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Parse(copy.ToArray(), "the built-in English texts");
    }

    private const string BuiltInEnglishName = "Pyramid.Game.Language.English.json";

    /// <summary>The file name of a language inside the installed data, e.g. "Language/English.json".</summary>
    public static string PathOf(GameLanguage language) =>
        LanguageManager.FILEPATH.TrimStart('/') + "/" + language + ".json";

    /// <summary>The key → text table of a file's bytes. Lines that are not an entry are logged and skipped.</summary>
    public static Dictionary<string, string> Parse(byte[] bytes, string name = "language file")
    {
        var start = 0;
        if (bytes.AsSpan().StartsWith(byteOrderMark))
            start = byteOrderMark.Length;
        else
            // Skipping three bytes of real text would lose the first entry; read it whole instead.
            Log.Warning($"Language: {name} has no byte-order mark; read from its first byte");
        var text = Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
        var table = JsonDictionary.ToDictionary<string, string>(text);
        foreach (var key in table.Where(entry => entry.Value is null).Select(entry => entry.Key).ToList())
            table[key] = "";
        return table;
    }

    /// <summary>The bytes of a file holding <paramref name="entries"/> in order, byte-order mark first.</summary>
    public static byte[] Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var body = Encoding.UTF8.GetBytes(JsonDictionary.ToJson(entries));
        return [.. byteOrderMark, .. body];
    }
}
