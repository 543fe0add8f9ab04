/*
 * Checks that one data folder admits one running game, first with real processes and then with the
 * lock alone. The process test starts a game, runs a second on the same folder, kills the first
 * and starts another, so each step relies on what the step before left on disk. The lock test
 * takes the lock twice inside one process and once more after disposal.
 */
using Pyramid.Desktop.Lifetime;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

/// <summary>One game per data folder: a second start is turned away, a dead game's lock file is not.</summary>
public sealed class SingleInstanceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_start_is_refused_while_the_first_runs_and_a_killed_games_lock_is_ignored()
    {
        var data = Path.Combine(folder, "data");
        var firstId = 0;
        using (var first = DesktopProcess.Start(null, "--data-dir", data, "--size", "640x480"))
        {
            // Waiting for the first frame makes sure the first game is up before the second
            // starts; without it the two would race for the lock.
            first.WaitForOutput("first frame presented");
            // Read while the process object is still open, because the lock file is compared with
            // it after the using block has disposed of it.
            firstId = first.ProcessId;

            var second = DesktopProcess.Run(null, "--data-dir", data, "--size", "640x480");

            Assert.Equal(0, second.ExitCode);
            Assert.Contains("Pyramid Thirteen is already running", second.Output);
            // The store was never opened by the second start.
            Assert.DoesNotContain("player data in", second.Output);
            first.WaitForOutput("another start asked for this window");

            first.Kill();
        }
        // The killed game leaves its lock file, naming it, behind.
        Assert.Equal($"{firstId}", File.ReadAllText(Path.Combine(data, InstanceLock.FileName)).Trim());

        var shot = Path.Combine(folder, "after.png");
        var next = DesktopProcess.Run(null, "--data-dir", data, "--size", "640x480", "--screenshot", shot, "--frames", "5");

        Assert.True(next.ExitCode == 0, next.Output);
        Assert.DoesNotContain("already running", next.Output);
        Assert.True(File.Exists(shot), next.Output);
    }

    [Fact]
    public void The_lock_is_exclusive_until_it_is_released()
    {
        using (var held = InstanceLock.TryAcquire(folder))
        {
            Assert.NotNull(held);
            Assert.Null(InstanceLock.TryAcquire(folder));
        }
        using var again = InstanceLock.TryAcquire(folder);
        Assert.NotNull(again);
    }
}
