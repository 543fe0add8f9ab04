using System.Numerics;
using Pyramid.Engine.Tweening;
using Pyramid.Game.Services;

namespace Pyramid.Game.Table;

// The card's own animations: flips, slides, the error wiggle, the hint nudge and the fly-offs.
public sealed partial class Card
{
    /// <summary>Shared by slides and fly-offs, completed together on a layout change.</summary>
    public const string MoveId = "MOVE";

    /// <summary>Shared by the flips.</summary>
    public const string FlipId = "CARD";

    /// <summary>How far a removed card spins while it flies off, in degrees.</summary>
    private const float FlyOffSpin = 945;

    private TweenManager Tweens => game.Tweens;

    /// <summary>Whether a fly-off of this card is still running.</summary>
    public bool IsFlyingOff => tween is { } t && t.IsActive() && !t.IsComplete();

    /// <summary>With <paramref name="ani"/> the flip plays from its start; otherwise the picture follows the face at once.</summary>
    public void Flip(bool ani)
    {
        if (ani && flipTween is { } flip)
            flip.Restart();
        else
            SetPictureFromFace();
    }

    public void MoveTo(Vector3 pos, float time, Action? callBack = null)
    {
        SetParentToGF();
        if (time > 0)
        {
            Move(pos, time).SetId(MoveId).OnComplete(callBack);
            return;
        }
        rt.localPosition = pos;
        callBack?.Invoke();
    }

    /// <summary>Slides and flips together (the waste turned back into the stock).</summary>
    public void FlipMoveTo(Vector3 pos, float time, float delay, Action? callBack = null)
    {
        if (time <= 0)
        {
            rt.localPosition = pos;
            Flip(false);
            callBack?.Invoke();
            return;
        }
        var half = time / 2;
        var s = Tweens.Sequence().SetId(MoveId);
        s.AppendInterval(delay);
        s.Append(ScaleX(0, half).SetEase(Ease.InBack));
        s.AppendCallback(() =>
        {
            rt.SetAsLastSibling();
            Flip(false);
        });
        s.Append(ScaleX(1, half).SetEase(Ease.OutBack));
        s.Insert(delay, Move(pos, time).SetEase(Ease.Linear));
        s.Insert(delay, ScaleY(1.5f, half).SetEase(Ease.Linear));
        s.Insert(delay + half, ScaleY(1, half).SetEase(Ease.Linear));
        s.OnComplete(callBack);
    }

    /// <summary>The fly-off of a matched pair: this card slides onto <paramref name="other"/>, then both leave the table.</summary>
    public void CompleteMoveTo(Card other, float time, Action? callBack = null)
    {
        var ch = game.DiscardPile;
        if (time <= 0)
        {
            other.rt.localPosition = ch.PosR;
            rt.localPosition = ch.PosL;
            callBack?.Invoke();
            return;
        }
        other.SetParentToGF();
        SetParentToGF();
        var s = Tweens.Sequence().SetId(MoveId);
        s.Append(Move(other.rt.localPosition, time));
        s.AppendInterval(0.05f);
        s.AppendCallback(() => callBack?.Invoke());
        var t = 3.6f * time;
        var fly = Tweens.Sequence().SetEase(game.CompCardAniCurve);
        var meet = other.rt.localPosition;
        fly.Insert(0, FlyOff(meet, -Math.Abs(ch.PosL.X), FlyOffSpin, t));
        fly.Insert(0, other.FlyOff(meet, ch.PosR.X, -FlyOffSpin, t));
        s.Append(fly);
        s.AppendCallback(() =>
        {
            ResetRotation();
            other.ResetRotation();
            rt.localPosition = game.DiscardPile.PosL;
            other.rt.localPosition = game.DiscardPile.PosR;
        });
        tween = s;
    }

    /// <summary>The fly-off of a King removed alone.</summary>
    public void CompleteMoveTo(float time)
    {
        if (time <= 0)
        {
            rt.localPosition = game.DiscardPile.PosL;
            return;
        }
        SetParentToGF();
        var s = Tweens.Sequence().SetId(MoveId).SetEase(game.CompCardAniCurve);
        s.Insert(0, FlyOff(rt.localPosition, -Math.Abs(game.DiscardPile.PosL.X), FlyOffSpin, 3.6f * time));
        s.AppendCallback(() =>
        {
            ResetRotation();
            rt.localPosition = game.DiscardPile.PosL;
        });
        tween = s;
    }

