using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The rows of the new game choosers: a wide button per kind of deal with the experience a win would give.</summary>
public static class ChooserRows
{
    public static readonly Vector2 RowSize = new(700, 120);
    public const float RowStep = 150;

    /// <summary>A scroll view filling <paramref name="window"/> below its title, with its content; returns the content.</summary>
    public static RectTransform List(RectTransform window, string name, float height, float y)
    {
        var scene = window.gameObject.scene;
        var list = scene.CreateObject(name, window).transform;
        list.anchorMin = new Vector2(0, 0.5f);
        list.anchorMax = new Vector2(1, 0.5f);
        list.pivot = new Vector2(0.5f, 0.5f);
        list.sizeDelta = new Vector2(0, height);
        list.anchoredPosition = new Vector2(0, y);
        list.gameObject.AddComponent<RectMask2D>();
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", list).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, height);
        scroll.content = content;
        return content;
    }

    /// <summary>Row <paramref name="index"/> from the top of <paramref name="content"/>; returns its experience label, if it has one.</summary>
    public static Text? Row(RectTransform content, int index, string name, string key, Color color, IconKind icon,
        UISprites sprites, bool withXp = true)
    {
        var button = DialogParts.Button(content, name, key, color, sprites, icon, RowSize).transform;
        button.anchorMin = button.anchorMax = new Vector2(0.5f, 1);
        button.anchoredPosition = new Vector2(0, -(RowStep / 2) - (index * RowStep));
        if (!withXp) return null;
        var xp = UIFactory.Label(button, name + "Xp", "", UIStyle.ButtonTextSize, UIStyle.ButtonText, TextAnchor.MiddleRight);
        var rt = xp.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(1, 0.5f);
        rt.pivot = new Vector2(1, 0.5f);
        rt.sizeDelta = new Vector2(180, 48);
        rt.anchoredPosition = new Vector2(-(UIStyle.Gap + 16), 14);
        var caption = DialogParts.Localised(button, "XpCaption", LanguageKeys.Experience, 24, UIStyle.ButtonText, TextAnchor.MiddleRight);
        var crt = caption.transform;
        crt.anchorMin = crt.anchorMax = new Vector2(1, 0.5f);
        crt.pivot = new Vector2(1, 0.5f);
        crt.sizeDelta = new Vector2(180, 30);
        crt.anchoredPosition = new Vector2(-(UIStyle.Gap + 16), -24);
        return xp;
    }
}
