/*
 * Exercises a single card on the table: how it answers touches, which pictures it asks for and how
 * it slides, flies off and wiggles. Tests that need a layout start from Dealt, send pointer calls
 * straight to a card and read the outcome from the card, the panels or the recorded commands. Time
 * stands still until a test calls Frame or Settle, so animation checks depend on the frame lengths
 * chosen. Building a world replaces the static GameServices.Instance, so a test works with one
 * world at a time.
 */
using System.Numerics;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.Table;

public class CardViewTests
{
    private static TableWorld Dealt()
    {
        var world = new TableWorld();
        // Slots 21 and 22 get a six and a seven, which add up to 13, and slot 27 a three; the
        // other slots are filled in ascending id order.
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(7), [27] = Id(3) }));
        world.PyramidPile.ResetCardPos();
        world.StockPile.ResetCardPos();
        return world;
    }

    [Fact]
    public void A_pointer_that_moves_exactly_a_fifth_of_the_width_does_not_start_a_drag()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        var threshold = world.Game.CardSize.X / 5;
        card.PointerDown(Vector2.Zero);
        card.Drag(new Vector2(threshold, 0), new Vector2(threshold, 0));
        Assert.False(card.IsDrag);
        var start = card.Rt.localPosition;
        // Drag takes the total distance from the press first and the latest step second; here both
        // put the card 10 beyond the threshold.
        card.Drag(new Vector2(threshold + 10, 0), new Vector2(10, 0));
        Assert.True(card.IsDrag);
        // The card starts to follow without a jump: only the distance beyond the threshold is applied.
        Assert.Equal(start.X + 10, card.Rt.localPosition.X, 3);
        Assert.Same(card, world.Panels.DraggedCard);
        card.Drag(new Vector2(threshold + 15, 5), new Vector2(5, 5));
        Assert.Equal(start + new Vector3(15, 5, 0), card.Rt.localPosition);
    }

    [Fact]
    public void Releasing_a_drag_drops_the_card_and_a_tap_plays_it()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        card.PointerDown(Vector2.Zero);
        card.Drag(new Vector2(100, 0), new Vector2(100, 0));
        card.PointerUp();
        card.PointerDown(Vector2.Zero);
        card.PointerUp();
        // The first release follows a drag and gives PushRound; the second press never moves, so
        // its release gives PushAll.
        Assert.Equal(new[] { $"PushRound {Id(6)}", $"PushAll {Id(6)}" }, world.Commands.Calls);
        Assert.Null(world.Panels.DraggedCard);
        Assert.False(card.IsDrag);
    }

    [Fact]
    public void A_covered_card_neither_drags_nor_plays_but_its_touch_still_cancels_a_hint()
    {
        var world = Dealt();
        var covered = world.PyramidPile[10]!;
        world.Game.Hint();
        world.Frame(1);
        covered.PointerDown(Vector2.Zero);
        // Checked before the drag and the release, so only the press itself can account for the
        // timer being 0.
        Assert.Equal(0, world.Game.AutoHintTimer);
        covered.Drag(new Vector2(200, 0), new Vector2(200, 0));
        covered.PointerUp();
        Assert.False(covered.IsDrag);
        Assert.Empty(world.Commands.Calls);
    }

    [Fact]
    public void Releasing_while_play_is_not_allowed_does_not_drop_but_clears_the_drag()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        card.PointerDown(Vector2.Zero);
        card.Drag(new Vector2(100, 0), new Vector2(100, 0));
        // Play is forbidden only after the drag has begun, so the release alone meets the refusal.
        world.Game.CanPlay = false;
        card.PointerUp();
        Assert.False(card.IsDrag);
        Assert.Empty(world.Commands.Calls);
    }

    [Fact]
    public void Pausing_during_a_drag_drops_the_card()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        card.PointerDown(Vector2.Zero);
        card.Drag(new Vector2(100, 0), new Vector2(100, 0));
        // No PointerUp is sent, so the drop can only come from the pause.
        world.Scene.BroadcastPause(true);
        Assert.Equal(new[] { $"PushRound {Id(6)}" }, world.Commands.Calls);
        Assert.False(card.IsDrag);
    }

    [Fact]
    public void Pictures_follow_the_face_only_where_it_fits()
    {
        var world = new TableWorld();
        var pictures = new RecordingPictures();
        // Swapped in after the world is built, so requests made during set-up stay out of the
        // record.
        world.Services.CardPictures = pictures;
        var card = world[5];
        card.Front = false;
        card.UpdateCardFrontSprite(0);
        Assert.Empty(pictures.Asked);
        card.UpdateCardBackSprite(1);
        Assert.Equal(new[] { "back 1", "back shadow" }, pictures.Asked);
        card.Front = true;
        card.UpdateCardBackSprite(1);
        card.UpdateCardFrontSprite(2);
        // The record is cumulative: the first two entries date from when the card was face down,
        // and the back request made face up adds nothing.
        Assert.Equal(new[] { "back 1", "back shadow", "front 5 2", "front shadow 2" }, pictures.Asked);
    }

    [Fact]
    public void A_card_not_yet_set_up_ignores_a_theme_choice()
    {
        var pictures = new RecordingPictures();
        GameServices.Instance = GameServices.StandIns();
        GameServices.Instance.CardPictures = pictures;
        var scene = new Pyramid.Engine.Scene.GameScene();
        // Built without the Game.Init call that TableWorld makes, so the cards exist in AllCards
        // but are not set up.
        var game = TableBuilder.Build(scene, null, new Pyramid.Engine.Tweening.TweenManager(new Pyramid.Engine.Time.FrameClock()));

        game.AllCards[5].UpdateCardBackSprite(1);
        game.AllCards[5].UpdateCardFrontSprite(1);
        Assert.Empty(pictures.Asked);
    }

    [Fact]
    public void Moving_without_time_calls_back_at_once_and_a_slide_calls_back_at_its_end()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        var calls = 0;
        // With a duration of 0 the callback runs inside MoveTo, before any frame passes.
        card.MoveTo(new Vector3(10, 20, 0), 0, () => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(10, 20, 0), card.Rt.localPosition);
        card.MoveTo(new Vector3(50, 60, 0), 0.3f, () => calls++);
        world.Frame(0.1f);
        Assert.Equal(1, calls);
        world.Settle();
        Assert.Equal(2, calls);
        Assert.Equal(new Vector3(50, 60, 0), card.Rt.localPosition);
    }

    [Fact]
    public void A_pair_flies_off_to_the_discard_places_and_the_callback_comes_when_they_meet()
    {
        var world = Dealt();
        var (a, b) = (world.PyramidPile[21]!, world.PyramidPile[22]!);
        var met = false;
        a.CompleteMoveTo(b, 0.2f, () => met = true);
        // The frames bracket the 0.2 s meeting: 0.1 s is too early, 0.3 s in total is past it.
        world.Frame(0.1f);
        Assert.False(met);
        world.Frame(0.2f);
        Assert.True(met);
        // Meeting is only the first stage; the cards are still in flight and need Settle to reach
        // their discard places.
        Assert.True(a.IsFlyingOff);
        world.Settle();
        Assert.Equal(world.DiscardPile.PosL, a.Rt.localPosition);
        Assert.Equal(world.DiscardPile.PosR, b.Rt.localPosition);
        Assert.Equal(Vector3.Zero, a.Rt.localEulerAngles);
    }

    [Fact]
    public void A_layout_change_during_a_fly_off_puts_the_cards_at_their_resting_places()
    {
        var world = Dealt();
        var king = world.PyramidPile[27]!;
        // Take empties the slot without scoring or logging a move, so the card is off the pyramid
        // before it flies.
        world.Take(27);
        king.CompleteMoveTo(0.3f);
        // Two frames make 0.2 s of a 0.3 s flight, so the layout changes while the card is still
        // moving.
        world.Frame(0.1f);
        world.Frame(0.1f);
        world.Scene.SetScreenSize(1920, 1080);
        world.Game.OnLayoutChange(2, 1);
        // Positions are measured from the screen centre: half of 1920×1080 gives the lower left
        // corner, and one card height further down is out of sight. CardSize is read after the
        // layout change, so it is the current height.
        Assert.Equal(new Vector3(-960, -540 - world.Game.CardSize.Y, 0), king.Rt.localPosition);
        Assert.Equal(Vector3.Zero, king.Rt.localEulerAngles);
    }

    [Fact]
    public void Stopping_a_fly_off_leaves_the_card_where_it_is_without_rotation()
    {
        var world = Dealt();
        var (a, b) = (world.PyramidPile[21]!, world.PyramidPile[22]!);
        a.CompleteMoveTo(b, 0.1f);
        for (var i = 0; i < 10; i++)
            world.Frame(0.05f);
        var where = a.Rt.localPosition;
        a.StopAni(b);
        // Half a second more would reveal any tween that survived the stop and still moved or
        // turned a card.
        world.Frame(0.5f);
        Assert.Equal(where, a.Rt.localPosition);
        Assert.Equal(Vector3.Zero, a.Rt.localEulerAngles);
        Assert.Equal(Vector3.Zero, b.Rt.localEulerAngles);
        Assert.False(a.IsFlyingOff);
    }

    [Fact]
    public void The_error_wiggle_plays_the_error_sound_and_ends_upright()
    {
        var world = Dealt();
        var card = world.PyramidPile[21]!;
        card.Rotate();
        // A fifth of the wiggle's own duration, so the check stays inside the animation if
        // rotateTime changes.
        world.Frame(Card.rotateTime * 0.2f);
        Assert.NotEqual(0, card.Rt.localEulerAngles.Z);
        world.Settle();
        Assert.Equal(0, card.Rt.localEulerAngles.Z, 3);
        Assert.Equal(1, ((NullSound)world.Services.Sound).ErrorSounds);
    }

    /// <summary>
    /// Logs each picture request as text in call order and answers null, so tests can compare whole
    /// sequences without loading art.
    /// </summary>
    private sealed class RecordingPictures : ICardPictures
    {
        public List<string> Asked { get; } = new();

        public Pyramid.Engine.UI.Sprite? GetCardFront(int id, int style) => Note($"front {id} {style}");

        public Pyramid.Engine.UI.Sprite? GetFrontShadow(int style) => Note($"front shadow {style}");

        public Pyramid.Engine.UI.Sprite? GetCardBack(int style) => Note($"back {style}");

        public Pyramid.Engine.UI.Sprite? GetBackShadow() => Note("back shadow");

        private Pyramid.Engine.UI.Sprite? Note(string what)
        {
            Asked.Add(what);
            return null;
        }
    }
}
