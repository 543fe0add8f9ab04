using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Table;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations.Primitives;
using Pyramid.Game.WinAnimations.Templates;

namespace Pyramid.Game.WinAnimations;


/// <summary>
/// Plays the win animations: picks the next one of the rotation, prepares the cards (the real
/// ones or the overlay's images), plays it and reports its end 0.2 s later.
/// </summary>
public sealed partial class WinAnimationManager : Component
{
    /// <summary>Seconds between the end of an animation and its completion call.</summary>
    public const float EndDelay = 0.2f;

    public float AniTime { get; private set; } = 2;
    public LoopPathAnimation LoopAni { get; private set; } = null!;
    public SnowflakeAnimation snowflakeAni = null!;
    public RectangleAnimation RectangleAni { get; private set; } = null!;
    public CompositeAnimation butterflyAni = null!, eiffelTowerAni = null!, eiffelTowerAni_L = null!, boatAni = null!,
        MusicNoteAni = null!, BananaAni = null!, SnowflakeAni = null!, DiamondAni = null!;
    public CompositeAnimation? VortexAni, StarAni, SIAni;
    public CompositeAnimation? BallMoveAni, CircleTurnAni, WaveAni, FireworksAni;
    public RectTransform[] GameFronts = [];
    public GameObject SvgAni { get; private set; } = null!;
    public Image[] AniCard { get; private set; } = [];
    public WinAnimationTemplate Template { get; private set; } = new();
    public Vector3[][] LoopPaths { get; private set; } = [];

    /// <summary>The source of every random choice; replace it for a repeatable play.</summary>
    public Random Random { get; set; } = new();

    private TableGame game = null!;
    private DelayHandle? pendingEnd;
    private Sequence? current;

    /// <summary>
    /// The director of the running world, made from its bundle on first use under the panel
    /// manager's win-animation layer; null while there is no resource or panel manager to make it with.
    /// </summary>
    public static WinAnimationManager? Instance
    {
        get
        {
            if (WorldContext.Current.Get<WinAnimationManager>() is { IsDestroyed: false } made) return made;
            if (ResourceManager.Instance is not { } resources || UIManager.Instance?.LayerWinAni is not { } layer) return null;
            return Load(resources, layer);
        }
    }

    /// <summary>The resource bundle that holds the director's template, and that template.</summary>
    public const string BundleName = "cardani";
    public const string TemplateName = "CardAni";

    /// <summary>Seconds the bundle stays open after the director was made from it.</summary>
    public const float BundleReleaseDelay = 10f;

    /// <summary>
    /// The template of the director for the table <paramref name="game"/>: an inactive "CardAni"
    /// object with the director and its overlay of 52 card images. The director sets itself up
    /// when the object first wakes under its layer.
    /// </summary>
    public static GameObject Build(Pyramid.Engine.Scene.GameScene scene, TableGame game, WinAnimationTemplate? template = null)
    {
        var go = scene.CreateObject(TemplateName);
        go.SetActive(false);
        go.AddComponent(new WinAnimationManager { game = game, Template = template ?? new WinAnimationTemplate() });
        var overlay = scene.CreateObject("svgAni", go.transform);
        for (var i = 0; i < WinAnimationTemplate.Cards; i++)
        {
            var image = scene.CreateObject("aniCard" + i, overlay.transform).AddComponent<Image>();
            image.transform.sizeDelta = Card.ReferenceSize;
            image.raycastTarget = false;
        }
        overlay.SetActive(false);
        return go;
    }

    /// <summary>
    /// Makes the director from the template in the "cardani" bundle, under <paramref name="layer"/>,
    /// and lets the bundle go ten seconds later (the director stays). Null, with the bundle's own
    /// log line, when the bundle or its template is missing.
    /// </summary>
    public static WinAnimationManager? Load(ResourceManager resources, RectTransform layer)
    {
        var bundle = resources.OpenBundle(BundleName);
        var source = bundle?.LoadAsset<ObjectTemplate>(TemplateName);
        resources.ReleaseBundle(bundle, BundleReleaseDelay);
        if (source is null) return null;
        return Wake(source.Instantiate(layer));
    }

