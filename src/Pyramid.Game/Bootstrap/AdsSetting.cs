using Pyramid.Engine.Storage;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Whether the demo advertising may show: the stored setting <see cref="ADS_MODE"/> (1 on, 0 off;
/// on when never set), which the command line's choice overwrites for this and later runs.
/// </summary>
public static class AdsSetting
{
    public const string ADS_MODE = "ADS_MODE";

    public static void Apply(IKeyValueStore store, bool? choice)
    {
        if (choice is { } on) store.SetInt(ADS_MODE, on ? 1 : 0);
    }

    public static bool IsOn(IKeyValueStore store) => store.GetInt(ADS_MODE, 1) != 0;
}
