using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Services;
using Pyramid.Game.Art;

namespace Pyramid.Game.Table.Keyboard;

/// <summary>
/// Play at the table without the mouse. The arrow keys move a focus ring over what can be played
/// (the uncovered pyramid cards, the stock top, the waste top and the stock button), to the nearest
/// of them in the arrow's direction. Picking the focused card does what a tap does, except that a
/// card with more than one partner is selected first and the ring then moves among its partners.
/// Every move goes through the commands the mouse uses; the table decides what pairs.
/// The ring hides when the mouse is used and comes back with the next arrow key.
/// </summary>
public sealed class TableKeyboard : Component
{
    private TableGame game = null!;
    private IGraphics? graphics;
    private Image ring = null!;
    private Vector2 ringCardSize;
    private Card? focused;
    private bool onButton;
    private Card? selected;
    private Vector3 lastSpot;
    private bool shown;
    private bool placedOnce;

    /// <summary>The card the ring is on, while it shows.</summary>
    public Card? Focused => shown ? focused : null;

    /// <summary>Whether the ring shows on the stock button.</summary>
    public bool FocusOnStockButton => shown && onButton;

    /// <summary>The card picked first, whose partners the ring now moves among.</summary>
    public Card? Selected => selected;

    public bool RingShown => shown;

    /// <summary>Makes the keyboard's objects as the last child of the table, so the ring lies over every card.</summary>
    public static TableKeyboard Build(TableGame game, EventSystem events, IGraphics? graphics)
    {
        var go = game.scene.CreateObject("TableKeyboard", game.transform);
        var keyboard = go.AddComponent<TableKeyboard>();
        keyboard.game = game;
        keyboard.graphics = graphics;
        var ringObject = game.scene.CreateObject("FocusRing", go.transform);
        keyboard.ring = ringObject.AddComponent<Image>();
        keyboard.ring.raycastTarget = false;
        ringObject.SetActive(false);
        events.PointerUsed += keyboard.OnPointer;
        return keyboard;
    }

    public enum Direction { Left, Right, Up, Down }

    /// <summary>
    /// A table key while no panel shows: the arrows move the ring; Enter and Space pick what it is on.
    /// Returns false for a key left to others: Space and Enter with the ring hidden or on the stock
    /// button (Space turns the stock there, as it always does).
    /// </summary>
    public bool WantsKey(KeyCode key, KeyModifiers modifiers)
    {
        if (modifiers != KeyModifiers.None) return false;
        return key switch
        {
            KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down => true,
            KeyCode.Enter => shown && (focused is not null || onButton),
            KeyCode.Space => shown && focused is not null,
            _ => false,
        };
    }