    /// <summary>Makes the director under <paramref name="layer"/> for the table <paramref name="game"/> without a bundle.</summary>
    public static WinAnimationManager Create(RectTransform layer, TableGame game, WinAnimationTemplate? template = null)
    {
        var go = Build(layer.gameObject.scene, game, template);
        go.transform.SetParent(layer, false);
        return Wake(go)!;
    }

    private static WinAnimationManager? Wake(GameObject go)
    {
        go.SetActive(true);
        var director = go.GetComponent<WinAnimationManager>();
        if (director is null) Log.Error("the template " + TemplateName + " has no win animation director");
        else WorldContext.Current.Set<WinAnimationManager>(director);
        return director;
    }

    /// <summary>Forgets the director (a test's world is gone).</summary>
    public static void Clear() => WorldContext.Current.Set<WinAnimationManager>(null);

    /// <summary>Animations started so far; tells a caller whether its play is still the latest.</summary>
    public int Plays { get; private set; }

    /// <summary>The catalogue index of the latest play, after the rotation and the fallback.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>The timeline now playing, if any.</summary>
    public Sequence? Current => current;

    private float ScreenWidth => scene.ScreenWidth;
    private float ScreenHeight => scene.ScreenHeight;

    private static float LayoutScale => AdaptiveController.Instance?.CurrentScale ?? 1;

    private static bool Portrait => (AdaptiveController.Instance?.CurrentLayout ?? 0) < 2;

    protected override void Awake()
    {
        RectangleAni = new RectangleAnimation();
        LoopAni = new LoopPathAnimation();
        LoopPaths = Template.loopPaths;
        GameFronts = game.GameFront is { } front ? [front] : [];
        SvgAni = transform.Find("svgAni")?.gameObject ?? scene.CreateObject("svgAni", transform);
        AniCard = SvgAni.GetComponentsInChildren<Image>(includeInactive: true);
        var s = Math.Min(ScreenWidth, ScreenHeight) / 1080f;
        if (s <= 0) s = 1;
        var k = 1 / s;
        snowflakeAni = new SnowflakeAnimation().Setting(Template.SnowflakePaths, AniTime, 0.3f, 3, s, Ease.InOutQuart);
        BuildFigures(k);
    }

    /// <summary>
    /// Starts the animation <paramref name="index"/> (below 0: the next of the rotation) and returns
    /// its timeline; completing that timeline ends the animation at once.
    /// </summary>
    public Sequence PlayAnimation(Action onComplete, Action onPlay, int index)
    {
        Stop();
        Plays++;
        var n = LoopPaths.Length;
        if (index < 0) index = DataManager.Instance.cardAniIndex;
        if (index > n + 20) index = Random.Next(0, n + 2);
        LastIndex = index;
        if (index < n + 2) return current = PlayCardAnimation(onComplete, onPlay, index);
        return current = index switch
        {
            9 => PlaySvgAni(onComplete, onPlay, Template.ButterflyPos, butterflyAni),
            10 => Portrait
                ? PlaySvgAni(onComplete, onPlay, Template.EiffelTowerPos, eiffelTowerAni)
                : PlaySvgAni(onComplete, onPlay, Template.EiffelTowerPos_L, eiffelTowerAni_L),
            11 => PlaySvgAni(onComplete, onPlay, Template.BoatPos, boatAni),
            12 => PlaySvgAni(onComplete, onPlay, Template.MusicNotePos, MusicNoteAni),
            13 => PlaySvgAni(onComplete, onPlay, Template.BananaPos, BananaAni),
            14 => PlaySvgAni(onComplete, onPlay, Template.SnowflakePos, SnowflakeAni),
            15 => PlaySvgAni(onComplete, onPlay, Template.DiamondPos, DiamondAni),
            16 or 17 or 18 => PlaySvgAni2(onComplete, onPlay, index),
            _ => PlayScene(onComplete, onPlay, index),
        };
    }

