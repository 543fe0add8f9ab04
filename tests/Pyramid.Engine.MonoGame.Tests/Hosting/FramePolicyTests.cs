/*
 * Pins down when a frame is drawn and how long the host may wait, with invented times in seconds
 * instead of a real clock. Decide answers for one moment and remembers earlier draws and input, so
 * the order of calls within a test matters: Settle, InputArrived and WindowUncovered change what
 * later Decide calls return. FrameSeconds picks the interval between frames, and the static
 * NextFrameDeadline places them on an even grid.
 */
using Pyramid.Engine.MonoGame.Hosting;

namespace Pyramid.Engine.MonoGame.Tests.Hosting;

public sealed class FramePolicyTests
{
    [Fact]
    public void An_idle_app_is_not_drawn_and_the_host_waits_until_its_next_timer()
    {
        var policy = new FramePolicy();

        // The wait is the time to the next timer, here 0.25. With no timer it is
        // LongestWaitSeconds, and a timer that is overdue by a second gives 0, not a negative
        // wait.
        Assert.Equal(new FrameDecision(false, 0.25), policy.Decide(10, needsRedraw: false, secondsUntilWake: 0.25));
        Assert.Equal(new FrameDecision(false, FramePolicy.LongestWaitSeconds), policy.Decide(10, false, null));
        Assert.Equal(new FrameDecision(false, 0), policy.Decide(10, false, -1));
        Assert.True(policy.Decide(10, needsRedraw: true, null).Draw);
    }

    [Fact]
    public void Nothing_is_shown_before_the_app_is_ready_unless_it_takes_too_long()
    {
        var policy = new FramePolicy();
        policy.Settle(0);

        // An app that is not ready holds back even alwaysDraw and the settling second. The hold
        // still stands at 2.9 and has ended by 3.1, where a frame is drawn although nothing asks
        // for a redraw.
        Assert.Equal(new FrameDecision(false, 0), policy.Decide(0, true, null, alwaysDraw: true, readyToShow: false));
        Assert.False(policy.Decide(2.9, true, null, alwaysDraw: true, readyToShow: false).Draw);
        Assert.True(policy.Decide(0.5, true, null, readyToShow: true).Draw);
        Assert.True(policy.Decide(3.1, false, null, alwaysDraw: true, readyToShow: false).Draw);
    }

    [Fact]
    public void Slow_decorative_animations_get_their_own_rate_unless_input_or_a_settling_window_needs_every_frame()
    {
        var policy = new FramePolicy();
        policy.Settle(0);
        // At 0.5 the window is still settling, so the slower 0.05 is overruled. At 2 it applies,
        // while 0 is raised to ActiveFrameSeconds and 30 is cut to LongestWaitSeconds.
        Assert.Equal(FramePolicy.ActiveFrameSeconds, policy.FrameSeconds(0.5, 0.05));
        Assert.Equal(0.05, policy.FrameSeconds(2, 0.05));
        Assert.Equal(FramePolicy.ActiveFrameSeconds, policy.FrameSeconds(2, 0));
        Assert.Equal(FramePolicy.LongestWaitSeconds, policy.FrameSeconds(2, 30));

        policy.InputArrived();
        // InputArrived takes no time, so this Decide call dates the input at 3. The full rate then
        // lasts InputFullRateSeconds from there; the later call at 3.1 does not extend it.
        policy.Decide(3, true, 0);
        Assert.Equal(FramePolicy.ActiveFrameSeconds, policy.FrameSeconds(3, 0.05));
        policy.Decide(3.1, true, 0);
        Assert.Equal(FramePolicy.ActiveFrameSeconds, policy.FrameSeconds(3.2, 0.05));
        Assert.Equal(0.05, policy.FrameSeconds(3 + FramePolicy.InputFullRateSeconds + 0.01, 0.05));
    }

    [Fact]
    public void After_settling_starts_every_frame_is_drawn_for_a_second()
    {
        var policy = new FramePolicy();
        // needsRedraw is false throughout, so settling alone causes the draws: it covers 5 to 6,
        // which lets 5.9 in and leaves 6.01 out.
        policy.Settle(5);

        Assert.True(policy.Decide(5.1, false, null).Draw);
        Assert.True(policy.Decide(5.9, false, null).Draw);
        Assert.False(policy.Decide(6.01, false, null).Draw);
    }

