/*
 * Tests the language files that ship with the game against the keys the code uses. LanguageFolder
 * finds them on disk and also serves the other language tests. The used keys come from
 * LanguageKeys and the level titles of the player data, and each file must hold a text for them
 * with the English placeholders. The remaining tests guard the key list itself and the wording of
 * some English texts.
 */
using System.Text;
using System.Text.RegularExpressions;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class ShippedLanguageFileTests
{
    /// <summary>
    /// Walks up from the folder the tests run in. The data folder and the solution file must sit
    /// side by side, so a data folder copied next to the test program is passed over. Throws when
    /// the root is reached without a match.
    /// </summary>
    public static string LanguageFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", "Language");
            if (Directory.Exists(candidate) && System.IO.File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
                return candidate;
        }
        throw new DirectoryNotFoundException("data/Language not found above " + AppContext.BaseDirectory);
    }

    private static List<string> FileNames() =>
        Directory.GetFiles(LanguageFolder(), "*.json").Select(path => Path.GetFileName(path)).Order().ToList();

    public static TheoryData<string> Files() => new(FileNames());

    /// <summary>
    /// Level titles are keys as well but live in the player data, so a DataManager with an empty
    /// store is built to get at them.
    /// </summary>
    private static IEnumerable<string> KeysUsedByCode()
    {
        var data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2019, 1, 25)));
        return LanguageKeys.All.Concat(data.levelTitles).Distinct();
    }

    /// <summary>
    /// Counts a repeated placeholder once, so a text may use {0} twice where English uses it once.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order().ToArray();

    [Fact]
    public void English_and_simplified_Chinese_are_shipped()
    {
        var names = FileNames();
        Assert.Contains("English.json", names);
        Assert.Contains("ChineseSimplified.json", names);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_key_the_code_uses_has_a_text_with_the_english_placeholders(string file)
    {
        var folder = LanguageFolder();
        var bytes = System.IO.File.ReadAllBytes(Path.Combine(folder, file));
        var english = LanguageFile.Parse(System.IO.File.ReadAllBytes(Path.Combine(folder, "English.json")));

        // The raw bytes are checked because Parse accepts a file without the mark and drops an
        // unfinished last line, so the table alone would not show these faults.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.EndsWith("\n", Encoding.UTF8.GetString(bytes));
        Assert.True(Enum.TryParse<GameLanguage>(Path.GetFileNameWithoutExtension(file), out _), file + " names no language");
        var table = LanguageFile.Parse(bytes, file);
        var missing = KeysUsedByCode().Where(key => !table.ContainsKey(key)).ToList();
        // Comes before the loop so that a gap is reported with its keys, where table[key] would
        // only throw.
        Assert.True(missing.Count == 0, file + " lacks: " + string.Join(", ", missing));
        foreach (var key in KeysUsedByCode())
            Assert.True(Placeholders(english[key]).SequenceEqual(Placeholders(table[key])), $"{file}: \"{key}\" has other placeholders than English");
    }

    [Fact]
    public void The_key_list_covers_the_keys_the_message_constants_name()
    {
        // IsLiteral keeps the constants, whose values can be read without an instance. The
        // comparison runs one way: LanguageKeys may hold more keys than these.
        var messageKeys = typeof(GameStrings).GetFields()
            .Where(field => field.IsLiteral && field.Name.StartsWith("LKey_", StringComparison.Ordinal))
            .Select(field => (string)field.GetRawConstantValue()!);

        Assert.Empty(messageKeys.Except(LanguageKeys.All));
    }

    private static IReadOnlyDictionary<string, string> English() =>
        LanguageFile.Parse(System.IO.File.ReadAllBytes(Path.Combine(LanguageFolder(), "English.json")));

    [Fact]
    public void English_speaks_of_clicks_and_names_the_game_pyramid_thirteen()
    {
        var english = English();
        // Finds "Tap", "Taps", "Tapped" and "Tapping" as whole words with a capital T; "Tape" does
        // not match.
        Assert.DoesNotContain(english, pair => Regex.IsMatch(pair.Value, @"\bTap(s|ped|ping)?\b"));
        Assert.DoesNotContain(english, pair => pair.Value.Contains("Solitaire"));
        Assert.StartsWith("Pyramid Thirteen", string.Format(english[LanguageKeys.LevelTitle], 3));
    }

    [Fact]
    public void The_theme_panel_offer_joined_from_two_english_texts_reads_as_two_sentences()
    {
        var english = English();
        // The theme panel joins the two with "!".
        var offer = english[LanguageKeys.NotEnoughCoins] + "!" + string.Format(english[LanguageKeys.WatchVideoForCoins], 60);

        // The joining adds no space, so the second text must itself begin with one, and the first
        // must not end with a mark of its own. Trimming the file's texts would break this
        // sentence.
        Assert.Equal("Not enough coins! Watch a short video to get 60 coins?", offer);
    }
}
