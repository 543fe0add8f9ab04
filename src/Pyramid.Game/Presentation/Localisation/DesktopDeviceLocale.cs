using System.Globalization;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// The player's language on a desktop: the "--lang xx-YY" option, else the first of the
/// environment variables LANGUAGE, LC_ALL, LC_MESSAGES and LANG that names a locale, else the
/// system's interface culture. The locales "C" and "POSIX" mean English.
/// </summary>
public sealed class DesktopDeviceLocale : IDeviceLocale
{
    private static readonly string[] variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    private readonly string? langOption;
    private readonly Func<string, string?> environment;
    private readonly Func<CultureInfo> uiCulture;

    public DesktopDeviceLocale(string? langOption, Func<string, string?> environment, Func<CultureInfo> uiCulture)
    {
        this.langOption = langOption;
        this.environment = environment;
        this.uiCulture = uiCulture;
    }

    /// <summary>The locale of this process: its "--lang" value (or null), its environment and its culture.</summary>
    public static DesktopDeviceLocale FromProcess(string? langOption) =>
        new(langOption, Environment.GetEnvironmentVariable, () => CultureInfo.CurrentUICulture);

    public string Language => Resolve().Language;

    public string Country => Resolve().Country;

    private (string Language, string Country) Resolve()
    {
        if (TryParse(langOption, out var fromOption))
            return fromOption;
        foreach (var name in variables)
        {
            var value = environment(name);
            // LANGUAGE is a colon-separated list of preferences; the first one counts.
            if (name == "LANGUAGE" && value is not null)
                value = value.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (TryParse(value, out var fromVariable))
                return fromVariable;
        }
        var culture = uiCulture();
        if (culture.Equals(CultureInfo.InvariantCulture))
            return ("en", "");
        return TryParse(culture.Name, out var fromCulture) ? fromCulture : ("en", "");
    }

    /// <summary>
    /// Reads "zh-TW", "zh_TW.UTF-8", "sr_RS@latin" or "zh-Hant-TW" into a lower-case language and
    /// an upper-case country (empty when none is named). False for empty text.
    /// </summary>
    public static bool TryParse(string? locale, out (string Language, string Country) result)
    {
        result = ("", "");
        if (string.IsNullOrWhiteSpace(locale))
            return false;
        var text = locale.Trim();
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0)
            text = text[..cut];
        if (text is "C" or "POSIX")
        {
            result = ("en", "");
            return true;
        }
        var parts = text.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts[0].All(char.IsAsciiLetter))
            return false;
        var country = parts.Skip(1).FirstOrDefault(IsRegion) ?? "";
        result = (parts[0].ToLowerInvariant(), country.ToUpperInvariant());
        return true;
    }

    private static bool IsRegion(string part) =>
        part.Length == 2 && part.All(char.IsAsciiLetter) || part.Length == 3 && part.All(char.IsAsciiDigit);
}
