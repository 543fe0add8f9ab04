/*
 * Checks what happens when tweens are completed, killed, paused or restarted from outside or from
 * within their own callbacks, and how frame rates set on tweens affect stepping. Tests drive a
 * TweenWorld frame by frame and read the animated fields, the recorded events and the counters on
 * world.Tweens. Several callbacks call back into the tween that is firing them, so the results
 * depend on what the engine does during a callback and what it leaves until afterwards. Tweens can
 * be addressed by handle, by id or by target object.
 */
using Pyramid.Engine.Delay;
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Serves both as the key for killing by target and as an object whose destruction a test can
    /// simulate by setting the flag.
    /// </summary>
    private sealed class Thing : IDestroyable
    {
        public float X;
        public bool IsDestroyed { get; set; }
    }

    private readonly TweenWorld world = new();
    private float x, y;

    [Fact]
    public void Frames_may_be_spaced_at_the_slowest_rate_only_while_every_playing_tween_allows_it()
    {
        // Zero means that no spacing is allowed, which is also the answer when nothing is playing.
        Assert.Equal(0, world.Tweens.FrameSeconds);
        var glow = world.Tweens.To(() => x, v => x = v, 1, 0.8f).SetLoops(3, LoopType.Restart).SetFrameRate(20);
        world.Frame(0.05f);
        Assert.Equal(0.05, world.Tweens.FrameSeconds, 6);
        // A slow glow still ends on time when its steps are far apart.
        world.Frames(46, 0.05f);
        // Three cycles of 0.8 s end at 2.4 s. The clock is now at 2.35 s, and the next frame
        // carries it to 2.45 s.
        Assert.True(glow.IsPlaying());
        world.Frame(0.1f);
        Assert.False(glow.IsPlaying());
        Assert.Equal(0, world.Tweens.FrameSeconds);

        world.Tweens.To(() => x, v => x = v, 1, 1).SetFrameRate(10);
        world.Tweens.To(() => y, v => y = v, 1, 2).SetFrameRate(25);
        world.Frame(0.05f);
        // Rates of 10 and 25 ask for 0.1 s and 0.04 s; the shorter spacing wins, so that the
        // faster tween misses no step.
        Assert.Equal(0.04, world.Tweens.FrameSeconds, 6);
        // This tween sets no rate, and one such tween is enough to bring the spacing back to 0.
        world.Tweens.To(() => y, v => y = v, 5, 1);
        world.Frame(0.05f);
        Assert.Equal(0, world.Tweens.FrameSeconds);
    }

    [Fact]
    public void A_tween_with_a_step_rate_moves_in_whole_steps_while_frames_come_faster_and_ends_on_time()
    {
        var done = false;
        world.Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear).SetFrameRate(10).OnComplete(() => done = true);
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            world.Frame(1 / 60f);
            seen.Add(x);
        }

        // Ten values a second, each held for six frames.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], seen.Take(54).Distinct().Select(v => MathF.Round(v, 4)));
        // Sixty float steps of 1/60 s may add up to slightly less than 1 s, so two more frames
        // make sure the end is passed.
        world.Frames(2, 1 / 60f);
        Assert.Equal(1f, x);
        Assert.True(done);
    }

    [Fact]
    public void Completing_by_id_ends_those_tweens_at_once_and_leaves_the_others()
    {
        world.Tweens.To(() => x, v => x = v, 10, 1).SetId("MOVE").OnComplete(world.Note("x done"));
        world.Tweens.To(() => y, v => y = v, 10, 1).SetId("Hint");
        world.Frame(0.1f);

        // The return value is the number of tweens affected.
        Assert.Equal(1, world.Tweens.Complete("MOVE"));
        Assert.Equal(10f, x);
        Assert.Equal(["x done"], world.Events);
        Assert.False(world.Tweens.IsTweening("MOVE"));
        Assert.True(world.Tweens.IsTweening("Hint"));
    }

    [Fact]
    public void Killing_by_id_or_target_stops_where_they_are_unless_told_to_complete()
    {
        var thing = new Thing();
        world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear).SetId("Hint").OnComplete(world.Note("never"));
        world.Tweens.To(() => thing.X, v => thing.X = v, 10, 1).SetTarget(thing).OnKill(world.Note("thing killed"));
        world.Tweens.To(() => y, v => y = v, 10, 1).SetId("PanelAni");
        world.Frame(0.5f);

        // A plain kill leaves x at the half-way value 5 and skips the completion callback.
        Assert.Equal(1, world.Tweens.Kill("Hint"));
        // With complete set, the value goes to its end at 10 before the tween is removed; the kill
        // callback still fires.
        Assert.Equal(1, world.Tweens.Kill(thing, complete: true));
        world.Frame(1);

        Assert.Equal(5f, x, 4);
        Assert.Equal(10f, thing.X);
        Assert.Equal(10f, y);
        Assert.Equal(["thing killed"], world.Events);
    }

    [Fact]
    public void Completing_a_tween_that_loops_for_ever_ends_its_current_cycle()
    {
        var t = world.Tweens.To(() => x, v => x = v, 1.1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnComplete(world.Note("complete"));
        // The second cycle runs from 0.3 s to 0.6 s and heads back to 0. An endless tween has no
        // last cycle, so completing lands on the end of this one, 0 and not 1.1.
        world.Frame(0.4f); // in the second, backward cycle
        t.Complete();
        Assert.Equal(0f, x);
        Assert.Equal(["complete"], world.Events);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void Completing_a_sequence_from_inside_its_own_callback_finishes_it_once_in_order()
    {
        float a = 0, b = 0;
        // Declared before it is assigned because the callback below captures the variable.
        Sequence? s = null;
        s = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1, 1))
            .AppendCallback(() =>
            {
                world.Events.Add("middle");
                // The request comes while the frame is still working through the timeline. The
                // rest is finished only after this callback has returned, which is why "middle
                // returned" comes before "b complete".
                s!.Complete();
                world.Events.Add("middle returned");
            })
            .Append(world.Tweens.To(() => b, v => b = v, 1, 1).OnComplete(world.Note("b complete")))
            .AppendCallback(world.Note("last"))
            .OnComplete(world.Note("complete"))
            .OnKill(world.Note("kill"));
        world.Frame(1.2f);
        world.Frame(5);

        Assert.Equal(1f, b);
        Assert.Equal(["middle", "middle returned", "b complete", "last", "complete", "kill"], world.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_from_inside_a_childs_callback_is_safe(bool complete)
    {
        float a = 0, b = 0;
        Sequence? s = null;
        // The frame runs to 1.5 s, so the kill arrives at 1 s with b's turn still due in the same
        // frame. Without complete, b must stay at 0; with it, b goes to 1 and the completion
        // callback precedes the kill callback.
        s = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1, 1).OnComplete(() => s!.Kill(complete)))
            .Append(world.Tweens.To(() => b, v => b = v, 1, 1))
            .OnComplete(world.Note("complete"))
            .OnKill(world.Note("kill"));
        world.Frame(1.5f);
        world.Frame(5);

        Assert.Equal(complete ? 1f : 0f, b);
        Assert.Equal(complete ? ["complete", "kill"] : ["kill"], world.Events);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_from_the_completion_callback_does_not_complete_twice()
    {
        Tween? t = null;
        var completes = 0;
        t = world.Tweens.To(() => x, v => x = v, 1, 1).OnComplete(() =>
        {
            completes++;
            // By now the tween counts as completed, so neither this call nor the one by id may run
            // the callback again.
            t!.Complete();
            world.Tweens.Complete("id");
        }).SetId("id");
        world.Frame(2);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_instead_of_updated()
    {
        var thing = new Thing();
        world.Tweens.To(() => thing.X, v => thing.X = v, 10, 1).SetEase(Ease.Linear).SetTarget(thing).OnKill(world.Note("kill"));
        world.Frame(0.5f);
        // Left alone, the next frame would move X on from 5 to 7.5.
        thing.IsDestroyed = true;
        world.Frame(0.25f);

        Assert.Equal(5f, thing.X, 4);
        Assert.Equal(["kill"], world.Events);
        Assert.False(world.Tweens.IsBusy);
    }

    [Fact]
    public void A_paused_prepared_sequence_replays_its_callbacks_on_every_restart()
    {
        var scaleX = 1f;
        var flips = 0;
        // Turning auto-kill off keeps the sequence after its end, which Restart relies on.
        var flip = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => scaleX, v => scaleX = v, 0, 0.1f))
            .AppendCallback(() => flips++)
            .Append(world.Tweens.To(() => scaleX, v => scaleX = v, 1, 0.1f))
            .SetAutoKill(false);
        // Pausing before the first frame leaves the sequence at its beginning, so the following
        // second passes without a flip.
        flip.Pause();
        world.Frame(1);
        Assert.Equal(0, flips);

        for (var i = 1; i <= 2; i++)
        {
            flip.Restart();
            // The callback sits at 0.1 s and the end at 0.2 s. This frame passes the first and the
            // next frame, at 0.25 s, passes the second.
            world.Frame(0.15f);
            Assert.Equal(i, flips);
            world.Frame(0.1f);
            Assert.Equal(1f, scaleX);
        }
        // A finished tween that is kept for reuse does not count as busy.
        Assert.False(world.Tweens.IsBusy);
    }

    [Fact]
    public void Killing_everything_fires_each_kill_callback_once()
    {
        world.Tweens.To(() => x, v => x = v, 1, 1).OnKill(world.Note("a"));
        world.Tweens.Sequence().AppendInterval(1).OnKill(world.Note("b"));
        world.Tweens.KillAll();
        // Nothing is left for the second call, so the callbacks must not repeat.
        world.Tweens.KillAll();
        world.Frame(1);
        Assert.Equal(["a", "b"], world.Events);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
