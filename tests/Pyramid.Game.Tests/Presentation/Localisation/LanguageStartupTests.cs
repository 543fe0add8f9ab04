/*
 * Loads a shipped file from disk through the real frame loop of a headless host. The manager is
 * attached to the world's delays, so stepping the host replaces the direct Update calls.
 */
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class LanguageStartupTests
{
    [Fact]
    public async Task The_frame_loop_brings_in_the_shipped_language_and_then_goes_idle()
    {
        var host = new HeadlessHost();
        // The parent folder is used because the manager's paths begin with "Language/".
        var data = new FolderInstalledData(Path.GetDirectoryName(ShippedLanguageFileTests.LanguageFolder())!);
        var manager = LanguageManager.Create(data);
        manager.AttachTo(host.World.Delays);
        var changes = 0;
        manager.AddOnLanguageChange(() => changes++);

        new LanguageWatcher(manager, new FixedDeviceLocale("zh", "CN")).LoadInitialLanguage();

        // The file is read off the frame loop; let the read finish, then the loop must take it in.
        var read = manager.LoadTask;
        // The time limit turns a hanging read into a failed test.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(60))));
        Assert.True(host.RunUntil(() => manager.HaveData, maxSeconds: 5));
        Assert.Equal(GameLanguage.ChineseSimplified, manager.CurrentLanguage);
        Assert.Equal("分数: {0}", manager.GetString(LanguageKeys.Score));
        Assert.Equal(1, changes);
        host.Step();
        // A wait of 0 would mean that the loop still asks for another step at once.
        Assert.NotEqual(0, host.World.SecondsUntilNextWake);
    }
}
