using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.UI.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

/// <summary>A headless world with the player data and the ad manager over the demo ad library, started and ready.</summary>
public sealed class AdWorld
{
    public AdWorld(bool adsOn = true, int realPlays = 3, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width, height);
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 3, 10)));
        Data.RealPlayCount = realPlays;
        Ads = GameAdManager.Create(Host.World.Scene, Host.World.Delays, adsOn);
        Assert.True(Host.RunUntil(() => Ads.IsInit, 5));
    }

    public HeadlessHost Host { get; }
    public DataManager Data { get; }
    public GameAdManager Ads { get; }
    public DemoAdScreen Screen => Ads.Screen;
    public DemoAdLibrary Library => Ads.configclient.Library;

    /// <summary>Runs until every format has had time to load (or fail to).</summary>
    public void LoadAll() => Host.RunFor(DemoAdLibrary.RewardLoadSeconds + 0.2f);

    /// <summary>Closes the interstitial on screen with its button.</summary>
    public void CloseInterstitial()
    {
        Assert.True(Screen.Interstitial.activeSelf);
        Host.Click(Screen.InterstitialClose);
        Host.Step();
    }
}
