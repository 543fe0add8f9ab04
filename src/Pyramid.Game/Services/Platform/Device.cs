using Pyramid.Engine.Hosting;
using Pyramid.Game.Common;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Services.Platform;

/// <summary>
/// The device as the game asks it: language and country, the package name, the home screen
/// (on the desktop: closing the game, which saves first) and web addresses.
/// </summary>
public class Device
{
    public const string PackageName = "com.pyramid.thirteen";

    protected Device(IDeviceLocale locale, IPlatformServices platform)
    {
        Locale = locale;
        Platform = platform;
    }

    protected IDeviceLocale Locale { get; }

    protected IPlatformServices Platform { get; }

    /// <summary>The running world's instance; a plain one stands in until the host installs its own.</summary>
    public static Device GetInstance() =>
        WorldContext.Current.Device ??= new Device(new FixedDeviceLocale("en"), GameServices.Instance.Platform);

    /// <summary>Installs the host's device for the run (and for a test until it calls <see cref="Forget"/>).</summary>
    public static GameJava Install(IDeviceLocale locale, IPlatformServices platform)
    {
        var java = new GameJava(locale, platform);
        WorldContext.Current.Device = java;
        return java;
    }

    public static void Forget() => WorldContext.Current.Device = null;

    /// <summary>The shared instance as a <see cref="GameJava"/>; a plain one is replaced by one on the same device.</summary>
    public static GameJava GetDevice()
    {
        var current = GetInstance();
        if (current is GameJava java) return java;
        java = new GameJava(current.Locale, current.Platform);
        WorldContext.Current.Device = java;
        return java;
    }

    public string GetLanguage() => Locale.Language;

    public string GetCountry() => Locale.Country;

    public string GetLanguageCountry() => GetLanguage() + "-" + GetCountry();

    public string GetPackageName() => PackageName;

    /// <summary>"Going to the home screen": the window closes, after the quit has saved the game.</summary>
    public void HomeQuit() => Platform.RequestQuit();

    public void OpenUrl(string url) => Platform.OpenUrl(url);
}
