/*
 * Checks when tweens start, move, loop, pause and end, and in which order their callbacks fire.
 * Each test creates a tween in its TweenWorld, advances the clock in frames of chosen length and
 * compares x and the recorded events. Long frames are used on purpose, because one frame may cross
 * a delay, several cycles or the end, and the result must not depend on how time was divided.
 * Start values are read late, when a tween begins, and are then kept for loops and restarts.
 */
using System.Numerics;
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenWorld world = new();
    private float x;

    [Fact]
    public void A_tween_starts_at_its_creation_frames_time_and_first_moves_on_the_next_tick()
    {
        // The clock is moved off zero first, so a tween that measured from time 0 would show up as
        // already half way.
        world.Clock.Advance(1);
        world.Tweens.To(() => x, v => x = v, 10, 2).SetEase(Ease.Linear).OnStart(world.Note("start"));
        world.Tweens.Tick(); // same frame: untouched
        Assert.Empty(world.Events);

        world.Frame(0.5f);
        Assert.Equal(["start"], world.Events);
        Assert.Equal(2.5f, x, 4);
    }

    [Fact]
    public void Tweeners_ease_out_by_default_and_sequences_are_linear()
    {
        var y = 0f;
        world.Tweens.To(() => x, v => x = v, 1, 1);
        world.Tweens.Sequence().Append(world.Tweens.To(() => y, v => y = v, 1, 1).SetEase(Ease.Linear));
        // Half way, the default ease gives 0.75, as OutQuad does. y stays at 0.5 only if the
        // sequence adds no ease of its own to its linear child.
        world.Frame(0.5f);
        Assert.Equal(0.75f, x, 4);
        Assert.Equal(0.5f, y, 4);
    }

    [Fact]
    public void A_start_delay_keeps_the_tween_busy_and_reads_the_start_value_when_it_begins()
    {
        var t = world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear).SetDelay(1);
        Assert.True(world.Tweens.IsBusy);
        world.Frame(0.5f);
        x = 4; // changed during the delay: the tween starts from here
        world.Frame(0.5f);
        world.Frame(0.5f);
        // The delay ended at 1 s and the tween is half way from 4 to 10.
        Assert.Equal(7f, x, 4);
        Assert.Equal(1, world.Tweens.PlayingCount);
        world.Frame(0.5f);
        Assert.Equal(10f, x);
        Assert.False(t.IsActive());
        Assert.False(world.Tweens.IsBusy);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 10f)]
    [InlineData(LoopType.Incremental, 30f)]
    public void One_long_frame_over_a_looping_tween_ends_exactly_and_counts_every_cycle(LoopType type, float end)
    {
        var steps = 0;
        var completes = 0;
        world.Tweens.To(() => x, v => x = v, 10, 1).SetLoops(3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // The frame is far longer than the 3 s of all cycles. Three is odd, so back and forth also
        // ends at 10, while the incremental loop adds 10 per cycle and reaches 30.
        world.Frame(10);
        Assert.Equal(end, x);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// At 1.25 s the second cycle is a quarter done: a restart gives 2.5, the way back 10 - 2.5 =
    /// 7.5, and the incremental loop 10 + 2.5 = 12.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 2.5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    public void Looping_cycles_follow_the_loop_type(LoopType type, float at, float expected)
    {
        world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear).SetLoops(-1, type);
        world.Frame(at);
        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void Back_and_forth_twice_ends_at_the_start_value()
    {
        x = 1;
        // Four cycles take 1.3 s; 25 frames reach 1.25 s and 27 reach 1.35 s. The even number of
        // cycles brings x back to 1.
        world.Tweens.To(() => x, v => x = v, 1.3f, 0.325f).SetLoops(4, LoopType.Yoyo);
        world.Frames(25, 0.05f);
        Assert.True(world.Tweens.IsBusy);
        world.Frames(2, 0.05f);
        Assert.Equal(1f, x, 5);
        Assert.False(world.Tweens.IsBusy);
    }

    [Fact]
    public void Callbacks_fire_in_order_start_update_step_complete_complete_kill()
    {
        world.Tweens.To(() => x, v => x = v, 1, 1).SetLoops(2)
            .OnStart(world.Note("start")).OnUpdate(world.Note("update")).OnStepComplete(world.Note("step"))
            .OnComplete(world.Note("complete")).OnKill(world.Note("kill"));
        world.Frame(0.5f);
        // This frame goes from 0.5 s to 1.5 s. The step for the finished cycle fires before the
        // update, whereas in the last frame the update comes first, followed by step, complete and
        // kill.
        world.Frame(1);
        world.Frame(1);
        Assert.Equal(["start", "update", "step", "update", "update", "step", "complete", "kill"], world.Events);
    }

    [Fact]
    public void Paused_tweens_hold_their_time_and_resume_where_they_were()
    {
        var t = world.Tweens.To(() => x, v => x = v, 10, 2).SetEase(Ease.Linear).OnPlay(world.Note("play"));
        world.Frame(0.5f);
        t.Pause();
        Assert.False(world.Tweens.IsBusy);
        // These 5 s must not count: after resuming, half a second more takes x from 2.5 to 5.
        world.Frame(5);
        Assert.Equal(2.5f, x, 4);
        t.Play();
        world.Frame(0.5f);
        Assert.Equal(5f, x, 4);
        Assert.Equal(["play", "play"], world.Events);
    }

    [Fact]
    public void Goto_seeks_without_the_delay_and_pauses()
    {
        var t = world.Tweens.To(() => x, v => x = v, 10, 2).SetEase(Ease.Linear).SetDelay(3);
        // The position is measured without the 3 s delay, so 1.5 s of 2 s gives 7.5.
        t.Goto(1.5f);
        Assert.Equal(7.5f, x, 4);
        Assert.False(t.IsPlaying());
        // From 0.5 s the next frame leads to 1 s, half way, and the delay is not waited for again.
        t.Goto(0.5f, andPlay: true);
        world.Frame(0.5f);
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void A_tween_kept_alive_can_be_restarted_from_its_captured_start()
    {
        x = 1;
        var t = world.Tweens.To(() => x, v => x = v, 0, 1).SetEase(Ease.Linear).SetAutoKill(false);
        // Pausing and restarting before the first frame must not upset the start value, which is
        // still 1.
        t.Pause();
        t.Restart();
        world.Frame(2);
        Assert.Equal(0f, x);
        Assert.True(t.IsComplete());
        Assert.True(t.IsActive());

        // x is 0 at this point. The restart writes the captured 1 back at once, without reading
        // the current value or waiting for a frame.
        t.Restart();
        Assert.Equal(1f, x);
        world.Frame(0.25f);
        Assert.Equal(0.75f, x, 4);
    }

    [Fact]
    public void A_tween_of_zero_duration_jumps_to_its_end_on_its_first_update()
    {
        var v3 = Vector3.One;
        world.Tweens.To(() => v3, v => v3 = v, new Vector3(5, 6, 7), 0).OnComplete(world.Note("complete"));
        // Even without a duration the tween waits for a frame, and any short one will do.
        world.Frame(0.016f);
        Assert.Equal(new Vector3(5, 6, 7), v3);
        Assert.Equal(["complete"], world.Events);
    }
}