    [Fact]
    public void Input_forces_two_frames_even_when_the_app_reports_no_change()
    {
        var policy = new FramePolicy();
        policy.InputArrived();

        Assert.True(policy.Decide(1, false, null).Draw);
        Assert.True(policy.Decide(1.02, false, null).Draw);
        Assert.False(policy.Decide(1.04, false, null).Draw);
    }

    [Fact]
    public void A_paused_app_is_drawn_at_most_once_a_second_and_waits_for_the_next_one()
    {
        var policy = new FramePolicy { Paused = true };

        Assert.True(policy.Decide(3, true, null).Draw);
        // The last draw was at 3, so the next is due at 4 and 0.6 remains. A refused call does not
        // move that time, and alwaysDraw at 4.1 overrides the pause.
        var next = policy.Decide(3.4, true, null);
        Assert.False(next.Draw);
        Assert.Equal(0.6, next.WaitSeconds, 6);
        Assert.True(policy.Decide(4, true, null).Draw);
        Assert.True(policy.Decide(4.1, true, null, alwaysDraw: true).Draw);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_uncovered_window_is_drawn_at_once_even_when_idle_or_paused(bool paused)
    {
        var policy = new FramePolicy { Paused = paused };
        Assert.True(policy.Decide(1, true, null).Draw);
        Assert.False(policy.Decide(1.2, false, null).Draw);

        // Overrides both the missing redraw and the paused second, which would run from 1 to 2. It
        // is good for one frame only, so 1.4 is refused again.
        policy.WindowUncovered();

        Assert.True(policy.Decide(1.3, false, null).Draw);
        Assert.False(policy.Decide(1.4, false, null).Draw);
    }

    [Fact]
    public void Input_while_paused_is_answered_at_the_full_rate_for_a_while()
    {
        var policy = new FramePolicy { Paused = true };
        Assert.True(policy.Decide(1, true, null).Draw);

        policy.InputArrived();

        // The move the input started animates smoothly, then the paused rate comes back.
        Assert.True(policy.Decide(1.1, true, null).Draw);
        Assert.True(policy.Decide(1.12, true, null).Draw);
        Assert.True(policy.Decide(1.14, true, null).Draw);
        Assert.True(policy.Decide(2.9, true, null).Draw);
        // The input was dated 1.1, so the full rate holds at 2.9 but is over at 3.2. The paused
        // second then counts from the last draw: 2.9 + 1 = 3.9.
        Assert.False(policy.Decide(3.2, true, null).Draw);
        Assert.True(policy.Decide(3.9, true, null).Draw);
    }

    [Theory]
    [InlineData(0.0009)]
    [InlineData(0.004)]
    public void Frame_deadlines_hold_60_a_second_when_every_sleep_wakes_late(double lateness)
    {
        double now = 0, deadline = 0;
        var frames = 0;
        while (now < 10)
        {
            // The next deadline follows from the previous one, not from the late wake-up, so
            // lateness does not add up. Ten seconds give 600 frames, one either way. Counted from
            // the wake-up, a lateness of 0.004 would make each frame about 0.0207 long and leave
            // only some 484.
            deadline = FramePolicy.NextFrameDeadline(deadline, now);
            now = Math.Max(now, deadline) + lateness;
            frames++;
        }

        Assert.InRange(frames, 599, 601);
    }

    [Fact]
    public void A_host_that_fell_far_behind_starts_a_new_frame_grid_instead_of_racing_to_catch_up()
    {
        var next = FramePolicy.NextFrameDeadline(previousDeadline: 1, now: 3);

        // From 1 to 3 about 120 frames were missed. The deadline returned is one frame before now,
        // so the following call lands on 3 and the missed frames are dropped.
        Assert.Equal(3 - FramePolicy.ActiveFrameSeconds, next, 9);
        Assert.Equal(3, FramePolicy.NextFrameDeadline(next, 3), 9);
    }
}
