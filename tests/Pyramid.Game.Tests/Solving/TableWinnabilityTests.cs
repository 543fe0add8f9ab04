using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Game.Deals;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Solving;
using Pyramid.Game.Table.Actions;
using Pyramid.Game.Table.Hints;
using Pyramid.Game.Table.Hints.Display;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.UI.Hud;
using Pyramid.Solver;

namespace Pyramid.Game.Tests.Solving;

public class TableWinnabilityTests
{
    /// <summary>The text the table shows for a key: without language files, the built-in English.</summary>
    private static string En(string key) => LanguageFile.BuiltInEnglish()[key];

    private static readonly FastSolver Solver = new();

    private static int[] WinnableDeal(int recycles, int from) =>
        Enumerable.Range(from, 400).Select(Board.GetRandomBoard).First(d => Solver.Solve(d, recycles).Solved);

    private static FlowWorld Start(int[] deal, int difficulty, IKeyValueStore? store = null) =>
        FlowWorld.Start(deal, store, before: data => data.SettingDifficulty = difficulty);

    private static TableWinnability Watcher => GameServices.Instance.Winnability!;

    /// <summary>Runs frames until the watcher has answered for the position on the table.</summary>
    private static WinnabilityReading Answer(FlowWorld w)
    {
        // A search takes real time, which the manual clock does not wait for.
        Assert.True(w.Host.RunUntil(() =>
        {
            Watcher.WaitForSearch();
            return Watcher.Reading.Kind is not (WinnabilityKind.Thinking or WinnabilityKind.None);
        }, 10f), $"no answer ({Watcher.Reading.Kind})");
        Assert.Equal(w.Game.Actions.Count, Watcher.Reading.MoveCount);
        return Watcher.Reading;
    }

    private static List<UndoRecord> Log(FlowWorld w) => w.Game.Actions.Select(a => a switch
    {
        ActionPlay play => UndoRecord.Play(play.IndexL, play.IndexR),
        _ => UndoRecord.Standby(((ActionStandby)a).IsLoop),
    }).ToList();

    private static SolverPosition Position(FlowWorld w, int recycles, IReadOnlyList<UndoRecord> log) =>
        DealReplay.Positions(w.Game.InitialDeal, recycles, log, out _)![^1];

    private static void Play(FlowWorld w, BestMove move)
    {
        if (move.IsTurn) w.TurnStock();
        else if (move.Card1 is { } partner) w.Drag(move.Card0!, partner);
        else w.Tap(move.Card0!);
        w.Settle();
    }

