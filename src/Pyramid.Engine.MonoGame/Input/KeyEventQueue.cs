using Pyramid.Engine.Input;

namespace Pyramid.Engine.MonoGame.Input;

/// <summary>
/// Key presses in the order they happened, each with the modifiers held at that moment. Reading the
/// keyboard once a frame would take a quick Ctrl+N, pressed and released between two frames, for a
/// plain N: by then Ctrl is up again.
/// </summary>
public sealed class KeyEventQueue
{
    private readonly object gate = new();
    private readonly List<(KeyCode Key, KeyModifiers Modifiers)> presses = new();

    /// <summary>Records a key press; keys the game does not use are left out.</summary>
    public void Add(KeyCode key, KeyModifiers modifiers)
    {
        if (key == KeyCode.None) return;
        lock (gate) presses.Add((key, modifiers));
    }

    /// <summary>Moves every press recorded so far into <paramref name="into"/>, oldest first.</summary>
    public int Drain(List<(KeyCode Key, KeyModifiers Modifiers)> into)
    {
        lock (gate)
        {
            into.AddRange(presses);
            var count = presses.Count;
            presses.Clear();
            return count;
        }
    }
}
