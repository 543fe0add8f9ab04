using Pyramid.Engine.Time;
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

/// <summary>A manual clock with its tween manager; tweens are made in frame 0 and first move in frame 1.</summary>
internal sealed class TweenWorld
{
    public readonly FrameClock Clock = new();
    public readonly TweenManager Tweens;
    public readonly List<string> Events = new();

    public TweenWorld() => Tweens = new TweenManager(Clock);

    public void Frame(float delta)
    {
        Clock.Advance(delta);
        Tweens.Tick();
    }

    public void Frames(int count, float delta)
    {
        for (var i = 0; i < count; i++) Frame(delta);
    }

    public Action Note(string name) => () => Events.Add(name);
}
