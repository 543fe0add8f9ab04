namespace Pyramid.Game.Services.Ads;

/// <summary>Which demo adverts may load; the numbers are the stored values of "ADS_MODE".</summary>
public enum AdvertsMode
{
    /// <summary>No advert at all, not even the reward videos.</summary>
    Off = 0,

    /// <summary>Interstitials and the banner as well as the reward videos.</summary>
    All = 1,

    /// <summary>Only the reward videos the player starts (coins, task swaps): the desktop default.</summary>
    RewardedOnly = 2,
}
