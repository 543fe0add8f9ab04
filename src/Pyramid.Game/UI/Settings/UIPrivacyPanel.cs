using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Settings;

/// <summary>
/// The game's own privacy text, opened from the settings: what it keeps, in which folder, and that
/// nothing leaves the computer unless the region lookup is switched on.
/// </summary>
public sealed class UIPrivacyPanel : UIScrollRectPanel
{
    public const float WindowWidth = 940;
    public const float MaxHeight = 1100;
    public const float ParagraphGap = 28;

    /// <summary>The paragraphs in order; the folder fills the placeholder of <see cref="LanguageKeys.PrivacyWhere"/>.</summary>
    public static readonly string[] Paragraphs =
    [
        LanguageKeys.PrivacyWhat,
        LanguageKeys.PrivacyWhere,
        LanguageKeys.PrivacyNetwork,
        LanguageKeys.PrivacyAdverts,
    ];

    public RectTransform Window { get; private set; } = null!;
    public RectTransform Content { get; private set; } = null!;
    public readonly List<Text> paragraphs = new();

    /// <summary>The player's data folder, shown in the text.</summary>
    public string DataFolder { get; private set; } = "";

    private LanguageManager? languageManager;

    public override UIPanelType Type => UIPanelType.privacy;

    public static GameObject Build(GameScene scene, UISprites sprites, string? dataFolder)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.privacy));
        var (window, content) = DialogParts.ScrollingWindow(root.transform, new Vector2(WindowWidth, MaxHeight), LanguageKeys.PrivacyPolicy, sprites);

        var panel = new UIPrivacyPanel { ForChild = true, Window = window, Content = content, DataFolder = dataFolder ?? "" };
        for (var i = 0; i < Paragraphs.Length; i++)
        {
            var text = UIFactory.Label(content, "Paragraph" + i, "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.UpperLeft);
            // A folder name is shown as it is, whatever characters it holds.
            text.richText = false;
            text.lineSpacing = 1.2f;
            var rt = text.transform;
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            panel.paragraphs.Add(text);
        }
        root.AddComponent(panel);
        return root;
    }


    public override void Init()
    {
        languageManager = LanguageManager.Instance;
        languageManager?.AddOnLanguageChange(Fill);
    }

    public override void Open()
    {
        Fill();
        transform.SetAsLastSibling();
        base.Open();
    }

    protected override void OnDestroy()
    {
        languageManager?.RemoveOnLanguageChange(Fill);
        base.OnDestroy();
    }

    /// <summary>The texts in the current language, stacked at the heights they need, in a window that fits them and the canvas.</summary>
    public void Fill()
    {
        for (var i = 0; i < paragraphs.Count; i++)
        {
            var text = DialogParts.Translate(Paragraphs[i]);
            paragraphs[i].text = Paragraphs[i] == LanguageKeys.PrivacyWhere ? text.Replace("{0}", DataFolder, StringComparison.Ordinal) : text;
        }
        var space = transform.rect;
        var width = space.width > 0 ? MathF.Min(WindowWidth, space.width - 120) : WindowWidth;
        Window.sizeDelta = new Vector2(width + (PanelArt.ShadowMargin * 2), Window.sizeDelta.Y);
        float y = 0;
        foreach (var paragraph in paragraphs)
        {
            var rt = paragraph.transform;
            rt.sizeDelta = new Vector2(0, 1);
            var height = paragraph.preferredHeight + 8;
            rt.sizeDelta = new Vector2(0, height);
            rt.anchoredPosition = new Vector2(0, -y);
            y += height + ParagraphGap;
        }
        var textHeight = Math.Max(0, y - ParagraphGap);
        Content.sizeDelta = new Vector2(0, textHeight);
        var body = DialogParts.ScrollingTitleBottom + textHeight + PanelArt.ShadowMargin + UIStyle.Padding;
        var height2 = MathF.Min(MathF.Min(MaxHeight, body), space.height > 0 ? space.height - 120 : MaxHeight);
        Window.sizeDelta = new Vector2(Window.sizeDelta.X, height2 + (PanelArt.ShadowMargin * 2));
    }
}