    /// <summary>Indices 0–8: the shape loops, the snowflake trails and the edge crawl, on the real cards.</summary>
    public Sequence PlayCardAnimation(Action onComplete, Action onPlay, int index)
    {
        if (index == LoopPaths.Length + 1) return EdgeCrawl(onComplete, onPlay);
        var cards = Range(game.AllCards, true);
        if (index == LoopPaths.Length)
            return snowflakeAni.Play(cards, () => EndOnTable(onComplete), onPlay, this);
        LoopAni.Setting(LoopPaths[index], AniTime, AniTime / 3, Ease.InOutQuart, 1, LayoutScale * (Portrait ? 1 : 0.8f));
        return LoopAni.Play(cards, () => EndOnTable(onComplete), onPlay, this);
    }

    /// <summary>Drops the animation now playing without its completion; the next deal lays the table out again.</summary>
    public void Stop()
    {
        pendingEnd?.Cancel();
        pendingEnd = null;
        if (current is { } playing && playing.IsActive() && !playing.IsComplete()) playing.Kill();
        current = null;
        SvgAni.SetActive(false);
        RestoreFront();
        if (cardsFaded) WhitenCards();
    }

    private bool cardsFaded;

    private void WhitenCards()
    {
        cardsFaded = false;
        foreach (var card in game.AllCards)
            foreach (var image in card.gameObject.GetComponentsInChildren<Image>(true))
                image.color = Color.white;
    }

    /// <summary>A shuffled copy of the cards; for the table's front layer they also go on top, in that order.</summary>
    public RectTransform[] Range(Card[] cards, bool isGameFront)
    {
        var copy = cards.ToArray();
        for (var i = 0; i < copy.Length; i++)
        {
            var j = Random.Next(0, copy.Length);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        if (isGameFront && game.GameFront is { } front)
            foreach (var card in copy)
            {
                card.transform.SetParent(front, true);
                card.transform.SetAsLastSibling();
            }
        return copy.Select(c => c.transform).ToArray();
    }

    /// <summary>Gives overlay image i the face of a shuffled card and the scale and rotation of pose i, out of sight.</summary>
    public void SetAniCardSprite(WinAniPose[] transforms)
    {
        var faces = game.AllCards.ToArray();
        for (var i = 0; i < faces.Length; i++)
        {
            var j = Random.Next(0, faces.Length);
            (faces[i], faces[j]) = (faces[j], faces[i]);
        }
        var style = DataManager.Instance.SettingCardFront;
        var pictures = Services.GameServices.Instance.CardPictures;
        for (var i = 0; i < AniCard.Length; i++)
        {
            var image = AniCard[i];
            image.sprite = pictures.GetCardFront(faces[i].GetId(), style);
            image.color = Color.white;
            var t = image.transform;
            var pose = i < transforms.Length ? transforms[i] : transforms[^1];
            t.localScale = pose.scale;
            t.localEulerAngles = pose.rotation;
            t.localPosition = new Vector3(1000000, 1000000, 1000000);
        }
    }

    private RectTransform[] AniCardTransforms => AniCard.Select(i => i.transform).ToArray();

    private void EndOnTable(Action onComplete)
    {
        game.DiscardPile.ResetCardPos();
        Finish(onComplete);
    }

    private void Finish(Action onComplete)
    {
        current = null;
        pendingEnd = DelayManager.Instance.DelayCallBack(EndDelay, onComplete);
    }

    private void RestoreFront()
    {
        foreach (var front in GameFronts)
        {
            front.localScale = Vector3.One;
            front.localEulerAngles = Vector3.Zero;
        }
    }

    private void ShowOverlay()
    {
        SvgAni.SetActive(true);
        SvgAni.transform.SetAsLastSibling();
        foreach (var card in game.AllCards) card.gameObject.SetActive(false);
    }

    private void HideOverlay() => SvgAni.SetActive(false);
}
