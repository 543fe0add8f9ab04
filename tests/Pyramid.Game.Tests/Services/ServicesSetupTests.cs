using System.Text.Json;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Services.Analytics;
using Pyramid.Game.Services.Platform;
using Pyramid.Game.Services.Updates;
using Pyramid.Game.Common;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.Services;

public sealed class ServicesSetupTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("services-setup");

    public void Dispose()
    {
        Device.Forget();
        folder.Delete(true);
    }

    private string Analytics => Path.Combine(folder.FullName, JsonLinesAnalyticsService.FileName);

    /// <summary>The whole game as the desktop builds it, with its user data folder, run until play may start.</summary>
    private GameApp StartGame(IKeyValueStore? store = null, string country = "US", bool settle = true)
    {
        var host = new HeadlessHost(1280, 720);
        var app = GameApp.Build(host.World, store ?? new MemoryKeyValueStore(), new GameAppOptions
        {
            Clock = new SettableCalendarClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            InstalledData = new FakeInstalledData().Add("Board/0.board", string.Join(' ', Flow.Deals.Pyramid())),
            DeviceLocale = new FixedDeviceLocale("en", country),
            UserDataFolder = folder.FullName,
            Platform = new RecordingPlatformServices(),
            Headless = true,
        });
        if (settle) Assert.True(host.RunUntil(() => app.IsSettled && !host.World.Tweens.IsBusy, 20f));
        return app;
    }

    [Fact]
    public void The_installed_services_write_events_beside_the_player_data_and_answer_the_region_from_the_device()
    {
        var app = StartGame(country: "US");

        GameServices.Instance.Analytics.OnLoseEvent();
        GameServices.Instance.Analytics.RewardAdShow("theme");

        var names = File.ReadAllLines(Analytics).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        // A fresh installation marks the experiment event, which goes out 2 s into the start-up.
        Assert.Equal(["experiment", "game-state-1", "game-state-2", "reward_video_show"], names);
        Assert.True(GameServices.Instance.Region.IsDevelopedRegions);
        Assert.Null(((UserInfo)GameServices.Instance.Region).Pending);
        Assert.Equal(-1, app.Data.IsOfferwallUser);
        Assert.Equal("en-US", Device.GetInstance().GetLanguageCountry());
    }

    [Fact]
    public void A_new_build_offers_the_reward_at_launch_once_and_the_update_description_is_read()
    {
        File.WriteAllText(Path.Combine(folder.FullName, UpdateConfig.FileName), """{"type": 2, "interval": 3}""");
        var store = new MemoryKeyValueStore();
        store.SetString(UpdateChecker.LastVersionKey, "0.0.0.1");

        var app = StartGame(store);

        var checker = Assert.IsType<UpdateChecker>(GameServices.Instance.UpdateChecker);
        Assert.Equal(2, checker.GetUpdateType());
        Assert.Equal(3, checker.GetInterval());
        Assert.Equal("reward", FirstPrompt(app));

        checker.ConsumeReward();
        var again = StartGame(store);
        Assert.DoesNotContain("reward", again.Panels.Opened);
        Assert.Equal("update", FirstPrompt(again));
    }

    [Theory]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(2, 3, new[] { 0, 3, 6 })]
    [InlineData(3, 0, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    public void The_prompt_comes_back_after_the_deals_its_type_asks_for(int type, int interval, int[] promptedGames)
    {
        File.WriteAllText(Path.Combine(folder.FullName, UpdateConfig.FileName), $$"""{"type": {{type}}, "interval": {{interval}}}""");
        var app = StartGame();
        var prompted = new List<int>();

        for (var game = 0; game <= 7; game++)
        {
            if (game > 0)
            {
                app.Controller.NewRandomGame();
                Assert.True(RunUntilSettled(app));
            }
            if (app.UI.GetTop() == UIPanelType.update)
            {
                prompted.Add(game);
                // The forced prompt cannot be dismissed; the test takes it away as the panel manager would.
                app.UI.CloseAll();
                Assert.True(RunUntilSettled(app));
            }
        }

        Assert.Equal(promptedGames, prompted);
    }

    private static bool RunUntilSettled(GameApp app)
    {
        for (var frame = 0; frame < 1200; frame++)
        {
            if ((app.IsSettled && !app.World.Tweens.IsBusy && app.UI.StackCount == 0) || app.UI.GetTop() == UIPanelType.update) return true;
            app.World.Tick(1f / 60);
        }
        return false;
    }

    /// <summary>The first update prompt the start-up opened.</summary>
    private static string? FirstPrompt(GameApp app) =>
        app.Panels.Opened.FirstOrDefault(p => p is "reward" or "update");

    [Fact]
    public void The_experiment_event_goes_two_seconds_after_start()
    {
        var app = StartGame(settle: false);
        app.Data.NeedExperiment = true;

        app.World.Tick(1.5f);
        Assert.False(File.Exists(Analytics) && File.ReadAllText(Analytics).Contains("\"experiment\""));
        app.World.Tick(0.6f);

        Assert.Contains(File.ReadAllLines(Analytics), l => l.Contains("\"experiment\""));
        Assert.False(app.Data.NeedExperiment);
    }
}
