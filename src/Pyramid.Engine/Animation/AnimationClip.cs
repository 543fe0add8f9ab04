using Pyramid.Engine.Scene;

namespace Pyramid.Engine.Animation;

/// <summary>
/// A frame animation: <see cref="sample"/> poses the animated object at a point of the clip, given
/// as the share of its length played (0 to 1).
/// </summary>
public sealed class AnimationClip(string name, float length, Action<GameObject, float>? sample = null, bool loop = false)
{
    public string name { get; } = name;

    /// <summary>Seconds of one play.</summary>
    public float length { get; } = Math.Max(0, length);

    /// <summary>Whether the clip starts again when it ends.</summary>
    public bool loop { get; } = loop;

    public Action<GameObject, float>? sample { get; } = sample;
}
