using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.Input;

/// <summary>The one pointer's state, passed to every pointer handler. Positions are world units.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Wheel movement in notches (positive: away from the player).</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object that took the pointer-down (or the click handler under it).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object receiving drag events.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object whose graphic the pointer is over now.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object hit when the pointer went down.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }

    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public bool pressed { get; internal set; }

    /// <summary>A handler may set this to stop the event going further up the parents (handled already).</summary>
    public bool used { get; set; }

    public void Use() => used = true;
}
