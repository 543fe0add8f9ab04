/*
 * Runs the real HintDisplay on a headless host and checks what the player would see: ghost cards,
 * the hint counter, the stock glow and the nudge of partner cards. Dealt builds a HostTable with a
 * known deal and the idle hint on or off; the tests then press the button or let time pass with
 * RunFor and RunUntil. Times are checked just before and just after the moment a change is due.
 * Several tests touch a card midway, which has to end the hints at once and leave the cards in
 * their slots.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Game.Table.Hints.Display;
using static Pyramid.Game.Tests.Table.Deals;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Table.Hints.Display;

public class HintDisplayTests
{
    // Row 7: 6 and 7 pair, Ace and Queen pair, a King goes alone: three hints.
    private static int[] ThreeHints() => Make(new Dictionary<int, int>
    {
        [21] = Id(6), [22] = Id(7), [23] = Id(1), [24] = Id(12), [25] = Id(13), [26] = Id(2), [27] = Id(3),
    }, Id(4), Id(5));

    /// <summary>
    /// With autoHint false no idle hint can mix into a test of the button.
    /// </summary>
    private static HostTable Dealt(int[] deal, bool autoHint = false)
    {
        var table = new HostTable();
        table.Data.SettingAutoHint = autoHint;
        table.Data.FirstRoundAutoHint = false;
        table.Deal(deal);
        return table;
    }

    [Fact]
    public void The_hint_button_glides_a_ghost_onto_each_partner_numbering_the_hints_then_hides_the_counter()
    {
        var table = Dealt(ThreeHints());
        var six = table[Id(6)];
        var seven = table[Id(7)];
        table.Game.Hint();

        Assert.Equal("Hint 1 of 3", table.Counter);
        var ghost = Assert.Single(table.ShownGhosts);
        Assert.Equal(six.Rt.localPosition, ghost.Rect.localPosition);
        // Scale times size is the width as drawn, which has to match a real card.
        Assert.Equal(table.Game.CardSize.X, ghost.Rect.localScale.X * ghost.Rect.sizeDelta.X, 3);
        // The ghost is the top card of the card layer.
        Assert.Equal(ghost.Rect.parent!.childCount - 1, ghost.Rect.GetSiblingIndex());

        // Half-way it is between the 6 and a third of a card below the 7.
        var target = seven.Rt.localPosition - new Vector3(0, table.Game.CardSize.Y / 3, 0);
        table.Host.RunFor(TableGame.hintCardMoveTime / 2);
        var halfWay = Vector3.Distance(ghost.Rect.localPosition, target);
        // At least one unit away from both ends, so the ghost has left the 6 and not yet reached
        // its target.
        Assert.InRange(halfWay, 1, Vector3.Distance(six.Rt.localPosition, target) - 1);

        // Half the glide is already over, so the next hint is due after the other half, give or
        // take 0.02 s for the length of a frame.
        var start = table.Host.World.Clock.Time;
        table.RunUntil(() => table.Counter == "Hint 2 of 3");
        Assert.InRange(table.Host.World.Clock.Time - start, TableGame.hintCardMoveTime / 2 - 0.02, TableGame.hintCardMoveTime / 2 + 0.02);
        // The same ghost, back from the pool, now copies the Ace.
        Assert.Same(ghost, Assert.Single(table.ShownGhosts));
        Assert.Equal(table[Id(1)].Rt.localPosition, ghost.Rect.localPosition);

        table.RunUntil(() => table.Counter == "Hint 3 of 3");
        // The King has no partner: its ghost blinks three times where it lies, then the walk ends.
        Assert.Equal(table[Id(13)].Rt.localPosition, Assert.Single(table.ShownGhosts).Rect.localPosition);
        // Stops 0.05 s before the last blink ends; the 0.1 s after that carries it 0.05 s past the
        // end.
        table.Host.RunFor(HintCard.BlinkTime * HintCard.BlinkCount - 0.05f);
        Assert.Equal("Hint 3 of 3", table.Counter);
        table.Host.RunFor(0.1f);

        // Reads the text itself, because Counter also gives an empty string when the text is
        // merely faded out.
        Assert.Equal("", table.Hints.HintText.text);
        Assert.Equal(0, table.Hints.TextCg.alpha);
        Assert.Empty(table.ShownGhosts);
        Assert.False(table.Game.Hinting);
        // One ghost served all three hints, so it went back to the pool between them and no second
        // one was made.
        Assert.Equal(1, table.Hints.Made);
    }

    [Fact]
    public void Touching_a_card_stops_the_walk_and_every_hint_animation_at_once()
    {
        var table = Dealt(ThreeHints());
        table.Game.Hint();
        table.Host.RunFor(0.2f);
        Assert.True(table.AnyHintAnimation);

        // The 2 belongs to none of the three hints, which shows that the touched card need not be
        // the one being hinted.
        table[Id(2)].PointerDown(default);

        Assert.False(table.AnyHintAnimation);
        Assert.Empty(table.ShownGhosts);
        Assert.Empty(table.Hints.runPool);
        Assert.Equal("", table.Counter);
        Assert.False(table.Game.Hinting);
        // Nothing picks the walk up again later.
        table.Host.RunFor(3);
        Assert.Empty(table.ShownGhosts);
        Assert.Equal("", table.Counter);
    }

    [Fact]
    public void Idle_play_blinks_the_hints_one_after_the_other_in_a_loop_until_a_touch_restarts_the_wait()
    {
        var table = Dealt(ThreeHints(), autoHint: true);
        // The idle wait is 15 seconds: nothing at 14.9, and a ghost within the next half second.
        table.Host.RunFor(14.9f);
        Assert.Empty(table.ShownGhosts);

        table.RunUntil(() => table.ShownGhosts.Length == 1, 0.5f);
        var ghost = table.ShownGhosts[0];
        Assert.Equal(table[Id(6)].Rt.localPosition, ghost.Rect.localPosition);
        // The glow fades in from transparent, three times over.
        Assert.True(ghost.LightImage.color.a < 0.1f);
        table.Host.RunFor(HintCard.BlinkTime / 2);
        // Half a blink in, the glow is about half opaque. A little after a whole blink it is faint
        // again, because each blink starts from transparent.
        Assert.InRange(ghost.LightImage.color.a, 0.4f, 0.6f);
        table.Host.RunFor(HintCard.BlinkTime / 2 + 0.05f);
        Assert.True(ghost.LightImage.color.a < 0.2f);
        // Idle blinking does not set Hinting, unlike the walk the button starts.
        Assert.False(table.Game.Hinting);

        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // Waits for a ghost that copies another card than the last one noted, starting from
            // the 6 already on show. Four changes go once round the three hints and on to the Ace
            // again, which proves the loop.
            table.RunUntil(() => table.ShownGhosts.Length == 1 && table.ShownGhosts[0].Copy?.GetId() != (order.Count > 0 ? order[^1] : Id(6)), 5);
            order.Add(table.ShownGhosts[0].Copy!.GetId());
        }
        Assert.Equal(new[] { Id(1), Id(13), Id(6), Id(1) }, order);

        table[Id(2)].PointerDown(default);
        Assert.Empty(table.ShownGhosts);
        Assert.False(table.AnyHintAnimation);
        // Counted from the touch, so the earlier idle time must not shorten the new wait.
        table.Host.RunFor(14.9f);
        Assert.Empty(table.ShownGhosts);
        table.RunUntil(() => table.ShownGhosts.Length == 1, 0.5f);
    }

    [Fact]
    public void Idle_play_with_the_setting_off_shows_nothing()
    {
        var table = Dealt(ThreeHints());
        table.Host.RunFor(40, 0.25f);
        Assert.Empty(table.Hints.runPool);
        Assert.False(table.AnyHintAnimation);
    }

    [Fact]
    public void When_only_the_stock_can_help_the_button_glows_six_times_and_idleness_makes_it_glow_until_a_touch()
    {
        var table = Dealt(StandbyHeapTests.NoPairsOnTable(), autoHint: true);
        table.Game.Hint();
        Assert.Empty(table.Hints.runPool);
        // The first fade takes 0.4 s, so the glow is near its peak here. Six fades end at 2.4 s,
        // and as their number is even the last one fades out; the check comes at 2.45 s.
        table.Host.RunFor(0.4f);
        Assert.True(table.Game.StockPile.GlowAlpha > 0.9f);
        // Six fades there and back of 0.4 s each.
        table.Host.RunFor(2.0f + 0.05f);
        Assert.Equal(0, table.Game.StockPile.GlowAlpha, 2);
        Assert.False(table.AnyHintAnimation);

        // Ends the button's hint, so the 15-second idle wait can run from here.
        table.Game.StopHint();
        table.Host.RunFor(15.1f);
        Assert.True(table.Game.Hinting);
        // Still glowing 30 seconds later: the idle glow has no set number of fades and ends only
        // when stopped.
        table.Host.RunFor(30, 0.1f);
        Assert.True(table.AnyHintAnimation);

        table.Game.StopHint();
        Assert.False(table.AnyHintAnimation);
        Assert.Equal(0, table.Game.StockPile.GlowAlpha);
    }

    [Fact]
    public void The_stock_button_and_the_ghosts_get_the_glow_picture_larger_than_a_card()
    {
        var glow = HintDisplay.MakeGlow(new HeadlessGraphics());
        Assert.NotNull(glow);
        var table = new HostTable();
        // Builds a second display on the same table, this time with the glow, so the light under
        // the stock button has to carry this very sprite.
        var display = HintDisplay.Build(table.Game, table.Game.transform, glow);
        var light = table.Game.StockPile.transform.Find("button/light")!;
        Assert.Same(glow, light.gameObject.GetComponent<Pyramid.Engine.UI.Image>()!.sprite);
        Assert.Equal(Pyramid.Game.Table.Card.ReferenceSize * HintCard.GlowScale, light.sizeDelta);
        Assert.Same(glow, display.GetHintCard().LightImage.sprite);
    }

    [Fact]
    public void After_a_stock_turn_the_partner_nudges_and_a_touch_mid_nudge_leaves_it_in_its_slot()
    {
        var table = Dealt(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(6, 1), [23] = Id(1) }, Id(7)));
        var sh = table.Game.StockPile;
        sh.Next();
        // Next turns the card without the table's own move, so the new waste top is put in its
        // place by hand before the game state is refreshed.
        sh.R[^1].Rt.localPosition = sh.PosR;
        table.Game.UpdateGameState(false);
        var slot = table.Game.PyramidPile.Pos(22);
        table.Game.HintStockToPyramid();
        // A fifth of rotateTime is in the middle of the nudge: both sixes are out of their slots,
        // while the Ace, no partner of the 7, lies still.
        table.Host.RunFor(Pyramid.Game.Table.Card.rotateTime * 0.2f);
        Assert.NotEqual(slot, table[Id(6, 1)].Rt.localPosition);
        Assert.NotEqual(table.Game.PyramidPile.Pos(21), table[Id(6)].Rt.localPosition);
        Assert.Equal(table.Game.PyramidPile.Pos(23), table[Id(1)].Rt.localPosition);

        // No frame runs between the touch and the checks, so stopping has to put the sixes back
        // itself; merely ending the animation would leave them off their slots.
        table[Id(1)].PointerDown(default);
        Assert.Equal(slot, table[Id(6, 1)].Rt.localPosition);
        Assert.Equal(table.Game.PyramidPile.Pos(21), table[Id(6)].Rt.localPosition);
    }
}
