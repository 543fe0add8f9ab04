using Pyramid.Engine.Hosting;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Services.Platform;

/// <summary>The app's own device calls.</summary>
public sealed class GameJava : Device
{
    internal GameJava(IDeviceLocale locale, IPlatformServices platform) : base(locale, platform) { }

    /// <summary>A desktop window always follows its shape, so rotation is always allowed.</summary>
    public bool AutoRotateOn() => true;

    /// <summary>No other app is looked for on the desktop.</summary>
    public bool IsInstallApp(string package) => false;
}
