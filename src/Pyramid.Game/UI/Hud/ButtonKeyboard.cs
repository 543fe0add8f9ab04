using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The buttons without the mouse. Tab and Shift+Tab step through the buttons of the panel on top,
/// or, with no panel open, through the bar's buttons (past the last one the keys go back to the
/// table); the arrows move to the nearest button in their direction once one has the focus; Enter
/// presses it as a click would. The focused button wears a frame drawn by the bars' art. The frame
/// goes when the mouse is used, and with the panel it was in.
/// </summary>
public sealed class ButtonKeyboard : Component
{
    /// <summary>How far the frame reaches beyond the button on every side, in canvas units.</summary>
    public const float FrameMargin = 10;

    private UIManager ui = null!;
    private UIBottomPanel bar = null!;
    private Sprite? frameSprite;
    private Image? frame;
    private Selectable? focused;
    private int enterTakenFrame = -1;

    /// <summary>The control that has the keyboard focus, if any.</summary>
    public Selectable? Focused => focused is { } f && Candidates().Contains(f) ? f : null;

    /// <summary>Whether a bar button has the focus (no panel open): the arrows and Enter belong to the bar then.</summary>
    public bool BarFocused => !ui.WhetherWindowDisplay && Focused is not null;

    public static ButtonKeyboard Attach(UIManager ui, UIBottomPanel bar, Sprite? frameSprite)
    {
        var keyboard = ui.UICanvas.gameObject.AddComponent<ButtonKeyboard>();
        keyboard.ui = ui;
        keyboard.bar = bar;
        keyboard.frameSprite = frameSprite;
        keyboard.scene.EventSystem.KeyPressed += keyboard.OnKey;
        keyboard.scene.EventSystem.PointerUsed += keyboard.OnPointer;
        return keyboard;
    }

    protected override void OnDestroy()
    {
        scene.EventSystem.KeyPressed -= OnKey;
        scene.EventSystem.PointerUsed -= OnPointer;
    }

    /// <summary>Whether Enter pressed a button in this frame, so that it answers nothing else.</summary>
    public bool TookEnter => enterTakenFrame == (scene.World?.Clock.FrameCount ?? 0) || Focused is not null;

