using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Game.Services;

namespace Pyramid.Game.Table;

// Taps and drags. One pointer only; positions are in the card layer's units.
public sealed partial class Card
{
    public void OnPointerDown(PointerEventData eventData) => PointerDown(eventData.position);

    public void OnDrag(PointerEventData eventData) => Drag(eventData.position, eventData.delta);

    public void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown(Vector2 position)
    {
        if (!game.CanPlay)
            return;
        game.ClearStockPair(this);
        touch = true;
        touchPos = new Vector3(position, 0);
        game.StopHint();
    }

    /// <summary>The pointer moved to <paramref name="position"/>, by <paramref name="delta"/> since the last event.</summary>
    public void Drag(Vector2 position, Vector2 delta)
    {
        if (!game.CanPlay || !IsCanMove)
            return;
        if (isDrag)
        {
            rt.localPosition += new Vector3(delta, 0);
            game.FindChooseCard(this);
            return;
        }
        // Without a pointer-down on this card there is no start point to measure from.
        if (!touch)
            return;
        var displacement = new Vector3(position, 0) - touchPos;
        var d = displacement.Length();
        var threshold = game.CardSize.X / 5;
        if (!(d > threshold))
            return;
        isDrag = true;
        // A hint that came while the card was held still must not leave its ghost where the card lay.
        game.StopHint();
        game.ClearStockPair(null);
        SetParentToGF();
        GameServices.Instance.Panels.SetGraphicRaycaster(this);
        rt.localPosition += displacement - displacement / d * threshold;
        Flip(false);
    }

    public void PointerUp()
    {
        if (game.CanPlay)
        {
            var services = GameServices.Instance;
            if (isDrag)
            {
                services.Commands.PushRound(this);
                services.Panels.SetGraphicRaycaster(null);
            }
            else if (IsCanMove)
            {
                services.Commands.PushAll(this);
            }
        }
        isDrag = false;
        touch = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isDrag)
            PointerUp();
    }
}
