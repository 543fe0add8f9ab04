using Pyramid.Engine.Hosting;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Services.Analytics;
using Pyramid.Game.Services.Platform;
using Pyramid.Game.Services.Updates;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Updates;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Puts the analytics reporter, the update checker and the device services in place of their
/// stand-ins: events go to "analytics.jsonl" and the update description is read from
/// "update.json", both in the user data folder.
/// </summary>
public static class ServicesSetup
{
    /// <summary>Everything from what the host handed the game: its device, its platform and its user data folder.</summary>
    public static void Install(GameApp app, GameAppOptions options) =>
        Install(app, options.Platform ?? GameServices.Instance.Platform, options.DeviceLocale ?? new FixedDeviceLocale("en"),
            options.UserDataFolder);

    /// <param name="userDataFolder">Where events are written and the update description read; without one, events are kept from disk and no update is offered.</param>
    public static void Install(GameApp app, IPlatformServices platform, IDeviceLocale locale, string? userDataFolder)
    {
        var world = app.World;
        Device.Install(locale, platform);
        GameServices.Instance.Platform = platform;

        var region = new UserInfo(locale, () => app.Data.Store.GetString(GeolocationEndpoint.SettingKey, ""));
        GameServices.Instance.Region = region;
        world.PauseChanged += paused =>
        {
            if (!paused) region.UpdateRegion();
        };

        if (userDataFolder is not null)
        {
            var output = new JsonLinesAnalyticsService(Path.Combine(userDataFolder, JsonLinesAnalyticsService.FileName));
            var attribution = new LocalAttribution(output);
            var analytics = new GameAnalytics(output, attribution, world.Delays, () => (world.ScreenWidth, world.ScreenHeight));
            GameServices.Instance.Analytics = analytics;
            analytics.DelayEvent();
            AttributionUtility.Report(attribution, analytics);
        }
        else
        {
            // Without a folder the events are kept from disk.
            GameServices.Instance.Analytics = new NullAnalytics();
        }

        var version = typeof(ServicesSetup).Assembly.GetName().Version?.ToString() ?? "0";
        var checker = new UpdateChecker(app.Data.Store, version, () => UpdateConfig.Load(userDataFolder));
        // Started as the controller starts its checker: no debug, the update reward on.
        checker.Init(false);
        checker.SetUpdateRewardDefault(true);
        GameServices.Instance.UpdateChecker = checker;
        RegisterPanels(app.UI, checker);
    }

    /// <summary>
    /// The update and update-reward panels, the flow's set-up of the update panel, and the tips'
    /// answers towards the analytics reporter.
    /// </summary>
    public static void RegisterPanels(UIManager ui, UpdateChecker checker)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.update, scene => UIUpdatePanel.Build(scene, sprites, checker));
        ui.Templates.Register(UIPanelType.reward, scene => UIUpdateRewardPanel.Build(scene, sprites, checker));
        checker.PanelSetup = launch => ui.GetPanel<UIUpdatePanel>(UIPanelType.update)?.SetupPanel(launch);
        ui.Popups ??= new AnalyticsPopupReports();
    }
}
