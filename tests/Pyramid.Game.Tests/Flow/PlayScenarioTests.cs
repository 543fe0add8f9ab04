/*
 * Plays whole scenarios with taps, drags and keys, and checks the score, the move count, the undo
 * log, the flow state and where the cards end up. Each test starts a FlowWorld on a known deal, so
 * slots and partners can be named in advance. A play changes the game's records at once while the
 * cards are still flying; tests therefore check piles and scores right after the input, but call
 * Settle before they check positions or make the next play. The later tests follow a win through
 * its pause, animation, celebration and panel.
 */
using Pyramid.Game.Flow.States;
using Pyramid.Game.Services;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.Flow;

public class PlayScenarioTests
{
    [Fact]
    public void Tap_drag_stock_turn_and_undo_change_the_table_and_come_back_to_play()
    {
        var w = FlowWorld.Start();
        var ace = w.Slot(21);
        var queen = w.Slot(22);

        w.Tap(ace);
        // Checked before Settle: both cards belong to the discard pile as soon as the tap is
        // handled, though they have yet to land there.
        Assert.True(w.Game.DiscardPile.IsComplete(ace) && w.Game.DiscardPile.IsComplete(queen));
        Assert.Equal((50, 1), (w.Game.Scores, w.Game.Moves));
        w.Settle();
        Assert.Equal(w.Game.DiscardPile.PosL, ace.Rt.localPosition);
        Assert.Equal(w.Game.DiscardPile.PosR, queen.Rt.localPosition);

        var two = w.Slot(23);
        var jack = w.Slot(24);
        w.Drag(two, jack);
        Assert.True(w.Game.DiscardPile.IsComplete(two) && w.Game.DiscardPile.IsComplete(jack));
        w.Settle();

        var top = w.StockTop;
        w.TurnStock();
        // While the stock card is turning the flow is in this state and ignores taps. Slot 25
        // would otherwise pair with slot 26 and be gone at the check below.
        Assert.Equal(GameState.NextStandby, w.State);
        w.Tap(w.Slot(25));
        Assert.False(w.Game.DiscardPile.IsComplete(w.Slot(25)));
        w.Settle();
        Assert.Same(top, w.WasteTop);
        Assert.Equal(w.Game.StockPile.PosR, top.Rt.localPosition);
        // One line per move, oldest first: 0 with the two slots for a removed pair, 1 for a stock
        // turn.
        Assert.Equal("0|21 22\n0|23 24\n1|0", w.Game.GetUndoInfoStr());
        Assert.Equal((100, 3), (w.Game.Scores, w.Game.Moves));

        w.Game.Undo();
        w.Settle();
        Assert.Same(top, w.StockTop);
        Assert.Empty(w.Game.StockPile.R);
        // Undo is itself a move, so the count rises from 3 to 4. The score stays because the turn
        // had earned nothing.
        Assert.Equal((100, 4), (w.Game.Scores, w.Game.Moves));

        w.Game.Undo();
        w.Settle();
        Assert.False(w.Game.DiscardPile.IsComplete(two) || w.Game.DiscardPile.IsComplete(jack));
        Assert.Equal(w.Game.PyramidPile.Pos(23), two.Rt.localPosition);
        Assert.Equal(w.Game.PyramidPile.Pos(24), jack.Rt.localPosition);
        // Taking back a pair returns its 50 points, while the count goes up once more.
        Assert.Equal((50, 5), (w.Game.Scores, w.Game.Moves));
        Assert.Equal("0|21 22", w.Game.GetUndoInfoStr());
        Assert.True(w.Data.IsUndo);
        Assert.Equal(2, w.Game.UndoCount);
    }

    [Fact]
    public void A_card_without_partner_wiggles_and_costs_nothing()
    {
        var w = FlowWorld.Start();
        w.Tap(w.Slot(21));
        w.Settle();
        Assert.Equal((50, 1), (w.Game.Scores, w.Game.Moves));

        // Slot 15 (a Four) is free now, but its Nine is still covered and the stock top is an Ace.
        var four = w.Slot(15);
        Assert.Contains(four, w.Game.PyramidPile.CanMove);
        Assert.Equal(Deals.AceOfHearts, w.StockTop.GetId());
        w.Tap(four);
        w.Settle();
        Assert.Equal((50, 1), (w.Game.Scores, w.Game.Moves));
        Assert.False(w.Game.DiscardPile.IsComplete(four));
        Assert.Equal(w.Game.PyramidPile.Pos(15), four.Rt.localPosition);
        Assert.Equal(GameState.Player, w.State);
    }

