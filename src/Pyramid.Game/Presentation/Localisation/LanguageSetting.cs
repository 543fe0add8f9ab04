using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;

namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// The player's choice of language: "System" (follow the device, the default) or the name of a
/// language, stored as text under <see cref="SETTING_LANGUAGE"/>.
/// </summary>
public static class LanguageSetting
{
    public const string SETTING_LANGUAGE = "SETTING_LANGUAGE";
    public const string System = "System";

    /// <summary>The chosen language; null for "System", or for a stored value that names no language (logged).</summary>
    public static GameLanguage? Chosen(IKeyValueStore store)
    {
        var value = store.GetString(SETTING_LANGUAGE, System);
        if (value == System) return null;
        if (Enum.GetNames<GameLanguage>().Contains(value) && Enum.Parse<GameLanguage>(value) != GameLanguage.Unknown)
            return Enum.Parse<GameLanguage>(value);
        Log.Warning($"Language: the stored language \"{value}\" is not one the game knows; following the system");
        return null;
    }

    /// <summary>Stores the choice: a language, or null for "System".</summary>
    public static void Choose(IKeyValueStore store, GameLanguage? language) =>
        store.SetString(SETTING_LANGUAGE, language?.ToString() ?? System);
}
