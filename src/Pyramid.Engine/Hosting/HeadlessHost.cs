using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.Hosting;

/// <summary>
/// Runs a world without a window, GPU or sound: a manual clock stepped frame by frame, input
/// injected at objects, and the services of a desktop host replaced by recording stand-ins.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(int width = 1280, int height = 720)
    {
        Graphics = new HeadlessGraphics();
        World = new World(Graphics.Text);
        World.Resize(width, height);
        World.Tick(0);
    }

    public World World { get; }
    public HeadlessGraphics Graphics { get; }
    public SilentAudio Audio { get; } = new();
    public RecordingPlatformServices Platform { get; } = new();

    public int Frames { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(seconds);
            Frames++;
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = FrameSeconds) =>
        Step(Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds)), frameSeconds);

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f, float frameSeconds = FrameSeconds)
    {
        var end = World.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (World.Clock.Time >= end) return false;
            Step(1, frameSeconds);
        }
        return true;
    }

    /// <summary>Runs frames until no tween, routine or timer wants a frame, or the limit passes.</summary>
    public bool RunUntilIdle(float maxSeconds = 30f) => RunUntil(() => World.SecondsUntilNextWake != 0, maxSeconds);

    public void Resize(int width, int height)
    {
        World.Resize(width, height);
        Step();
    }

    /// <summary>Presses and releases the pointer on the object's centre, then runs a frame.</summary>
    public void Click(GameObject target)
    {
        World.Scene.EventSystem.Click(target);
        Step();
    }

    /// <summary>Presses on the object, moves in steps to a world point and releases, then runs a frame.</summary>
    public void Drag(GameObject target, Vector2 to, int steps = 5)
    {
        World.Scene.EventSystem.Drag(target, to, steps);
        Step();
    }

    public void Key(KeyCode key, KeyModifiers modifiers = KeyModifiers.None)
    {
        World.Input.KeyDown(key, modifiers);
        Step();
    }
}
