using System.Text;
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Bootstrap;


/// <summary>
/// A deal played move by move on the headless host: the moves go in as pointer input on the
/// cards and the stock button (undo as Ctrl+Z), through the real flow, and every animation runs
/// to its end before the next move.
/// </summary>
public sealed class PlaySession
{
    private const float MaxSecondsPerMove = 30f;

    private readonly HeadlessHost host;
    private readonly GameApp app;

    private PlaySession(HeadlessHost host, GameApp app)
    {
        this.host = host;
        this.app = app;
    }

    public TableGame Game => app.Game;

    /// <summary>Deals <paramref name="deal"/> (52 card ids) at <paramref name="difficulty"/> (0, 1, 2).</summary>
    /// <remarks>
    /// With a <paramref name="store"/> of the player's data the game starts from it as the game
    /// would (a saved game of this deal comes back as it was saved).
    /// </remarks>
    public static PlaySession Start(IReadOnlyList<int> deal, int difficulty, IKeyValueStore? store = null)
    {
        if (!SavedGame.IsPermutation(deal)) throw new ArgumentException("a deal is the 52 card ids 0..51 once each", nameof(deal));
        if (difficulty is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(difficulty), "the difficulty is 0, 1 or 2");
        store ??= new MemoryKeyValueStore();
        // A player who has started the game before (and seen the start-up tips): no first-run deal,
        // no tip over the table, the deal is the winnable one below.
        store.SetInt(GameStrings.LAUNCHCOUNT, 5);
        store.SetInt(GameStrings.OPENED_NEWTHEMETIP, 1);
        store.SetInt(GameStrings.SETTING_DIFFICULTY, difficulty);
        store.SetInt(GameStrings.SETTING_AUTOHINTS, 0);
        var host = new HeadlessHost();
        var app = GameApp.Build(host.World, store, new GameAppOptions { InstalledData = new OneDeal(deal), Headless = true });
        var session = new PlaySession(host, app);
        session.Settle();
        if (!app.Game.InitialDeal.SequenceEqual(deal))
            throw new InvalidOperationException("the table did not deal the given deal");
        return session;
    }

    public PlayState State(string? move = null, bool accepted = false, string? error = null)
    {
        var g = Game;
        var selected = new List<int>();
        foreach (var c in g.StockPile.L.Concat(g.StockPile.R))
            if (g.ChosenStockPartner(c) is not null) selected.Add(c.GetId());
        var won = app.Controller.CurrentState == GameState.GameWin;
        return new PlayState
        {
            Move = move,
            Accepted = accepted,
            Error = error,
            State = app.Controller.CurrentState?.ToString() ?? "none",
            Score = g.Scores,
            Moves = g.Moves,
            Time = g.Times,
            CurrentRow = g.CurrentRow,
            Pyramid = Enumerable.Range(0, GameHeap.SlotCount).Select(s => g.PyramidPile[s] is { } c && !g.DiscardPile.IsComplete(c) ? c.GetId() : (int?)null).ToArray(),
            CanMove = g.PyramidPile.CanMove.Select(c => g.PyramidPile.GetIndex(c)).ToArray(),
            Stock = g.StockPile.L.Select(c => c.GetId()).ToArray(),
            Waste = g.StockPile.R.Select(c => c.GetId()).ToArray(),
            RecyclesLeft = g.StockPile.Loop,
            Selected = selected.ToArray(),
            // The win sweeps the stock and waste away under the last hints, so a won deal lists none.
            Hints = won ? [] : g.HintActions.Select(h => h.card1 is { } p
                ? $"d{PlayMove.PlaceText(g.GetIndex(h.card0))}:{PlayMove.PlaceText(g.GetIndex(p))}"
                : "t" + PlayMove.PlaceText(g.GetIndex(h.card0))).ToArray(),
            Dead = g.IsDead,
            Won = won,
            UndoLog = g.GetUndoInfoStr(),
        };
    }

    /// <summary>The game being played.</summary>
    public GameApp App => app;

    /// <summary>A key pressed as the player would (Ctrl+N deals a new winnable deal); the table comes to rest after it.</summary>
    public void Press(KeyCode key, KeyModifiers modifiers)
    {
        app.Input.KeyDown(key, modifiers);
        Settle();
    }

    /// <summary>Closes the game as the window's close button would: the game is saved.</summary>
    public void Quit() => app.Quit();

    /// <summary>Plays one move given as text and returns the table after it.</summary>
    public PlayState Apply(string text)
    {
        if (!PlayMove.TryParse(text, out var move, out var parseError))
            return State(text, false, parseError);
        if (app.Controller.CurrentState != GameState.Player)
            return State(move.ToString(), false, "the deal is over");
        var before = Fingerprint();
        var error = Perform(move);
        if (error is null) Settle();
        return State(move.ToString(), error is null && Fingerprint() != before, error);
    }

    private string? Perform(PlayMove move)
    {
        var g = Game;
        switch (move.What)
        {
            case PlayMove.Kind.Turn:
                TableInput.TurnStock(app.Input, g);
                return null;
            case PlayMove.Kind.Undo:
                app.Input.KeyDown(KeyCode.Z, KeyModifiers.Control);
                return null;
            case PlayMove.Kind.Tap:
                if (CardAt(move.From) is not { } tapped) return $"there is no card at {PlayMove.PlaceText(move.From)}";
                TableInput.Tap(app.Input, tapped);
                return null;
            default:
                if (CardAt(move.From) is not { } dragged) return $"there is no card at {PlayMove.PlaceText(move.From)}";
                if (CardAt(move.To) is not { } target) return $"there is no card at {PlayMove.PlaceText(move.To)}";
                if (dragged == target) return "a card cannot be dropped on itself";
                TableInput.Drag(app.Input, dragged, target);
                return null;
        }
    }

    private Card? CardAt(int place)
    {
        var g = Game;
        return place switch
        {
            PlayMove.Stock => g.StockPile.L.Count > 0 ? g.StockPile.L[^1] : null,
            PlayMove.Waste => g.StockPile.R.Count > 0 ? g.StockPile.R[^1] : null,
            _ => g.PyramidPile[place] is { } c && !g.DiscardPile.IsComplete(c) ? c : null,
        };
    }

    // What a move can change: the log, the moves, the stock-pair selection.
    private string Fingerprint()
    {
        var s = State();
        return new StringBuilder().Append(s.UndoLog).Append('|').Append(s.Moves).Append('|').AppendJoin(',', s.Selected).ToString();
    }

    /// <summary>Runs frames until the flow is back in play (or won) and every animation has ended.</summary>
    private void Settle()
    {
        host.Step();
        if (!host.RunUntil(() => app.IsSettled && !host.World.Tweens.IsBusy, MaxSecondsPerMove))
            Log.Warning("The table did not come to rest within " + MaxSecondsPerMove + " s");
    }

    /// <summary>Installed data with one winnable deal.</summary>
    private sealed class OneDeal(IReadOnlyList<int> deal) : IInstalledData
    {
        private readonly byte[] line = Encoding.UTF8.GetBytes(string.Join(' ', deal));

        public bool Exists(string relativePath) => relativePath == "Board/0.board";

        public Task<byte[]?> ReadAllBytesAsync(string relativePath) =>
            Task.FromResult(relativePath == "Board/0.board" ? line : null);
    }
}
