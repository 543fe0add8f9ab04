using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The message toast: shown at full strength, fading out over the last half second of its time.
/// A new message while one shows replaces the text and starts the time again. The strip fits its
/// text: one line when it fits on the canvas, otherwise wrapped into lines of similar length.
/// </summary>
public sealed class UIMessage : Component
{
    /// <summary>The fade takes the last this many seconds of the toast's time.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Space between the strip's edges and its text, in canvas units.</summary>
    public static readonly Vector2 Padding = new(44, 26);

    /// <summary>The strip leaves this much of the canvas free at each side.</summary>
    public const float CanvasMargin = 40;

    /// <summary>The strip is never narrower or lower than this, so a short word does not look lost.</summary>
    public static readonly Vector2 MinimumSize = new(360, 120);

    public CanvasGroup Cg { get; private set; } = null!;
    public Text? Text { get; private set; }

    /// <summary>Seconds left.</summary>
    public float Timer { get; private set; }

    private Routine? fadeRoutine;

    public void Show(string message, float time)
    {
        if (Text is not null)
        {
            Text.text = message;
            Fit(Text);
        }
        Cg.alpha = 1;
        Timer = time;
        if (fadeRoutine is not { IsDone: false }) fadeRoutine = StartCoroutine(Fade());
    }

    protected override void Awake()
    {
        Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        Text = GetComponentInChildren<Text>(includeInactive: true);
        Timer = 0;
    }

    private void Fit(Text label)
    {
        var strip = transform;
        var canvasWidth = strip.parent?.rect.width ?? 0;
        var widest = canvasWidth > 0 ? canvasWidth - 2 * CanvasMargin : float.PositiveInfinity;
        var oneLine = label.preferredWidth;
        var width = Math.Min(oneLine + 2 * Padding.X, widest);
        var lines = 1;
        if (oneLine + 2 * Padding.X > widest)
        {
            // Share the words out over the fewest lines, each about as long as the others, so that
            // no line ends with a word left alone.
            lines = (int)Math.Ceiling(oneLine / (widest - 2 * Padding.X));
            width = Math.Min(widest, oneLine / lines * 1.08f + 2 * Padding.X);
        }
        width = Math.Max(width, MinimumSize.X);
        var inner = label.transform;
        inner.Stretch();
        inner.offsetMin = Padding;
        inner.offsetMax = -Padding;
        strip.sizeDelta = new Vector2(width, MinimumSize.Y);
        var height = Math.Max(MinimumSize.Y, label.preferredHeight + 2 * Padding.Y);
        strip.sizeDelta = new Vector2(width, height);
    }

    private IEnumerator Fade()
    {
        while (true)
        {
            yield return null;
            Timer -= scene.World?.Clock.DeltaTime ?? 0;
            if (Timer <= 0)
            {
                Cg.alpha = 0;
                Timer = 0;
                fadeRoutine = null;
                yield break;
            }
            if (Timer < FadeSeconds) Cg.alpha = Timer * 2;
        }
    }
}
