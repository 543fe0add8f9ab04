using System.Collections;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.Themes.Resources;

// The bundles: what each one holds, opening, and the release after a delay.
public sealed partial class ResourceManager
{
    private readonly Dictionary<string, AssetBundle> openBundles = new();
    private readonly Dictionary<AssetBundle, DelayHandle> pendingReleases = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many times each bundle was opened (a bundle still open counts once).</summary>
    public IReadOnlyDictionary<string, int> BundleOpenCounts => openCounts;

    private readonly Dictionary<string, int> openCounts = new();

    /// <summary>The open bundle of that name, opening it when needed; null with a log line when no such bundle exists.</summary>
    public AssetBundle? OpenBundle(string bundleName)
    {
        if (openBundles.TryGetValue(bundleName, out var open) && open.IsLoaded) return open;
        var contents = DescribeBundle(bundleName);
        if (contents == null)
        {
            Log.Error("bundle not found: " + Path + bundleName);
            return null;
        }
        var bundle = new AssetBundle(bundleName, contents);
        openBundles[bundleName] = bundle;
        openCounts[bundleName] = openCounts.GetValueOrDefault(bundleName) + 1;
        return bundle;
    }

    /// <summary>
    /// Opens a bundle on a later frame, as a read from the bundle folder would, and hands it to
    /// <paramref name="done"/> on the main thread. Yield the result from a routine to wait for it.
    /// </summary>
    public IEnumerator LoadBundleAsync(string bundleName, Action<AssetBundle?> done)
    {
        yield return null;
        done(OpenBundle(bundleName));
    }

    /// <summary>
    /// Unloads the bundle <paramref name="delay"/> seconds from now, keeping what was taken out of
    /// it; a later call postpones an earlier one. A negative delay keeps it open.
    /// </summary>
    public void ReleaseBundle(AssetBundle? bundle, float delay)
    {
        if (bundle == null || !bundle.IsLoaded) return;
        if (pendingReleases.Remove(bundle, out var earlier)) earlier.Cancel();
        if (delay < 0) return;
        pendingReleases[bundle] = Delays.DelayCallBack(delay, () =>
        {
            pendingReleases.Remove(bundle);
            bundle.Unload();
            if (openBundles.TryGetValue(bundle.name, out var same) && ReferenceEquals(same, bundle)) openBundles.Remove(bundle.name);
        });
    }

    /// <summary>Whether the bundle of that name is open now.</summary>
    public bool IsBundleOpen(string bundleName) => openBundles.TryGetValue(bundleName, out var b) && b.IsLoaded;

    /// <summary>Opens the shared panel resources once and takes its "UI" atlas; that bundle stays open.</summary>
    public void LoadPanelRes()
    {
        if (AbPanelRes != null) return;
        AbPanelRes = OpenBundle("panelres");
        UiAtlas = AbPanelRes?.LoadAsset<SpriteAtlas>("UI");
    }

    /// <summary>The shared interface pictures of the panels ("panel", the icons, "coin", "star", the suits).</summary>
    public SpriteAtlas? UiAtlas { get; private set; }

    /// <summary>The template of a panel type, served by the bundle named after the type.</summary>
    public ObjectTemplate? PanelPfb(string panelType)
    {
        LoadPanelRes();
        return TakeTemplate(panelType, panelType, 10f);
    }

    public ObjectTemplate? PanelPfb<TPanelType>(TPanelType t) where TPanelType : struct, Enum => PanelPfb(t.ToString());

    public ObjectTemplate? DailyPanel => TakeTemplate("daily", "DailyChalleng", 3f);

    public ObjectTemplate? MessagePanel => TakeTemplate("message", "Message", 3f);

    /// <summary>The win celebration's template, from the "winani" bundle, which is let go five seconds later.</summary>
    public ObjectTemplate? WinAniPfb => TakeTemplate("winani", "winAni", 5f);

