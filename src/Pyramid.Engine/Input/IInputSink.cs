using System.Numerics;

namespace Pyramid.Engine.Input;

/// <summary>
/// Where the backend (or a test) delivers raw input, in world units (window pixels, origin at the
/// window centre, y up). The mouse's left button is the one pointer.
/// </summary>
public interface IInputSink
{
    void PointerDown(Vector2 worldPosition);
    void PointerMove(Vector2 worldPosition);
    void PointerUp(Vector2 worldPosition);
    void KeyDown(KeyCode key, KeyModifiers modifiers);
    void FilesDropped(IReadOnlyList<string> paths);

    /// <summary>The mouse wheel at a world position, in notches (x positive: to the right; y positive: away from the player).</summary>
    void Scroll(Vector2 worldPosition, Vector2 notches) { }
}
