using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The pieces the dialog templates share: localised labels, the close corner and button rows.</summary>
public static class DialogParts
{
    public const float CloseSize = 84;

    /// <summary>A label showing the text of <paramref name="key"/>, following language changes.</summary>
    public static Text Localised(RectTransform parent, string name, string key, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.Label(parent, name, Translate(key), fontSize, color, alignment);
        label.gameObject.AddComponent(new LanguageText { Key = key });
        return label;
    }

    /// <summary>The title across the top of a window, in the current language.</summary>
    public static Text Title(RectTransform window, string key)
    {
        var title = UIFactory.Title(window, Translate(key));
        title.gameObject.AddComponent(new LanguageText { Key = key });
        return title;
    }

    /// <summary>A button with a localised label; see <see cref="UIFactory.Button"/>.</summary>
    public static Button Button(RectTransform parent, string name, string key, Color color, UISprites sprites,
        IconKind? icon = null, Vector2? size = null)
    {
        var button = UIFactory.Button(parent, name, Translate(key), color, sprites, icon, size);
        var label = button.transform.Find("Label");
        label?.gameObject.AddComponent(new LanguageText { Key = key });
        return button;
    }

    /// <summary>Space from a scrolling window's top edge to its scroll view, below the title.</summary>
    public static float ScrollingTitleBottom => PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;

    /// <summary>
    /// A window with a title, the close corner and, below the title, a scroll view filling the
    /// rest; returns the window and the scroll view's content (top-anchored, to be filled and sized).
    /// </summary>
    public static (RectTransform Window, RectTransform Content) ScrollingWindow(RectTransform parent, Vector2 size, string titleKey,
        UISprites sprites)
    {
        var scene = parent.gameObject.scene;
        var window = UIFactory.Window(parent, size, sprites).transform;
        Title(window, titleKey);
        CloseCorner(window, sprites);
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        viewport.offsetMin = new Vector2(side, side);
        viewport.offsetMax = new Vector2(-side, -ScrollingTitleBottom);
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;
        return (window, content);
    }

    /// <summary>The round "CloseButton" in the window's upper right corner.</summary>
    public static Button CloseCorner(RectTransform window, UISprites sprites)
    {
        var go = window.gameObject.scene.CreateObject(UIPanel.CloseButton, window);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(CloseSize);
        rt.anchoredPosition = new Vector2(-(PanelArt.ShadowMargin + (CloseSize * 0.75f)), -(PanelArt.ShadowMargin + (CloseSize * 0.75f)));
        var image = go.AddComponent<Image>();
        image.sprite = sprites.Icon(IconKind.Close, (int)CloseSize);
        image.color = UIStyle.Title;
        return go.AddComponent<Button>();
    }

    /// <summary>A picture of <paramref name="size"/> placed at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 size, Vector2 position)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Places a label over a strip of its parent: the full width less the padding, centred at <paramref name="y"/>.</summary>
    public static void Strip(Text label, float y, float height)
    {
        var rt = label.transform;
        rt.anchorMin = new Vector2(0, 0.5f);
        rt.anchorMax = new Vector2(1, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(-2 * (UIStyle.Padding + PanelArt.ShadowMargin), height);
        rt.anchoredPosition = new Vector2(0, y);
    }

    /// <summary>The "yes" (primary) and "cancel" (secondary) pair at the bottom of a window.</summary>
    public static void YesCancel(RectTransform window, float y, UISprites sprites, string yesKey = LanguageKeys.Yes,
        string cancelKey = LanguageKeys.Cancel)
    {
        var yes = Button(window, "yes", yesKey, UIStyle.Primary, sprites).transform;
        yes.anchoredPosition = new Vector2((UIStyle.ButtonWidth + UIStyle.Gap) / 2, y);
        var cancel = Button(window, "cancel", cancelKey, UIStyle.Secondary, sprites).transform;
        cancel.anchoredPosition = new Vector2(-(UIStyle.ButtonWidth + UIStyle.Gap) / 2, y);
    }

    public static readonly Vector2 QuestionSize = new(820, 520);

    /// <summary>
    /// An animated question panel: a titled window with the question and "yes" and "cancel",
    /// carrying <paramref name="panel"/>.
    /// </summary>
    public static GameObject Question(GameScene scene, UISprites sprites, UIPanelType type, string titleKey, string textKey, UIPanelBase panel)
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        var window = UIFactory.Window(root.transform, QuestionSize, sprites).transform;
        Title(window, titleKey);
        var text = Localised(window, "Text", textKey, UIStyle.BodySize, UIStyle.Ink);
        Strip(text, 30, 200);
        YesCancel(window, -160, sprites);
        panel.ForChild = true;
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// An animated invitation: a titled window with a close corner, the text, and one "try" button with an icon
    /// (named <paramref name="tryName"/>, <paramref name="extraWidth"/> wider than a standard button, at height
    /// <paramref name="buttonY"/>), carrying <paramref name="panel"/>.
    /// </summary>
    public static GameObject Invitation(GameScene scene, UISprites sprites, UIPanelType type, Vector2 windowSize,
        string titleKey, string textKey, string tryName, string tryKey, IconKind icon, float extraWidth, float buttonY,
        UIPanelBase panel)
    {
        var root = UIFactory.PanelRoot(scene, type.ToString());
        var window = UIFactory.Window(root.transform, windowSize, sprites).transform;
        Title(window, titleKey);
        CloseCorner(window, sprites);
        var text = Localised(window, "Text", textKey, UIStyle.BodySize, UIStyle.Ink);
        Strip(text, 30, 200);
        var button = Button(window, tryName, tryKey, UIStyle.Primary, sprites, icon,
            new Vector2(UIStyle.ButtonWidth + extraWidth, UIStyle.ButtonHeight)).transform;
        button.anchoredPosition = new Vector2(0, buttonY);
        panel.ForChild = true;
        root.AddComponent(panel);
        return root;
    }

    public static string Translate(string key) => LanguageManager.Instance?.GetString(key) ?? key;
}
