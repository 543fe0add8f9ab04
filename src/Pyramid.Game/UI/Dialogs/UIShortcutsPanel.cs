using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// Every key of the game in one list, opened with F1 or "?": the keys on the left, what they do on
/// the right. The window fits the canvas; when the list is taller, it scrolls (the wheel, or the
/// up and down arrows while the panel is on top). Escape closes it like any panel.
/// </summary>
public sealed class UIShortcutsPanel : UIScrollRectPanel
{
    public const float WindowWidth = 1000;
    public const float MaxHeight = 1200;
    public const float RowGap = 14;

    /// <summary>The key column's share of the list's width.</summary>
    public const float KeyColumn = 0.34f;

    /// <summary>Scroll of one arrow press, as a part of the list's height.</summary>
    public const float ArrowScroll = 0.15f;

    /// <summary>
    /// The rows in order: the keys as shown (the names of the space bar and the arrow keys are
    /// translated where <c>{Space}</c> and <c>{Arrows}</c> stand) and the key of what they do.
    /// </summary>
    public static readonly (string Keys, string What)[] Rows =
    [
        ("{Arrows}", LanguageKeys.KeysMoveRing),
        ("Enter, {Space}", LanguageKeys.KeysPickCard),
        ("Esc", LanguageKeys.KeysLetGo),
        ("{Space}", LanguageKeys.KeysTurnStock),
        ("Ctrl+Z", LanguageKeys.Undo),
        ("Ctrl+Y, Ctrl+Shift+Z", LanguageKeys.Redo),
        ("H", LanguageKeys.Hint),
        ("B", LanguageKeys.KeysBackToWinnable),
        ("N", LanguageKeys.NewGame),
        ("Ctrl+N", LanguageKeys.KeysNewWinnable),
        ("Ctrl+C", LanguageKeys.KeysCopyDealCode),
        ("Ctrl+R", LanguageKeys.KeysTurnWindow),
        ("F11", LanguageKeys.FullScreen),
        ("Tab, {Arrows}", LanguageKeys.KeysMoveButtons),
        ("Enter", LanguageKeys.KeysPressButton),
        ("F1, ?", LanguageKeys.KeyboardShortcuts),
    ];

    public RectTransform Window { get; private set; } = null!;
    public RectTransform Content { get; private set; } = null!;
    public readonly List<(Text Keys, Text What)> rows = new();

    private LanguageManager? languageManager;
    private EventSystem? events;

    public override UIPanelType Type => UIPanelType.shortcuts;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.shortcuts));
        var (window, content) = DialogParts.ScrollingWindow(root.transform, new Vector2(WindowWidth, MaxHeight), LanguageKeys.KeyboardShortcuts, sprites);

        var panel = new UIShortcutsPanel { ForChild = true, Window = window, Content = content };
        for (var i = 0; i < Rows.Length; i++)
        {
            var keys = Cell(content, "Keys" + i, UIStyle.Title, 0, KeyColumn);
            var what = Cell(content, "What" + i, UIStyle.Ink, KeyColumn, 1);
            panel.rows.Add((keys, what));
        }
        root.AddComponent(panel);
        return root;
    }

    private static Text Cell(RectTransform content, string name, Engine.Mathematics.Color color, float from, float to)
    {
        var text = UIFactory.Label(content, name, "", UIStyle.BodySize, color, TextAnchor.UpperLeft);
        text.richText = false;
        text.lineSpacing = 1.15f;
        var rt = text.transform;
        rt.anchorMin = new Vector2(from, 1);
        rt.anchorMax = new Vector2(to, 1);
        rt.pivot = new Vector2(0.5f, 1);
        return text;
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
        events = scene.EventSystem;
        events.KeyPressed -= OnKey;
        events.KeyPressed += OnKey;
    }

    public override void Close()
    {
        if (events is not null) events.KeyPressed -= OnKey;
        base.Close();
    }

    protected override void OnDestroy()
    {
        languageManager?.RemoveOnLanguageChange(Fill);
        if (events is not null) events.KeyPressed -= OnKey;
        base.OnDestroy();
    }

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        if (UIManager.Instance?.GetTop() != UIPanelType.shortcuts || ScrollRect is null || modifiers != KeyModifiers.None) return;
        var step = key switch { KeyCode.Up => ArrowScroll, KeyCode.Down => -ArrowScroll, _ => 0 };
        if (step != 0) ScrollRect.verticalNormalizedPosition = Math.Clamp(ScrollRect.verticalNormalizedPosition + step, 0, 1);
    }

    /// <summary>The rows in the current language, each as tall as its longer cell, in a window that fits them and the canvas.</summary>
    public void Fill()
    {
        var space = DialogParts.Translate(LanguageKeys.KeySpace);
        var arrows = DialogParts.Translate(LanguageKeys.KeyArrows);
        var area = transform.rect;
        var width = area.width > 0 ? MathF.Min(WindowWidth, area.width - 80) : WindowWidth;
        Window.sizeDelta = new Vector2(width + (PanelArt.ShadowMargin * 2), Window.sizeDelta.Y);
        float y = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var (keys, what) = rows[i];
            keys.text = Rows[i].Keys.Replace("{Space}", space, StringComparison.Ordinal).Replace("{Arrows}", arrows, StringComparison.Ordinal);
            what.text = DialogParts.Translate(Rows[i].What);
            float height = 0;
            foreach (var cell in new[] { keys, what })
            {
                cell.transform.sizeDelta = new Vector2(-UIStyle.Gap / 2, 1);
                height = MathF.Max(height, cell.preferredHeight + 6);
            }
            foreach (var cell in new[] { keys, what })
            {
                cell.transform.sizeDelta = new Vector2(-UIStyle.Gap / 2, height);
                cell.transform.anchoredPosition = new Vector2(cell == keys ? -UIStyle.Gap / 4 : UIStyle.Gap / 4, -y);
            }
            y += height + RowGap;
        }
        var listHeight = Math.Max(0, y - RowGap);
        Content.sizeDelta = new Vector2(0, listHeight);
        var body = DialogParts.ScrollingTitleBottom + listHeight + PanelArt.ShadowMargin + UIStyle.Padding;
        var height2 = MathF.Min(MathF.Min(MaxHeight, body), area.height > 0 ? area.height - 80 : MaxHeight);
        Window.sizeDelta = new Vector2(Window.sizeDelta.X, height2 + (PanelArt.ShadowMargin * 2));
    }
}
