/*
 * Plays the game with the keyboard and checks where the focus ring goes, what Enter, Space and
 * Escape do with it, and when it hides. Each test starts its own FlowWorld, steers the ring with
 * FocusByArrows and sends keys through Press, which checks after the key that the ring is on
 * something playable. Animations advance only as the host runs frames, so tests call Settle after
 * a play before they steer on.
 */
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Table.Keyboard;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.Flow;

using Card = Pyramid.Game.Table.Card;

public sealed class KeyboardPlayTests
{
    private static TableKeyboard Keys(FlowWorld w) => w.App.Hud.Shortcuts.Table!;

    private static void Press(FlowWorld w, KeyCode key)
    {
        w.Host.Key(key);
        RingIsOnSomethingPlayable(w);
    }

    /// <summary>
    /// Passes when neither a card nor the stock button has the focus, so a test that needs the ring
    /// on a card must check that itself.
    /// </summary>
    private static void RingIsOnSomethingPlayable(FlowWorld w)
    {
        var keys = Keys(w);
        if (keys.Focused is { } card)
            Assert.True(card.IsCanMove, $"the ring is on {card.name}, which cannot be played");
        else if (keys.FocusOnStockButton)
            Assert.True(w.Game.StockPile.CanNext, "the ring is on the stock button with nothing to turn");
    }

    private static Vector3 RingSpot(FlowWorld w)
    {
        var keys = Keys(w);
        // No focused card is read as the stock button, so the result only means something while
        // the ring is shown.
        return keys.Focused?.Rt.position ?? w.Game.StockPile.Button.position;
    }

    /// <summary>Arrow keys only: shows the ring, then steps towards <paramref name="target"/> along its larger distance.</summary>
    private static void FocusByArrows(FlowWorld w, Card? target)
    {
        var keys = Keys(w);
        if (!keys.RingShown) Press(w, KeyCode.Down);
        // The target is tested before each press, so at most 29 presses can still succeed. The
        // bound turns a ring that goes in circles into a failed test instead of an endless loop.
        for (var i = 0; i < 30; i++)
        {
            if (target is null ? keys.FocusOnStockButton : keys.Focused == target) return;
            var to = target?.Rt.position ?? w.Game.StockPile.Button.position;
            var d = to - RingSpot(w);
            // With d = (120, -40) the horizontal distance is larger and Right is pressed; equal
            // distances go vertical, and a positive Y means up. The distance is measured again
            // each round because a press moves the ring from card to card, not by a fixed step.
            Press(w, Math.Abs(d.X) > Math.Abs(d.Y) ? d.X > 0 ? KeyCode.Right : KeyCode.Left : d.Y > 0 ? KeyCode.Up : KeyCode.Down);
        }
        Assert.Fail($"the arrows did not reach {target?.name ?? "the stock button"}");
    }

    [Fact]
    public void A_whole_deal_is_won_with_the_arrows_enter_and_space_alone()
    {
        var w = FlowWorld.Start();
        var picks = 0;
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            FocusByArrows(w, w.Slot(slot));
            // Every pick here has a single partner or is a King, so it plays at once.
            Press(w, picks++ % 2 == 0 ? KeyCode.Enter : KeyCode.Space);
            w.Settle();
            RingIsOnSomethingPlayable(w);
        }

