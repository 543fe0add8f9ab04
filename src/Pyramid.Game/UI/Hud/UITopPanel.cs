using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The top bar: score, time and moves, each written through its language format, and in the
/// landscape layouts the name of the kind of deal at the end away from the side menu.
/// </summary>
public sealed class UITopPanel : Component, ITopPanel
{
    /// <summary>Inner margins of the counters: portrait, and landscape (clear of the mode label and the side menu).</summary>
    public const float PortraitMargin = 20;
    public const float LandscapeMargin = 200;

    /// <summary>How far the mode label sits in from its edge in landscape.</summary>
    public const float ModeInset = 20;

    public Text TextScore { get; set; } = null!;
    public Text TextTime { get; set; } = null!;
    public Text TextMove { get; set; } = null!;

    /// <summary>The mode label's rectangle inside the bar.</summary>
    public RectTransform ModeTrm { get; set; } = null!;

    public HorizontalLayoutGroup LayoutGroup { get; set; } = null!;
    public LanguageManager? Lm { get; private set; }

    /// <summary>The last shown time in seconds; −1 before the first.</summary>
    public int TimeInt { get; private set; } = -1;

    private int score;
    private int moves;
    private bool listening;

    protected override void Awake() => LayoutGroup ??= GetComponentInChildren<HorizontalLayoutGroup>(includeInactive: true)!;

    protected override void OnDestroy()
    {
        Lm?.RemoveOnLanguageChange(OnLanguageChange);
        AdaptiveController.Instance?.RemoveListener(OnLayoutChange);
    }

    /// <summary>Follows language and layout changes from now on and shows the current layout.</summary>
    public void Init()
    {
        Lm = LanguageManager.Instance ?? Lm;
        Lm?.AddOnLanguageChange(OnLanguageChange);
        if (Lm is { HaveData: true }) OnLanguageChange();
        if (AdaptiveController.Instance is { } adaptive && !listening)
        {
            listening = true;
            adaptive.AddListener(OnLayoutChange, 100);
            OnLayoutChange(adaptive.CurrentLayout, adaptive.CurrentScale);
        }
    }

    public void SetScoreText(int value)
    {
        score = value;
        TextScore.text = Format(LanguageKeys.Score, Number(value));
    }

    public void SetMoveText(int value)
    {
        moves = value;
        TextMove.text = Format(LanguageKeys.Moves, Number(value));
    }

    public void SetTimeText(int seconds) => SetTimeText(seconds, false);

    /// <summary>Writes the time as minutes and seconds, "00" each; the same time again is skipped unless forced.</summary>
    public void SetTimeText(int t, bool force)
    {
        if (t == TimeInt && !force) return;
        TimeInt = t;
        TextTime.text = Format(LanguageKeys.Time,
            (t / 60).ToString("00", CultureInfo.InvariantCulture),
            (t % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    public void OnLanguageChange()
    {
        SetScoreText(TableGame.Instance?.Scores ?? score);
        SetMoveText(TableGame.Instance?.Moves ?? moves);
        SetTimeText(TableGame.Instance?.Times ?? Math.Max(0, TimeInt), true);
    }

    /// <summary>Portrait: narrow margins, no mode label. Landscape: wide margins, the mode label at the free end.</summary>
    public void OnLayoutChange(int i, float _)
    {
        if (i is AdaptiveController.Landscape or AdaptiveController.LandscapeLeftHand)
        {
            LayoutGroup.padding = LayoutGroup.padding with { left = LandscapeMargin, right = LandscapeMargin };
            var side = i == AdaptiveController.Landscape ? 0f : 1f;
            ModeTrm.localScale = Vector3.One;
            ModeTrm.anchorMin = ModeTrm.anchorMax = ModeTrm.pivot = new Vector2(side, 0.5f);
            ModeTrm.anchoredPosition = new Vector2(side == 0 ? ModeInset : -ModeInset, 0);
            if (ModeTrm.gameObject.GetComponent<Text>() is { } label)
                label.alignment = side == 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        }
        else
        {
            LayoutGroup.padding = LayoutGroup.padding with { left = PortraitMargin, right = PortraitMargin };
            ModeTrm.localScale = Vector3.Zero;
        }
    }

    private string Format(string key, params object[] args)
    {
        var format = Lm?.GetString(key) ?? key;
        // Without a translation the key itself shows, with the numbers after it.
        if (!format.Contains("{0", StringComparison.Ordinal)) return format + " " + string.Join(":", args);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder shows its words and the numbers after them.
            return format + " " + string.Join(":", args);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
