/*
 * Gives the animation tests a small world that moves only when told to. A test creates elements
 * under Parent, starts an animation on them, advances time with Run and compares positions with
 * Near.
 */
using System.Numerics;
using Pyramid.Engine;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Tests.WinAnimations;

/// <summary>A world of a given screen size with plain elements under one parent; frames of 1/80 s.</summary>
internal sealed class AnimationWorld
{
    public const float Frame = 0.0125f;

    public readonly World World = new();
    public readonly RectTransform Parent;

    public AnimationWorld(int width = 1080, int height = 1920)
    {
        World.Resize(width, height);
        // A tick of zero length processes the new size without advancing time, before the first
        // object is made.
        World.Tick(0);
        Parent = World.Scene.CreateObject("parent").transform;
    }

    public RectTransform[] Elements(int count, bool withImage = false) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var go = World.Scene.CreateObject("e" + i, Parent);
            if (withImage) go.AddComponent<Image>();
            return go.transform;
        }).ToArray();

    public Component Host() => World.Scene.CreateObject("host").AddComponent<Marker>();

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds)
    {
        // Rounds to whole frames: 0.501 s runs 40 frames, which is 0.5 s, and 0.52 s runs 42,
        // which is 0.525 s.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    internal sealed class Marker : Component;
}