    private ObjectTemplate? TakeTemplate(string bundleName, string templateName, float releaseDelay)
    {
        var bundle = OpenBundle(bundleName);
        var template = bundle?.LoadAsset<ObjectTemplate>(templateName);
        ReleaseBundle(bundle, releaseDelay);
        return template;
    }

    private DelayManager Delays => scene.World?.Delays ?? DelayManager.Instance;

    private Dictionary<string, Func<object>>? DescribeBundle(string bundleName)
    {
        if (bundleName == "cardback") return CardBackBundle();
        if (bundleName == "panelres") return PanelResBundle();
        if (TrySetNumber(bundleName, "cardfront", CardFaceArt.FaceSetCount, out var set)) return CardFrontBundle(set);
        if (TrySetNumber(bundleName, "bg", BuiltInBackgroundCount, out var bg)) return BackgroundBundle(bg);
        if (TemplateRegistry.Instance.Bundle(bundleName) is { } templates)
            return templates.ToDictionary(t => t.Key, t => (Func<object>)(() => new ObjectTemplate(t.Key, t.Value)));
        return null;
    }

    private static bool TrySetNumber(string bundleName, string prefix, int count, out int number)
    {
        number = -1;
        return bundleName.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(bundleName.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, null, out number)
            && number < count
            && bundleName == prefix + number;
    }

    private Dictionary<string, Func<object>> CardBackBundle() => new()
    {
        ["cardback"] = () => new SpriteAtlas("cardback", new Dictionary<string, Func<Sprite>>
        {
            ["cardback1"] = () => { var (w, h) = FacePixels; return MakeSprite(CardBackArt.RenderBack(0, w, h), "cardback1"); },
            ["shadow"] = () => { var (w, h) = ShadowPixels; return MakeSprite(CardBackArt.RenderBackShadow(w, h), "shadow"); },
        }),
    };

    private Dictionary<string, Func<object>> CardFrontBundle(int set) => new()
    {
        ["card" + set] = () =>
        {
            // The 53 pictures are independent: they are drawn side by side, then put on the device one by one.
            var (face, shadow) = (FacePixels, ShadowPixels);
            var images = new RgbaImage[CardFaceArt.PicturesPerSet];
            ArtFonts.Prepare();
            Parallel.For(0, images.Length, k => images[k] = RenderSetPicture(set, k, face, shadow));
            var sprites = new Dictionary<string, Func<Sprite>>();
            for (var k = 0; k < images.Length; k++)
            {
                var image = images[k];
                var name = set + "_" + k;
                sprites[name] = () => MakeSprite(image, name);
            }
            return new SpriteAtlas("card" + set, sprites);
        },
    };

    private Dictionary<string, Func<object>> BackgroundBundle(int index) => new()
    {
        ["bg" + index] = () => MakeSprite(RenderBackground(index, ArtOrientation.Portrait), "bg" + index),
        ["bg" + index + "L"] = () => MakeSprite(RenderBackground(index, ArtOrientation.Landscape), "bg" + index + "L"),
    };

    private Dictionary<string, Func<object>> PanelResBundle()
    {
        const int iconSize = 128;
        var sprites = new Dictionary<string, Func<Sprite>>
        {
            ["panel"] = () => MakeSprite(PanelArt.Render(), "panel", new Vector4(PanelArt.SliceBorder)),
            ["coin"] = () => MakeSprite(IconArt.Coin(iconSize), "coin"),
            ["star"] = () => MakeSprite(IconArt.Star(iconSize), "star"),
        };
        foreach (var kind in Enum.GetValues<IconKind>())
            sprites[kind.ToString()] = () => MakeSprite(IconArt.Render(kind, iconSize), kind.ToString());
        for (var suit = 0; suit < 4; suit++)
        {
            var s = suit;
            sprites["suit" + s] = () => MakeSprite(IconArt.Suit(s, iconSize), "suit" + s);
        }
        return new Dictionary<string, Func<object>> { ["UI"] = () => new SpriteAtlas("UI", sprites) };
    }
}
