using System.Collections;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The message toast: shown at full strength, fading out over the last half second of its time.
/// A new message while one shows replaces the text and starts the time again.
/// </summary>
public sealed class UIMessage : Component
{
    /// <summary>The fade takes the last this many seconds of the toast's time.</summary>
    public const float FadeSeconds = 0.5f;

    public CanvasGroup cg = null!;
    public Text? text;

    /// <summary>Seconds left.</summary>
    public float timer;

    private Routine? fadeRoutine;

    public void Show(string message, float time)
    {
        if (text is not null) text.text = message;
        cg.alpha = 1;
        timer = time;
        if (fadeRoutine is not { IsDone: false }) fadeRoutine = StartCoroutine(Fade());
    }

    protected override void Awake()
    {
        cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        text = GetComponentInChildren<Text>(includeInactive: true);
        timer = 0;
    }

    private IEnumerator Fade()
    {
        while (true)
        {
            yield return null;
            timer -= scene.World?.Clock.DeltaTime ?? 0;
            if (timer <= 0)
            {
                cg.alpha = 0;
                timer = 0;
                fadeRoutine = null;
                yield break;
            }
            if (timer < FadeSeconds) cg.alpha = timer * 2;
        }
    }
}
