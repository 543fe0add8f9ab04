using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using TableCard = Pyramid.Game.Table.Card;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>
/// The row effect at the height of a row that has just been emptied: after half a second a flash
/// runs along the row with sparks, then the row's bonus picture pops up and fades. Rows 2 to 4 spark
/// from four groups of four emitters drifting apart, rows 5 to 7 from one wide emitter, and the
/// apex (the pyramid cleared) from a shower of stars.
/// </summary>
public sealed class LineScoreEffect : ScoreEffect
{
    /// <summary>Horizontal distance between the four spark groups, in units.</summary>
    private const float GroupSpacing = 200;

    /// <summary>How far a spark emitter drifts each 1/60 s at full progress, in units.</summary>
    private const float Drift = 20;

    private static readonly float[] groupRates = [20, 10, 5];
    private static readonly float[] groupShapes = [1, 0.5f, 0.2f];
    private static readonly float[] wideRates = [50, 20, 8];

    // Up-right, up-left, down-left, down-right.
    private static readonly Vector2[] diagonals =
    [
        Vector2.Normalize(new(1, 1)), Vector2.Normalize(new(-1, 1)), Vector2.Normalize(new(-1, -1)), Vector2.Normalize(new(1, -1)),
    ];

    /// <summary>How long the bonus picture shows, in seconds.</summary>
    public float ScoTime { get; private set; } = 1f;

    /// <summary>How long the row flash runs, in seconds.</summary>
    public float RowTime { get; private set; } = 0.8f;

    public float Timer { get; private set; }

    public Image ScoreImage { get; private set; } = null!;

    public RectTransform ScrImT { get; private set; } = null!;

    public Image RowImage { get; private set; } = null!;

    public RectTransform RowImT { get; private set; } = null!;

