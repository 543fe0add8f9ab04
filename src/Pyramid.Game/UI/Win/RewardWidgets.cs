using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Win;

/// <summary>Small builders shared by the reward panels' templates.</summary>
public static class RewardWidgets
{
    /// <summary>A picture of <paramref name="size"/> centred at <paramref name="position"/> of its parent's centre; it lets the pointer through.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>An empty rectangle centred in its parent.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 size, Vector2 position = default)
    {
        var rt = parent.gameObject.scene.CreateObject(name, parent).transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A label of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static Text Label(RectTransform parent, string name, string text, int fontSize, Color color, Vector2 size,
        Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.Label(parent, name, text, fontSize, color, alignment);
        var rt = label.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return label;
    }

    /// <summary>A label that shows the current language's text of <paramref name="key"/>.</summary>
    public static Text Localised(RectTransform parent, string name, string key, int fontSize, Color color, Vector2 size,
        Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, Lang(key), fontSize, color, size, position, alignment);
        label.gameObject.AddComponent(new LanguageText { Key = key });
        return label;
    }

    /// <summary>The shown text of a language key (the key itself before a language is loaded).</summary>
    public static string Lang(string key) => LanguageManager.Instance?.GetString(key) ?? key;

    /// <summary>A fader on <paramref name="go"/>, fully transparent.</summary>
    public static CanvasGroup Faded(GameObject go)
    {
        var cg = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        cg.alpha = 0;
        return cg;
    }
}
