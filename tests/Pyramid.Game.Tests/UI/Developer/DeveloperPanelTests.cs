/*
 * Tests the developer panel on a headless host: when it is installed, how F12 toggles it, how its
 * switches are stored and applied, and what its log overlay and frame counter show. Switch state
 * passes through three places that the tests compare: the key-value store, the static
 * DeveloperOptions and the toggles on the panel. The task test switch goes through the player data
 * instead, which is created on the same store. Values meant to be found at start must be stored
 * before Install runs.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Developer;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.UI.Developer;

/// <summary>
/// The log and DeveloperOptions are shared by the whole process, and xUnit does not run tests of
/// one collection in parallel with each other, so they cannot disturb one another's lines or
/// switches.
/// </summary>
[Collection(WholeProcessLogCollection.Name)]
public sealed class DeveloperPanelTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly HeadlessHost host = new(1080, 1920);
    private readonly DataManager data;

    public DeveloperPanelTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2026, 12, 23, 10, 0, 0)));
    }

    private DeveloperPanel? installed;

    // The panel's log sink goes with it, and the switches go back to their defaults for the next test.
    public void Dispose()
    {
        installed?.Destroy();
        DeveloperOptions.Reset();
    }

    /// <summary>
    /// Installs with both conditions met, remembers the panel so that Dispose can destroy it, and
    /// steps one frame before the test goes on.
    /// </summary>
    private DeveloperPanel Install()
    {
        var panel = DeveloperPanel.Install(host.World.Scene, host.World.Clock, store, dev: true, debugBuild: true);
        Assert.NotNull(panel);
        installed = panel;
        host.Step();
        return panel;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Without_a_development_run_in_a_debug_build_there_is_no_panel_and_F12_does_nothing(bool dev, bool debugBuild)
    {
        // Both stored values are the opposite of the defaults, so the last two assertions would
        // fail if the switches were applied without a panel.
        store.SetInt(DeveloperPanel.ShowLogKey, 1);
        store.SetInt(DeveloperPanel.AnalyticsDebugKey, 0);
        var objects = host.World.Scene.Roots.Count;

        var panel = DeveloperPanel.Install(host.World.Scene, host.World.Clock, store, dev, debugBuild);
        host.Key(KeyCode.F12);
        host.Step();

        Assert.Null(panel);
        Assert.Equal(objects, host.World.Scene.Roots.Count);
        Assert.False(DeveloperOptions.ShowLog);
        Assert.True(DeveloperOptions.AnalyticsDebug);
    }

    [Fact]
    public void F12_shows_and_hides_the_panel_with_the_switches_at_their_defaults()
    {
        var panel = Install();
        Assert.False(panel.IsShown);

        host.Key(KeyCode.F12);
        Assert.True(panel.IsShown);
        Assert.False(panel.switches[DeveloperPanel.ShowLogName].isOn);
        Assert.True(panel.switches[DeveloperPanel.AnalyticsDebugName].isOn);
        Assert.False(panel.switches[DeveloperPanel.TaskTestName].isOn);
        Assert.False(panel.LogText.gameObject.activeSelf);

        // Another key, or F12 with a modifier, leaves it.
        host.Key(KeyCode.F11);
        host.Key(KeyCode.F12, KeyModifiers.Control);
        Assert.True(panel.IsShown);

        host.Key(KeyCode.F12);
        Assert.False(panel.IsShown);
    }

    [Theory]
    [InlineData(DeveloperPanel.ShowLogName)]
    [InlineData(DeveloperPanel.AnalyticsDebugName)]
    [InlineData(DeveloperPanel.TaskTestName)]
    public void A_tapped_switch_is_stored_and_applied_at_once(string name)
    {
        var panel = Install();
        host.Key(KeyCode.F12);
        var toggle = panel.switches[name];
        var before = toggle.isOn;

        // The expected results below rest on the defaults: the log starts off and is stored as 1
        // after the tap, analytics debugging starts on and is stored as 0. Reading with a fallback
        // of -1 tells a missing entry from a stored 0.
        host.Click(toggle.gameObject);
        host.Step();

        Assert.Equal(!before, toggle.isOn);
        switch (name)
        {
            case DeveloperPanel.ShowLogName:
                Assert.True(DeveloperOptions.ShowLog);
                Assert.Equal(1, store.GetInt(DeveloperPanel.ShowLogKey, -1));
                Assert.True(panel.LogText.gameObject.activeSelf);
                break;
            case DeveloperPanel.AnalyticsDebugName:
                Assert.False(DeveloperOptions.AnalyticsDebug);
                Assert.Equal(0, store.GetInt(DeveloperPanel.AnalyticsDebugKey, -1));
                break;
            case DeveloperPanel.TaskTestName:
                Assert.Equal(DeveloperPanel.InTaskTest, data.TaskTest);
                // The second tap shows that leaving the task test writes its own value to the
                // player data.
                host.Click(toggle.gameObject);
                Assert.Equal(DeveloperPanel.OutOfTaskTest, data.TaskTest);
                break;
        }
    }

    [Fact]
    public void The_stored_switches_are_applied_when_the_game_starts()
    {
        store.SetInt(DeveloperPanel.ShowLogKey, 1);
        store.SetInt(DeveloperPanel.AnalyticsDebugKey, 0);
        data.TaskTest = DeveloperPanel.InTaskTest;

        var panel = Install();

        Assert.True(DeveloperOptions.ShowLog);
        Assert.False(DeveloperOptions.AnalyticsDebug);
        Assert.True(panel.LogText.gameObject.activeSelf);
        Assert.True(panel.switches[DeveloperPanel.ShowLogName].isOn);
        Assert.False(panel.switches[DeveloperPanel.AnalyticsDebugName].isOn);
        Assert.True(panel.switches[DeveloperPanel.TaskTestName].isOn);
    }

    [Fact]
    public void The_log_overlay_shows_the_last_twelve_lines()
    {
        store.SetInt(DeveloperPanel.ShowLogKey, 1);
        var panel = Install();
        // A fresh marker for each run ties the lines to this test, since the log is shared by the
        // process.
        var marker = Guid.NewGuid().ToString("N");

        for (var i = 1; i <= 15; i++) Log.Info($"{marker} line {i}");
        Log.Warning($"{marker} careful");
        host.Step();

        var shown = panel.LogText.text.Split('\n');
        Assert.Equal(LogLines.DefaultCapacity, shown.Length);
        Assert.Equal($"{marker} line 5", shown[0]);
        Assert.Equal($"{marker} line 15", shown[^2]);
        Assert.Equal($"[Warning] {marker} careful", shown[^1]);
    }

    [Fact]
    public void The_frame_counter_follows_the_frames_while_the_panel_shows()
    {
        var panel = Install();
        host.Key(KeyCode.F12);

        host.Step(5);

        Assert.Equal("Frame " + host.World.Clock.FrameCount, panel.FrameText.text);
        // Install has stepped one frame and this test five more, so a count below 6 would mean the
        // clock did not follow the frames.
        Assert.True(host.World.Clock.FrameCount >= 6);
    }
}
