/*
 * Plays the celebrations that draw one figure or outline as a chain of stages. BuildFigures
 * prepares the overlay figures as reusable three-stage animations kept in fields, so it has to run
 * before PlaySvgAni is handed one of them. PlaySvgAni runs such an animation on the overlay's
 * cards, while PlaySvgAni2 builds a new chain for each play and works on the real cards, which it
 * must put back afterwards. Both end by passing the caller's callback to Finish.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.WinAnimations.Primitives;
using Pyramid.Game.WinAnimations.Templates;

namespace Pyramid.Game.WinAnimations;

// The figures drawn by the overlay's 52 cards and the outlines traced by the real cards.
public sealed partial class WinAnimationManager
{
    /// <summary>
    /// The factor k goes to the arriving and leaving stages; the stages between them work from the
    /// unscaled points.
    /// </summary>
    private void BuildFigures(float k)
    {
        // On a 1080 by 1920 screen this is 864, the constant some figures pass instead. The screen
        // is read only here, so the figures keep the old range after a resize until they are built
        // again.
        var wander = 0.8f * Math.Min(ScreenWidth, ScreenHeight);
        CompositeAnimation Around(WinAniPose[] poses, float size)
        {
            var pos = poses.Select(p => p.position).ToArray();
            return new CompositeAnimation(
                new AroundToCenterAnimation().Setting(pos, 0.6f, Ease.InOutQuart, k),
                new RandomMoveAnimation { Random = Random }.Setting(pos, 1.75f, Ease.Linear, size, 4),
                new CenterToAroundAnimation().Setting(pos, 0.7f, Ease.InOutQuart, k));
        }
        // The flag picks only the axis of the middle stage: Y for the towers, X for the banana.
        CompositeAnimation Tower(WinAniPose[] poses, bool yFlip)
        {
            var pos = poses.Select(p => p.position).ToArray();
            BaseWinAnimation middle = yFlip
                ? new RotateYAnimation().Setting(pos, 2, 0.05f, Ease.Linear, true)
                : new RotateXAnimation().Setting(pos, 2, 0.05f, Ease.Linear, true);
            return new CompositeAnimation(
                new DownToCenterAnimation().Setting(pos, 0.6f, 0.1f, Ease.Linear, k, true),
                middle,
                new CenterToUpAnimation().Setting(pos, 0.7f, 0.1f, Ease.Linear, k, true));
        }
        CompositeAnimation Rising(WinAniPose[] poses, float stagger, float size)
        {
            var pos = poses.Select(p => p.position).ToArray();
            return new CompositeAnimation(
                new DownToCenterAnimation().Setting(pos, 0.6f, stagger, Ease.Linear, k, true),
                new RandomMoveAnimation { Random = Random }.Setting(pos, 1.75f, Ease.Linear, size, 4),
                new CenterToAroundAnimation().Setting(pos, 0.7f, Ease.InOutQuart, k));
        }
        butterflyAni = Around(Template.ButterflyPos, 864);
        eiffelTowerAni = Tower(Template.EiffelTowerPos, true);
        eiffelTowerAni_L = Tower(Template.EiffelTowerPos_L, true);
        boatAni = Rising(Template.BoatPos, 0.05f, 864);
        MusicNoteAni = Around(Template.MusicNotePos, wander);
        BananaAni = Tower(Template.BananaPos, false);
        SnowflakeAni = Around(Template.SnowflakePos, wander);
        DiamondAni = Rising(Template.DiamondPos, 0.1f, wander);
    }

    /// <summary>Indices 9–15: the overlay's cards form a figure, play with it and leave.</summary>
    public Sequence PlaySvgAni(Action onComplete, Action onPlay, WinAniPose[] transforms, CompositeAnimation ani)
    {
        // The transforms must belong to the same figure as ani, because they dress the cards while
        // the animation carries its own copy of the positions.
        SetAniCardSprite(transforms);
        ShowOverlay();
        return ani.Play(AniCardTransforms, () =>
        {
            HideOverlay();
            Finish(onComplete);
        }, onPlay, this);
    }

    /// <summary>Indices 16–18: the real cards draw an outline, the table pulses and turns, the cards fade.</summary>
    public Sequence PlaySvgAni2(Action onComplete, Action onPlay, int index)
    {
        // Any index other than 16 or 17 draws the two strokes of SI.
        Vector3[][] outline = index switch
        {
            16 => [Template.VortexPath],
            17 => [Template.StarPath2],
            _ => [Template.SIPath0, Template.SIPath1],
        };
        // The star turns in the screen plane, the others about the vertical axis. Both are full
        // turns, so the table ends as it began.
        var turn = index == 17 ? new Vector3(0, 0, -360) : new Vector3(0, 360, 0);
        var ani = new CompositeAnimation(
            new ShowPathAnimation().Setting(outline, 1.3f, LayoutScale * (Portrait ? 1 : 0.9f)),
            new ScalePulseAnimation().Setting(1.1f, 1.3f, 2, Ease.Linear),
            new RotateAnimation().Setting(turn, 0.3f, Ease.Linear, RotateMode.LocalAxisAdd),
            new FadeAnimation().Setting(0, 0.5f, 0, Ease.Linear));
        switch (index)
        {
            case 16: VortexAni = ani; break;
            case 17: StarAni = ani; break;
            default: SIAni = ani; break;
        }
        var cards = Range(game.AllCards, true);
        // Raised before play starts, not when the fade begins.
        cardsFaded = true;
        // The four groups at the end match the four stages in order: cards trace, GameFronts pulse
        // and turn, cards fade. A new stage needs its own group in the same place. On completion,
        // positions, colours and the front are restored before Finish gets the callback.
        return ani.Play(() =>
        {
            game.DiscardPile.ResetCardPos();
            WhitenCards();
            RestoreFront();
            Finish(onComplete);
        }, onPlay, this, cards, GameFronts, GameFronts, cards);
    }
}
