using System.Text.Json;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Services.Analytics;
using Pyramid.Game.Services.Platform;
using Pyramid.Game.Services.Updates;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.Services;

public sealed class ServicesSetupTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("services-setup");

    public void Dispose()
    {
        MyAndroidJava.Forget();
        folder.Delete(true);
    }

    private string Analytics => Path.Combine(folder.FullName, JsonLinesAnalyticsService.FileName);

    private FlowWorld StartGame(IKeyValueStore? store = null, string country = "US")
    {
        var world = FlowWorld.Start(store: store, settle: false);
        ServicesSetup.Install(world.App, new RecordingPlatformServices(), new FixedDeviceLocale("en", country), folder.FullName);
        world.Settle();
        return world;
    }

    [Fact]
    public void The_installed_services_write_events_beside_the_player_data_and_answer_the_region_from_the_device()
    {
        var world = StartGame(country: "US");

        GameServices.Instance.Analytics.OnLoseEvent();
        GameServices.Instance.Analytics.RewardAdShow("theme");

        var names = File.ReadAllLines(Analytics).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["game-state-1", "game-state-2", "reward_video_show"], names);
        Assert.True(GameServices.Instance.Region.IsDevelopedRegions);
        Assert.Null(((UserInfo)GameServices.Instance.Region).Pending);
        Assert.Equal(-1, world.Data.IsOfferwallUser);
        Assert.Equal("en-US", MyAndroidJava.GetInstance().GetLanguageCountry());
    }

    [Fact]
    public void A_new_build_offers_the_reward_at_launch_once_and_the_update_description_is_read()
    {
        File.WriteAllText(Path.Combine(folder.FullName, UpdateConfig.FileName), """{"type": 2, "interval": 3}""");
        var store = new MemoryKeyValueStore();
        store.SetString(UpdateChecker.LastVersionKey, "0.0.0.1");

        var world = StartGame(store);

        var checker = Assert.IsType<UpdateChecker>(FlowServices.Instance.UpdateChecker);
        Assert.Equal(2, checker.GetUpdateType());
        Assert.Equal(3, checker.GetInterval());
        Assert.Equal("reward", FirstPrompt(world));

        checker.ConsumeReward();
        var again = StartGame(store);
        Assert.DoesNotContain("reward", again.App.Panels.Opened);
        Assert.Equal("update", FirstPrompt(again));
    }

    /// <summary>The first update prompt the start-up opened.</summary>
    private static string? FirstPrompt(FlowWorld world) =>
        world.App.Panels.Opened.FirstOrDefault(p => p is "reward" or "update");

    [Fact]
    public void The_experiment_event_goes_two_seconds_after_start()
    {
        var world = FlowWorld.Start(settle: false, before: data => data.NeedExperiment = true);
        ServicesSetup.Install(world.App, new RecordingPlatformServices(), new FixedDeviceLocale("en", "DE"), folder.FullName);

        world.Host.RunFor(2.1f);

        Assert.Contains(File.ReadAllLines(Analytics), l => l.Contains("\"experiment\""));
        Assert.False(world.Data.NeedExperiment);
    }
}
