/*
 * Builds the scrolling help dialog of the daily tasks and keeps it laid out. Build creates the
 * window, the viewport and an empty content strip, then fills the strip with paragraphs before
 * attaching the panel to the root. A paragraph is stored with the function that composes its text,
 * so a language change can compose it again. RebuildLayout then measures the texts, stacks them
 * and has their picture layers place the inline pictures. It depends on the window's width, so
 * Open fits the window first.
 */
using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>How the daily tasks work, with the pictures of the buttons inline in its text.</summary>
public sealed class UIDailyTaskHelpPanel : UIScrollRectPanel
{
    public const float WindowWidth = 900;
    public const float MaxHeight = 1200;
    public const float ParagraphGap = 28;

    /// <summary>The help picture of the play button, with the button's word laid over it; white keeps the pictures' own colours.</summary>
    public const string PlayPicture = "<color=#FFFFFF><quad index=1 size=96 /></color>";
    /// <summary>
    /// The tag must keep the form that PictureTagText's pattern matches: index first, then size.
    /// Index 0 takes no word, since DailyTaskHelpPictureLayer pairs children with index 1 only.
    /// </summary>
    public const string VideoPicture = "<color=#FFFFFF><quad index=0 size=52 /></color>";

    public RectTransform Content { get; private set; } = null!;
    public RectTransform Window { get; private set; } = null!;
    /// <summary>
    /// List order is the stacking order, top to bottom.
    /// </summary>
    public readonly List<(PictureTagText text, Func<string> compose)> paragraphs = new();

    private LanguageManager? languageManager;

    public override UIPanelType Type => UIPanelType.dailytaskhelp;

    public static GameObject Build(GameScene scene, DailyTaskSprites art)
    {
        var sprites = art.Common;
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.dailytaskhelp));
        var window = UIFactory.Window(root.transform, new Vector2(WindowWidth, MaxHeight), sprites).transform;
        DialogParts.Title(window, LanguageKeys.TaskHelpTitle);
        DialogParts.CloseCorner(window, sprites);
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        var titleBottom = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;

        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        viewport.offsetMin = new Vector2(side, side);
        viewport.offsetMax = new Vector2(-side, -titleBottom);
        // The clear image shows nothing but gives touches a surface to land on, as the paragraph
        // texts take no raycasts.
        viewport.gameObject.AddComponent<Image>().color = Engine.Mathematics.Color.clear;
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Width follows the viewport; height stays 0 until RebuildLayout sets it.
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;

        // Content must be set here because Paragraph uses it before the panel has an object of its
        // own.
        var panel = new UIDailyTaskHelpPanel { ForChild = true, Content = content, Window = window };
        string T(string key) => DialogParts.Translate(key);
        panel.Paragraph(art, () => T(LanguageKeys.TaskHelpDaily));
        panel.Paragraph(art, () => string.Format(CultureInfo.InvariantCulture, T(LanguageKeys.TaskHelpPlay), PlayPicture), LanguageKeys.Play);
        panel.Paragraph(art, () => string.Format(CultureInfo.InvariantCulture, T(LanguageKeys.TaskHelpChange), VideoPicture));
        panel.Paragraph(art, () => string.Format(CultureInfo.InvariantCulture, T(LanguageKeys.TaskHelpBonus),
            DailyTaskController.AllAwardCoins, DailyTaskController.AllAwardXp));
        panel.Paragraph(art, () => T(LanguageKeys.TaskHelpRefresh));
        root.AddComponent(panel);
        return root;
    }

    /// <summary>A paragraph of help text; <paramref name="plateKey"/> is the word laid over its button picture.</summary>
    private void Paragraph(DailyTaskSprites art, Func<string> compose, string? plateKey = null)
    {
        // Taken from Content, as this component is not attached yet while Build runs.
        var scene = Content.gameObject.scene;
        var go = scene.CreateObject("Paragraph" + paragraphs.Count, Content);
        var rt = go.transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        var text = go.AddComponent<PictureTagText>();
        text.fontSize = UIStyle.BodySize;
        text.color = UIStyle.Ink;
        text.alignment = TextAnchor.UpperLeft;
        text.lineSpacing = 1.25f;
        text.raycastTarget = false;
        text.text = compose();
        var im = scene.CreateObject("Im", rt);
        // Stretching makes the layer's centre coincide with the label's, which the placement of
        // the word over its plate relies on.
        im.transform.Stretch();
        if (plateKey is not null)
        {
            var word = DialogParts.Localised(im.transform, "Word", plateKey, UIStyle.BodySize - 6, Engine.Mathematics.Color.white);
            // The layer resizes the word's box to a part of the plate, so a long translation
            // shrinks to fit, down to size 14.
            word.resizeTextForBestFit = true;
            word.resizeTextMinSize = 14;
            word.resizeTextMaxSize = UIStyle.BodySize - 6;
        }
        // Setting Atlas before attaching cannot reach the label yet; the layer connects to it in
        // Awake, through its parent.
        im.AddComponent(new DailyTaskHelpPictureLayer { Atlas = art.HelpAtlas });
        paragraphs.Add((text, compose));
    }

    public override void Init()
    {
        // Kept so that OnDestroy unsubscribes from the same instance.
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(OnLanguageChange);
        DelayManager.Instance.DelayCallBack(0.1f, RebuildLayout, 1, this);
    }

    public override void Open()
    {
        // Must come before the layout: the window's width decides where lines wrap, and so the
        // paragraph heights.
        FitWindow();
        RebuildLayout();
        transform.SetAsLastSibling();
        base.Open();
    }

    protected override void OnDestroy() => languageManager?.RemoveOnLanguageChange(OnLanguageChange);

    private void OnLanguageChange()
    {
        foreach (var (text, compose) in paragraphs) text.text = compose();
        // Until this runs, the new texts sit at the old heights.
        DelayManager.Instance.DelayCallBack(0.1f, RebuildLayout, 1, this);
    }

    /// <summary>Stacks the paragraphs at the heights their texts now need.</summary>
    public void RebuildLayout()
    {
        // For example, heights of 100 and 60 put the paragraphs at 0 and -128, and Content becomes
        // 188 high, without a gap after the last.
        float y = 0;
        foreach (var (text, _) in paragraphs)
        {
            var rt = text.transform;
            rt.sizeDelta = new Vector2(0, 1);
            var height = text.preferredHeight + 12;
            rt.sizeDelta = new Vector2(0, height);
            rt.anchoredPosition = new Vector2(0, -y);
            y += height + ParagraphGap;
        }
        Content.sizeDelta = new Vector2(0, Math.Max(0, y - ParagraphGap));
        // Runs after the sizing, because the picture boxes are computed from the label's final
        // rectangle.
        foreach (var (text, _) in paragraphs) text.GetComponentInChildren<InlinePictureLayer>(includeInactive: true)?.Rebuild();
    }

    private void FitWindow()
    {
        var size = WindowFit.SizeWithin(transform.rect.size, new Vector2(WindowWidth, MaxHeight) + new Vector2(PanelArt.ShadowMargin * 2));
        // Without a usable size the window keeps the one it has.
        if (size.X <= 0 || size.Y <= 0) return;
        Window.sizeDelta = size;
    }
}
