namespace Pyramid.Engine.Tweening;

/// <summary>
/// A tunable curve through keyframes, joined by cubic Hermite segments that use the keys'
/// tangents (a key with an infinite tangent holds its value to the next key). Before the first key
/// and after the last the curve keeps their values. Also usable as an ease.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key, keeping the keys ordered by time (a key at an existing time replaces it).</summary>
    public void AddKey(Keyframe key)
    {
        var index = keys.FindIndex(k => k.time >= key.time);
        if (index < 0) keys.Add(key);
        else if (keys[index].time == key.time) keys[index] = key;
        else keys.Insert(index, key);
    }

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].time) return keys[0].value;
        var last = keys[^1];
        if (time >= last.time) return last.value;

        int lo = 0, hi = keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        var dt = b.time - a.time;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value
               + (s3 - 2 * s2 + s) * dt * a.outTangent
               + (-2 * s3 + 3 * s2) * b.value
               + (s3 - s2) * dt * b.inTangent;
    }

    /// <summary>The curve as an ease: normalised time 0..1 spans the curve from 0 to its last key.</summary>
    internal float EvaluateAsEase(float t) => keys.Count == 0 ? t : Evaluate(t * keys[^1].time);
}
