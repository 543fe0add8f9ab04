using Pyramid.Engine.Storage;

namespace Pyramid.Game.Services.Ads;

/// <summary>The stored choice of adverts, "ADS_MODE": rewarded videos only until the player chooses otherwise.</summary>
public static class AdvertsSetting
{
    public const string ADS_MODE = "ADS_MODE";

    public static AdvertsMode Read(IKeyValueStore store) => store.GetInt(ADS_MODE, (int)AdvertsMode.RewardedOnly) switch
    {
        (int)AdvertsMode.Off => AdvertsMode.Off,
        (int)AdvertsMode.All => AdvertsMode.All,
        _ => AdvertsMode.RewardedOnly,
    };

    public static void Write(IKeyValueStore store, AdvertsMode mode) => store.SetInt(ADS_MODE, (int)mode);
}
