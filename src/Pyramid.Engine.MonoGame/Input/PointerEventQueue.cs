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
    private float wheelX;
    private float wheelY;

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

    /// <summary>Records a wheel turn in notches (x positive: to the right; y positive: away from the player).</summary>
    public void AddWheel(float x, float y)
    {
        lock (gate)
        {
            wheelX += x;
            wheelY += y;
        }
    }

    /// <summary>The wheel turns recorded since the last call, summed; (0, 0) when there were none.</summary>
    public (float x, float y) DrainWheel()
    {
        lock (gate)
        {
            var turned = (wheelX, wheelY);
            wheelX = wheelY = 0;
            return turned;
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
