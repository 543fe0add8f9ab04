/*
 * Checks how a sequence places its children on a timeline and plays them, including callbacks,
 * loops, nesting and easing. Each test builds a sequence from the tweens of its TweenWorld, moves
 * time on with Frame or Frames, and then compares the animated variables or the names collected in
 * world.Events. The getters and setters close over local variables, so a child's start value
 * depends on what earlier children have already written. The order of the events matters as much
 * as their number.
 */
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so clock, tweens and events
    /// start empty.
    /// </summary>
    private readonly TweenWorld world = new();

    /// <summary>A one-second tween that notes when it starts, on the sequence's clock.</summary>
    private Tween Marker(string name, float duration = 1)
    {
        // Each marker animates its own variable, so overlapping markers cannot disturb one
        // another.
        var v = 0f;
        return world.Tweens.To(() => v, x => v = x, 1, duration)
            .OnStart(() => world.Events.Add($"{name}@{Tenths(world.Clock.Time)}"));
    }

    // Frames are 0.05 s apart, so a child starts in the first frame at or after its time.
    private static string Tenths(double time) =>
        (Math.Floor(time * 10 + 1e-6) / 10).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Names are listed in the order they start, not the order they are added. The last number is
    /// the whole length: "insert" ends at 0.5 + 1 = 1.5 s, and "append interval" at 1 + 0.5 + 1 =
    /// 2.5 s.
    /// </summary>
    public static TheoryData<string, string[], float> Timelines => new()
    {
        { "append", ["a@0", "b@1"], 2 },
        { "join", ["a@0", "b@0"], 1 },
        { "insert", ["a@0", "b@0.5"], 1.5f },
        { "prepend", ["b@0", "a@1"], 2 },
        { "append interval", ["a@0", "b@1.5"], 2.5f },
        { "prepend interval", ["a@0.5", "b@1.5"], 2.5f },
        { "child delay", ["a@0.5", "b@1.5"], 2.5f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Children_start_at_their_place_in_the_timeline(string build, string[] starts, float duration)
    {
        var s = world.Tweens.Sequence();
        switch (build)
        {
            case "append": s.Append(Marker("a")).Append(Marker("b")); break;
            case "join": s.Append(Marker("a")).Join(Marker("b")); break;
            case "insert": s.Append(Marker("a")).Insert(0.5f, Marker("b")); break;
            case "prepend": s.Append(Marker("a")).Prepend(Marker("b")); break;
            case "append interval": s.Append(Marker("a")).AppendInterval(0.5f).Append(Marker("b")); break;
            case "prepend interval": s.Append(Marker("a")).Append(Marker("b")).PrependInterval(0.5f); break;
            case "child delay": s.Append(Marker("a").SetDelay(0.5f)).Append(Marker("b")); break;
        }
        Assert.Equal(duration, s.Duration, 4);
        // This covers 3 s, past the end of the longest timeline at 2.5 s.
        world.Frames(60, 0.05f);
        Assert.Equal(starts, world.Events);
    }

    [Fact]
    public void Completing_jumps_children_to_their_ends_and_fires_pending_callbacks_in_time_order_once()
    {
        float a = 0, b = 0;
        // The end value a + 5 is worked out here, while a is still 0, so b moves by 5 and not by
        // 6.
        var s = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => a, v => a = v, 1, 1))
            .AppendCallback(world.Note("after a"))
            .Append(world.Tweens.To(() => b, v => b = v, a + 5, 1).SetRelative())
            .InsertCallback(0.5f, world.Note("at 0.5"))
            .InsertCallback(1.8f, world.Note("at 1.8"))
            .OnComplete(world.Note("complete"));
        // Only the callback at 0.5 s has been passed by now. Completing must fire the ones at 1 s
        // and 1.8 s without repeating it.
        world.Frame(0.6f);
        s.Complete();
        // A further frame would reveal a callback that fires a second time.
        world.Frame(1);

        Assert.Equal(1f, a);
        Assert.Equal(5f, b);
        Assert.Equal(["at 0.5", "after a", "at 1.8", "complete"], world.Events);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void A_child_reads_its_start_value_when_the_sequence_reaches_it()
    {
        var x = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear))
            .Append(world.Tweens.To(() => x, v => x = v, 4, 1).SetRelative().SetEase(Ease.Linear));
        // The first child ends at 10 after 1 s. The second then reads 10 as its start and adds
        // half of 4, which gives 12; a start value read when the sequence was built would have
        // been 0.
        world.Frame(1.5f);
        Assert.Equal(12f, x, 4);
        world.Frame(10);
        Assert.Equal(14f, x);
    }

    [Fact]
    public void A_restart_loop_rewinds_the_children_and_fires_the_callbacks_again()
    {
        var x = 0f;
        var s = world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear))
            .AppendCallback(world.Note("callback"))
            .AppendInterval(1)
            .SetLoops(3)
            .OnStepComplete(world.Note("step"));
        // A cycle is 2 s long, 1 s of tween and 1 s of interval. At 2.5 s the second cycle is 0.5
        // s old, and x has gone back to 0 and up to 0.5.
        world.Frame(2.5f);
        Assert.Equal(0.5f, x, 4);
        world.Frame(10);
        Assert.Equal(1f, x);
        Assert.Equal(["callback", "step", "callback", "step", "callback", "step"], world.Events);
        Assert.True(s.IsComplete());
    }

    [Fact]
    public void A_restart_loop_also_rewinds_children_of_zero_length()
    {
        var x = 0f;
        // The interval is appended after the insert at 0.5 s, so a cycle lasts 1 s. The frames
        // stop at 0.25, 0.75, 1.25 and 1.75 s, that is before and after the jump in both cycles.
        world.Tweens.Sequence()
            .Insert(0.5f, world.Tweens.To(() => x, v => x = v, 5, 0))
            .AppendInterval(0.5f)
            .SetLoops(2);
        world.Frame(0.25f);
        Assert.Equal(0f, x);
        world.Frame(0.5f);
        Assert.Equal(5f, x);
        world.Frame(0.5f);
        Assert.Equal(0f, x);
        world.Frame(0.5f);
        Assert.Equal(5f, x);
    }

    [Fact]
    public void A_back_and_forth_sequence_plays_its_children_backwards_on_odd_cycles()
    {
        var x = 0f;
        // A cycle is 2 s. At 2.5 s the timeline stands at 1.5 s again, at 3.5 s it is at 0.5 s
        // inside the first child, and at 4.5 s it has turned and reached 0.5 s once more.
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear))
            .Append(world.Tweens.To(() => x, v => x = v, 20, 1).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);
        world.Frame(1.5f);
        Assert.Equal(15f, x, 3);
        world.Frame(1);
        Assert.Equal(15f, x, 3); // 0.5 s into the way back
        world.Frame(1);
        Assert.Equal(5f, x, 3);
        world.Frame(1);
        Assert.Equal(5f, x, 3); // forwards again
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent()
    {
        var x = 0f;
        var inner = world.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(world.Tweens.To(() => x, v => x = v, 8, 1).SetEase(Ease.Linear))
            .AppendCallback(world.Note("inner end"));
        world.Tweens.Sequence().AppendInterval(1).Append(inner).AppendCallback(world.Note("outer end"));
        // The inner sequence begins at 1 s and its tween at 1.5 s, so at 2 s the tween is half way
        // to 8.
        world.Frame(2);
        Assert.Equal(4f, x, 4);
        world.Frame(1);
        Assert.Equal(["inner end", "outer end"], world.Events);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void An_eased_sequence_maps_its_whole_timeline_through_the_ease()
    {
        var x = 0f;
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear))
            .Append(world.Tweens.To(() => x, v => x = v, 2, 1).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        world.Frame(1);
        Assert.Equal(0.5f, x, 4); // InQuad(0.5) · 2 s = 0.5 s into the timeline
    }

    [Fact]
    public void A_sequence_cannot_take_a_tween_twice_or_change_after_it_started()
    {
        var x = 0f;
        var child = world.Tweens.To(() => x, v => x = v, 1, 1);
        var first = world.Tweens.Sequence().Append(child);
        // The second append is ignored: the child keeps its first parent and this sequence stays
        // empty.
        var second = world.Tweens.Sequence().Append(child);
        Assert.Same(first, child.Parent);
        Assert.Equal(0f, second.Duration);

        world.Frame(0.1f);
        // Once the sequence has been ticked, this call leaves the length at 1 s.
        first.AppendInterval(5);
        Assert.Equal(1f, first.Duration);
    }

    [Fact]
    public void An_empty_sequence_with_an_update_callback_runs_for_its_interval()
    {
        var updates = 0;
        world.Tweens.Sequence().AppendInterval(0.5f).OnUpdate(() => updates++).OnComplete(world.Note("complete"));
        // The fifth frame reaches the end of the interval and still counts as an update before
        // completing.
        world.Frames(5, 0.1f);
        Assert.Equal(5, updates);
        Assert.Equal(["complete"], world.Events);
    }
}
