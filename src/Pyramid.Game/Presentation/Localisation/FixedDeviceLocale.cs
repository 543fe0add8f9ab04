namespace Pyramid.Game.Presentation.Localisation;

/// <summary>A device locale that says whatever it was given; for tests and the headless host.</summary>
public sealed class FixedDeviceLocale(string language, string country = "") : IDeviceLocale
{
    public string Language { get; set; } = language;

    public string Country { get; set; } = country;
}