    [Fact]
    public void A_drop_on_a_card_that_does_not_pair_or_on_nothing_sends_the_card_home()
    {
        var w = FlowWorld.Start();
        var ace = w.Slot(21);
        w.Drag(ace, w.Slot(23));
        // A drop on a card that does not pair holds up play until the card is home, unlike the
        // drop on nothing further down.
        Assert.Equal(GameState.PushRound, w.State);
        w.Settle();
        Assert.Equal(w.Game.PyramidPile.Pos(21), ace.Rt.localPosition);
        Assert.Equal(0, w.Game.Moves);
        Assert.Null(w.Game.ChooseCard);

        // Dropped away from every card: play goes on at once while the card slides back.
        var input = w.App.Input;
        var from = Game.Bootstrap.TableInput.VisiblePoint(ace);
        input.PointerDown(from);
        input.PointerMove(from + new System.Numerics.Vector2(0, 300));
        input.PointerMove(from + new System.Numerics.Vector2(0, 600));
        input.PointerUp(from + new System.Numerics.Vector2(0, 600));
        // No frame has run since the release, so the flow never left play for the slide back.
        Assert.Equal(GameState.Player, w.State);
        w.Settle();
        Assert.Equal(w.Game.PyramidPile.Pos(21), ace.Rt.localPosition);
        Assert.Equal(0, w.Game.Moves);
    }

    [Fact]
    public void Two_stock_cards_that_pair_need_a_second_tap_and_a_tap_elsewhere_drops_the_choice()
    {
        var w = FlowWorld.Start(Deals.PyramidWithStockPair());
        w.TurnStock();
        w.Settle();
        var nine = w.StockTop;
        var four = w.WasteTop;
        // The turn put the Four on the waste and laid the Nine bare on the stock. Counted from 0
        // their ranks are 3 and 8, which add up to 11 as every pair does.
        Assert.Equal((Deals.NineOfHearts, Deals.FourOfHearts), (nine.GetId(), four.GetId()));

        w.Tap(nine);
        Assert.Same(four, w.Game.ChosenStockPartner(nine));
        Assert.True(nine.RimShown && four.RimShown);
        // The one move is the stock turn; choosing the pair is free.
        Assert.Equal(1, w.Game.Moves);

        // Slot 15 is still covered by slots 21 and 22, so this tap can play nothing and only drops
        // the choice.
        w.Tap(w.Slot(15));
        Assert.Null(w.Game.ChosenStockPartner(nine));
        Assert.False(nine.RimShown || four.RimShown);

        w.Tap(nine);
        w.Tap(four);
        Assert.True(w.Game.DiscardPile.IsComplete(nine) && w.Game.DiscardPile.IsComplete(four));
        // Both taps together make one move, after the turn.
        Assert.Equal((50, 2), (w.Game.Scores, w.Game.Moves));
        // Cards that do not come from a pyramid slot are logged with negative numbers.
        Assert.Equal("1|0\n0|-2 -1", w.Game.GetUndoInfoStr());
    }

    [Fact]
    public void The_clock_starts_with_the_first_move_and_stops_behind_a_panel()
    {
        var w = FlowWorld.Start();
        w.Host.RunFor(3f);
        Assert.Equal(0f, w.Game.TimesSet);

        w.Tap(w.Slot(21));
        w.Host.RunFor(2f);
        // The range leaves room for the frame that Tap steps itself and for rounding to whole
        // frames.
        Assert.InRange(w.Game.TimesSet, 1.9f, 2.2f);

        w.Host.Key(Engine.Input.KeyCode.Escape);
        w.Host.Step();
        Assert.Equal("confirm", w.App.Panels.GetTop());
        var stopped = w.Game.TimesSet;
        w.Host.RunFor(2f);
        Assert.Equal(stopped, w.Game.TimesSet);

        w.Host.Key(Engine.Input.KeyCode.Escape);
        w.Host.Step();
        Assert.False(w.App.Panels.WhetherWindowDisplay);
        w.Host.RunFor(1f);
        Assert.True(w.Game.TimesSet > stopped);
    }

