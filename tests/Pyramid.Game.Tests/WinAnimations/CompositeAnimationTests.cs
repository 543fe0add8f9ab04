/*
 * Checks how CompositeAnimation plays several child animations as one sequence. Step makes the
 * children, simple linear moves, and the tests start them through the overloads of Play: one after
 * another, at a fixed interval, at listed start times, or all on one shared group. They then run
 * an AnimationWorld and look at the sequence's duration, the callbacks and where the elements end
 * up.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Game.Tests.Common;
using Pyramid.Game.WinAnimations.Primitives;
using static Pyramid.Game.Tests.WinAnimations.AnimationWorld;

namespace Pyramid.Game.Tests.WinAnimations;

public class CompositeAnimationTests
{
    /// <summary>
    /// Every element gets the origin as its start, so a child ends at dx wherever the child before
    /// it left the element. One child lasts 0.501 s in a sequence, slightly more than its 0.5 s
    /// move.
    /// </summary>
    private static MoveAnimation Step(RectTransform[] group, float dx) =>
        new MoveAnimation().Setting(group.Select(_ => Vector3.Zero).ToArray(), [Vector3.Zero, new Vector3(dx, 0, 0)], 0.5f, Ease.Linear);

    /// <summary>
    /// One group is passed for two children. Each overload must log its own error and return an
    /// empty sequence that neither moves an element nor calls back.
    /// </summary>
    [Theory]
    [InlineData(0, "componentAry.Length != anis.Length")]
    [InlineData(1, "componentAry.Length != anis.Length")]
    [InlineData(2, "componentAry.Length 1 != anis.Length2")]
    public void A_group_play_with_the_wrong_group_count_is_refused_without_a_completion(int form, string error)
    {
        var world = new AnimationWorld();
        var group = world.Elements(2);
        var ani = new CompositeAnimation(Step(group, 10), Step(group, 20));
        var completed = false;
        using var log = new LogCapture();

        var sequence = form switch
        {
            0 => ani.Play(() => completed = true, null, null, group),
            1 => ani.Play(0.2f, () => completed = true, null, null, group),
            _ => ani.Play([0f, 0.2f], () => completed = true, null, null, group),
        };
        world.Run(1);

        Assert.Contains(error, log.Lines);
        Assert.Equal(0, sequence.Duration);
        Assert.False(completed);
        Assert.False(ani.IsPlaying);
        Assert.All(group, e => Assert.Equal(Vector3.Zero, e.localPosition));
    }

    /// <summary>
    /// Without start times the second child begins when the first ends, at 0.501 s; otherwise the
    /// interval of 0.3 s or the listed 0.7 s decides, even if the first child is still running.
    /// </summary>
    [Theory]
    [InlineData(0, 0.501f)]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.7f)]
    public void Each_child_plays_on_its_own_group_from_its_start_time(int form, float secondStart)
    {
        var world = new AnimationWorld();
        var first = world.Elements(1);
        var second = world.Elements(2);
        var ani = new CompositeAnimation(Step(first, 100), Step(second, -100));

        var sequence = form switch
        {
            0 => ani.Play(null, null, null, first, second),
            1 => ani.Play(0.3f, null, null, null, first, second),
            _ => ani.Play([0f, 0.7f], null, null, null, first, second),
        };

        Assert.Equal(secondStart + 0.501f, sequence.Duration, 3);
        world.Run(secondStart);
        Assert.True(second[0].localPosition.X > -1);
        world.Run(0.25f);
        // Halfway through a linear move to -100 an element is near -50, so -30 leaves room for
        // frame rounding.
        Assert.All(second, e => Assert.True(e.localPosition.X < -30));
        world.Run(secondStart + 0.3f);
        Near(new Vector3(100, 0, 0), first[0].localPosition);
        Assert.All(second, e => Near(new Vector3(-100, 0, 0), e.localPosition));
    }

    [Fact]
    public void Play_reports_playing_calls_back_every_frame_and_completes_once()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(1);
        var ani = new CompositeAnimation(Step(elements, 10), Step(elements, 20));
        var frames = 0;
        var completions = 0;

        var sequence = ani.Play(elements, () => completions++, () => frames++, world.Host());
        Assert.True(ani.IsPlaying);
        // Play itself must not call the frame callback; the first call comes with the first tick.
        Assert.Equal(0, frames);
        world.Run(0.5f);
        Assert.True(ani.IsPlaying);
        Assert.True(frames > 30);
        Near(new Vector3(10, 0, 0), elements[0].localPosition, 0.5f);
        world.Run(0.55f);
        // 1.05 s have now run, past the 1.002 s the two children take, so the count must stay as
        // it is from here on.
        var atEnd = frames;
        world.Run(0.2f);

        Assert.True(sequence.IsComplete());
        Assert.False(ani.IsPlaying);
        Assert.Equal(1, completions);
        Assert.Equal(atEnd, frames);
        // The second child starts again from the origin, so the end is 20 and not 10 + 20.
        Near(new Vector3(20, 0, 0), elements[0].localPosition);
    }

    [Fact]
    public void Completing_at_once_puts_every_child_in_its_end_state_and_calls_back()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(1);
        var completions = 0;
        var sequence = new CompositeAnimation(Step(elements, 10), Step(elements, 20)).Play(elements, () => completions++);
        world.Run(0.1f);

        // Only the first child has begun at 0.1 s, yet completing must also carry the second to
        // its end.
        sequence.Complete();

        Assert.Equal(1, completions);
        Near(new Vector3(20, 0, 0), elements[0].localPosition);
    }
}