    private static WinnabilityIndicator Indicator(FlowWorld w) =>
        w.App.Hud.Top.gameObject.GetComponentInChildren<WinnabilityIndicator>()!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    public void Following_the_best_move_hint_again_and_again_wins_a_winnable_deal(int difficulty, int from)
    {
        var w = Start(WinnableDeal(Pyramid.Game.Table.TableGame.loops[difficulty], from), difficulty);
        var display = (HintDisplay)GameServices.Instance.HintDisplay;
        for (var move = 0; move < 200 && w.State != GameState.GameWin; move++)
        {
            Assert.Equal(WinnabilityKind.Winnable, Answer(w).Kind);
            Assert.Equal(En(LanguageKeys.WinnabilityWinnable), Indicator(w).Text);
            w.App.Hud.Bottom.OnButtonClick(UIBottomPanel.Hint);
            Assert.Equal(En(LanguageKeys.BestMove), display.HintText.text);
            Play(w, w.Game.BestMoveSource!()!.Value);
        }
        Assert.Equal(GameState.GameWin, w.State);
        Assert.False(Indicator(w).IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_losing_move_B_undoes_back_to_the_last_winnable_position(bool restored)
    {
        // Without recycles, a few best moves and then turning the whole stock loses almost any deal.
        var store = new MemoryKeyValueStore();
        var w = Start(WinnableDeal(0, 300), 0, store);
        for (var i = 0; i < 3; i++)
        {
            Answer(w);
            Play(w, w.Game.BestMoveSource!()!.Value);
        }
        while (w.Game.StockPile.L.Count > 0 && Answer(w).Kind == WinnabilityKind.Winnable)
        {
            w.TurnStock();
            w.Settle();
        }
        var lost = Answer(w);
        Assert.Equal(WinnabilityKind.NotWinnable, lost.Kind);
        var lostAt = lost.LostSinceMove!.Value;
        // More moves after the losing one, so that B has more than one undo to make.
        for (var i = 0; i < 2; i++)
        {
            if (w.Game.HintActions.FirstOrDefault() is { } hint) Play(w, new BestMove(hint.Card0, hint.Card1));
            else if (w.Game.StockPile.CanNext) Play(w, BestMove.Turn);
        }
        if (restored)
        {
            w.App.Pause();
            w = FlowWorld.Start(store: store);
        }
        var reading = Answer(w);
        Assert.Equal(lostAt, reading.LostSinceMove);
        Assert.Equal(GameStrings.AppendFormat(En(LanguageKeys.WinnabilityLostSince), lostAt), Indicator(w).Text);
        Assert.True(Indicator(w).OffersBack);
        var before = Log(w);
        var (undos, moves) = (w.Game.UndoCount, w.Game.Moves);

        w.Host.Key(KeyCode.B);
        // Each step back waits for the meter's answer, which comes from the thread pool in real time.
        Assert.True(w.Host.RunUntil(() =>
        {
            Watcher.WaitForSearch();
            return !Watcher.GoingBack && w.State == GameState.Player;
        }, 20f));
        w.Settle();

        var steps = before.Count - (lostAt - 1);
        Assert.Equal(lostAt - 1, w.Game.Actions.Count);
        Assert.Equal((undos + steps, moves + steps), (w.Game.UndoCount, w.Game.Moves));
        Assert.True(Solver.Solve(w.Game.InitialDeal, Position(w, 0, Log(w)), SolverLimits.None).Solved);
        Assert.Equal(FastVerdict.Unwinnable, Solver.Solve(w.Game.InitialDeal, Position(w, 0, before.Take(lostAt).ToList()), SolverLimits.None).Verdict);
        Assert.Equal(WinnabilityKind.Winnable, Answer(w).Kind);
        Assert.False(Indicator(w).OffersBack);
    }

    [Fact]
    public void A_verdict_is_never_given_for_a_position_other_than_the_one_on_the_table()
    {
        var w = FlowWorld.Start();
        var gate = new SemaphoreSlim(0);
        var meter = new WinnabilityMeter(work => Task.Run(() => { gate.Wait(); return work(); }));
        var watcher = w.Game.gameObject.AddComponent(new TableWinnability(w.Game, w.Data, meter));
        var indicator = WinnabilityIndicator.Build(w.App.Hud.Top.transform, watcher, new HudSprites(null, null), null);
        w.Host.Step();
        Assert.Equal(WinnabilityKind.Thinking, watcher.Reading.Kind);
        Assert.False(indicator.IsShown);

        // The answer for the dealt position is ready, but a move is made before a frame takes it.
        gate.Release();
        meter.WaitForSearch();
        TableInput.Tap(w.App.Input, w.Slot(21));
        Assert.Single(w.Game.Actions);
        Assert.Equal((WinnabilityKind.Thinking, 1), (watcher.Reading.Kind, watcher.Reading.MoveCount));
        Assert.Equal("", indicator.Text);
        w.Host.Step(20);
        Assert.Equal(WinnabilityKind.Thinking, watcher.Reading.Kind);
        Assert.True(watcher.ShowsSpinner);
        Assert.True(indicator.ShowsSpinner);
        Assert.Equal("", indicator.Text);

        gate.Release();
        Assert.True(w.Host.RunUntil(() =>
        {
            meter.WaitForSearch();
            return watcher.Reading.Kind != WinnabilityKind.Thinking;
        }, 10f));
        Assert.Equal((WinnabilityKind.Winnable, 1), (watcher.Reading.Kind, watcher.Reading.MoveCount));
        Assert.False(watcher.ShowsSpinner);
        Assert.Equal(En(LanguageKeys.WinnabilityWinnable), indicator.Text);
        Assert.False(indicator.ShowsSpinner);
    }

    public static TheoryData<WinnabilityKind, int?, string> Tabs() => new()
    {
        { WinnabilityKind.Winnable, null, En(LanguageKeys.WinnabilityWinnable) },
        { WinnabilityKind.NotWinnable, 6, GameStrings.AppendFormat(En(LanguageKeys.WinnabilityLostSince), 7) },
        { WinnabilityKind.NotWinnable, -1, En(LanguageKeys.WinnabilityNeverWinnable) },
        { WinnabilityKind.NotWinnable, null, En(LanguageKeys.WinnabilityLost) },
        { WinnabilityKind.Unknown, null, En(LanguageKeys.WinnabilityUnknown) },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void The_tab_says_what_the_meter_knows(WinnabilityKind kind, int? lastWinnable, string text)
    {
        var w = FlowWorld.Start();
        // A meter that answers as told for the dealt position, whatever the cards.
        var meter = new WinnabilityMeter(_ => Task.FromResult(new WinnabilityReading(kind, 0, null, lastWinnable)));
        var watcher = w.Game.gameObject.AddComponent(new TableWinnability(w.Game, w.Data, meter));
        var indicator = WinnabilityIndicator.Build(w.App.Hud.Top.transform, watcher, new HudSprites(null, null), null);

        // The answer comes from the thread pool, in real time, which the manual clock does not wait for.
        Assert.True(w.Host.RunUntil(() =>
        {
            watcher.WaitForSearch();
            return watcher.Reading.Kind == kind;
        }, 10f), $"no answer ({watcher.Reading.Kind})");
        w.Host.Step();

        Assert.Equal(text, indicator.Text);
        Assert.False(indicator.ShowsSpinner);
    }

    [Fact]
    public void The_idle_hint_blinks_only_the_cards_of_the_best_move()
    {
        var w = FlowWorld.Start();
        Assert.Equal(WinnabilityKind.Winnable, Answer(w).Kind);
        var best = w.Game.BestMoveSource!()!.Value;
        Assert.False(best.IsTurn);
        var display = (HintDisplay)GameServices.Instance.HintDisplay;
        var blinked = new HashSet<Pyramid.Game.Table.Card>();

        // The first deal's idle hint comes after 5 s; then the blinks run for a few rounds.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            w.Host.Step();
            if (display.runPool.Count > 0 && display.runPool.Peek().Copy is { } card) blinked.Add(card);
        }

        Assert.Equal(new[] { best.Card0!, best.Card1 }.OfType<Pyramid.Game.Table.Card>().ToHashSet(), blinked);
    }

    [Fact]
    public void Once_answered_the_table_stays_idle()
    {
        var w = FlowWorld.Start();
        Assert.Equal(WinnabilityKind.Winnable, Answer(w).Kind);
        w.Host.Step();
        var version = w.Host.World.Scene.Version;

        w.Host.Step(90);

        Assert.Equal(version, w.Host.World.Scene.Version);
        Assert.NotEqual(0, w.Host.World.SecondsUntilNextWake);
        Assert.True(Indicator(w).IsShown);
    }

    [Fact]
    public void With_all_moves_chosen_or_the_meter_off_the_classic_hints_show()
    {
        var w = FlowWorld.Start();
        Assert.Equal(WinnabilityKind.Winnable, Answer(w).Kind);
        Assert.NotNull(w.Game.BestMoveSource!());

        w.Data.SettingBestMoveHints = false;
        Watcher.SettingsChanged();
        Assert.Null(w.Game.BestMoveSource!());
        Assert.True(Indicator(w).IsShown);

        w.Data.SettingBestMoveHints = true;
        w.Data.SettingShowWinnability = false;
        Watcher.SettingsChanged();
        Assert.Null(w.Game.BestMoveSource!());
        Assert.False(Indicator(w).IsShown);
        w.App.Hud.Bottom.OnButtonClick(UIBottomPanel.Hint);
        var display = (HintDisplay)GameServices.Instance.HintDisplay;
        Assert.Equal(GameStrings.AppendFormat(En(LanguageKeys.HintCounter), 1, w.Game.HintActions.Count), display.HintText.text);

        // Switched off, nothing is searched any more, also after a move.
        w.Tap(w.Slot(21));
        w.Settle();
        Assert.Equal(WinnabilityKind.None, Watcher.Reading.Kind);
    }
}
