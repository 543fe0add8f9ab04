using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Game.Table;

namespace Pyramid.Game.Bootstrap;


/// <summary>
/// Pointer input aimed at cards, the way a player gives it: a press and release on the part of
/// the card that shows (its top strip, which the row below never covers), or a drag from there
/// onto another card.
/// </summary>
public static class TableInput
{
    public static Vector2 VisiblePoint(Card card)
    {
        var centre = card.Rt.position;
        var height = card.Rt.rect.size.Y * card.Rt.lossyScale.Y;
        return new Vector2(centre.X, centre.Y + height * 0.4f);
    }

    public static Vector2 Centre(Card card) => new(card.Rt.position.X, card.Rt.position.Y);

    public static void Tap(IInputSink input, Card card)
    {
        var at = VisiblePoint(card);
        input.PointerDown(at);
        input.PointerUp(at);
    }

    /// <summary>Drags <paramref name="card"/> by its visible strip until its centre lies on <paramref name="target"/>'s centre.</summary>
    public static void Drag(IInputSink input, Card card, Card target, int steps = 8)
    {
        var from = VisiblePoint(card);
        var to = from + (Centre(target) - Centre(card));
        input.PointerDown(from);
        for (var i = 1; i <= steps; i++)
            input.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        input.PointerUp(to);
    }

    /// <summary>Presses the stock button.</summary>
    public static void TurnStock(IInputSink input, TableGame game)
    {
        var position = game.StockPile.ButtonGroup.transform.position;
        var at = new Vector2(position.X, position.Y);
        input.PointerDown(at);
        input.PointerUp(at);
    }
}
