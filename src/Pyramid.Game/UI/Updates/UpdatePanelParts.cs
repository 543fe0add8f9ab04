using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Updates;

/// <summary>The pieces both update panels are made of: a window with a title, a scrolling text and buttons.</summary>
public static class UpdatePanelParts
{
    public static readonly Vector2 WindowSize = new(820, 640);

    private const float TextTop = 150;
    private const float TextBottom = 170;

    /// <summary>A scroll view under the title holding one wrapped label; the panel's scroll rect finds it.</summary>
    public static Text ScrollingText(RectTransform window)
    {
        var scene = window.gameObject.scene;
        var side = Art.PanelArt.ShadowMargin + UIStyle.Padding;
        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        viewport.offsetMin = new Vector2(side, TextBottom);
        viewport.offsetMax = new Vector2(-side, -TextTop);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();

        var content = scene.CreateObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, WindowSize.Y - TextTop - TextBottom);
        scroll.content = content;

        var label = UIFactory.Label(content, "content", "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.UpperLeft);
        label.transform.Stretch();
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>Grows the scrolled content to the text so a long text can be scrolled through.</summary>
    public static void FitContent(Text content)
    {
        var holder = content.transform.parent;
        if (holder is null) return;
        var viewport = holder.parent?.rect.height ?? 0;
        holder.sizeDelta = new Vector2(0, MathF.Max(viewport, content.preferredHeight));
    }

    /// <summary>A button along the bottom of the window; returns its label for texts that change.</summary>
    public static Text BottomButton(RectTransform window, string name, Color color, UISprites sprites, float x)
    {
        var button = UIFactory.Button(window, name, "", color, sprites);
        button.transform.anchorMin = button.transform.anchorMax = new Vector2(0.5f, 0);
        button.transform.anchoredPosition = new Vector2(x, 95);
        return button.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>The description's text, or the game's own when it gives none.</summary>
    public static string Or(string given, string key) => given.Length > 0 ? given : DialogParts.Translate(key);
}
