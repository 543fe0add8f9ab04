// Opens the history view with 10,000 deals stored on the real SQLite store and times every frame
// of it on the headless host (the game's own work per frame: reading the deals, the chart, the
// list; no GPU), switches it to all deals and scrolls its list, and prints the database's size.
// Run: dotnet run -c Release --project bench/history [deals] [warm]
using System.Diagnostics;
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.History;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.History;

var deals = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 10_000;
Log.WriteToConsole = false;
var folder = Path.Combine(Path.GetTempPath(), "pyramid-history-bench-" + Environment.ProcessId);
var store = SqliteKeyValueStore.Open(folder);

// A player's deals, as the game writes them: one row per deal.
var history = new DealHistory(store);
var random = new Random(5);
var time = new DateTime(2025, 1, 1, 9, 0, 0);
var fill = Stopwatch.StartNew();
using (store.BeginTransaction())
{
    for (var i = 0; i < deals; i++)
    {
        var won = random.NextDouble() < 0.55;
        var seconds = random.Next(90, 900);
        history.Add(new DealRecord
        {
            Started = time, Ended = time.AddSeconds(seconds), Mode = (DataManager.GameMode)random.Next(3),
            Difficulty = random.Next(3), DealCode = "W2-" + random.Next(1, 99999).ToString("X5"),
            Result = won ? DealResult.Won : random.NextDouble() < 0.3 ? DealResult.Lost : DealResult.Abandoned,
            Score = won ? random.Next(6000, 20000) : random.Next(100, 3000), Moves = random.Next(20, 70),
            Seconds = seconds, Undos = random.Next(4), Hints = random.Next(3),
        });
        time = time.AddSeconds(seconds + random.Next(60, 7200));
    }
}
fill.Stop();
store.Save();

// With "warm", a first world opens the view once, so that the timed one runs code that is
// already compiled: what stays is the panel's own first build.
if (args.Contains("warm"))
{
    var warmHost = new HeadlessHost(1280, 720);
    var warmApp = GameApp.Build(warmHost.World, new MemoryKeyValueStore(), new GameAppOptions { InstalledData = new NoFiles() });
    warmHost.RunUntil(() => warmApp.IsSettled && !warmHost.World.Tweens.IsBusy, 30);
    warmApp.UI.Open(UIPanelType.history);
    warmHost.Step(5);
}

var host = new HeadlessHost(1280, 720);
var app = GameApp.Build(host.World, store, new GameAppOptions { InstalledData = new NoFiles() });
host.RunUntil(() => app.IsSettled && !host.World.Tweens.IsBusy, 30);

var frames = new List<(string what, double ms)>();
void Frame(string what, Action? before = null)
{
    var watch = Stopwatch.StartNew();
    before?.Invoke();
    host.Step();
    watch.Stop();
    frames.Add((what, watch.Elapsed.TotalMilliseconds));
}

// The first opening also builds the panel (and runs its code for the first time).
Frame("first open", () => app.UI.Open(UIPanelType.history));
// The older deals are read a slice per frame.
for (var i = 0; i < 30; i++) Frame("reading on");
Frame("close", () => app.UI.Close());
for (var i = 0; i < 30; i++) Frame("closing");
Frame("open again", () => app.UI.Open(UIPanelType.history));
for (var i = 0; i < 30; i++) Frame("reopened");
var panel = app.UI.GetPanel<UIHistoryPanel>(UIPanelType.history)!;
Frame("all deals", () => host.Click(panel.RangeTabs[^1].gameObject));
for (var i = 0; i < 10; i++) Frame("after");
for (var i = 0; i < 60; i++)
{
    var at = 1 - (i / 59f);
    Frame("scroll", () => panel.ScrollRect!.verticalNormalizedPosition = at);
}
Frame("one difficulty", () => host.Click(panel.DifficultyTabs[0].gameObject));

if (!app.Data.History.IsComplete || panel.Shown.Count == 0 || panel.Shown.Any(d => d.Difficulty != 0))
{
    Console.Error.WriteLine("the view did not read every deal or shows the wrong ones");
    return 1;
}
app.UI.Close();
(store as IDisposable)?.Dispose();
var bytes = Directory.GetFiles(folder).Sum(f => new FileInfo(f).Length);

Console.WriteLine($"{deals} deals written in one transaction in {fill.Elapsed.TotalMilliseconds:F0} ms");
foreach (var group in frames.GroupBy(f => f.what))
    Console.WriteLine($"{group.Key,-15} frames {group.Count(),3}: longest {group.Max(f => f.ms),7:F2} ms, mean {group.Average(f => f.ms),6:F2} ms");
Console.WriteLine($"longest frame overall: {frames.Max(f => f.ms):F2} ms (a frame at 60 Hz has 16.7 ms)");
Console.WriteLine($"database with {deals} deals: {bytes / 1024.0 / 1024.0:F2} MB ({bytes} bytes, all files of the store)");
Directory.Delete(folder, recursive: true);
return 0;

/// <summary>No deal files: the deals are random.</summary>
internal sealed class NoFiles : IInstalledData
{
    public bool Exists(string relativePath) => false;

    public Task<byte[]?> ReadAllBytesAsync(string relativePath) => Task.FromResult<byte[]?>(null);
}
