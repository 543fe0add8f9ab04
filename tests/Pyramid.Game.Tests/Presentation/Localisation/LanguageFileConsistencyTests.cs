/*
 * Runs LanguageFileCheck over each shipped translation, with the English file as the measure, and
 * over the English file itself. Further tests tie the file names to GameLanguage and LanguageNames
 * in both directions. The last test feeds the checker small faulty files, to prove that a clean
 * result on the shipped ones means something.
 */
using System.Text;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public sealed class LanguageFileConsistencyTests
{
    private static readonly string folder = ShippedLanguageFileTests.LanguageFolder();

    /// <summary>
    /// Yields one case per file, so a new translation is tested as soon as it lies in the folder.
    /// </summary>
    public static TheoryData<string> Translations() =>
        new(Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).Where(n => n != "English.json").Order()!);

    private static byte[] English => File.ReadAllBytes(Path.Combine(folder, "English.json"));

    /// <summary>
    /// Adds the mark, so that a hand-written sample fails only for the fault it is meant to show.
    /// </summary>
    private static byte[] Bytes(string text) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)];

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_file_keeps_the_english_keys_placeholders_tags_and_format(string file)
    {
        var problems = LanguageFileCheck.Problems(file, English, File.ReadAllBytes(Path.Combine(folder, file)));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_english_file_itself_is_well_formed()
    {
        // Compared with itself, the file cannot differ in keys or placeholders. What remains
        // tested is its format, repeated keys and tag nesting.
        Assert.Empty(LanguageFileCheck.Problems("English.json", English, English));
    }

    [Fact]
    public void Every_language_of_the_table_has_a_file()
    {
        var missing = LanguageNames.Named.Where(l => !File.Exists(Path.Combine(folder, l + ".json"))).ToList();

        Assert.True(missing.Count == 0, "no file for: " + string.Join(", ", missing));
        // Adding or removing a named language means changing this number too.
        Assert.Equal(47, LanguageNames.Named.Count);
    }

    [Fact]
    public void Every_file_is_named_after_a_language()
    {
        // TryParse also accepts the number of a language. Comparing ToString with the file name
        // rejects that, since it gives back the name.
        foreach (var file in Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension))
            Assert.True(Enum.TryParse<GameLanguage>(file, out var language) && language != GameLanguage.Unknown
                && language.ToString() == file, file + ".json names no language");
    }

    [Fact]
    public void Each_kind_of_fault_is_reported_with_the_key_it_concerns()
    {
        var english = Bytes("{\"key\":\"a\",\"value\":\"{0} coins\"}\n{\"key\":\"b\",\"value\":\"<color=#FF0000>red</color>\"}\n{\"key\":\"c\",\"value\":\"C\"}\n");
        // Here "a" loses its placeholder, "b" its closing tag, "c" is missing and "z" is extra.
        // The second "a" has no line break, so it is never read and neither supplies the {0} nor
        // counts as a repeat.
        var faulty = Bytes("{\"key\":\"a\",\"value\":\"Münzen\"}\n{\"key\":\"b\",\"value\":\"<color=#FF0000>rot\"}\n{\"key\":\"z\",\"value\":\"Z\"}\n{\"key\":\"a\",\"value\":\"{0}\"}");

        var problems = LanguageFileCheck.Problems("German.json", english, faulty);

        Assert.Contains("German.json: missing \"c\"", problems);
        Assert.Contains("German.json: \"z\" is not in English.json", problems);
        Assert.Contains(problems, p => p.Contains("\"a\" has the placeholders"));
        Assert.Contains(problems, p => p.Contains("\"b\" has other rich-text tags"));
        Assert.Contains(problems, p => p.Contains("\"b\": <color> is never closed"));
        Assert.Contains(problems, p => p.Contains("last line has no line break"));
        Assert.Contains(LanguageFileCheck.Problems("German.json", english, Encoding.UTF8.GetBytes("{\"key\":\"a\",\"value\":\"A\"}\n")),
            p => p.Contains("byte-order mark"));
        // The third property makes the line invalid, although key and value are both present.
        Assert.Contains(LanguageFileCheck.Problems("German.json", english, Bytes("{\"key\":\"a\",\"value\":\"A\",\"note\":\"x\"}\n")),
            p => p.Contains("line 1 is not one"));
    }
}
