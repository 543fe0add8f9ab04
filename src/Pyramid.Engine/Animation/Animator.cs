using System.Collections;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.Animation;

/// <summary>
/// Plays frame animations on its object, one clip per layer, on the frame clock. The default clip
/// starts on the first layer every time the object is enabled. Frames are asked for only while a
/// clip runs: a clip that has played to its end holds its last pose.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<(AnimationClip? clip, float time)> layers = [(null, 0)];
    private Routine? running;

    /// <summary>The clip the first layer plays whenever the object is enabled.</summary>
    public AnimationClip? defaultClip { get; set; }

    /// <summary>Clip seconds per second of frame time.</summary>
    public float speed { get; set; } = 1;

    public int layerCount => layers.Count;

    /// <summary>Starts <paramref name="clip"/> from its beginning on <paramref name="layer"/> (made when missing).</summary>
    public void Play(AnimationClip clip, int layer = 0)
    {
        while (layers.Count <= layer) layers.Add((null, 0));
        layers[layer] = (clip, 0);
        Sample(layer);
        if (isActiveAndEnabled && scene.World is not null && running is not { IsDone: false })
            running = StartCoroutine(Run());
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer < 0 || layer >= layers.Count || layers[layer].clip is not { } clip) return new AnimatorStateInfo("", 0, 0, false);
        return new AnimatorStateInfo(clip.name, clip.length, Normalized(clip, layers[layer].time), clip.loop);
    }

    protected internal override void OnEnable()
    {
        if (defaultClip is not null) Play(defaultClip);
        else if (layers.Any(l => IsRunning(l.clip, l.time)) && scene.World is not null) running = StartCoroutine(Run());
    }

    protected internal override void OnDisable()
    {
        StopCoroutine(running);
        running = null;
    }

    private IEnumerator Run()
    {
        while (layers.Any(l => IsRunning(l.clip, l.time)))
        {
            yield return null;
            var dt = (scene.World?.Clock.DeltaTime ?? 0) * speed;
            for (var i = 0; i < layers.Count; i++)
            {
                var (clip, time) = layers[i];
                if (!IsRunning(clip, time)) continue;
                layers[i] = (clip, time + dt);
                Sample(i);
            }
        }
        running = null;
    }

    private void Sample(int layer)
    {
        if (layers[layer].clip is not { sample: { } sample } clip) return;
        var played = Normalized(clip, layers[layer].time);
        sample(gameObject, clip.loop ? played - MathF.Floor(played) : played);
    }

    private static bool IsRunning(AnimationClip? clip, float time) => clip is not null && (clip.loop || time < clip.length);

    private static float Normalized(AnimationClip clip, float time)
    {
        if (clip.length <= 0) return 1;
        var played = time / clip.length;
        return clip.loop ? played : Math.Min(1, played);
    }
}
