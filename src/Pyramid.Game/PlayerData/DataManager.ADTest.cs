namespace Pyramid.Game.PlayerData;

public sealed partial class DataManager
{
    /// <summary>The advertising experiment groups stored under "V6TEST".</summary>
    public enum ADTest
    {
        NotTest = 0,
        Defult_Ad = 1,
        Ad_Begin_5 = 2,
        BannerAd_2 = 3,
    }
}
