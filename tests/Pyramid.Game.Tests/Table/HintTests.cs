/*
 * Checks which hints a position yields and when they are shown, using a TableWorld and recording
 * displays instead of real animation. Deals.Make puts chosen cards in row 7 and on top of the
 * stock, so the expected hints can be worked out by hand: two ranks that add up to 13, or a King
 * alone. The hint button is tested through Game.Hint, while the idle hint and the dead-game
 * suggestion depend on time, which the Idle helper moves on frame by frame.
 */
using System.Numerics;
using Pyramid.Game.Table.Hints;
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.Table;

public class HintTests
{
    /// <summary>
    /// Writes a hint as "card0-card1" with -1 for no partner, so a lone King of clubs (id 12) reads
    /// "12--1".
    /// </summary>
    private static string[] Names(IEnumerable<HintAction> hints) =>
        hints.Select(h => $"{h.card0.GetId()}-{h.card1?.GetId() ?? -1}").ToArray();

    [Fact]
    public void Hints_list_the_stock_top_then_the_waste_top_then_the_pyramid_in_order()
    {
        var world = new TableWorld();
        world.Deal(Make(new Dictionary<int, int>
        {
            [21] = Id(6), [22] = Id(1), [23] = Id(7), [24] = Id(13), [25] = Id(12, 1), [26] = Id(7, 1), [27] = Id(2),
        }, Id(3), Id(12)));
        // The turn moves the 3 to the waste and leaves the Queen of clubs on top of the stock, so
        // both piles have a top card to look at.
        world.Turn();
        // Stock top Queen of clubs, waste top 3 of clubs (no partner), then the pyramid among itself.
        Assert.Equal(new[]
        {
            $"{Id(12)}-{Id(1)}",
            $"{Id(6)}-{Id(7)}", $"{Id(6)}-{Id(7, 1)}",
            $"{Id(1)}-{Id(12, 1)}",
            $"{Id(13)}--1",
        }, Names(world.Game.HintActions));
    }

    [Fact]
    public void A_King_on_the_stock_is_a_hint_and_the_stock_and_waste_tops_are_never_paired()
    {
        var world = new TableWorld();
        world.Deal(Make(null, Id(1), Id(12), Id(13)));
        // Now the Ace is the waste top and the Queen the stock top. They add up to 13, yet must
        // not be offered as a pair.
        world.Turn();
        Assert.DoesNotContain(world.Game.HintActions, h => h.card0 == world.StockPile.L[^1] && h.card1 == world.StockPile.R[^1]);
        world.Turn();
        Assert.Equal($"{Id(13)}--1", Names(world.Game.HintActions)[0]);
    }

    [Fact]
    public void The_hint_button_walks_every_hint_once_with_a_counter()
    {
        var world = new TableWorld();
        world.Deal(Make(new Dictionary<int, int>
        {
            [21] = Id(6), [22] = Id(7), [23] = Id(1), [24] = Id(12), [25] = Id(13), [26] = Id(2), [27] = Id(3),
        }, Id(4), Id(5)));
        // Put in place after the deal, so Calls holds only what the button causes. Its callbacks
        // return at once, so the whole walk is over when Hint returns.
        var display = new InstantHintDisplay();
        world.Services.HintDisplay = display;
        Assert.Equal(3, world.Game.HintActions.Count);
        world.Game.Hint();
        Assert.Equal(new[] { "1/3", $"glide {Id(6)}", "2/3", $"glide {Id(1)}", "3/3", $"blink {Id(13)}", "hidden" }, display.Calls);
        Assert.False(world.Game.Hinting);
        Assert.Equal(1, world.Game.HintCount);
    }

    [Fact]
    public void Without_hints_the_button_makes_the_stock_glow_or_suggests_a_new_deal()
    {
        var world = new TableWorld();
        world.Data.GameDifficult = 0;
        world.Deal(StandbyHeapTests.NoPairsOnTable());
        world.Game.Hint();
        Assert.True(world.Game.Hinting);
        world.Frame(0.2f);
        world.Frame(0.1f);
        Assert.True(world.StockPile.GlowAlpha > 0);
        world.Game.StopHint();
        Assert.Equal(0, world.StockPile.GlowAlpha);

        // 52 cards less 28 in the pyramid leaves 24 in the stock, so this turns all of it.
        for (var i = 0; i < 24; i++)
            world.Turn();
        Assert.True(world.Game.IsDead);
        world.Game.Hint();
        Assert.Equal(new[] { "hintnewgame" }, world.Panels.Opened);
        Assert.True(world.Data.IsShowDeadPanel);
    }

