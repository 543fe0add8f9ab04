// Times the two hot paths of play on the headless host: the table's state update after a move,
// and a whole tap (the flow's state change, the model update and the set-up of the fly-off).
// Run: dotnet run -c Release --project bench/flow [iterations]
using System.Diagnostics;
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Flow.States;

var iterations = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20000;
Log.WriteToConsole = false;

// Every completed move is written to the store at once; "sqlite" measures that on the real store.
var onDisk = args.Contains("sqlite");
var folder = Path.Combine(Path.GetTempPath(), "pyramid-flow-bench-" + Environment.ProcessId);
IKeyValueStore store = onDisk ? SqliteKeyValueStore.Open(folder) : new MemoryKeyValueStore();

// The same random deal on every run.
Pyramid.Game.Deals.Board.Random = new Random(2);
var host = new HeadlessHost(1280, 720);
var app = GameApp.Build(host.World, store, new GameAppOptions { InstalledData = new NoFiles() });
host.RunUntil(() => app.IsSettled && !host.World.Tweens.IsBusy, 30);
var game = app.Game;

// A pair inside the pyramid to tap again and again.
var hint = game.HintActions.FirstOrDefault(h => h.card1 is { } p && game.GetIndex(h.card0) >= 0 && game.GetIndex(p) >= 0);
if (hint is null)
{
    Console.Error.WriteLine("the dealt position has no pyramid pair; choose another seed");
    return 1;
}

for (var i = 0; i < 2000; i++) game.UpdateGameState(false);
var update = Stopwatch.StartNew();
for (var i = 0; i < iterations; i++) game.UpdateGameState(false);
update.Stop();

var taps = Math.Max(1, iterations / 10);
var tapTime = TimeSpan.Zero;
for (var i = 0; i < taps + 50; i++)
{
    var watch = Stopwatch.StartNew();
    app.Controller.PushAll(hint.card0);
    watch.Stop();
    if (game.Moves == 0 || !game.DiscardPile.IsComplete(hint.card0))
    {
        Console.Error.WriteLine("the tap did not remove the pair");
        return 1;
    }
    if (i >= 50) tapTime += watch.Elapsed;
    // Take the pair back (not timed) and let every animation end.
    game.Undo();
    host.RunUntil(() => app.Controller.CurrentState == GameState.Player && !host.World.Tweens.IsBusy, 30);
}

Console.WriteLine($"UpdateGameState: {update.Elapsed.TotalMilliseconds / iterations:F4} ms on average over {iterations} calls");
Console.WriteLine($"tap (PushAll, pair removed, fly-off set up, game saved to the {(onDisk ? "SQLite" : "memory")} store): {tapTime.TotalMilliseconds / taps:F4} ms on average over {taps} taps");
(store as IDisposable)?.Dispose();
if (onDisk) Directory.Delete(folder, recursive: true);
return 0;

/// <summary>No deal files: the deals are random.</summary>
internal sealed class NoFiles : IInstalledData
{
    public bool Exists(string relativePath) => false;

    public Task<byte[]?> ReadAllBytesAsync(string relativePath) => Task.FromResult<byte[]?>(null);
}
