using System.Collections;
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>
/// A reusable piece of a win animation: configured once with <c>Setting</c>, it turns a list of
/// elements into one tween sequence. Positions are local positions in the elements' parent.
/// </summary>
public abstract class BaseWinAnimation
{
    /// <summary>The point an element waits at, out of sight, until its part of a sequence begins.</summary>
    public static readonly Vector3 Parked = new(99999, 99999, 99999);

    /// <summary>Seconds of the move that places an element where its part begins.</summary>
    public const float JumpTime = 0.001f;

    public bool IsPlaying { get; private set; }

    /// <summary>A new, unstarted sequence for the elements.</summary>
    public abstract Sequence SetUp(RectTransform[] transforms);

    public Sequence Play(RectTransform[] elements, Action? onComplete = null, Action? onPlaying = null, Component? host = null) =>
        Attach(SetUp(elements), onComplete, onPlaying, host);

    public Sequence Play(List<RectTransform> elements, Action? onComplete = null, Action? onPlaying = null, Component? host = null) =>
        Play(elements.ToArray(), onComplete, onPlaying, host);

    public Sequence Play(Component[] elements, Action? onComplete = null, Action? onPlaying = null, Component? host = null) =>
        Play(elements.Select(c => c.transform).ToArray(), onComplete, onPlaying, host);

    public Sequence Play(List<Component> elements, Action? onComplete = null, Action? onPlaying = null, Component? host = null) =>
        Play(elements.Select(c => c.transform).ToArray(), onComplete, onPlaying, host);

    /// <summary>Keeps <see cref="IsPlaying"/> in step with the sequence and runs the per-frame call on the host.</summary>
    protected Sequence Attach(Sequence sequence, Action? onComplete, Action? onPlaying, Component? host)
    {
        sequence.OnStart(() => IsPlaying = true)
            .OnKill(() => IsPlaying = false)
            .OnComplete(() =>
            {
                IsPlaying = false;
                onComplete?.Invoke();
            });
        IsPlaying = true;
        if (onPlaying != null && host != null) host.StartCoroutine(WhilePlaying(sequence, onPlaying));
        return sequence;
    }

    private IEnumerator WhilePlaying(Sequence sequence, Action onPlaying)
    {
        while (true)
        {
            yield return null;
            if (!IsPlaying) yield break;
            if (sequence.IsPlaying()) onPlaying();
        }
    }

    protected static TweenManager TweensOf(RectTransform[] transforms, Component? host = null)
    {
        if (transforms.Length > 0) return transforms[0].Tweens();
        if (host != null) return host.transform.Tweens();
        throw new InvalidOperationException("an animation needs an element or a host to find its tweens");
    }

    /// <summary>The screen size of the elements' scene.</summary>
    protected static (float width, float height) ScreenOf(RectTransform[] transforms)
    {
        if (transforms.Length == 0) return (0, 0);
        var scene = transforms[0].gameObject.scene;
        return (scene.ScreenWidth, scene.ScreenHeight);
    }

    /// <summary>A near-instant move that puts the element where its part of the sequence starts.</summary>
    protected static Tween Jump(RectTransform t, Vector3 to) => t.DOLocalMove(to, JumpTime).SetEase(Ease.Linear);

    protected static Tween PathTween(RectTransform t, IReadOnlyList<Vector3> points, float time, Ease ease) =>
        t.DOLocalPath(points, time, 10).SetEase(ease);

    protected static Vector3[] PositionsOf(RectTransform[] elements) => elements.Select(e => e.localPosition).ToArray();

    protected static Vector3[] Scaled(IEnumerable<Vector3> points, float size) => points.Select(p => p * size).ToArray();

    /// <summary>Indexes ordered by a key with a stable sort, so equal keys keep their order.</summary>
    internal static int[] StableOrder(Vector3[] pos, int count, Func<Vector3, float> key, bool ascending)
    {
        var order = Enumerable.Range(0, count).ToArray();
        for (var i = 1; i < count; i++)
        {
            var current = order[i];
            var j = i - 1;
            while (j >= 0 && (ascending ? key(pos[order[j]]) > key(pos[current]) : key(pos[order[j]]) < key(pos[current])))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = current;
        }
        return order;
    }

    /// <summary>The point out of the screen along the direction from the centre through <paramref name="p"/>.</summary>
    protected static Vector3 PushedOut(Vector3 p, float radius)
    {
        var length = p.Length();
        // A point at the very centre has no direction; it leaves upwards.
        return length < 1e-4f ? new Vector3(0, radius, 0) : p * (radius / length);
    }

    protected static float OutsideRadius(RectTransform[] transforms, float scale)
    {
        var (w, h) = ScreenOf(transforms);
        return MathF.Sqrt(scale * w * (scale * w) + scale * h * (scale * h)) / 2 + 200;
    }
}
