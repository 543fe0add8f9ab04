namespace Pyramid.Game.Presentation.Localisation;

/// <summary>The device's language and country, read afresh on every call (they may change while the game sleeps).</summary>
public interface IDeviceLocale
{
    /// <summary>The lower-case language code, such as "en" or "zh".</summary>
    string Language { get; }

    /// <summary>The upper-case country code, such as "TW"; empty when the locale names none.</summary>
    string Country { get; }
}