    public void Move(Direction direction)
    {
        Revalidate();
        if (!shown)
        {
            Show();
            return;
        }
        var from = SpotOfFocus();
        var step = direction switch
        {
            Direction.Left => new Vector2(-1, 0),
            Direction.Right => new Vector2(1, 0),
            Direction.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        (Card? card, bool button, float score) best = (null, false, float.MaxValue);
        void Consider(Card? card, Vector3 at)
        {
            var d = new Vector2(at.X - from.X, at.Y - from.Y);
            var along = Vector2.Dot(d, step);
            if (along < 1f) return;
            var across = MathF.Abs((d.X * step.Y) - (d.Y * step.X));
            var score = along + (2 * across);
            if (score < best.score) best = (card, card is null, score);
        }
        foreach (var card in Candidates())
            if (card != focused || onButton)
                Consider(card, card.Rt.position);
        if (selected is null && !onButton && ButtonFocusable)
            Consider(null, game.StockPile.Button.position);
        if (best.score == float.MaxValue) return;
        FocusOn(best.card, best.button);
    }

    /// <summary>Enter or Space on what the ring is on.</summary>
    public void Pick()
    {
        Revalidate();
        if (!shown || !game.CanPlay) return;
        var commands = GameServices.Instance.Commands;
        if (onButton)
        {
            commands.NextStandby();
            return;
        }
        if (focused is not { } card) return;
        if (selected is { } first)
        {
            Pair(first, card);
            return;
        }
        game.StopHint();
        game.ClearStockPair(null);
        var partners = game.PartnersOf(card);
        switch (partners.Count)
        {
            case 0:
                // A King goes; any other card shakes, as a tap would.
                commands.PushAll(card);
                break;
            case 1:
                Pair(card, partners[0]);
                break;
            default:
                selected = card;
                card.ShowRim(true);
                FocusOn(Nearest(partners, card.Rt.position), false);
                break;
        }
    }

    /// <summary>Escape: the keyboard's selection, else a stock pair waiting for its second tap, is let go. False when there was none.</summary>
    public bool CancelSelection()
    {
        if (selected is { } card)
        {
            ClearSelection();
            if (shown) FocusOn(card, false);
            return true;
        }
        if (!game.HasStockPairSelected) return false;
        game.ClearStockPair(null);
        return true;
    }

    public void HideRing()
    {
        if (!shown) return;
        shown = false;
        ring.gameObject.SetActive(false);
    }

    protected override void LateUpdate() => Revalidate();

    private void OnPointer(bool pressed)
    {
        HideRing();
        if (pressed) ClearSelection();
    }

    private void Pair(Card card, Card partner)
    {
        ClearSelection();
        game.StopHint();
        // The drop's command: the partner is the card under the dragged one.
        game.ChooseCard = partner;
        GameServices.Instance.Commands.PushRound(card);
        if (game.ChooseCard == partner) game.ChooseCard = null;
    }

    private void ClearSelection()
    {
        selected?.ShowRim(false);
        selected = null;
    }

    /// <summary>What the ring may go to now: the selected card's partners, else every playable card.</summary>
    private IEnumerable<Card> Candidates() => selected is { } first ? game.PartnersOf(first) : game.PlayableCards();

    private bool ButtonFocusable => game.StockPile.ButtonLive && game.StockPile.CanNext;

    /// <summary>
    /// Keeps the ring on something playable: a selection whose card went is dropped, and a ring whose
    /// card went (played, covered again by an undo, a new deal) goes to the nearest playable thing.
    /// The ring follows its card and the card size; nothing changes while nothing moved.
    /// </summary>
    private void Revalidate()
    {
        if (selected is { } first && (!first.IsCanMove || game.PartnersOf(first).Count == 0))
        {
            ClearSelection();
            focused = null;
        }
        if (!shown) return;
        var valid = onButton ? ButtonFocusable : focused is { } card && Candidates().Contains(card);
        if (!valid && !Show()) return;
        PlaceRing();
    }

    /// <summary>Shows the ring on what it was on, else on the nearest playable thing to where it was; false when nothing can be played.</summary>
    private bool Show()
    {
        if (onButton ? ButtonFocusable : focused is { } card && Candidates().Contains(card))
        {
            FocusOn(focused, onButton);
            return true;
        }
        var list = Candidates().ToList();
        if (list.Count > 0)
        {
            // The first time, the ring starts on the pyramid's first free card.
            FocusOn(placedOnce ? Nearest(list, lastSpot) : list[0], false);
            return true;
        }
        if (selected is null && ButtonFocusable)
        {
            FocusOn(null, true);
            return true;
        }
        HideRing();
        return false;
    }

    private static Card Nearest(List<Card> cards, Vector3 spot) =>
        cards.MinBy(c => Vector3.DistanceSquared(c.Rt.position, spot))!;

    private void FocusOn(Card? card, bool button)
    {
        focused = card;
        onButton = button;
        shown = true;
        if (!ring.gameObject.activeSelf) ring.gameObject.SetActive(true);
        PlaceRing();
    }

    private Vector3 SpotOfFocus() => onButton ? game.StockPile.Button.position : focused?.Rt.position ?? lastSpot;

    private void PlaceRing()
    {
        var spot = SpotOfFocus();
        lastSpot = spot;
        placedOnce = true;
        var size = game.CardSize;
        if (size != ringCardSize) Redraw(size);
        var rt = ring.transform;
        if (rt.position != spot) rt.position = spot;
    }

    /// <summary>The ring is drawn for the card's size in pixels, so its lines stay crisp at every size.</summary>
    private void Redraw(Vector2 size)
    {
        ringCardSize = size;
        var (w, h) = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        if (w <= 0 || h <= 0) return;
        var margin = TableArt.FocusRingMargin(w);
        ring.transform.sizeDelta = new Vector2(w + (2 * margin), h + (2 * margin));
        if (graphics is null) return;
        var old = ring.sprite?.texture;
        ring.sprite = EffectSprites.From(graphics, TableArt.FocusRing(w, h), "focus ring");
        if (old is not null) graphics.DestroyTexture(old);
    }

    protected override void OnDestroy()
    {
        if (graphics is not null && ring.sprite?.texture is { } texture) graphics.DestroyTexture(texture);
    }
}
