using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Color = Pyramid.Engine.Mathematics.Color;

namespace Pyramid.Game.UI.Ads;

/// <summary>
/// The full-screen cross-promotion picture, one for portrait and one for landscape; a tap
/// anywhere on it counts as the click. Hidden until the ad manager shows it.
/// </summary>
public sealed class LocalItAD : Component
{
    public const int SortingOrder = 95;

    public Image Portrait { get; private set; } = null!;
    public Image Landscape { get; private set; } = null!;
    public CanvasGroup Group { get; private set; } = null!;

    /// <summary>The current layout id (0, 1 portrait; 2, 3 landscape).</summary>
    public Func<int> LayoutId { get; set; } = () => 0;

    /// <summary>The picture was tapped.</summary>
    public Action? Clicked { get; set; }

    private IGraphics? graphics;

    /// <summary>On screen and taking touches.</summary>
    public bool IsShow => Group.blocksRaycasts;

    public static LocalItAD Build(GameScene scene, IGraphics? graphics)
    {
        var root = scene.CreateObject(nameof(LocalItAD));
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var cover = scene.CreateObject("Cover", root.transform);
        cover.transform.Stretch();
        cover.AddComponent<Image>().color = new Color(0.08f, 0.1f, 0.25f, 1);
        var group = cover.AddComponent<CanvasGroup>();
        var ad = new LocalItAD
        {
            Group = group,
            graphics = graphics,
            Portrait = Picture(cover.transform, "Portrait"),
            Landscape = Picture(cover.transform, "Landscape"),
        };
        Caption(cover.transform, "Caption", LanguageKeys.CrossPromotionTitle, 0, 1f);
        Caption(cover.transform, "Hint", LanguageKeys.CrossPromotionTap, CrossPromotionArt.BandHeight, 0.55f);
        cover.AddComponent<Button>().onClick.AddListener(() => ad.Clicked?.Invoke());
        root.AddComponent(ad);
        ad.Show(false);
        return ad;
    }

    public void Show(bool show)
    {
        if (show)
        {
            // Drawn when first shown: most runs never show it.
            Draw(Portrait, CrossPromotionArt.Portrait);
            Draw(Landscape, CrossPromotionArt.Landscape);
            OnLayoutChange(LayoutId(), 0);
        }
        Group.alpha = show ? 1 : 0;
        Group.interactable = show;
        Group.blocksRaycasts = show;
    }

    /// <summary>Portrait layouts take the tall picture, landscape ones the wide one.</summary>
    public void OnLayoutChange(int layoutId, float scale)
    {
        var tall = layoutId is 0 or 1;
        Portrait.gameObject.SetActive(tall);
        Landscape.gameObject.SetActive(!tall);
    }

    private static Image Picture(RectTransform parent, string name)
    {
        var image = parent.gameObject.scene.CreateObject(name, parent).AddComponent<Image>();
        image.transform.Stretch();
        image.raycastTarget = false;
        return image;
    }

    private void Draw(Image image, Func<RgbaImage> render)
    {
        if (image.sprite is not null || graphics is null) return;
        var picture = render();
        image.sprite = new Sprite(graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels), name: image.name);
    }

    // A line of text over the picture's golden band (or the strip below it), a share of the band's height tall.
    private static void Caption(RectTransform parent, string name, string key, float below, float share)
    {
        var label = parent.gameObject.scene.CreateObject(name, parent).AddComponent<Text>();
        var top = 1 - CrossPromotionArt.BandTop - below;
        var rt = label.transform;
        rt.anchorMin = new Vector2(0.05f, top - (CrossPromotionArt.BandHeight * share));
        rt.anchorMax = new Vector2(0.95f, top);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        label.text = LanguageManager.Instance?.GetString(key) ?? key;
        label.fontSize = share >= 1 ? 52 : 34;
        label.color = share >= 1 ? Color.FromBytes(0x4A, 0x24, 0x02) : Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.gameObject.AddComponent(new LanguageText { Key = key });
    }
}