    /// <summary>The error wiggle, with the error sound.</summary>
    public void Rotate()
    {
        GameServices.Instance.Sound.PlayErrorSound();
        rotateTween?.Restart();
    }

    /// <summary>The hint nudge: a little to the right, to the left and back where it was.</summary>
    public void Shake()
    {
        var w = game.CardSize.X;
        var x = rt.localPosition.X;
        var s = Tweens.Sequence().SetId(TableGame.HintId);
        s.Append(MoveX(w / 10, rotateTime * 0.25f));
        s.Append(MoveX(-w / 5, rotateTime * 0.5f));
        s.Append(MoveX(w / 10, rotateTime * 0.25f));
        // Stopped half-way (a touch stops every hint), the card still goes back where it was.
        s.OnKill(() => rt.localPosition = rt.localPosition with { X = x });
    }

    /// <summary>Stops a running fly-off where it is and puts the rotations back to zero.</summary>
    public void StopAni(Card? other)
    {
        if (!IsFlyingOff)
            return;
        tween!.Kill();
        tween = null;
        ResetRotation();
        other?.ResetRotation();
    }

    private void BuildTweens()
    {
        var half = flipTime / 2;
        flipTween = Tweens.Sequence().SetId(FlipId).SetAutoKill(false);
        flipTween.Append(ScaleX(0, half));
        flipTween.AppendCallback(() => Flip(false));
        flipTween.Append(ScaleX(1, half));
        flipTween.Pause();

        rotateTween = Tweens.Sequence().SetAutoKill(false);
        rotateTween.Append(TurnTo(14, rotateTime * 0.25f));
        rotateTween.Append(TurnTo(-14, rotateTime * 0.5f));
        rotateTween.Append(TurnTo(0, rotateTime * 0.25f));
        rotateTween.Pause();
    }

    // One card's part of a fly-off: a spin, a drift sideways, a fall by the screen's larger side
    // and an arc of half of it, all driven by one progress value so the whole can be eased by the curve.
    private Tween FlyOff(Vector3 start, float driftX, float spin, float duration)
    {
        var screen = game.ScreenSize;
        var b = Math.Max(screen.X, screen.Y);
        return Tweens.Value(0, 1, duration, u =>
        {
            var arc = u < 0.5f
                ? Easing.Evaluate(Ease.OutQuad, u * 2)
                : 1 - Easing.Evaluate(Ease.InQuad, u * 2 - 1);
            var x = start.X + driftX * Easing.Evaluate(Ease.OutSine, u);
            var y = start.Y - b * Easing.Evaluate(Ease.OutQuad, u) + b / 2 * arc;
            rt.localPosition = new Vector3(x, y, start.Z);
            rt.localEulerAngles = new Vector3(0, 0, spin * u);
        }).SetEase(Ease.Linear);
    }

    private void ResetRotation() => rt.localEulerAngles = Vector3.Zero;

    private Tweener<Vector3> Move(Vector3 pos, float time) =>
        Tweens.To(() => rt.localPosition, p => rt.localPosition = p, pos, time).SetTarget(this);

    private Tweener<float> MoveX(float by, float time) =>
        Tweens.To(() => rt.localPosition.X, x => rt.localPosition = rt.localPosition with { X = x }, by, time)
            .SetRelative().SetEase(Ease.Linear);

    private Tweener<float> ScaleX(float to, float time) =>
        Tweens.To(() => rt.localScale.X, x => rt.localScale = rt.localScale with { X = x }, to, time);

    private Tweener<float> ScaleY(float to, float time) =>
        Tweens.To(() => rt.localScale.Y, y => rt.localScale = rt.localScale with { Y = y }, to, time);

    private Tweener<Vector3> TurnTo(float z, float time) =>
        Tweens.RotateEuler(() => rt.localEulerAngles, v => rt.localEulerAngles = v, new Vector3(0, 0, z), time);
}