    public AnimationCurve SscrImTSCurve { get; private set; } = new(new Keyframe(0, 0), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1), new Keyframe(1, 1));

    public AnimationCurve SscrImTPCurve { get; private set; } = new(new Keyframe(0, 0), new Keyframe(0.5f, 0.12f), new Keyframe(1, 1));

    /// <summary>The bonus picture for each resulting row count 0..6.</summary>
    public Sprite?[] ScoreSprites { get; private set; } = new Sprite?[7];

    /// <summary>Four groups of four spark emitters (rows 2 to 4).</summary>
    public ParticleEmitter[] Ps { get; private set; } = new ParticleEmitter[16];

    /// <summary>The wide emitter (rows 5 to 7) and the star shower (the apex).</summary>
    public ParticleEmitter P0 { get; private set; } = null!;
    public ParticleEmitter P1 { get; private set; } = null!;

    public int Row { get; private set; }

    /// <summary>The whole effect's length after its delay.</summary>
    public float Duration => (0.8f * RowTime) + ScoTime;

    internal static LineScoreEffect Create(ScoreEffectPool pool, ScoreEffectArt art, uint seed)
    {
        var scene = pool.scene;
        var go = scene.CreateObject("LineScoreEffect", pool.transform);
        var effect = go.AddComponent<LineScoreEffect>();
        effect.pool = pool;
        for (var i = 0; i < effect.Ps.Length; i++)
            effect.Ps[i] = Spark(scene, go.transform, "ps" + i, art, seed + (uint)i);
        effect.P0 = Wide(scene, go.transform, art, seed + 101);
        effect.P1 = Stars(scene, go.transform, art, seed + 211);
        effect.RowImage = Picture(scene, "row", go.transform, art.RowFlash, new Vector2(512, 96));
        effect.RowImT = effect.RowImage.transform;
        effect.ScoreImage = Picture(scene, "score", go.transform, null, Vector2.Zero);
        effect.ScrImT = effect.ScoreImage.transform;
        Array.Copy(art.RowBonus, effect.ScoreSprites, Math.Min(art.RowBonus.Length, effect.ScoreSprites.Length));
        go.SetActive(false);
        return effect;
    }

    /// <summary>Starts the effect for <paramref name="row"/>, the pyramid's row count after the removal.</summary>
    public void Show(int row)
    {
        this.Row = Math.Clamp(row, 0, ScoreSprites.Length - 1);
        var s = pool.CardSize.X / TableCard.ReferenceSize.X;
        transform.localScale = new Vector3(s, s, s);
        transform.localPosition = pool.RowPosition(this.Row);
        Timer = -0.5f;
        ResetPicture(RowImage);
        var bonus = ScoreSprites[this.Row];
        ScoreImage.sprite = bonus;
        ScrImT.sizeDelta = bonus?.nativeSize ?? new Vector2(260, ScoreEffectArt.NumberHeight);
        ResetPicture(ScoreImage);
        foreach (var e in AllEmitters())
            e.Clear();
        if (this.Row is >= 1 and <= 3)
        {
            for (var g = 0; g < 4; g++)
            {
                for (var j = 0; j < 4; j++)
                {
                    var e = Ps[(g * 4) + j];
                    e.transform.localPosition = new Vector3((g - 1.5f) * GroupSpacing, 0, 0);
                    e.Rate = groupRates[this.Row - 1];
                    e.ShapeScale = groupShapes[this.Row - 1];
                }
            }
        }
        else if (this.Row >= 4)
        {
            P0.Rate = wideRates[this.Row - 4];
        }
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    /// <summary>The emitters this row uses.</summary>
    public IEnumerable<ParticleEmitter> RowEmitters() => Row switch
    {
        0 => [P1],
        >= 1 and <= 3 => Ps,
        _ => [P0],
    };

    internal override void Step(float dt)
    {
        if (Timer >= Duration)
        {
            End();
            return;
        }
        if (Timer >= 0)
        {
            var u = Timer / RowTime;
            switch (Row)
            {
                case 0:
                    Emit(P1, dt);
                    break;
                case >= 1 and <= 3:
                    for (var i = 0; i < Ps.Length; i++)
                    {
                        if (Timer < RowTime)
                        {
                            var d = diagonals[i % 4] * (u * Drift * dt * 60);
                            Ps[i].transform.localPosition += new Vector3(d, 0);
                        }
                        Emit(Ps[i], dt);
                    }
                    break;
                default:
                    Emit(P0, dt);
                    break;
            }
            if (Timer < RowTime)
                Pose(RowImage, SscrImTSCurve, SscrImTPCurve, u, clear);
            else
                RowImage.color = clear;
            if (Timer >= 0.8f * RowTime)
                Pose(ScoreImage, SscrImTSCurve, SscrImTPCurve, (Timer - (0.8f * RowTime)) / ScoTime, clear);
        }
        Timer += dt;
    }

    protected override void OnDisable()
    {
        foreach (var e in AllEmitters())
            e.Clear();
        base.OnDisable();
    }

    // On from the delay's end; off once the sparks it still starts would outlive the effect.
    private void Emit(ParticleEmitter e, float dt)
    {
        if (Timer < Duration - (e.Lifetime * (1 + e.LifetimeSpread)))
            e.Play();
        else
            e.Stop();
        e.Tick(dt);
    }

    private IEnumerable<ParticleEmitter> AllEmitters()
    {
        foreach (var e in Ps)
            yield return e;
        yield return P0;
        yield return P1;
    }

    private static ParticleEmitter Emitter(GameScene scene, RectTransform parent, string name, Sprite? sprite)
    {
        var e = scene.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        return e;
    }

    private static ParticleEmitter Spark(GameScene scene, RectTransform parent, string name, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, name, art.Dot);
        e.Lifetime = 0.5f;
        e.Speed = 90;
        e.Gravity = new Vector2(0, -120);
        e.StartSize = 22;
        e.EndSize = 4;
        e.StartColor = new Color(1, 0.95f, 0.6f, 1);
        e.EndColor = new Color(1, 0.6f, 0.1f, 0);
        e.ShapeRadius = 40;
        e.Init(16, seed);
        return e;
    }

    private static ParticleEmitter Wide(GameScene scene, RectTransform parent, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, "p0", art.Dot);
        e.Lifetime = 0.5f;
        e.Speed = 140;
        e.Direction = 90;
        e.Spread = 120;
        e.Gravity = new Vector2(0, -200);
        e.StartSize = 26;
        e.EndSize = 4;
        e.StartColor = new Color(1, 1, 0.85f, 1);
        e.EndColor = new Color(1, 0.7f, 0.2f, 0);
        e.ShapeRadius = 420;
        e.Init(40, seed);
        return e;
    }

    private static ParticleEmitter Stars(GameScene scene, RectTransform parent, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, "p1", art.Star);
        e.Rate = 40;
        e.Burst = 24;
        e.Lifetime = 0.8f;
        e.LifetimeSpread = 0.25f;
        e.Speed = 320;
        e.SpeedSpread = 0.4f;
        e.Direction = 90;
        e.Spread = 150;
        e.Gravity = new Vector2(0, -420);
        e.StartSize = 40;
        e.EndSize = 14;
        e.StartColor = Color.white;
        e.EndColor = Color.white.WithAlpha(0);
        e.ShapeRadius = 60;
        e.Spin = 360;
        e.Init(80, seed);
        return e;
    }
}
