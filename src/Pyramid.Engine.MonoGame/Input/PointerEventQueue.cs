namespace Pyramid.Engine.MonoGame.Input;

public enum PointerEventKind { Down, Move, Up }

/// <summary>A left-button or motion event as the OS reported it, in y-down window pixels.</summary>
public readonly record struct RawPointerEvent(PointerEventKind Kind, int X, int Y);

/// <summary>
/// Pointer events in the order they happened, collected between two frames. Polling the mouse once
/// a frame loses a press and release that both fall between two polls (a quick tap after the
/// loop slept); the queue keeps them.
/// </summary>
public sealed class PointerEventQueue
{
    private readonly object gate = new();
    private readonly List<RawPointerEvent> events = new();
    private bool held;

    /// <summary>Records an event; motion matters only while the button is held.</summary>
    public void Add(PointerEventKind kind, int x, int y)
    {
        lock (gate)
        {
            if (kind == PointerEventKind.Down ? held : !held) return;
            if (kind != PointerEventKind.Move) held = kind == PointerEventKind.Down;
            // Motions in a row collapse into the last one: a frame needs only where the pointer is now.
            if (kind == PointerEventKind.Move && events.Count > 0 && events[^1].Kind == PointerEventKind.Move)
                events.RemoveAt(events.Count - 1);
            events.Add(new RawPointerEvent(kind, x, y));
        }
    }

    /// <summary>Moves every event recorded so far into <paramref name="into"/>, oldest first.</summary>
    public int Drain(List<RawPointerEvent> into)
    {
        lock (gate)
        {
            into.AddRange(events);
            var count = events.Count;
            events.Clear();
            return count;
        }
    }
}
