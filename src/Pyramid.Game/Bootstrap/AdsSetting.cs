using Pyramid.Engine.Storage;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Which demo adverts may show: the stored setting <see cref="ADS_MODE"/> (0 none, 1 all, 2 the
/// player's reward videos only, the default when never set), which the command line's
/// "--ads on|off" overwrites for this and later runs.
/// </summary>
public static class AdsSetting
{
    public const string ADS_MODE = AdvertsSetting.ADS_MODE;

    public static void Apply(IKeyValueStore store, bool? choice)
    {
        if (choice is { } on) AdvertsSetting.Write(store, on ? AdvertsMode.All : AdvertsMode.Off);
    }

    public static AdvertsMode Mode(IKeyValueStore store) => AdvertsSetting.Read(store);

    /// <summary>Whether any advert may load (the reward videos at least).</summary>
    public static bool IsOn(IKeyValueStore store) => Mode(store) != AdvertsMode.Off;
}
