using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Time;

namespace Pyramid.Engine.Tweening;

/// <summary>
/// The tweens of one world. Creates tweens and sequences, advances every top-level tween to the
/// clock's time in <see cref="Tick"/>, and finds them by id or target for complete and kill.
/// </summary>
public sealed class TweenManager(FrameClock clock)
{
    private readonly List<Tween> tweens = new();

    public FrameClock Clock { get; } = clock;

    /// <summary>The ease of new tweeners (sequences start linear).</summary>
    public Ease DefaultEase { get; private set; } = Ease.OutQuad;

    /// <summary>Whether a top-level tween is playing or waiting for its start delay, so every frame must run.</summary>
    public bool IsBusy => tweens.Any(t => t.IsBusy);

    /// <summary>
    /// The longest time between frames that every playing tween allows: 0 when one needs every frame, or none plays.
    /// </summary>
    public double FrameSeconds
    {
        get
        {
            double shortest = double.MaxValue;
            foreach (var t in tweens)
            {
                if (!t.IsBusy) continue;
                if (t.StepSeconds <= 0) return 0;
                shortest = Math.Min(shortest, t.StepSeconds);
            }
            return shortest == double.MaxValue ? 0 : shortest;
        }
    }

    /// <summary>Top-level tweens playing or waiting for their start delay.</summary>
    public int PlayingCount => tweens.Count(t => t.IsBusy);

    /// <summary>Top-level tweens not yet killed, paused or finished ones included.</summary>
    public int ActiveCount => tweens.Count(t => !t.killed && t.parent == null);

    internal void Add(Tween tween) => tweens.Add(tween);

    /// <summary>Advances every playing top-level tween to the clock's time; tweens made in this frame wait for the next.</summary>
    public void Tick()
    {
        var frame = Clock.FrameCount;
        var now = Clock.Time;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.killed || tween.parent != null || !tween.playing || tween.complete || tween.createdFrame == frame) continue;
            tween.Advance(now);
        }
        tweens.RemoveAll(t => t.killed || t.parent != null);
    }

    /// <summary>Kills every top-level tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var found = 0;
        foreach (var tween in Matching(idOrTarget))
        {
            tween.Kill(complete);
            found++;
        }
        return found;
    }

    /// <summary>Completes every top-level tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Complete(object idOrTarget)
    {
        var found = 0;
        foreach (var tween in Matching(idOrTarget))
        {
            if (tween.complete) continue;
            tween.Complete();
            found++;
        }
        return found;
    }

    /// <summary>Whether a top-level tween with this id or target is alive and not finished.</summary>
    public bool IsTweening(object idOrTarget) => Matching(idOrTarget).Any(t => !t.complete);

    public void KillAll(bool complete = false)
    {
        foreach (var tween in tweens.ToArray())
            if (!tween.killed && tween.parent == null)
                tween.Kill(complete);
    }

    private Tween[] Matching(object idOrTarget) => tweens
        .Where(t => !t.killed && t.parent == null && (Equals(t.Id, idOrTarget) || Equals(t.Target, idOrTarget)))
        .ToArray();

    // Factories -------------------------------------------------------------------------------

    public Sequence Sequence() => new(this);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(getter, setter, endValue, duration, StandardValueOps.Float);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(getter, setter, endValue, duration, StandardValueOps.Vector2);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(getter, setter, endValue, duration, StandardValueOps.Vector3);

    /// <summary>Turns to a rotation along the shortest arc.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(getter, setter, endValue, duration, StandardValueOps.Quaternion);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(getter, setter, endValue, duration, StandardValueOps.Color);

    /// <summary>Tweens a value of any type blended by <paramref name="ops"/>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops) =>
        new ValueTweener<T>(this, getter, setter, endValue, duration, ops);

    /// <summary>A value running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> on every update.</summary>
    public Tweener<float> Value(float from, float to, float duration, Action<float> onUpdate)
    {
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            onUpdate(v);
        }, to, duration);
    }

    /// <summary>Turns a rotation to (or by, in the additive modes) angles in degrees.</summary>
    public Tweener<Quaternion> Rotate(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 angles, float duration,
        RotateMode mode = RotateMode.Fast) =>
        new RotationTweener(this, getter, setter, angles, duration, mode);

    /// <summary>Turns angles in degrees kept as a vector: the shortest way per axis, literally, or by adding.</summary>
    public Tweener<Vector3> RotateEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 angles, float duration,
        RotateMode mode = RotateMode.Fast) =>
        new ValueTweener<Vector3>(this, getter, setter, angles, duration, StandardValueOps.Vector3, mode switch
        {
            RotateMode.Fast => (start, end) => start + new Vector3(EulerAngles.Wrap(end.X - start.X),
                EulerAngles.Wrap(end.Y - start.Y), EulerAngles.Wrap(end.Z - start.Z)),
            RotateMode.FastBeyond360 => null,
            _ => (start, end) => start + end,
        });

    /// <summary>
    /// Moves from the current point through <paramref name="points"/> along straight segments at
    /// constant speed. The resolution only matters for curved paths and is accepted for them.
    /// </summary>
    public Tweener<Vector3> Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        int resolution = 10) =>
        new PathTweener(this, getter, setter, points, duration);

    /// <summary>Punches a point (a position, a scale, angles) by <paramref name="punch"/> and back to where it was.</summary>
    public Tweener<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1) =>
        new PunchTweener<Vector3>(this, getter, setter, punch, duration, vibrato, elasticity, (start, offset) => start + offset);

    /// <summary>Punches angles in degrees kept as a vector.</summary>
    public Tweener<Vector3> PunchRotation(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1) =>
        Punch(getter, setter, punch, duration, vibrato, elasticity);

    /// <summary>Punches a rotation by angles in degrees about its own axes and back.</summary>
    public Tweener<Quaternion> PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1) =>
        new PunchTweener<Quaternion>(this, getter, setter, punch, duration, vibrato, elasticity,
            (start, offset) => start * EulerAngles.ToQuaternion(offset));
}
