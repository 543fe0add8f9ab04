using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// Builds the common pieces of panels the same way everywhere: the panel root, the rounded window
/// with its shadow, titles, labels and buttons with an icon and a label.
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// An inactive, hidden panel root that fills its layer; add the children, then the panel
    /// component, and hand it to the panel manager.
    /// </summary>
    public static GameObject PanelRoot(GameScene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.SetActive(false);
        go.transform.Stretch();
        HiddenGroup(go);
        return go;
    }

    /// <summary>
    /// The rounded window of a panel, centred in <paramref name="parent"/>, <paramref name="size"/> of
    /// visible body; it shrinks to fit the canvas (<see cref="WindowFit"/>).
    /// </summary>
    public static GameObject Window(RectTransform parent, Vector2 size, UISprites? sprites, string name = "Window")
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        // The picture's shadow margin lies outside the visible body.
        Centre(go.transform, size + new Vector2(PanelArt.ShadowMargin * 2));
        var image = go.AddComponent<Image>();
        image.sprite = sprites?.Panel;
        image.type = ImageType.Sliced;
        if (image.sprite is null) image.color = Color.FromBytes(0xF7, 0xF4, 0xEE);
        go.AddComponent<WindowFit>();
        return go;
    }

    /// <summary>A label across the top of <paramref name="window"/>.</summary>
    public static Text Title(RectTransform window, string text)
    {
        var label = Label(window, "Title", text, UIStyle.TitleSize, UIStyle.Title, TextAnchor.MiddleCenter);
        var rt = label.transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(-2 * (UIStyle.Padding + PanelArt.ShadowMargin), UIStyle.TitleSize * 1.6f);
        rt.anchoredPosition = new Vector2(0, -(UIStyle.Padding + PanelArt.ShadowMargin));
        return label;
    }

    public static Text Label(RectTransform parent, string name, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A rounded button named <paramref name="name"/> (panels tell their buttons apart by that
    /// name), tinted <paramref name="color"/>, with an optional icon left of the label.
    /// </summary>
    public static Button Button(RectTransform parent, string name, string label, Color color, UISprites? sprites,
        IconKind? icon = null, Vector2? size = null)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var extent = size ?? new Vector2(UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        Centre(go.transform, extent + new Vector2(PanelArt.ShadowMargin * 2));
        var image = go.AddComponent<Image>();
        image.sprite = sprites?.Panel;
        image.type = ImageType.Sliced;
        image.color = color;
        var button = go.AddComponent<Button>();

        float textLeft = 0;
        if (icon is { } kind)
        {
            var iconGo = go.scene.CreateObject("Icon", go.transform);
            var iconImage = iconGo.AddComponent<Image>();
            iconImage.sprite = sprites?.Icon(kind, (int)UIStyle.IconSize);
            iconImage.raycastTarget = false;
            var rt = iconGo.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
            rt.sizeDelta = new Vector2(UIStyle.IconSize);
            rt.anchoredPosition = new Vector2(PanelArt.ShadowMargin + UIStyle.Gap + (UIStyle.IconSize / 2), 0);
            textLeft = UIStyle.Gap + UIStyle.IconSize;
        }

        var text = Label(go.transform, "Label", label, UIStyle.ButtonTextSize, UIStyle.ButtonText);
        var trt = text.transform;
        trt.Stretch();
        trt.offsetMin = new Vector2(PanelArt.ShadowMargin + textLeft, PanelArt.ShadowMargin);
        trt.offsetMax = new Vector2(-PanelArt.ShadowMargin, -PanelArt.ShadowMargin);
        return button;
    }

    /// <summary>The message toast: a dark rounded strip with one line of text, hidden until shown.</summary>
    public static GameObject Toast(GameScene scene, UISprites? sprites)
    {
        var go = scene.CreateObject(UIPanelTemplates.MessagePanel);
        go.SetActive(false);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.25f);
        rt.sizeDelta = new Vector2(760, 120);
        HiddenGroup(go);
        var image = go.AddComponent<Image>();
        image.sprite = sprites?.Panel;
        image.type = ImageType.Sliced;
        image.color = UIStyle.ToastBack;
        image.raycastTarget = false;
        var text = Label(rt, "Text", "", UIStyle.ToastTextSize, Color.white);
        text.transform.Stretch();
        go.AddComponent<UIMessage>();
        return go;
    }

    /// <summary>A fader on <paramref name="go"/> that starts invisible and lets the pointer through.</summary>
    public static CanvasGroup HiddenGroup(GameObject go)
    {
        var cg = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        cg.alpha = 0;
        cg.interactable = false;
        cg.blocksRaycasts = false;
        return cg;
    }

    private static void Centre(RectTransform rt, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
    }
}