    [Fact]
    public void Idle_play_blinks_the_hints_after_the_delay_and_a_touch_restarts_the_wait()
    {
        var world = new TableWorld();
        world.Data.FirstRoundAutoHint = false;
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(7) }));
        // The wait is 15 seconds: 14 one-second frames must show nothing, and the next two carry
        // the clock past it.
        for (var i = 0; i < 14; i++)
            Idle(world, 1);
        Assert.DoesNotContain(world.HintDisplay.Calls, c => c.StartsWith("blink"));
        Idle(world, 1);
        Idle(world, 1);
        var first = world.Game.HintActions[0].card0.GetId();
        Assert.Equal(new[] { $"blink {first}" }, world.HintDisplay.Calls.Where(c => c.StartsWith("blink")));

        world.PyramidPile[21]!.PointerDown(default);
        Assert.Equal(0, world.Game.AutoHintTimer);
    }

    [Fact]
    public void A_card_dragged_for_longer_than_the_delay_gets_no_idle_hint()
    {
        var world = new TableWorld();
        world.Data.FirstRoundAutoHint = false;
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(7) }));
        var card = world.PyramidPile[21]!;
        card.PointerDown(default);
        // The card is held for 40 seconds, well past the 15-second wait, and moves a little in
        // each frame.
        for (var i = 0; i < 40; i++)
        {
            card.Drag(new Vector2(0, 2 * i), new Vector2(0, 2));
            Idle(world, 1);
        }
        Assert.DoesNotContain(world.HintDisplay.Calls, c => c.StartsWith("blink"));

        // Let go, the wait starts over from the release.
        card.PointerUp();
        for (var i = 0; i < 16; i++)
            Idle(world, 1);
        Assert.Contains(world.HintDisplay.Calls, c => c.StartsWith("blink"));
    }

    [Fact]
    public void With_the_setting_off_the_idle_hint_never_fires()
    {
        var world = new TableWorld();
        world.Data.SettingAutoHint = false;
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(7) }));
        for (var i = 0; i < 40; i++)
            Idle(world, 1);
        Assert.Empty(world.HintDisplay.Calls);
    }

    [Fact]
    public void A_dead_position_opens_the_new_deal_suggestion_once_after_five_seconds()
    {
        var world = new TableWorld();
        world.Data.GameDifficult = 0;
        // Turns the idle hint off, so the suggestion is shown to come from a clock of its own.
        world.Data.SettingAutoHint = false;
        world.Deal(StandbyHeapTests.NoPairsOnTable());
        for (var i = 0; i < 24; i++)
            world.Turn();
        // Five frames of 0.9 s make 4.5 s, just short of the five seconds.
        for (var i = 0; i < 5; i++)
            Idle(world, 0.9f);
        Assert.Empty(world.Panels.Opened);
        for (var i = 0; i < 20; i++)
            Idle(world, 0.9f);
        Assert.Equal(new[] { "hintnewgame" }, world.Panels.Opened);
        // Undoing and turning again leaves the dead position and comes back to it; the suggestion
        // must still not open a second time.
        world.UndoLast();
        world.Turn();
        for (var i = 0; i < 20; i++)
            Idle(world, 0.9f);
        Assert.Single(world.Panels.Opened);
    }

    [Fact]
    public void After_a_stock_turn_the_partners_of_the_new_waste_top_nudge()
    {
        var world = new TableWorld();
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(6, 1), [23] = Id(1) }, Id(7)));
        world.Turn();
        // Puts the cards into their slots first, so the position read next is the resting place
        // the nudge has to return to.
        world.PyramidPile.ResetCardPos();
        var before = world.PyramidPile[22]!.Rt.localPosition;
        world.Game.HintStockToPyramid();
        world.Frame(Pyramid.Game.Table.Card.rotateTime * 0.2f);
        world.Frame(Pyramid.Game.Table.Card.rotateTime * 0.05f);
        Assert.NotEqual(before, world.PyramidPile[21]!.Rt.localPosition);
        Assert.NotEqual(before, world.PyramidPile[22]!.Rt.localPosition);
        world.Settle();
        Assert.Equal(before, world.PyramidPile[22]!.Rt.localPosition);
    }

    /// <summary>
    /// Both calls are needed: Frame lets time pass, and OnUpdate runs the idle and dead-game
    /// clocks.
    /// </summary>
    private static void Idle(TableWorld world, float seconds)
    {
        world.Frame(seconds);
        world.Game.OnUpdate();
    }

    // Every glide and blink ends at once.
    private sealed class InstantHintDisplay : Pyramid.Game.Services.IHintDisplay
    {
        public List<string> Calls { get; } = new();

        public void Action(HintAction hint, Action callBack)
        {
            // Recorded before the callback, because callBack starts the next hint inside this very
            // call; recording afterwards would list the hints backwards.
            Calls.Add($"glide {hint.card0.GetId()}");
            callBack();
        }

        public void Blink(HintAction hint, Action callBack)
        {
            Calls.Add($"blink {hint.card0.GetId()}");
            callBack();
        }

        public void ShowCounter(int number, int count) => Calls.Add($"{number}/{count}");

        public void HideCounter() => Calls.Add("hidden");

        /// <summary>
        /// Nothing to take back here, and the call is left out of Calls, so the expected lists hold
        /// only what is shown.
        /// </summary>
        public void Recycle() { }
    }
}
