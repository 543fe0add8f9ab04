/*
 * Starts the complete game without a display and brings it to a settled table, ready for its
 * labels to be measured. Start stores the language, builds the app, steps past the initial state
 * and runs on until the flow and the tweens are quiet. Open and CloseAll then drive the same host
 * past a panel's animation. Dispose clears the static LanguageManager, so a world should be
 * disposed of before the next one starts.
 */
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Engine.MonoGame.Tests.Languages;

/// <summary>The whole game on the headless host with the shipped data, measured with real fonts, in a chosen language and layout.</summary>
public sealed class FitWorld : IDisposable
{
    private FitWorld(HeadlessHost host, GameApp app)
    {
        Host = host;
        App = app;
    }

    public HeadlessHost Host { get; }

    public GameApp App { get; }

    public static FitWorld Start(TextFonts fonts, MySystemLanguage language, int width, int height, bool leftHand)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the app is built, so that start-up finds it. The device locale below stays
        // English whatever language is tested.
        LanguageSetting.Choose(store, language);
        var host = new HeadlessHost(width, height);
        // Set before the build, so that labels are measured with real fonts from the start.
        host.World.Scene.TextMeasurer = new FontTextMeasurer(fonts);
        var app = GameApp.Build(host.World, store, new GameAppOptions
        {
            Clock = new SettableCalendarClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            InstalledData = new FolderInstalledData(LanguageFitTests.DataFolder()),
            DeviceLocale = new FixedDeviceLocale("en", "GB"),
        });
        app.Data.SettingLeftHandMode = leftHand;
        var world = new FitWorld(host, app);
        // The pattern reads as "null or Init". The frame limit keeps a start that hangs from
        // looping forever; the assertion below then names the state it is in.
        for (var frame = 0; frame < 100_000 && app.Controller.CurrentState is null or GameState.Init; frame++) host.Step();
        Assert.True(host.RunUntil(() =>
        {
            // The condition also acts: the guide can open over the table while the host runs, so
            // it is closed whenever it is found on top.
            if (app.UI.GetTop() == UIPanelType.noviceguide) app.UI.Close();
            return app.IsSettled && !host.World.Tweens.IsBusy;
        }, 20f), $"the flow did not settle ({app.Controller.CurrentState})");
        return world;
    }

    /// <summary>Opens a panel and lets it grow in.</summary>
    public void Open(UIPanelType type)
    {
        App.UI.Open(type);
        // A little longer than the animation, so the panel has its full size when its labels are
        // measured.
        Host.RunFor(UIPanel.aniTime + 0.1f);
    }

    public void CloseAll()
    {
        App.UI.CloseAll();
        Host.RunFor(UIPanel.aniTime + 0.1f);
    }

    public void Dispose() => LanguageManager.Clear();
}