        Assert.Equal(GameState.GameWin, w.State);
        // The 16 picks clear all 28 cards, as 12 pairs and 4 Kings, and each pick is one move.
        Assert.Equal(Deals.PyramidWinningTaps.Length, w.Game.Moves);
    }

    [Fact]
    public void A_card_with_two_partners_is_selected_and_the_ring_keeps_to_its_partners_until_enter_pairs()
    {
        // The Queen at the bottom pairs with the Ace beside it and the Ace on the stock.
        var w = FlowWorld.Start();
        var queen = w.Slot(22);
        var stockAce = w.StockTop;
        FocusByArrows(w, queen);
        Press(w, KeyCode.Enter);

        var keys = Keys(w);
        Assert.Same(queen, keys.Selected);
        Assert.True(queen.RimShown);
        // Selecting costs nothing; only the pairing further down raises the count to 1.
        Assert.Equal(0, w.Game.Moves);
        Card[] partners = [w.Slot(21), stockAce];
        foreach (var key in new[] { KeyCode.Left, KeyCode.Down, KeyCode.Right, KeyCode.Up, KeyCode.Right })
        {
            Press(w, key);
            // Press accepts a ring on any playable card; this narrows it to the two Aces.
            Assert.Contains(keys.Focused, partners);
        }

        FocusByArrows(w, stockAce);
        Press(w, KeyCode.Enter);
        w.Settle();

        Assert.True(w.Game.DiscardPile.IsComplete(queen));
        Assert.True(w.Game.DiscardPile.IsComplete(stockAce));
        // The Ace beside the Queen stays, so Enter took the partner under the ring and not just
        // any that fits.
        Assert.False(w.Game.DiscardPile.IsComplete(w.Slot(21)));
        Assert.Null(keys.Selected);
        Assert.False(queen.RimShown);
        Assert.Equal(1, w.Game.Moves);
    }

    [Fact]
    public void Escape_lets_go_of_the_selection_before_it_means_back()
    {
        var w = FlowWorld.Start();
        var queen = w.Slot(22);
        FocusByArrows(w, queen);
        Press(w, KeyCode.Enter);
        Assert.Same(queen, Keys(w).Selected);

        Press(w, KeyCode.Escape);
        w.Host.Step();

        Assert.Null(Keys(w).Selected);
        Assert.False(queen.RimShown);
        Assert.Same(queen, Keys(w).Focused);
        Assert.False(w.App.Panels.WhetherWindowDisplay);

        // With nothing selected Escape is the back key again.
        Press(w, KeyCode.Escape);
        w.Host.Step();
        Assert.True(w.App.Panels.WhetherWindowDisplay);
    }

    [Fact]
    public void The_stock_button_is_focused_and_pressed_like_the_mouse_presses_it()
    {
        var w = FlowWorld.Start();
        // Kept from before the turn, because StockTop looks up the current top on each read.
        var top = w.StockTop;
        FocusByArrows(w, null);
        Press(w, KeyCode.Enter);
        w.Settle();
        Assert.Same(top, w.WasteTop);

        // Space on the button turns the stock as Space always does.
        Press(w, KeyCode.Space);
        w.Settle();
        Assert.Equal(2, w.Game.StockPile.R.Count);
    }

    [Fact]
    public void The_mouse_hides_the_ring_and_the_next_arrow_brings_it_back_where_it_was()
    {
        var w = FlowWorld.Start();
        var card = w.Slot(25);
        FocusByArrows(w, card);

        w.App.Input.PointerMove(new Vector2(3, 4));
        w.Host.Step();
        Assert.False(Keys(w).RingShown);
        Assert.Null(Keys(w).Focused);

        // The arrow that shows the ring again does not also move it on: the focus is still slot
        // 25.
        Press(w, KeyCode.Up);
        Assert.Same(card, Keys(w).Focused);
    }

    [Fact]
    public void A_shown_ring_leaves_the_idle_table_idle()
    {
        var w = FlowWorld.Start();
        // The meter's answer comes from the thread pool in real time and redraws its tab; it is in first.
        var meter = Pyramid.Game.Services.GameServices.Instance.Winnability!;
        Assert.True(w.Host.RunUntil(() =>
        {
            meter.WaitForSearch();
            return meter.Reading.Kind is not (Pyramid.Game.Solving.WinnabilityKind.Thinking or Pyramid.Game.Solving.WinnabilityKind.None);
        }, 10f));
        FocusByArrows(w, w.Slot(24));
        w.Host.Step();
        var scene = w.Host.World.Scene;
        // Settles the account for the drawing caused so far, so that IsDirty below speaks only for
        // the 30 idle frames.
        scene.MarkDrawn();

        w.Host.Step(30);

        Assert.False(scene.IsDirty);
        Assert.NotEqual(0, w.Host.World.SecondsUntilNextWake);
    }

    [Fact]
    public void After_an_undo_covers_the_focused_card_again_the_ring_moves_to_a_playable_card()
    {
        var w = FlowWorld.Start();
        FocusByArrows(w, w.Slot(21));
        Press(w, KeyCode.Enter);
        w.Settle();
        // The pair at the bottom left went; the card above it is now free.
        var freed = w.Slot(15);
        FocusByArrows(w, freed);

        w.Host.Key(KeyCode.Z, KeyModifiers.Control);
        w.Settle();

        Assert.False(freed.IsCanMove);
        RingIsOnSomethingPlayable(w);
        // The check above also passes with nothing focused, so this makes sure the ring did land
        // on a card.
        Assert.NotNull(Keys(w).Focused);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 300)]
    public void A_solved_random_deal_with_stock_turns_and_stock_pairs_is_won_with_the_keys_alone(int difficulty, int from)
    {
        var solver = new Pyramid.Solver.FastSolver();
        var recycles = Pyramid.Game.Table.TableGame.loops[difficulty];
        // Boards are made and solved one at a time up to the first that can be won with this many
        // recycles; First throws if none of the 400 can.
        var (deal, solution) = Enumerable.Range(from, 400).Select(Pyramid.Game.Deals.Board.GetRandomBoard)
            .Select(d => (d, result: solver.Solve(d, recycles))).First(x => x.result.Solved);
        var w = FlowWorld.Start(deal, before: data => data.SettingDifficulty = difficulty);
        var keys = Keys(w);

        foreach (var step in solution.Steps)
        {
            switch (step.Kind)
            {
                case Pyramid.Solver.SolverStepKind.Turn:
                    FocusByArrows(w, null);
                    Press(w, KeyCode.Enter);
                    break;
                case Pyramid.Solver.SolverStepKind.King:
                    FocusByArrows(w, w.Game.AllCards[step.Card]);
                    Press(w, KeyCode.Enter);
                    break;
                default:
                    var card = w.Game.AllCards[step.Card]!;
                    var partner = w.Game.AllCards[step.Partner]!;
                    FocusByArrows(w, card);
                    Press(w, KeyCode.Enter);
                    // If the first Enter had only one partner to use, the pair is already gone.
                    // The card is still selected only when a further pick is needed, and then it
                    // must be the solver's partner, as another card of that rank could spoil the
                    // later steps.
                    if (keys.Selected == card)
                    {
                        FocusByArrows(w, partner);
                        Press(w, KeyCode.Enter);
                    }
                    break;
            }
            w.Settle();
            // A wrong partner is caught here, at the step that played it, and not at some later
            // step that can no longer be done. Turns and Kings have no partner to check.
            if (step.Kind == Pyramid.Solver.SolverStepKind.Pair)
                Assert.True(w.Game.DiscardPile.IsComplete(w.Game.AllCards[step.Partner]!), $"{step.Info} was not played");
        }

        Assert.Equal(GameState.GameWin, w.State);
        // Stock turns count as moves as well, so the total equals the solver's steps.
        Assert.Equal(solution.Steps.Count, w.Game.Moves);
    }
}
