using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Art;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Owns the pictures that change with the theme (backgrounds, card backs, card face sets, the
/// player's own pictures) and serves the object templates of the panels. Everything comes out of
/// named resource bundles that are opened on demand and released a few seconds later, while
/// what was taken out of them stays alive.
/// </summary>
public sealed partial class ResourceManager : Component
{
    public const string USER_BG = "userdefined-background";
    public const string USER_CB = "userdefined_backcard";

    /// <summary>The card's reference size in layout units; pictures are drawn at the card's current pixel size.</summary>
    public static readonly Vector2 ReferenceCardSize = new(140, 220);

    public readonly List<BackgroundSprites> bgSprites = new();
    public readonly Dictionary<int, Sprite[]> cardFronts = new();
    public RgbaImage CardBackRim { get; set; } = CardFrameArt.RenderFrame();
    public readonly List<Sprite> cardBack = new();
    public Sprite? DayCGold { get; private set; }
    public Sprite? DayCSilver { get; private set; }
    public Sprite? DayItemC { get; private set; }
    public Sprite? CardBackShadow { get; private set; }
    public readonly Sprite?[] levelLogos = new Sprite?[BadgeArt.LevelLogoCount];
    public readonly Sprite?[] levelNumberBgs = new Sprite?[BadgeArt.NumberPlateCount];
    public string Path { get; private set; } = "Bundle/";
    public AssetBundle? AbCardback { get; private set; }
    public AssetBundle? AbPanelRes { get; private set; }

    private readonly IGraphics graphics;

    // The player's pictures as they were handed in, for thumbnails and for composing the card back anew.
    private readonly Dictionary<Sprite, RgbaImage> userPixels = new(ReferenceEqualityComparer.Instance);
    private RgbaImage? userCardBackSource;

    public ResourceManager(IGraphics graphics)
    {
        this.graphics = graphics;
    }

    /// <summary>The manager of the running world, set when its component is created.</summary>
    public static ResourceManager? Instance
    {
        get => WorldContext.Current.Get<ResourceManager>();
        set => WorldContext.Current.Set<ResourceManager>(value);
    }

    /// <summary>The current layout id (0, 1 portrait; 2, 3 landscape). Without a source the window's shape decides.</summary>
    public Func<int>? LayoutId { get; set; }

    public int BuiltInBackgroundCount => BackgroundArt.Count;

    public int BuiltInCardBackCount => CardBackArt.DesignCount;

    public int BgSpritesCount => bgSprites.Count;

    public int CardBackCount => cardBack.Count;

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < BuiltInBackgroundCount; i++) bgSprites.Add(default);
        var (w, h) = FacePixels;
        for (var i = 0; i < BuiltInCardBackCount; i++)
            cardBack.Add(MakeSprite(CardBackArt.RenderBack(i, w, h), "cardback" + (i + 1)));
        if (scene.World is { } world) world.ScreenSizeChanged += OnScreenSizeChanged;
    }

    protected override void Start() => LoadCardBack();

    protected override void OnDestroy()
    {
        if (scene.World is { } world) world.ScreenSizeChanged -= OnScreenSizeChanged;
        if (Instance == this) Instance = null;
    }

    public void LoadCardBack()
    {
        AbCardback = OpenBundle("cardback");
        var atlas = AbCardback?.LoadAsset<SpriteAtlas>("cardback");
        if (atlas?.GetSprite("cardback1") is { } back) Replace(cardBack, 0, back);
        if (atlas?.GetSprite("shadow") is { } shadow)
        {
            if (CardBackShadow != null) graphics.DestroyTexture(CardBackShadow.texture!);
            CardBackShadow = shadow;
        }
        ReleaseBundle(AbCardback, 1f);
    }

    public void LoadCardFront(int index)
    {
        if (cardFronts.ContainsKey(index)) return;
        var bundle = OpenBundle("cardfront" + index);
        var atlas = bundle?.LoadAsset<SpriteAtlas>("card" + index);
        if (atlas == null)
        {
            ReleaseBundle(bundle, 3f);
            return;
        }
        var set = new Sprite[CardFaceArt.PicturesPerSet];
        for (var k = 0; k < set.Length; k++)
            set[k] = atlas.GetSprite(index + "_" + k)!;
        cardFronts[index] = set;
        ReleaseBundle(bundle, 3f);
    }

    public Sprite GetCardFront(int id, int mode) => cardFronts[mode][id];

    public Sprite GetCardShadow(int mode) => cardFronts[mode][CardFaceArt.ShadowIndex];

    public Sprite GetCardBack(int mode) => cardBack[mode];

    public Sprite? GetCardBackShadow() => CardBackShadow;

    /// <summary>Background <paramref name="index"/> in the composition of the current layout, loaded on first use.</summary>
    public Sprite? GetBGSprite(int index)
    {
        var landscape = IsLandscapeLayout;
        var entry = bgSprites[index];
        if (!entry.load || (landscape ? entry.Landscape : entry.Portrait) == null)
            LoadBackground(index, landscape);
        entry = bgSprites[index];
        return landscape ? entry.Landscape ?? entry.Portrait : entry.Portrait ?? entry.Landscape;
    }

    public void AddUserBackground(Sprite userSprite, Sprite userSpriteLandscape, int id) =>
        PutBackground(new BackgroundSprites(true, userSprite, userSpriteLandscape), id);

    public void AddUserBackground_2(Sprite userSprite, int id) =>
        PutBackground(new BackgroundSprites(true, userSprite, userSprite), id);

    /// <summary>The player's background picture, shown in every layout; its pixels are kept for thumbnails.</summary>
    public Sprite AddUserBackground_2(RgbaImage userPicture, int id)
    {
        var sprite = MakeSprite(userPicture, USER_BG);
        userPixels[sprite] = userPicture;
        AddUserBackground_2(sprite, id);
        return sprite;
    }

    /// <summary>
    /// Composes the player's picture into the card frame and puts it at the end of the card backs:
    /// it replaces the last entry when <paramref name="id"/> is inside the list, else it is appended.
    /// </summary>
    public Sprite AddUserCardBack(RgbaImage userSprite, int id)
    {
        userCardBackSource = userSprite;
        var composed = UserCardBackComposer.Compose(CardBackRim, userSprite);
        var sprite = MakeSprite(composed, USER_CB);
        userPixels[sprite] = composed;
        if (id < cardBack.Count) Replace(cardBack, cardBack.Count - 1, sprite);
        else cardBack.Add(sprite);
        return sprite;
    }

    public Sprite? GetDailyItemBg(bool choose) => choose ? DayItemC ??= MakeSprite(BadgeArt.ChosenDayCell(BadgeSize), "dayItemC") : null;

    public Sprite GetDailyItemComplete(bool sameDay) => sameDay
        ? DayCGold ??= MakeSprite(BadgeArt.Crown(true, BadgeSize), "dayCGold")
        : DayCSilver ??= MakeSprite(BadgeArt.Crown(false, BadgeSize), "dayCSilver");

    public Sprite GetLevelLogo(int index) =>
        levelLogos[index] ??= MakeSprite(BadgeArt.LevelLogo(index, LevelLogoSize), "levelLogo" + index);

    public Sprite GetLevelNumberBg(int index) =>
        levelNumberBgs[index] ??= MakeSprite(BadgeArt.NumberPlate(index, NumberPlateWidth, NumberPlateHeight), "levelNumberBg" + index);

    /// <summary>The pixels of a picture made from the player's own file (background or composed card back); null for the others.</summary>
    public RgbaImage? PicturePixels(Sprite sprite) => userPixels.GetValueOrDefault(sprite);

    /// <summary>A 170×258 thumbnail of one of the player's pictures, cropped to the card's shape; null for other pictures.</summary>
    public Sprite? Tailor(Sprite sprite)
    {
        if (PicturePixels(sprite) is not { } pixels)
        {
            Log.Warning("Tailor: no pixels kept for picture " + sprite.name);
            return null;
        }
        return MakeSprite(PictureOps.Tailor(pixels), sprite.name + "_thumb");
    }

    private const int BadgeSize = 128;
    private const int LevelLogoSize = 256;
    private const int NumberPlateWidth = 160;
    private const int NumberPlateHeight = 72;

    private bool IsLandscapeLayout =>
        (LayoutId?.Invoke() ?? AdaptiveController.Instance?.CurrentLayout ?? (scene.ScreenWidth > scene.ScreenHeight ? 2 : 0)) is 2 or 3;

    private void LoadBackground(int index, bool landscape)
    {
        var name = "bg" + index;
        var bundle = OpenBundle(name);
        if (bundle == null) return;
        var entry = bgSprites[index];
        var portrait = entry.Portrait;
        var wide = entry.Landscape;
        if (!bundle.Contains(name + "L"))
        {
            portrait ??= bundle.LoadAsset<Sprite>(name);
            wide = portrait;
        }
        // The composition that is not on screen is drawn when a layout first needs it.
        else if (landscape) wide ??= bundle.LoadAsset<Sprite>(name + "L");
        else portrait ??= bundle.LoadAsset<Sprite>(name);
        bgSprites[index] = new BackgroundSprites(true, portrait, wide);
        ReleaseBundle(bundle, 1f);
    }

    private void PutBackground(BackgroundSprites entry, int id)
    {
        if (id < bgSprites.Count)
        {
            var old = bgSprites[id];
            bgSprites[id] = entry;
            DestroyUnless(old.Portrait, entry);
            if (!ReferenceEquals(old.Landscape, old.Portrait)) DestroyUnless(old.Landscape, entry);
        }
        else
        {
            bgSprites.Add(entry);
        }
    }

    private void DestroyUnless(Sprite? old, BackgroundSprites kept)
    {
        if (old == null || ReferenceEquals(old, kept.Portrait) || ReferenceEquals(old, kept.Landscape)) return;
        DestroySprite(old);
    }

    private void Replace(List<Sprite> list, int index, Sprite sprite)
    {
        var old = list[index];
        list[index] = sprite;
        if (!ReferenceEquals(old, sprite)) DestroySprite(old);
    }

    private void DestroySprite(Sprite sprite)
    {
        userPixels.Remove(sprite);
        if (sprite.texture != null) graphics.DestroyTexture(sprite.texture);
    }

    private Sprite MakeSprite(RgbaImage image, string name, Vector4 border = default) =>
        new(graphics.CreateTexture(image.Width, image.Height, image.Pixels), border: border, name: name);
}
