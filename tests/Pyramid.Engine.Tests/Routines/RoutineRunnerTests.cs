/*
 * Drives a RoutineRunner by hand and checks the exact frame in which each kind of wait lets a
 * routine go on. Routines append entries such as "r@0" to steps, where the number is the clock's
 * frame count, and the asserts compare that list. Frame moves the clock and then ticks the runner,
 * so time passes only when a test says so. xUnit creates a new instance of the class per test,
 * which gives each one its own clock, runner and list.
 */
using System.Collections;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Time;

namespace Pyramid.Engine.Tests.Routines;

public class RoutineRunnerTests
{
    private readonly FrameClock clock = new();
    private readonly RoutineRunner runner;
    private readonly List<string> steps = new();

    public RoutineRunnerTests() => runner = new RoutineRunner(clock);

    /// <summary>
    /// The clock has to move before the tick: the runner reads its time from the clock, and a tick
    /// without an advance still belongs to the old frame and leaves a freshly started routine
    /// waiting.
    /// </summary>
    private void Frame(float delta = 0.1f, bool endOfFrame = false)
    {
        clock.Advance(delta);
        runner.Tick();
        if (endOfFrame) runner.TickEndOfFrame();
    }

    /// <summary>
    /// As an iterator it does nothing until the runner first moves it, so the first entry shows
    /// when the routine was really entered. Whatever is passed as wait is yielded untouched, which
    /// lets one body serve for null, wait objects and tasks.
    /// </summary>
    private IEnumerator Record(string name, object? wait)
    {
        steps.Add($"{name}@{clock.FrameCount}");
        yield return wait;
        steps.Add($"{name} resumed@{clock.FrameCount}");
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_resumes_on_the_next_frame()
    {
        var handle = runner.Start(Record("r", null));
        Assert.Equal(["r@0"], steps);
        Assert.True(runner.NeedsEveryFrame);

        runner.Tick(); // the frame in which it was started
        Assert.Single(steps);

        Frame();
        Assert.Equal(["r@0", "r resumed@1"], steps);
        Assert.False(runner.IsRunning(handle));
        Assert.False(runner.NeedsEveryFrame);
    }

    [Fact]
    public void Waiting_for_seconds_resumes_on_the_first_frame_that_reaches_the_time()
    {
        runner.Start(Record("r", new WaitForSeconds(0.3f)));
        // Compared to six decimals because 0.3f widened to double is about 0.30000001, not 0.3.
        Assert.Equal(0.3, runner.NextWakeTime!.Value, 6);
        Assert.False(runner.NeedsEveryFrame);

        Frame(0.1f);
        Frame(0.1f);
        Assert.Single(steps);
        // Three steps of 0.1f add up to 0.3000000045 in double while 0.3f is 0.3000000119, so the
        // runner must not miss this frame over a rounding difference.
        Frame(0.1f);
        Assert.Equal("r resumed@3", steps[^1]);
        Assert.Null(runner.NextWakeTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waiting_on_a_condition_checks_it_every_frame(bool until)
    {
        var ready = false;
        // Both forms wait for the same moment: WaitUntil ends when its condition turns true,
        // WaitWhile when its condition turns false. The lambdas capture the variable itself, so
        // setting ready later is seen.
        runner.Start(Record("r", until ? new WaitUntil(() => ready) : new WaitWhile(() => !ready)));
        Frame();
        Frame();
        Assert.Single(steps);
        ready = true;
        Frame();
        Assert.Equal("r resumed@3", steps[^1]);
    }

    [Fact]
    public void Waiting_for_the_end_of_frame_resumes_after_the_tick_of_the_same_frame()
    {
        // Advancing first puts the start in frame 1. The resume is also recorded at 1, which shows
        // that no new frame was needed.
        clock.Advance(0.1f);
        runner.Start(Record("r", WaitForEndOfFrame.Instance));
        runner.Tick();
        Assert.Single(steps);
        runner.TickEndOfFrame();
        Assert.Equal("r resumed@1", steps[^1]);
    }

    [Fact]
    public void A_yielded_task_resumes_the_routine_on_the_first_frame_after_it_completed()
    {
        // By default a completion source runs synchronous continuations inside SetResult, so a
        // runner hooked up that way would add its entry before the check that follows the call.
        var load = new TaskCompletionSource<byte[]>();
        runner.Start(Record("load", load.Task));
        Frame();
        Frame();
        Assert.Single(steps);

        load.SetResult([1, 2, 3]);
        Assert.Single(steps); // never continued from the completing thread
        Frame();
        Assert.Equal("load resumed@3", steps[^1]);
    }

    [Fact]
    public void A_nested_routine_runs_in_place_and_the_outer_one_continues_when_it_ends()
    {
        IEnumerator Outer()
        {
            steps.Add("outer");
            // The inner wait of 0.2 is reached in frame 2, and the outer routine goes on in that
            // same frame instead of losing one to the hand-over.
            yield return Record("inner", new WaitForSeconds(0.2f));
            steps.Add($"outer resumed@{clock.FrameCount}");
        }

        runner.Start(Outer());
        Frame();
        Frame();
        Assert.Equal(["outer", "inner@0", "inner resumed@2", "outer resumed@2"], steps);
    }

    [Fact]
    public void Yielding_another_routine_handle_waits_until_it_has_finished()
    {
        // 0.25 lies between frame 2 (0.2) and frame 3 (0.3), so the worker ends in frame 3 and the
        // waiter has to follow within it.
        var worker = runner.Start(Record("worker", new WaitForSeconds(0.25f)));

        IEnumerator Waiter()
        {
            yield return worker;
            steps.Add($"waiter resumed@{clock.FrameCount}");
        }

        runner.Start(Waiter());
        Frame();
        Frame();
        Assert.DoesNotContain(steps, s => s.StartsWith("waiter"));
        Frame();
        Assert.Equal(["worker@0", "worker resumed@3", "waiter resumed@3"], steps);
    }

    [Fact]
    public void Stopping_by_owner_ends_only_that_owners_routines()
    {
        var panel = new object();
        var other = new object();
        var first = runner.Start(Record("a", null), panel);
        var second = runner.Start(Record("b", null), panel);
        var third = runner.Start(Record("c", null), other);

        runner.StopAll(panel);
        Frame();

        Assert.False(runner.IsRunning(first));
        Assert.False(runner.IsRunning(second));
        Assert.Equal(["a@0", "b@0", "c@0", "c resumed@1"], steps);
        // The third routine is no longer running because it reached its end; its "c resumed@1"
        // entry tells that apart from having been stopped.
        Assert.False(runner.IsRunning(third));
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_blocks_and_never_resumes()
    {
        var cleaned = false;

        IEnumerator Body()
        {
            try
            {
                // Suspended inside the try, the iterator runs its finally block only when it is
                // disposed, so Stop has to dispose it and not just forget it.
                yield return new WaitForSeconds(1);
                steps.Add("resumed");
            }
            finally
            {
                cleaned = true;
            }
        }

        var handle = runner.Start(Body());
        runner.Stop(handle);
        // Two seconds exceed the one second wait, so a routine still scheduled would add its entry
        // here.
        Frame(2);
        Assert.True(cleaned);
        Assert.Empty(steps);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_while_the_others_go_on()
    {
        var errors = new List<string>();
        using var sink = Log.AddSink((level, text) =>
        {
            // Log is static and may carry lines from tests running alongside, so only errors with
            // this test's own text are counted.
            if (level == LogLevel.Error && text.Contains("routine-boom")) errors.Add(text);
        });

        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine-boom");
        }

        // It yields once before throwing, so the exception arises in the tick and not in Start. It
        // also starts ahead of the healthy routine, which must still get its turn.
        var failing = runner.Start(Failing());
        runner.Start(Record("healthy", null));
        Frame();

        Assert.Single(errors);
        Assert.False(runner.IsRunning(failing));
        Assert.Equal("healthy resumed@1", steps[^1]);
    }
}
