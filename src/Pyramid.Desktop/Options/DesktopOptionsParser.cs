/*
 * Turns the argument list into a DesktopOptions record, or into a message about the first thing
 * wrong with it. TryParse walks the list once, splits off an inline value if there is one, and
 * lets each option fetch its value through the local function Value, which may move the walk
 * forward. Each accepted option replaces the record with a changed copy, so the last of a repeated
 * option wins. Checks that involve two options wait until the walk is over.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pyramid.Desktop.Options;

/// <summary>Parses the executable's options; "--name value" and "--name=value" both work.</summary>
public static partial class DesktopOptionsParser
{
    public const string Usage = """
        Usage: Pyramid.Desktop [options]
          --data-dir DIR          keep the player's data in DIR (also PYRAMID_DATA_DIR)
          --lang xx-YY            pretend the system language is xx-YY
          --size WxH              start with this window size, e.g. 1280x720
          --ads on|off            all demo adverts, or none (default: only the reward videos)
          --deal CODE             play the deal of this code (W1-7K3Q, R-3KX9QZ2, …)
          --dev                   developer mode (debug log lines, frame statistics; F12 panel in a Debug build)
          --screenshot FILE       render frames, save the window as PNG to FILE, exit
          --frames N              frames to render before the screenshot (default 1)
          --version               print the version and exit
          --help                  show this text
        """;

    /// <summary>
    /// Both limits are inclusive and apply to each side alone: 240x16384 is accepted, 239x800 is
    /// not.
    /// </summary>
    private const int SmallestSide = 240;
    private const int LargestSide = 16384;

    /// <summary>
    /// Two or three letters, then optionally a separator and a two-letter region: "en", "en-US" and
    /// "en_US" match, "english" does not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z]{2,3}([-_][A-Za-z]{2})?$")]
    private static partial Regex LanguagePattern();

    /// <summary>False with a message naming the bad option when the command line is not valid.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        // Remembers that --frames was given, because "--frames 1" leaves the same value in the
        // record as the default.
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg, inlineValue = "";
            var hasInline = false;
            var equals = arg.IndexOf('=');
            // Splits at the first equals sign, so the value may contain more of them. The position
            // must be above 2 for a name to exist after the dashes: "--size=800x600" is split,
            // "--=x" stays whole and ends as an unknown option.
            if (arg.StartsWith("--") && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
                hasInline = true;
            }

            // Returns the inline value, which may be empty, or else takes the next argument and
            // advances i so the loop does not read it as an option. Call it once per option, as a
            // second call could take another argument.
            string? Value()
            {
                if (hasInline) return inlineValue;
                // An argument starting with two dashes counts as the next option, not as a value;
                // such a value can still be given inline, as in "--data-dir=--odd".
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                return null;
            }

            switch (name)
            {
                case "--help" or "-h" or "-?":
                    // Parsing goes on after this, so a bad option later in the line still makes
                    // the whole call fail.
                    options = options with { Help = true };
                    break;
                case "--version":
                    if (hasInline) return Fail(out error, "--version takes no value");
                    options = options with { Version = true };
                    break;
                case "--dev":
                    if (hasInline) return Fail(out error, "--dev takes no value");
                    options = options with { Dev = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--lang":
                    var lang = Value();
                    if (lang == null || !LanguagePattern().IsMatch(lang))
                        return Fail(out error, $"--lang needs a language like en-US, not '{lang}'");
                    // Stores one form whichever separator was typed: "en_US" becomes "en-US".
                    options = options with { Language = lang.Replace('_', '-') };
                    break;
                case "--size":
                    var sizeText = Value();
                    if (!TryParseSize(sizeText, out var size))
                        return Fail(out error, $"--size needs WIDTHxHEIGHT with sides of {SmallestSide} to {LargestSide} pixels, not '{sizeText}'");
                    options = options with { Size = size };
                    break;
                case "--ads":
                    // Lowercased first, so "ON" works; a missing value stays null and fails the
                    // check below.
                    var ads = Value()?.ToLowerInvariant();
                    if (ads is not ("on" or "off")) return Fail(out error, "--ads needs on or off");
                    options = options with { Ads = ads == "on" };
                    break;
                case "--deal":
                    var code = Value();
                    // Only checks the code here and passes the reason for a refusal on to the
                    // user. The parsed deal is dropped and the trimmed text is kept.
                    if (!Pyramid.Game.Deals.DealCode.TryParse(code, out _, out var why))
                        return Fail(out error, $"--deal needs a deal code: {why}");
                    options = options with { DealCode = code!.Trim() };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(out error, "--screenshot needs a file name");
                    options = options with { ScreenshotPath = file };
                    break;
                case "--frames":
                    var framesText = Value();
                    // NumberStyles.None allows digits only, so "+5", "-1" and " 5" are refused, as
                    // are numbers too large for an int.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1, not '{framesText}'");
                    options = options with { ScreenshotFrames = frames };
                    framesGiven = true;
                    break;
                default:
                    return Fail(out error, $"unknown option '{arg}'");
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (framesGiven && options.ScreenshotPath == null)
            return Fail(out error, "--frames only applies with --screenshot FILE");
        return true;
    }

    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (text == null) return false;
        // Lowercasing lets "1280X720" through. The text must split into exactly two parts, so
        // "1280" and "1x2x3" are refused.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w < SmallestSide || h < SmallestSide || w > LargestSide || h > LargestSide) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Sets the message and returns false in one expression, so a caller can leave with a single
    /// return statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
