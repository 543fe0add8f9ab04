/*
 * Drives DelayManager with a hand-moved FrameClock, so no test has to wait for real time. A test
 * registers a callback and then calls Frame, which advances the clock and ticks the manager, while
 * the callback counts its runs or records what it was given. Clock and manager belong to one test
 * instance, and xUnit builds a new instance per case, so no pending call leaks into the next.
 */
using Pyramid.Engine.Delay;
using Pyramid.Engine.Time;

namespace Pyramid.Engine.Tests.Delay;

public class DelayManagerTests
{
    private sealed class Owner : IDestroyable
    {
        public bool IsDestroyed { get; set; }
    }

    private readonly FrameClock clock = new();
    private readonly DelayManager delays;

    public DelayManagerTests() => delays = new DelayManager(clock);

    /// <summary>
    /// The clock has to move before Tick, since a call is expected to run in the very frame that
    /// reaches its time.
    /// </summary>
    private void Frame(float delta)
    {
        clock.Advance(delta);
        delays.Tick();
    }

    [Fact]
    public void A_delayed_call_runs_once_on_the_first_frame_that_reaches_its_time()
    {
        var calls = 0;
        delays.DelayCallBack(0.5f, () => calls++);
        Assert.Equal(0.5, delays.NextWakeTime!.Value, 6);

        Frame(0.2f);
        Frame(0.2f);
        Assert.Equal(0, calls);
        // Clock time goes 0.2, 0.4, 0.6, and 0.6 is the first to pass 0.5.
        Frame(0.2f);
        Assert.Equal(1, calls);
        Frame(5);
        Assert.Equal(1, calls);
        Assert.Null(delays.NextWakeTime);
    }

    [Fact]
    public void A_call_without_delay_waits_for_the_next_frame()
    {
        var calls = 0;
        // The clock shows 0.1 both at registration and at the bare Tick, so a zero delay is
        // already due there, yet it is held back until a later frame.
        clock.Advance(0.1f);
        delays.DelayCallBack(0, () => calls++);
        delays.Tick();
        Assert.Equal(0, calls);
        Frame(0.1f);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(0, 10)] // for ever: one run per period so far
    public void A_repeating_call_runs_its_count_even_over_one_long_frame(int loop, int expected)
    {
        var calls = 0;
        delays.DelayCallBack(1, () => calls++, loop);
        // With a period of 1, runs fall due at 1, 2 and so on up to 10. Loop 0 catches up on all
        // ten in a single Tick, while 1 and 3 stop at their count.
        Frame(10.5f);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_call_for_ever_keeps_its_period()
    {
        var times = new List<double>();
        delays.DelayCallBack(0.5f, () => times.Add(clock.Time), 0);
        for (var i = 0; i < 8; i++) Frame(0.25f);
        Assert.Equal([0.5, 1.0, 1.5, 2.0], times.Select(t => Math.Round(t, 3)));
    }

    [Fact]
    public void Destroying_an_owner_cancels_the_call()
    {
        var calls = 0;
        var kept = new Owner();
        var doomed = new Owner();
        // Loop 0 would run again at 1.0, so the count staying at 1 shows that one destroyed owner
        // is enough, although kept is still alive.
        var handle = delays.DelayCallBack(0.5f, () => calls++, 0, kept, doomed);
        Frame(0.5f);
        Assert.Equal(1, calls);

        doomed.IsDestroyed = true;
        Frame(0.5f);
        Assert.Equal(1, calls);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_cancelled_call_never_runs()
    {
        var calls = 0;
        var handle = delays.DelayCallBack(0.5f, () => calls++);
        handle.Cancel();
        Frame(1);
        Assert.Equal(0, calls);
        Assert.Equal(0, delays.Count);
    }

    [Fact]
    public void An_update_call_gets_each_frames_time_until_it_answers_true()
    {
        var seen = new List<float>();
        delays.UpdateCallBack(dt =>
        {
            seen.Add(dt);
            return seen.Count == 3;
        });
        Assert.True(delays.NeedsEveryFrame);

        Frame(0.1f);
        Frame(0.2f);
        Frame(0.3f);
        Frame(0.4f);
        Assert.Equal([0.1f, 0.2f, 0.3f], seen);
        Assert.False(delays.NeedsEveryFrame);
    }

    [Fact]
    public async Task The_instance_set_by_one_world_is_not_seen_by_a_world_running_beside_it()
    {
        // The value is set and read back inside one task; a second task started from the same test
        // does not see it, and the getter throws rather than returning null.
        var set = await Task.Run(() =>
        {
            DelayManager.Instance = delays;
            return DelayManager.Instance;
        });
        var elsewhere = await Task.Run(() => Record.Exception(() => DelayManager.Instance));
        Assert.Same(delays, set);
        Assert.IsType<InvalidOperationException>(elsewhere);
    }

    [Fact]
    public void A_failing_call_is_dropped_and_the_others_still_run()
    {
        var calls = 0;
        // Loop 0 keeps a call active after a normal run, so an inactive handle here is due to the
        // exception.
        var failing = delays.DelayCallBack(0.1f, () => throw new InvalidOperationException("delay-boom"), 0);
        delays.DelayCallBack(0.1f, () => calls++);
        Frame(0.1f);
        Assert.False(failing.IsActive);
        Assert.Equal(1, calls);
    }
}