    /// <summary>Escape with a bar button focused gives the keys back to the table; true when it did.</summary>
    public bool LetGoOfBar()
    {
        if (!BarFocused) return false;
        Clear();
        return true;
    }

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        switch (key)
        {
            case KeyCode.Tab when modifiers is KeyModifiers.None or KeyModifiers.Shift:
                Step(modifiers == KeyModifiers.Shift ? -1 : 1);
                break;
            case KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down when modifiers == KeyModifiers.None:
                if (Focused is not null) MoveTowards(key);
                else if (ui.WhetherWindowDisplay) Step(1);
                break;
            case KeyCode.Enter when modifiers == KeyModifiers.None && Focused is { } control:
                enterTakenFrame = scene.World?.Clock.FrameCount ?? 0;
                Press(control);
                break;
        }
    }

    private void OnPointer(bool pressed) => Clear();

    /// <summary>What the keys may focus now: the top panel's live controls, else the bar's shown buttons.</summary>
    private List<Selectable> Candidates()
    {
        var found = new List<Selectable>();
        if (ui.WhetherWindowDisplay)
        {
            // The daily calendar lives beside the panel stack; a panel opened from it lies on top.
            var root = ui.GetTop() is var top && top != UIPanelType.mask && ui.GetPanel(top) is { } panel
                ? panel.transform
                : ui.IsDailyUiCreated && ui.UiDaily is Component { } daily && ui.UiDaily.IsShow ? daily.transform : null;
            if (root is not null)
            {
                var whole = root.rect.size;
                foreach (var control in root.gameObject.GetComponentsInChildren<Selectable>())
                    if (Live(control) && !Backdrop(control, whole)) found.Add(control);
            }
            return found;
        }
        foreach (var rt in bar.ButtonTransforms)
            if (rt.gameObject.GetComponent<Button>() is { } button && Live(button)) found.Add(button);
        // In the order the player sees them, which the left hand turns round: top to bottom, left to right.
        return found.OrderBy(c => -MathF.Round(c.transform.position.Y)).ThenBy(c => c.transform.position.X).ToList();
    }

    /// <summary>A dimmed background that closes its dialog when tapped: Escape does that already.</summary>
    private static bool Backdrop(Selectable control, Vector2 whole)
    {
        var size = control.transform.rect.size;
        return whole.X > 0 && whole.Y > 0 && size.X >= whole.X * 0.95f && size.Y >= whole.Y * 0.95f;
    }

    /// <summary>Shown, interactable and reachable by the pointer: what a click could press.</summary>
    private static bool Live(Selectable control)
    {
        if (!control.gameObject.activeInHierarchy || !control.IsInteractable()) return false;
        for (var t = control.transform; t is not null; t = t.parent)
            foreach (var component in t.gameObject.Components)
                if (component is CanvasGroup { isActiveAndEnabled: true } group && (!group.blocksRaycasts || group.alpha <= 0))
                    return false;
        return true;
    }

    private void Step(int by)
    {
        var list = Candidates();
        if (list.Count == 0 && !ui.WhetherWindowDisplay && !bar.IsShow)
        {
            // A bar that hid itself during play comes back for the keys, as for a tap.
            bar.Show(true);
            list = Candidates();
        }
        if (list.Count == 0)
        {
            Clear();
            return;
        }
        var at = focused is { } f ? list.IndexOf(f) : -1;
        var next = at < 0 ? (by > 0 ? 0 : list.Count - 1) : at + by;
        // Past either end of the bar the keys go back to the table; a panel's buttons go round.
        if (next < 0 || next >= list.Count)
        {
            if (!ui.WhetherWindowDisplay)
            {
                Clear();
                return;
            }
            next = (next + list.Count) % list.Count;
        }
        FocusOn(list[next]);
    }

    private void MoveTowards(KeyCode key)
    {
        if (focused is not { } from) return;
        var step = key switch
        {
            KeyCode.Left => new Vector2(-1, 0),
            KeyCode.Right => new Vector2(1, 0),
            KeyCode.Up => new Vector2(0, 1),
            _ => new Vector2(0, -1),
        };
        var origin = from.transform.position;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in Candidates())
        {
            if (control == from) continue;
            var p = control.transform.position;
            var d = new Vector2(p.X - origin.X, p.Y - origin.Y);
            var along = Vector2.Dot(d, step);
            if (along < 1f) continue;
            var score = along + (2 * MathF.Abs((d.X * step.Y) - (d.Y * step.X)));
            if (score < bestScore)
            {
                best = control;
                bestScore = score;
            }
        }
        if (best is not null) FocusOn(best);
    }

    private static void Press(Selectable control)
    {
        if (control is IPointerClickHandler clickable) clickable.OnPointerClick(control.scene.EventSystem.pointer);
    }

    private void FocusOn(Selectable control)
    {
        focused = control;
        var image = Frame();
        var rt = image.transform;
        if (rt.parent != control.transform) rt.SetParent(control.transform, false);
        rt.SetAsLastSibling();
        rt.Stretch();
        rt.offsetMin = new Vector2(-FrameMargin, -FrameMargin);
        rt.offsetMax = new Vector2(FrameMargin, FrameMargin);
        if (!image.gameObject.activeSelf) image.gameObject.SetActive(true);
        ScrollIntoView(control);
    }

    /// <summary>A control in a scroll view that lies outside its viewport is scrolled into sight.</summary>
    private static void ScrollIntoView(Selectable control)
    {
        if (control.GetComponentInParent<ScrollRect>() is not { content: { } content } scroll || !scroll.vertical) return;
        var viewHeight = scroll.viewport.rect.height;
        var scrollable = content.rect.height - viewHeight;
        if (scrollable <= 0) return;
        var local = content.InverseTransformPoint(control.transform.position);
        var depth = ((1 - content.pivot.Y) * content.rect.height) - local.Y;
        var half = (control.transform.rect.height / 2) + FrameMargin;
        var offset = (1 - scroll.verticalNormalizedPosition) * scrollable;
        if (depth - half < offset) offset = depth - half;
        else if (depth + half > offset + viewHeight) offset = depth + half - viewHeight;
        else return;
        scroll.verticalNormalizedPosition = 1 - Math.Clamp(offset / scrollable, 0, 1);
    }

    private Image Frame()
    {
        if (frame is { IsDestroyed: false }) return frame;
        var go = scene.CreateObject("KeyFocus", transform);
        frame = go.AddComponent<Image>();
        frame.sprite = frameSprite;
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        return frame;
    }

    private void Clear()
    {
        focused = null;
        if (frame is { IsDestroyed: false } && frame.gameObject.activeSelf) frame.gameObject.SetActive(false);
    }

    /// <summary>A frame left on a control that can no longer be pressed (its panel closed, the bar hid) goes.</summary>
    protected override void LateUpdate()
    {
        if (focused is null) return;
        if (Focused is null) Clear();
    }
}
