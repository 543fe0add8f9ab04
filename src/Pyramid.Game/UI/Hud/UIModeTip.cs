using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The tab that names the kind of deal being played. It slides in and out from the left with the
/// bottom bar, on a cosine ease; a change of direction half-way turns back from where it is.
/// </summary>
public sealed class UIModeTip : Component, IModeTip
{
    /// <summary>Seconds the slide takes.</summary>
    public const float SlideSeconds = 0.3f;

    /// <summary>How far left of its rest position the hidden tip lies.</summary>
    public const float HideDistance = 300;

    /// <summary>The labels that show the mode's name (the tab's own and the top bar's).</summary>
    public readonly List<Text> texts = new();

    public CanvasGroup Cg { get; private set; } = null!;
    public bool IsShow { get; private set; } = true;
    public float AniTimer { get; private set; } = SlideSeconds;

    /// <summary>Where the tip rests when shown.</summary>
    public Vector2 RestPosition { get; private set; }

    public LanguageManager? Lm { get; private set; }

    private Routine? slide;
    private DataManager.GameMode mode;

    public Vector2 HidePos => RestPosition - new Vector2(HideDistance, 0);

    public bool IsSliding => slide is { IsDone: false };

    protected override void Awake()
    {
        Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        RestPosition = transform.anchoredPosition;
    }

    protected override void OnDestroy() => Lm?.RemoveOnLanguageChange(OnLanguageChange);

    /// <summary>Follows language changes from now on, showing the stored mode.</summary>
    public void Init()
    {
        Lm = LanguageManager.Instance ?? Lm;
        Lm?.AddOnLanguageChange(OnLanguageChange);
        UpdateText(DataManager.Instance.Mode);
    }

    public void UpdateText(DataManager.GameMode mode)
    {
        this.mode = mode;
        var key = mode switch
        {
            DataManager.GameMode.Daily => LanguageKeys.ModeDaily,
            DataManager.GameMode.Random => LanguageKeys.ModeRandom,
            _ => LanguageKeys.ModeWin,
        };
        var text = Lm?.GetString(key) ?? key;
        foreach (var label in texts) label.text = text;
    }

    public void ShowAni(bool b)
    {
        IsShow = b;
        if (!IsSliding && scene.World is not null) slide = StartCoroutine(Slide());
    }

    /// <summary>Does nothing: the tip only slides with the bar.</summary>
    public void Show(bool b) { }

    private void OnLanguageChange() => UpdateText(mode);

    private IEnumerator Slide()
    {
        while (true)
        {
            yield return null;
            var dt = scene.World?.Clock.DeltaTime ?? 0;
            AniTimer += IsShow ? dt : -dt;
            if (AniTimer > 0 && AniTimer < SlideSeconds)
            {
                var f = Math.Clamp(0.5f + (0.5f * MathF.Cos(MathF.PI * ((AniTimer / SlideSeconds) + 1))), 0, 1);
                transform.anchoredPosition = HidePos + ((RestPosition - HidePos) * f);
                continue;
            }
            if (AniTimer >= SlideSeconds)
            {
                AniTimer = SlideSeconds;
                transform.anchoredPosition = RestPosition;
            }
            else
            {
                AniTimer = 0;
                transform.anchoredPosition = HidePos;
            }
            slide = null;
            yield break;
        }
    }
}
