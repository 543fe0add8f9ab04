using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using TableCard = Pyramid.Game.Table.Card;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>The plus-50 that pops up where a pair or a King left the table, rises and fades.</summary>
public sealed class AddScoreEffect : ScoreEffect
{
    /// <summary>How long the effect lasts, in seconds.</summary>
    public float ImTime { get; private set; } = 1f;

    public float Timer { get; private set; }

    public Image ScoreImage { get; private set; } = null!;

    public RectTransform ScrImT { get; private set; } = null!;

    /// <summary>Scale over the effect's progress: a quick overshoot, then steady.</summary>
    public AnimationCurve SscrImTSCurve { get; private set; } = new(new Keyframe(0, 0), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1), new Keyframe(1, 1));

    /// <summary>Rise (times 100 units) and fade over the effect's progress: slow at first, then away.</summary>
    public AnimationCurve SscrImTPCurve { get; private set; } = new(new Keyframe(0, 0), new Keyframe(0.5f, 0.12f), new Keyframe(1, 1));

    internal static AddScoreEffect Create(ScoreEffectPool pool, ScoreEffectArt art)
    {
        var go = pool.scene.CreateObject("AddScoreEffect", pool.transform);
        var effect = go.AddComponent<AddScoreEffect>();
        effect.pool = pool;
        effect.ScoreImage = Picture(pool.scene, "score", go.transform, art.Plus50, new Vector2(130, ScoreEffectArt.NumberHeight));
        effect.ScrImT = effect.ScoreImage.transform;
        go.SetActive(false);
        return effect;
    }

    /// <summary>Starts the effect at <paramref name="pos"/> (a card's position on the table).</summary>
    public void Show(Vector3 pos)
    {
        var s = pool.CardSize.X / TableCard.ReferenceSize.X;
        transform.localScale = new Vector3(s, s, s);
        transform.localPosition = pos;
        Timer = 0;
        ResetPicture(ScoreImage);
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    internal override void Step(float dt)
    {
        if (Timer >= ImTime)
        {
            End();
            return;
        }
        Pose(ScoreImage, SscrImTSCurve, SscrImTPCurve, Timer / ImTime, clear);
        Timer += dt;
    }
}
