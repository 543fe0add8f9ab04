/*
 * Lays out the rules guide once, in code, and hands the finished pieces to a new UINoviceGuide.
 * Build works from the window's edges inwards: it reserves a band for the title and one for dots
 * and buttons, and the scroll view takes what is left. The panel gets one GuideInfo per entry in
 * Pages, but only one dot; Init copies that dot for the other pages, and ShowPage fills the empty
 * picture and text.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Guide;

// The guide's template: a rounded window with the title, the page picture and text in a scroll
// view, the page dots, and the previous and next buttons.
public sealed partial class UINoviceGuide
{
    // Short enough for the landscape canvas (1080 high) with a margin.
    public static readonly Vector2 WindowSize = new(900, 1000);
    public static readonly Vector2 PictureSize = new(GuideArt.Width, GuideArt.Height);
    public static readonly Vector2 PageButtonSize = new(240, UIStyle.ButtonHeight);
    public const float DotSize = 22;
    /// <summary>
    /// Distance between dot centres, leaving 40 - 22 = 18 clear between dots. For five pages Init
    /// shifts the row by -(5 - 1) * 40 / 2 = -80, so the dots stand at -80, -40, 0, 40 and 80.
    /// </summary>
    public const float DotStep = 40;
    public const float DisabledAlpha = 0.4f;

    /// <summary>The pages of the rules, in order: the language key of each text and the picture it shows.</summary>
    public static readonly (string key, GuidePicture picture)[] Pages =
    [
        (LanguageKeys.GuideWin, GuidePicture.Pyramid),
        (LanguageKeys.GuidePair, GuidePicture.Pair),
        (LanguageKeys.GuideKing, GuidePicture.King),
        (LanguageKeys.GuideUncovered, GuidePicture.Covered),
        (LanguageKeys.GuideStock, GuidePicture.Stock),
    ];

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.noviceguide));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.Rules);
        DialogParts.CloseCorner(window, sprites);

        var inner = PanelArt.ShadowMargin + UIStyle.Padding;
        var top = inner + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;
        // Counted up from the window's bottom: the margin, the buttons, a gap, the dots and
        // another gap. The dot and button positions below use the same terms, so change them
        // together.
        var bottom = inner + UIStyle.ButtonHeight + UIStyle.Gap + DotSize + UIStyle.Gap;
        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        viewport.offsetMin = new Vector2(inner, bottom);
        viewport.offsetMax = new Vector2(-inner, -top);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // The text gets the height the picture leaves over. Picture, gap and text then add up to
        // WindowSize.Y - top - bottom, so a taller picture shortens the text, not the content.
        var textHeight = WindowSize.Y - top - bottom - PictureSize.Y - UIStyle.Gap;
        content.sizeDelta = new Vector2(0, PictureSize.Y + UIStyle.Gap + textHeight);
        scroll.content = content;

        var picture = DialogParts.Picture(content, "ContentImage", null, PictureSize, Vector2.Zero);
        picture.transform.anchorMin = picture.transform.anchorMax = picture.transform.pivot = new Vector2(0.5f, 1);
        var text = UIFactory.Label(content, "ContentText", "", UIStyle.BodySize, UIStyle.Ink, TextAnchor.UpperCenter);
        var trt = text.transform;
        trt.anchorMin = new Vector2(0, 1);
        trt.anchorMax = new Vector2(1, 1);
        trt.pivot = new Vector2(0.5f, 1);
        trt.sizeDelta = new Vector2(-UIStyle.Gap * 2, textHeight);
        trt.anchoredPosition = new Vector2(0, -(PictureSize.Y + UIStyle.Gap));
        text.raycastTarget = false;

        // This dot stands at the bottom centre as the first of the row; Init places the copies
        // relative to it and then centres them all.
        var dot = DialogParts.Picture(window, "point", sprites.Picture("guide dot", () => GuideArt.Dot((int)DotSize)), new Vector2(DotSize),
            new Vector2(0, inner + UIStyle.ButtonHeight + UIStyle.Gap + (DotSize / 2)));
        dot.transform.anchorMin = dot.transform.anchorMax = new Vector2(0.5f, 0);
        dot.color = Color.white;

        var left = PageButton(window, LeftButtonName, LanguageKeys.GuidePrevious, UIStyle.Secondary, sprites, -1, inner);
        var right = PageButton(window, RightButtonName, LanguageKeys.GuideNext, UIStyle.Primary, sprites, 1, inner);

        var panel = new UINoviceGuide
        {
            ForChild = true,
            ContentImage = picture,
            ContentText = text,
            LeftButton = left,
            RightButton = right,
            Point = dot,
        };
        foreach (var (key, kind) in Pages)
            panel.Infos.Add(new GuideInfo(key, sprites.Picture("guide " + kind, () => GuideArt.Render(kind))));
        // Attached only once Infos and Point are set, because Init takes the page count from Infos
        // and copies Point.
        root.AddComponent(panel);
        return root;
    }

    private static Button PageButton(RectTransform window, string name, string key, Color color, UISprites sprites, int side, float inner)
    {
        var button = DialogParts.Button(window, name, key, color, sprites, null, PageButtonSize);
        var rt = button.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        // Side is -1 for left and 1 for right. Each centre lies half a button plus a gap from the
        // middle, which leaves two gaps between the buttons.
        rt.anchoredPosition = new Vector2(side * ((PageButtonSize.X / 2) + UIStyle.Gap), inner + (UIStyle.ButtonHeight / 2));
        // Enable fades a button through this group; without it a disabled button would keep its
        // full alpha.
        button.gameObject.AddComponent<CanvasGroup>();
        return button;
    }
}
