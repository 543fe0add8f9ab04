using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Input;

/// <summary>
/// Turns the one pointer and the keyboard into events on scene objects. A pointer event goes to the
/// topmost graphic under it (roots by canvas sort order, then tree order), then up the parents to
/// the nearest component that handles it. A click needs the pointer to go down and up over the
/// same handler without a drag in between; a drag starts once the pointer has moved
/// <see cref="dragThreshold"/> from where it went down.
/// </summary>
public sealed partial class EventSystem : IInputSink
{
    private readonly Scene.GameScene scene;
    private readonly List<GameObject> hovered = new();
    private Vector2 lastPosition;

    internal EventSystem(Scene.GameScene scene)
    {
        this.scene = scene;
    }

    public PointerEventData pointer { get; } = new();

    /// <summary>Pointer travel in world units before a press becomes a drag.</summary>
    public float dragThreshold { get; private set; } = 10f;

    /// <summary>While false every pointer event is ignored (keys still arrive).</summary>
    public bool enabled { get; private set; } = true;

    public event Action<KeyCode, KeyModifiers>? KeyPressed;

    /// <summary>The pointer moved or went down (true); keyboard focus hides on it.</summary>
    public event Action<bool>? PointerUsed;

    /// <summary>Files dropped on the window, with their full paths.</summary>
    public event Action<IReadOnlyList<string>>? DroppedFiles;

    public void PointerDown(Vector2 worldPosition)
    {
        if (!enabled) return;
        if (pointer.pressed) PointerUp(lastPosition);
        Move(worldPosition);
        RaisePointerUsed(true);
        var hit = Raycast(worldPosition);
        UpdateHover(hit);
        pointer.pressed = true;
        pointer.pressPosition = worldPosition;
        pointer.eligibleForClick = true;
        pointer.dragging = false;
        pointer.pointerPressRaycast = hit;
        pointer.pointerPress = ExecuteHierarchy<IPointerDownHandler>(hit, (h, e) => h.OnPointerDown(e))
            ?? GetEventHandler<IPointerClickHandler>(hit);
        pointer.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (pointer.pointerDrag is { } dragTarget)
            Execute<IInitializePotentialDragHandler>(dragTarget, (h, e) => h.OnInitializePotentialDrag(e));
    }

    public void PointerMove(Vector2 worldPosition)
    {
        if (!enabled) return;
        Move(worldPosition);
        RaisePointerUsed(false);
        UpdateHover(Raycast(worldPosition));
        if (!pointer.pressed || pointer.pointerDrag is not { } dragTarget) return;
        if (dragTarget.IsDestroyed) { pointer.pointerDrag = null; return; }
        if (!pointer.dragging && Vector2.Distance(worldPosition, pointer.pressPosition) >= dragThreshold)
        {
            Execute<IBeginDragHandler>(dragTarget, (h, e) => h.OnBeginDrag(e));
            pointer.dragging = true;
            pointer.eligibleForClick = false;
            if (pointer.pointerPress is { } press && press != dragTarget)
            {
                Execute<IPointerUpHandler>(press, (h, e) => h.OnPointerUp(e));
                pointer.pointerPress = null;
            }
        }
        if (pointer.dragging) Execute<IDragHandler>(dragTarget, (h, e) => h.OnDrag(e));
    }

    public void PointerUp(Vector2 worldPosition)
    {
        if (!enabled || !pointer.pressed) return;
        Move(worldPosition);
        var hit = Raycast(worldPosition);
        if (pointer.pointerPress is { } press)
        {
            Execute<IPointerUpHandler>(press, (h, e) => h.OnPointerUp(e));
            if (pointer.eligibleForClick && GetEventHandler<IPointerClickHandler>(hit) == press)
                Execute<IPointerClickHandler>(press, (h, e) => h.OnPointerClick(e));
        }
        if (pointer.dragging && pointer.pointerDrag is { } dragTarget)
            Execute<IEndDragHandler>(dragTarget, (h, e) => h.OnEndDrag(e));
        pointer.pressed = false;
        pointer.dragging = false;
        pointer.eligibleForClick = false;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
        UpdateHover(hit);
    }

    /// <summary>The mouse wheel, in notches (positive: away from the player), at a world position.</summary>
    public void Scroll(Vector2 worldPosition, float notches) => Scroll(worldPosition, new Vector2(0, notches));

    /// <summary>The wheel in notches on both axes (x positive: to the right; y positive: away from the player).</summary>
    public void Scroll(Vector2 worldPosition, Vector2 notches)
    {
        if (!enabled) return;
        Move(worldPosition);
        pointer.scrollDelta = notches;
        ExecuteHierarchy<IScrollHandler>(Raycast(worldPosition), (h, e) => h.OnScroll(e));
        pointer.scrollDelta = Vector2.Zero;
    }

    public void KeyDown(KeyCode key, KeyModifiers modifiers)
    {
        try { KeyPressed?.Invoke(key, modifiers); }
        catch (Exception error) { Log.Error($"Key handler failed for {key}: {error}"); }
    }

    public void FilesDropped(IReadOnlyList<string> paths)
    {
        try { DroppedFiles?.Invoke(paths); }
        catch (Exception error) { Log.Error($"File drop handler failed: {error}"); }
    }

    private void RaisePointerUsed(bool pressed)
    {
        try { PointerUsed?.Invoke(pressed); }
        catch (Exception error) { Log.Error($"Pointer handler failed: {error}"); }
    }

    private void Move(Vector2 worldPosition)
    {
        pointer.delta = worldPosition - lastPosition;
        pointer.position = worldPosition;
        lastPosition = worldPosition;
        pointer.used = false;
    }

    /// <summary>Pointer-exit for objects the pointer left, pointer-enter for those it entered (each object of the chain up the parents).</summary>
    private void UpdateHover(GameObject? hit)
    {
        pointer.pointerCurrentRaycast = hit;
        var chain = new List<GameObject>();
        for (var t = hit?.transform; t is not null; t = t.parent) chain.Add(t.gameObject);
        foreach (var old in hovered.ToArray())
            if (!chain.Contains(old) && !old.IsDestroyed)
                ExecuteOn<IPointerExitHandler>(old, (h, e) => h.OnPointerExit(e));
        foreach (var now in chain)
            if (!hovered.Contains(now))
                ExecuteOn<IPointerEnterHandler>(now, (h, e) => h.OnPointerEnter(e));
        hovered.Clear();
        hovered.AddRange(chain);
    }

    /// <summary>The nearest object from <paramref name="start"/> up the parents with a running handler of this kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
            foreach (var component in t.gameObject.Components)
                if (component is T && component.isActiveAndEnabled) return t.gameObject;
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) ExecuteOn(target, call);
        return target;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (!target.IsDestroyed) ExecuteOn(target, call);
    }

    private void ExecuteOn<T>(GameObject target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !component.isActiveAndEnabled) continue;
            try { call(handler, pointer); }
            catch (Exception error) { Log.Error($"{component.GetType().Name} failed on \"{target.name}\" handling {typeof(T).Name}: {error}"); }
        }
    }
}
