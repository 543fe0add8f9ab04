using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Win;

/// <summary>
/// A side piece (the coin counter, the experience bar) that several panels may hold open at once:
/// it slides in on the first open and out after the last close, along x between 0 (shown) and
/// <see cref="HiddenX"/>, at a speed fixed on the slide's first frame.
/// </summary>
public sealed class SideSlide(UIPanelBase panel, RectTransform root, float hiddenX)
{
    private Routine? routine;

    /// <summary>Where the moving part rests while hidden (negative: off to the left).</summary>
    public float HiddenX => hiddenX;

    /// <summary>How many panels currently want the piece shown.</summary>
    public int references { get; private set; }

    public bool IsSliding => routine is { IsDone: false };

    /// <summary>Runs when a slide starts.</summary>
    public Action? OnSlideStart { get; set; }

    /// <summary>Runs when a closing slide has ended.</summary>
    public Action? OnHidden { get; set; }

    /// <summary>One more holder; the first one shows the piece (<paramref name="show"/>) and slides it in. True for the first.</summary>
    public bool Open(Action show)
    {
        var first = references == 0;
        if (first)
        {
            show();
            Start();
        }
        references++;
        panel.transform.SetAsLastSibling();
        return first;
    }

    /// <summary>One holder fewer; after the last the piece lets go of the pointer and slides out.</summary>
    public void Close()
    {
        if (references <= 0)
        {
            Engine.Logging.Log.Warning(panel.Type + " closed more often than opened");
            return;
        }
        references--;
        if (references != 0) return;
        panel.CanvasGroup.blocksRaycasts = false;
        panel.CanvasGroup.interactable = false;
        Start();
    }

    /// <summary>The current x of the moving part.</summary>
    public float X => root.anchoredPosition.X;

    private void Start()
    {
        if (!IsSliding) routine = panel.StartCoroutine(Slide());
    }

    private IEnumerator Slide()
    {
        OnSlideStart?.Invoke();
        var dt = panel.scene.World?.Clock.DeltaTime ?? 0;
        if (dt <= 0) dt = 1 / 60f;
        var speed = 330f / Math.Max(UIPanel.aniTime, 0.01f) * dt;
        var side = Math.Sign(hiddenX);
        var low = Math.Min(0, hiddenX);
        var high = Math.Max(0, hiddenX);
        SetX(panel.CanvasGroup.blocksRaycasts ? hiddenX - side : side);
        while (true)
        {
            yield return null;
            var opening = panel.CanvasGroup.blocksRaycasts;
            var x = X + (opening ? -side : side) * speed;
            if (x > low && x < high)
            {
                SetX(x);
                continue;
            }
            if (!opening)
            {
                panel.CanvasGroup.alpha = 0;
                OnHidden?.Invoke();
            }
            SetX(opening ? 0 : hiddenX);
            break;
        }
        routine = null;
    }

    private void SetX(float x) => root.anchoredPosition = root.anchoredPosition with { X = x };

    /// <summary>
    /// Where a flying picture is after the fraction <paramref name="u"/> of its flight: straight
    /// across in x, along <paramref name="curve"/> in height (world positions).
    /// </summary>
    public static Vector3 FlightPoint(Vector3 from, Vector3 to, float u, AnimationCurve curve) => new(
        from.X + (to.X - from.X) * Math.Clamp(u, 0, 1),
        from.Y + (to.Y - from.Y) * Math.Clamp(curve.Evaluate(u), 0, 1),
        from.Z);
}
