/*
 * Checks the queue that holds pointer events between two frames and hands them over once, in
 * order. Whether the pointer is held decides which events are accepted, so the effect of each Add
 * depends on those before it. Wheel turns are kept apart from the events as a running sum with a
 * drain of its own.
 */
using Pyramid.Engine.MonoGame.Input;

namespace Pyramid.Engine.MonoGame.Tests.Input;

public class PointerEventQueueTests
{
    private static List<RawPointerEvent> Drain(PointerEventQueue queue)
    {
        var events = new List<RawPointerEvent>();
        queue.Drain(events);
        return events;
    }

    [Fact]
    public void A_tap_that_falls_between_two_frames_keeps_its_press_and_release_in_order()
    {
        var queue = new PointerEventQueue();
        queue.Add(PointerEventKind.Down, 10, 20);
        queue.Add(PointerEventKind.Up, 11, 20);

        Assert.Equal(
            new[] { new RawPointerEvent(PointerEventKind.Down, 10, 20), new RawPointerEvent(PointerEventKind.Up, 11, 20) },
            Drain(queue));
        Assert.Empty(Drain(queue));
    }

    [Fact]
    public void Motions_count_only_while_held_and_a_run_of_them_keeps_the_last()
    {
        // Eight events go in and three come out. The first move and release are ignored because
        // nothing is held, (9, 7) replaces (6, 5), the second press is dropped during the first,
        // and the last move comes after the release.
        var queue = new PointerEventQueue();
        queue.Add(PointerEventKind.Move, 1, 1);
        queue.Add(PointerEventKind.Up, 1, 1);
        queue.Add(PointerEventKind.Down, 5, 5);
        queue.Add(PointerEventKind.Move, 6, 5);
        queue.Add(PointerEventKind.Move, 9, 7);
        queue.Add(PointerEventKind.Down, 9, 7);
        queue.Add(PointerEventKind.Up, 9, 8);
        queue.Add(PointerEventKind.Move, 12, 12);

        Assert.Equal(new[]
        {
            new RawPointerEvent(PointerEventKind.Down, 5, 5),
            new RawPointerEvent(PointerEventKind.Move, 9, 7),
            new RawPointerEvent(PointerEventKind.Up, 9, 8),
        }, Drain(queue));
    }

    [Fact]
    public void Wheel_turns_between_two_frames_add_up_and_are_taken_once()
    {
        var queue = new PointerEventQueue();
        queue.AddWheel(0, 1);
        queue.AddWheel(-1, 2);

        // The axes are summed separately: 0 - 1 = -1 and 1 + 2 = 3. Draining sets both back to
        // zero.
        Assert.Equal((-1f, 3f), queue.DrainWheel());
        Assert.Equal((0f, 0f), queue.DrainWheel());
        Assert.Empty(Drain(queue));
    }
}
