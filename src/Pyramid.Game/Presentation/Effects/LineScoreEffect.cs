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
    public float scoTime = 1f;

    /// <summary>How long the row flash runs, in seconds.</summary>
    public float rowTime = 0.8f;

    public float timer;

    public Image scoreImage = null!;

    public RectTransform scrImT = null!;

    public Image rowImage = null!;

    public RectTransform rowImT = null!;

    public AnimationCurve sscrImTSCurve = new(new Keyframe(0, 0), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1), new Keyframe(1, 1));

    public AnimationCurve sscrImTPCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 0.12f), new Keyframe(1, 1));

    /// <summary>The bonus picture for each resulting row count 0..6.</summary>
    public Sprite?[] scoreSpirtes = new Sprite?[7];

    /// <summary>Four groups of four spark emitters (rows 2 to 4).</summary>
    public ParticleEmitter[] ps = new ParticleEmitter[16];

    /// <summary>The wide emitter (rows 5 to 7) and the star shower (the apex).</summary>
    public ParticleEmitter p0 = null!;
    public ParticleEmitter p1 = null!;

    public int row;

    /// <summary>The whole effect's length after its delay.</summary>
    public float Duration => (0.8f * rowTime) + scoTime;

    internal static LineScoreEffect Create(ScoreEffectPool pool, ScoreEffectArt art, uint seed)
    {
        var scene = pool.scene;
        var go = scene.CreateObject("LineScoreEffect", pool.transform);
        var effect = go.AddComponent<LineScoreEffect>();
        effect.pool = pool;
        for (var i = 0; i < effect.ps.Length; i++)
            effect.ps[i] = Spark(scene, go.transform, "ps" + i, art, seed + (uint)i);
        effect.p0 = Wide(scene, go.transform, art, seed + 101);
        effect.p1 = Stars(scene, go.transform, art, seed + 211);
        effect.rowImage = Picture(scene, "row", go.transform, art.RowFlash, new Vector2(512, 96));
        effect.rowImT = effect.rowImage.transform;
        effect.scoreImage = Picture(scene, "score", go.transform, null, Vector2.Zero);
        effect.scrImT = effect.scoreImage.transform;
        Array.Copy(art.RowBonus, effect.scoreSpirtes, Math.Min(art.RowBonus.Length, effect.scoreSpirtes.Length));
        go.SetActive(false);
        return effect;
    }

    /// <summary>Starts the effect for <paramref name="row"/>, the pyramid's row count after the removal.</summary>
    public void Show(int row)
    {
        this.row = Math.Clamp(row, 0, scoreSpirtes.Length - 1);
        var s = pool.CardSize.X / TableCard.ReferenceSize.X;
        transform.localScale = new Vector3(s, s, s);
        transform.localPosition = pool.RowPosition(this.row);
        timer = -0.5f;
        ResetPicture(rowImage);
        var bonus = scoreSpirtes[this.row];
        scoreImage.sprite = bonus;
        scrImT.sizeDelta = bonus?.nativeSize ?? new Vector2(260, ScoreEffectArt.NumberHeight);
        ResetPicture(scoreImage);
        foreach (var e in AllEmitters())
            e.Clear();
        if (this.row is >= 1 and <= 3)
        {
            for (var g = 0; g < 4; g++)
            {
                for (var j = 0; j < 4; j++)
                {
                    var e = ps[(g * 4) + j];
                    e.transform.localPosition = new Vector3((g - 1.5f) * GroupSpacing, 0, 0);
                    e.rate = groupRates[this.row - 1];
                    e.shapeScale = groupShapes[this.row - 1];
                }
            }
        }
        else if (this.row >= 4)
        {
            p0.rate = wideRates[this.row - 4];
        }
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    /// <summary>The emitters this row uses.</summary>
    public IEnumerable<ParticleEmitter> RowEmitters() => row switch
    {
        0 => [p1],
        >= 1 and <= 3 => ps,
        _ => [p0],
    };

    internal override void Step(float dt)
    {
        if (timer >= Duration)
        {
            End();
            return;
        }
        if (timer >= 0)
        {
            var u = timer / rowTime;
            switch (row)
            {
                case 0:
                    Emit(p1, dt);
                    break;
                case >= 1 and <= 3:
                    for (var i = 0; i < ps.Length; i++)
                    {
                        if (timer < rowTime)
                        {
                            var d = diagonals[i % 4] * (u * Drift * dt * 60);
                            ps[i].transform.localPosition += new Vector3(d, 0);
                        }
                        Emit(ps[i], dt);
                    }
                    break;
                default:
                    Emit(p0, dt);
                    break;
            }
            if (timer < rowTime)
                Pose(rowImage, sscrImTSCurve, sscrImTPCurve, u, clear);
            else
                rowImage.color = clear;
            if (timer >= 0.8f * rowTime)
                Pose(scoreImage, sscrImTSCurve, sscrImTPCurve, (timer - (0.8f * rowTime)) / scoTime, clear);
        }
        timer += dt;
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
        if (timer < Duration - (e.lifetime * (1 + e.lifetimeSpread)))
            e.Play();
        else
            e.Stop();
        e.Tick(dt);
    }

    private IEnumerable<ParticleEmitter> AllEmitters()
    {
        foreach (var e in ps)
            yield return e;
        yield return p0;
        yield return p1;
    }

    private static ParticleEmitter Emitter(Scene scene, RectTransform parent, string name, Sprite? sprite)
    {
        var e = scene.CreateObject(name, parent).AddComponent<ParticleEmitter>();
        e.sprite = sprite;
        return e;
    }

    private static ParticleEmitter Spark(Scene scene, RectTransform parent, string name, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, name, art.Dot);
        e.lifetime = 0.5f;
        e.speed = 90;
        e.gravity = new Vector2(0, -120);
        e.startSize = 22;
        e.endSize = 4;
        e.startColor = new Color(1, 0.95f, 0.6f, 1);
        e.endColor = new Color(1, 0.6f, 0.1f, 0);
        e.shapeRadius = 40;
        e.Init(16, seed);
        return e;
    }

    private static ParticleEmitter Wide(Scene scene, RectTransform parent, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, "p0", art.Dot);
        e.lifetime = 0.5f;
        e.speed = 140;
        e.direction = 90;
        e.spread = 120;
        e.gravity = new Vector2(0, -200);
        e.startSize = 26;
        e.endSize = 4;
        e.startColor = new Color(1, 1, 0.85f, 1);
        e.endColor = new Color(1, 0.7f, 0.2f, 0);
        e.shapeRadius = 420;
        e.Init(40, seed);
        return e;
    }

    private static ParticleEmitter Stars(Scene scene, RectTransform parent, ScoreEffectArt art, uint seed)
    {
        var e = Emitter(scene, parent, "p1", art.Star);
        e.rate = 40;
        e.burst = 24;
        e.lifetime = 0.8f;
        e.lifetimeSpread = 0.25f;
        e.speed = 320;
        e.speedSpread = 0.4f;
        e.direction = 90;
        e.spread = 150;
        e.gravity = new Vector2(0, -420);
        e.startSize = 40;
        e.endSize = 14;
        e.startColor = Color.white;
        e.endColor = Color.white.WithAlpha(0);
        e.shapeRadius = 60;
        e.spin = 360;
        e.Init(80, seed);
        return e;
    }
}
