using System.Collections;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Level;

/// <summary>
/// The small experience bar that slides in from the left beside the win and daily task panels.
/// Experience items fly into its badge; each one that arrives stores its points and advances the
/// bar, across a level-up when it completes one.
/// </summary>
public sealed class UIXpState : UIPanelBase
{
    /// <summary>How far the bar travels between shown and hidden, in canvas units.</summary>
    public const float SlideWidth = 320;

    /// <summary>Seconds the bar takes to follow one item.</summary>
    public const float FillTime = 0.1f;

    public RectTransform Root { get; private set; } = null!;
    /// <summary>How many panels currently want the bar shown.</summary>
    public int references => sliding.references;
    public float MoveTime { get; private set; } = 0.5f;
    public float IntervalTime { get; private set; } = 0.1f;

    /// <summary>How far along the height a flight is, by the fraction of its time.</summary>
    public AnimationCurve CurveY { get; private set; } = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2.4f, 2.4f));

    /// <summary>The template of a flying item.</summary>
    public RectTransform XpPfb { get; private set; } = null!;

    public readonly Stack<RectTransform> xpItemPool = new();
    public Image Logo { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;
    public Text Title { get; private set; } = null!;
    public Text NumberText { get; private set; } = null!;
    public Image NumberBg { get; private set; } = null!;
    public CanvasGroup NumberCg { get; private set; } = null!;

    private SideSlide sliding = null!;
    private Tween? fill;

    public override UIPanelType Type => UIPanelType.xpstate;

    public bool IsSliding => sliding.IsSliding;

    protected override void Awake()
    {
        base.Awake();
        sliding = new SideSlide(this, Root, -SlideWidth) { OnSlideStart = UpdateContent };
        UIManager.Instance?.Layout?.AddLayoutListener((layout, _) => CornerPieces.Place(transform, rightCorner: false, layout), 100);
    }

    /// <summary>The template: an inactive bar at the top left of the screen, hidden to the left.</summary>
    public static GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var go = scene.CreateObject(nameof(UIPanelType.xpstate));
        go.SetActive(false);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        CornerPieces.Place(rt, rightCorner: false, AdaptiveController.Portrait);
        UIFactory.HiddenGroup(go);

        var root = scene.CreateObject("Root", rt).transform;
        root.Stretch();
        root.anchoredPosition = new Vector2(-SlideWidth, 0);
        var back = root.gameObject.AddComponent<Image>();
        back.sprite = sprites?.Panel;
        back.type = ImageType.Sliced;
        back.color = new Color(0.13f, 0.11f, 0.09f, 0.86f);
        back.raycastTarget = false;

        var badge = LevelBadge.Build(root, new Vector2(-98, 0), 0.44f);
        var title = RewardWidgets.Label(root, "LevelTitle", "", 28, Color.white, new Vector2(180, 40), new Vector2(44, 18), TextAnchor.MiddleLeft);
        title.fontStyle = FontStyle.Bold;
        var track = RewardWidgets.Picture(root, "Track", art.Capsule, new Vector2(180, 20), new Vector2(44, -20), new Color(1, 1, 1, 0.25f));
        var bar = RewardWidgets.Picture(track.transform, "Progress", art.Capsule, new Vector2(180, 20), default, Color.FromBytes(0x4C, 0xB8, 0xF0));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;

        var item = RewardWidgets.Picture(rt, "XpItem", art.XpStar, new Vector2(56)).transform;
        item.localScale = Vector3.Zero;

        go.AddComponent(new UIXpState
        {
            Root = root,
            XpPfb = item,
            Logo = badge.Logo,
            Progress = bar,
            Title = title,
            NumberText = badge.NumberText,
            NumberBg = badge.NumberBg,
            NumberCg = badge.NumberCg,
        });
        return go;
    }

    public override void Open()
    {
        CornerPieces.Place(transform, rightCorner: false, UIManager.Instance?.LayoutId ?? AdaptiveController.Portrait);
        sliding.Open(base.Open);
    }

    public override void Close() => sliding.Close();

    public void UpdateContent()
    {
        var data = DataManager.Instance;
        fill?.Kill();
        fill = null;
        Progress.fillAmount = data.UpdateLevels();
        ShowLevel();
    }

    /// <summary>
    /// Starts <paramref name="count"/> flights of <paramref name="oneXp"/> points each, one every
    /// <see cref="IntervalTime"/>; the seconds until the last item arrives.
    /// </summary>
    public float XpAni(RectTransform xpOrigin, int oneXp, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var delay = IntervalTime * i;
            if (delay <= 0) StartCoroutine(Fly(xpOrigin, oneXp));
            else DelayManager.Instance.DelayCallBack(delay, () => StartCoroutine(Fly(xpOrigin, oneXp)), 1, this);
        }
        return IntervalTime * count + MoveTime;
    }

    /// <summary>Stores <paramref name="add"/> points and moves the bar to the new fraction, through a full bar on a level-up.</summary>
    public void UpdateContentAni(int add)
    {
        var data = DataManager.Instance;
        // The bar first catches up with the item before (it may still be refilling after a level-up).
        fill?.Kill(complete: true);
        var p = data.CreditXp(add);
        var current = Progress.fillAmount;
        if (p > current)
        {
            fill = Progress.DOFillAmount(p, FillTime);
            return;
        }
        var all = 1 - current + p;
        var sequence = Root.Tweens().Sequence();
        sequence.Append(Progress.DOFillAmount(1, (1 - current) / all * FillTime));
        sequence.AppendCallback(() =>
        {
            ShowLevel();
            Progress.fillAmount = 0;
        });
        sequence.Append(Progress.DOFillAmount(p, p / all * FillTime));
        fill = sequence;
    }

    private void ShowLevel()
    {
        var data = DataManager.Instance;
        if (ResourceManager.Instance is { } res) Logo.sprite = res.GetLevelLogo(data.GetLevelLogoIndex());
        Title.text = data.GetLevelTitle();
        LevelBadge.Apply(NumberBg, NumberCg, NumberText);
    }

    private RectTransform TakeItem()
    {
        if (xpItemPool.Count > 0) return xpItemPool.Pop();
        var copy = scene.Instantiate(XpPfb.gameObject, XpPfb.parent);
        copy.transform.SetSiblingIndex(XpPfb.GetSiblingIndex() + 1);
        return copy.transform;
    }

    private IEnumerator Fly(RectTransform xpOrigin, int oneXp)
    {
        var item = TakeItem();
        var clock = scene.World!.Clock;
        item.localScale = xpOrigin.localScale;
        item.position = xpOrigin.position;
        float t = 0;
        while (true)
        {
            yield return null;
            t += clock.DeltaTime;
            var from = xpOrigin.position;
            var to = Logo.transform.position;
            item.position = SideSlide.FlightPoint(from, to, t / MoveTime, CurveY) with { Z = item.position.Z };
            if (t >= MoveTime) break;
        }
        item.localScale = Vector3.Zero;
        xpItemPool.Push(item);
        UpdateContentAni(oneXp);
    }

}
