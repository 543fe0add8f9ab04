/*
 * Checks what the game's start-up tells its host and the log. Both tests build the game with
 * start: false, because the host or the missing start-up steps must be in place before the first
 * frame runs.
 */
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.Bootstrap;

public class GameHostWiringTests
{
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_start_up_sets_the_hosts_master_volume_from_the_sound_setting(bool soundOn, float volume)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.SETTING_SOUND_CONTROL, soundOn ? 1 : 0);
        using var w = AppWorld.Build(store, start: false);
        var host = new FakeGameHost();
        w.App.Controller.Host = host;

        w.Start();

        // The list must hold exactly one entry, so setting the volume twice would fail as well.
        Assert.Equal([volume], host.Volumes);
    }

    [Fact]
    public void A_controller_started_without_its_start_up_steps_says_so_and_deals_nothing()
    {
        var logs = new List<string>();
        using var sink = Log.AddFlowSink((_, line) => logs.Add(line));
        using var w = AppWorld.Build(start: false);
        w.App.Controller.Startup = null;

        // The controller tries to start during these frames, and the log sink is already
        // listening.
        w.Host.RunFor(1);

        Assert.Contains(logs, l => l.Contains("without its start-up steps"));
        Assert.False(w.App.Controller.Started);
    }
}