    [Fact]
    public void Winning_adds_the_bonus_books_the_win_and_continue_credits_experience_and_deals_again()
    {
        var w = FlowWorld.Start();
        var analytics = new CountingAnalytics();
        GameServices.Instance.Analytics = analytics;
        var taps = Deals.PyramidWinningTaps;
        // The last tap is left out, because the win has to be checked before Settle runs any
        // further frames.
        foreach (var slot in taps[..^1])
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        w.Tap(w.Slot(taps[^1]));
        Assert.Equal(GameState.GameWin, w.State);
        Assert.False(w.Game.Playing);
        Assert.Equal((1, 1), (analytics.Wins, analytics.WinCounts));

        var t = w.Game.Times;
        // The time bonus below divides by t, so it must not be zero.
        Assert.True(t > 0);
        // 16 removals, every row bonus, then the time and move bonus.
        var expected = 16 * 50 + 500 + 1000 + 1500 + 2000 + 3000 + 5000 + 10000 + 1000000 / t + 1000000 / 16;
        // The fixed part is 800 for the pairs and Kings, 23000 for the rows and 62500 for the
        // moves, 86300 in all. A time of 20 would add 50000.
        Assert.Equal(expected, w.Game.Scores);

        // The store is new, so each figure comes from this one win.
        var stats = w.Data.statistics[w.Data.GameDifficult];
        Assert.Equal(1, stats.GameWon);
        Assert.Equal(16, stats.GameFWM);
        Assert.Equal(t, stats.GameSWT);
        Assert.Equal(expected, stats.HighestScore);
        Assert.Equal(1, stats.GameWWU);
        Assert.Equal(1, w.Data.RealWinCount);
        Assert.False(w.Data.HaveData);
        // The winning taps never touched the stock, so its 24 cards were cleared away by the win
        // itself.
        Assert.Empty(w.Game.StockPile.L);
        Assert.Empty(w.Game.StockPile.R);

        // After a 2 s pause the win animation plays; a tap skips it and the win panel follows the celebration.
        var animation = (StandInWinAnimation)GameServices.Instance.WinAnimation;
        // 1.9 s and then 0.2 s more enclose the 2 s pause from both sides.
        w.Host.RunFor(1.9f);
        Assert.Equal(0, animation.Played);
        w.Host.RunFor(0.2f);
        Assert.Equal(1, animation.Played);
        Assert.False(w.App.Panels.WhetherWindowDisplay);
        w.Controller.OnPointerDown();
        w.Host.RunFor(0.3f);
        Assert.False(w.App.Panels.WhetherWindowDisplay);
        w.Host.RunFor(WinCelebration.Length);
        Assert.Equal("win", w.App.Panels.GetTop());
        // The clock has stood still since the win, through the pause and the celebration.
        Assert.Equal(t, w.Game.Times);

        // Enter is the win panel's "continue": the coins and the experience fly in, then it closes.
        w.Host.Key(Engine.Input.KeyCode.Enter);
        Assert.True(w.Host.RunUntil(() => w.App.UI.GetTop() != Pyramid.Game.UI.Core.UIPanelType.win, 10f));
        // 300 for a winnable deal at difficulty 2: level 0 needs 250, so level 1 with 50 over.
        Assert.Equal((1, 50), (w.Data.GameLevel, w.Data.GameXp));
        Assert.Equal(10, w.Data.CoinCount);
        // The screens after the win (level-up, new game chooser) are closed; Ctrl+N deals the next deal.
        w.App.UI.CloseAll();
        w.Host.Key(Engine.Input.KeyCode.N, Engine.Input.KeyModifiers.Control);
        w.Settle();
        Assert.Equal(GameState.Player, w.State);
        Assert.True(w.Game.Playing);
        Assert.Equal(0, w.Game.Moves);
    }

    [Fact]
    public void The_press_that_skips_the_win_animation_leaves_the_bottom_bar_hidden_until_the_win_panel()
    {
        var w = FlowWorld.Start(width: 720, height: 1280);
        var bar = w.App.Hud.Bottom;
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        // Just past the 2 s pause, so that the animation is running when the click comes.
        w.Host.RunFor(2.1f);
        Assert.Equal(1, ((StandInWinAnimation)GameServices.Instance.WinAnimation).Played);
        Assert.False(bar.IsShow);

        w.Host.Click(w.App.Hud.Background.gameObject);
        w.Host.RunFor(0.3f);
        Assert.False(bar.IsShow);
        // A second click, now during the celebration, must not bring the bar up either.
        w.Host.Click(w.App.Hud.Background.gameObject);
        w.Host.RunFor(WinCelebration.Length);
        Assert.Equal("win", w.App.Panels.GetTop());
        Assert.False(bar.IsShow);

        // Once the win panel is put away the background shows the bar again (its new game button invites the next deal).
        w.App.UI.CloseAll();
        w.Host.Click(w.App.Hud.Background.gameObject);
        w.Host.Step();
        Assert.True(bar.IsShow);
    }

    [Fact]
    public void A_new_deal_during_the_pause_after_a_win_is_obeyed_and_no_win_panel_follows()
    {
        var w = FlowWorld.Start();
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        // Well inside the 2 s pause, before the win animation has begun.
        w.Host.RunFor(0.5f);
        w.Host.Key(Engine.Input.KeyCode.N, Engine.Input.KeyModifiers.Control);
        w.Settle();
        // Gives the pause of the old win ample time to run out, so that a panel still on its way
        // would show up.
        w.Host.RunFor(5f);
        Assert.Equal(GameState.Player, w.State);
        Assert.False(w.App.Panels.WhetherWindowDisplay);
    }

    /// <summary>
    /// Counts the two calls that a win makes, to show that each comes exactly once.
    /// </summary>
    private sealed class CountingAnalytics : IAnalytics
    {
        public int Wins;
        public int WinCounts;

        public void OnLoseEvent() { }
        public void OnWinEvent() => Wins++;
        public void AttributionWinCount() => WinCounts++;
    }
}
