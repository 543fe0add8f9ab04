using System.Collections;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Coins;

/// <summary>
/// The coin balance that slides in from the right while a panel dealing with coins is open. Coins
/// are credited only when a flying coin picture arrives at its icon. While the theme panel is on
/// top and a rewarded video is ready it offers a plus badge: coins for watching a video.
/// </summary>
public sealed class UICoinCount : UIPanelBase
{
    /// <summary>How far the counter travels between shown and hidden, in canvas units.</summary>
    public const float SlideWidth = 320;

    /// <summary>Coins a watched video from the badge gives.</summary>
    public const int VideoCoins = 60;

    /// <summary>The moving part of the counter.</summary>
    public RectTransform Root { get; private set; } = null!;

    /// <summary>The counter's coin icon, where coins fly to.</summary>
    public RectTransform Target { get; private set; } = null!;

    /// <summary>The coin pictures used for flights (at least one).</summary>
    public List<RectTransform> Coins { get; private set; } = new();

    public float MoveTime { get; private set; } = 0.5f;
    public float IntervalTime { get; private set; } = 0.1f;

    /// <summary>How far along the height a flight is, by the fraction of its time.</summary>
    public AnimationCurve CurveY { get; private set; } = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2.4f, 2.4f));

    public Text Text { get; private set; } = null!;
    /// <summary>How many panels currently want the counter shown.</summary>
    public int references => sliding.references;

    /// <summary>The fader of the plus badge that offers coins for a video.</summary>
    public CanvasGroup AddCG { get; private set; } = null!;

    public float Timer { get; private set; }

    private SideSlide sliding = null!;

    /// <summary>
    /// Puts a question with its "yes" into the confirm dialog (text, action, show the video badge).
    /// Without one the panel manager's own question hook is used, without the badge.
    /// </summary>
    public Action<Func<string>, Action, bool>? SetConfirmYesEvent { get; set; }

    public override UIPanelType Type => UIPanelType.coincount;

    /// <summary>True while a slide is under way.</summary>
    public bool IsSliding => sliding.IsSliding;

    /// <summary>The template: an inactive counter at the top right of the screen, hidden to the right.</summary>
    public static GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var go = scene.CreateObject(nameof(UIPanelType.coincount));
        go.SetActive(false);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        CornerPieces.Place(rt, rightCorner: true, AdaptiveController.Portrait);
        UIFactory.HiddenGroup(go);
        // The whole counter is the button of the video badge.
        go.AddComponent<Image>().color = Color.clear;
        go.AddComponent<Button>();

        var root = scene.CreateObject("Root", rt).transform;
        root.Stretch();
        root.anchoredPosition = new Vector2(SlideWidth, 0);
        var back = root.gameObject.AddComponent<Image>();
        back.sprite = sprites?.Panel;
        back.type = ImageType.Sliced;
        back.color = new Color(0.13f, 0.11f, 0.09f, 0.86f);
        back.raycastTarget = false;

        var icon = RewardWidgets.Picture(root, "Target", art.Coin, new Vector2(76), new Vector2(-96, 0));
        var label = RewardWidgets.Label(root, "Count", "0", 42, Color.FromBytes(0xFF, 0xE2, 0x7A), new Vector2(150, 70), new Vector2(12, 0));
        label.fontStyle = FontStyle.Bold;

        var badge = scene.CreateObject("Add", root);
        var badgeRt = badge.transform;
        badgeRt.anchorMin = badgeRt.anchorMax = badgeRt.pivot = new Vector2(0.5f);
        badgeRt.sizeDelta = new Vector2(52);
        badgeRt.anchoredPosition = new Vector2(112, 0);
        var plus = badge.AddComponent<Image>();
        plus.sprite = sprites?.Panel;
        plus.type = ImageType.Sliced;
        plus.color = UIStyle.Primary;
        plus.raycastTarget = false;
        RewardWidgets.Label(badgeRt, "Plus", "+", 40, Color.white, new Vector2(52), new Vector2(0, 2)).fontStyle = FontStyle.Bold;
        var addCg = RewardWidgets.Faded(badge);

        var flights = new List<RectTransform>();
        for (var i = 0; i < 7; i++)
        {
            var coin = RewardWidgets.Picture(rt, "Coin" + i, art.Coin, new Vector2(76)).transform;
            coin.localScale = Vector3.Zero;
            flights.Add(coin);
        }

        go.AddComponent(new UICoinCount
        {
            Root = root,
            Target = icon.transform,
            Coins = flights,
            Text = label,
            AddCG = addCg,
        });
        return go;
    }

    protected override void Awake()
    {
        base.Awake();
        sliding = new SideSlide(this, Root, SlideWidth) { OnHidden = HideAdd };
        UIManager.Instance?.Layout?.AddLayoutListener((layout, _) => CornerPieces.Place(transform, rightCorner: true, layout), 100);
        Text ??= GetComponentInChildren<Text>(includeInactive: true)!;
        UpdateText(DataManager.Instance.CoinCount);
    }

    public void UpdateText(int count)
    {
        if (Text is not null) Text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void Open()
    {
        CornerPieces.Place(transform, rightCorner: true, CurrentLayout);
        if (sliding.Open(base.Open)) DelayManager.Instance.DelayCallBack(0, CheckVideo, 1, this);
    }

    public override void Close() => sliding.Close();

    private static int CurrentLayout => UIManager.Instance?.LayoutId ?? AdaptiveController.Portrait;

    /// <summary>
    /// Flies <paramref name="count"/> coins from <paramref name="CoinOrigin"/> into the counter,
    /// as one picture or split over all of them; the seconds until the last one arrives.
    /// </summary>
    public float CoinAni(RectTransform CoinOrigin, int count, bool Multiple)
    {
        if (!Multiple || Coins.Count <= 1)
        {
            StartCoroutine(Fly(Coins[0], CoinOrigin, count, 0));
            return IntervalTime + MoveTime;
        }
        var l = Coins.Count;
        var one = count / l;
        var last = count - (l - 1) * one;
        for (var i = 0; i < l; i++)
            StartCoroutine(Fly(Coins[i], CoinOrigin, i == l - 1 ? last : one, IntervalTime * i));
        return MoveTime + IntervalTime * l;
    }

    /// <summary>Shows the video badge while the theme panel is on top and a rewarded video is ready.</summary>
    public void CheckVideo()
    {
        if (AddCG.alpha > 0) return;
        if (UIManager.Instance?.GetTop() != UIPanelType.theme) return;
        if (GameServices.Instance.Advertising.IsRewardLoaded) AddCG.alpha = 1;
    }

    public void HideAdd()
    {
        if (AddCG.alpha > 0) AddCG.alpha = 0;
    }

    /// <summary>A tap on the counter: with the badge shown, the question whether to watch a video for coins.</summary>
    public override void OnButtonClick(string buttonName)
    {
        if (AddCG.alpha <= 0) return;
        var ui = UIManager.Instance;
        if (ui is null) return;
        Func<string> question = () => string.Format(RewardWidgets.Lang(LanguageKeys.WatchVideoForCoins), VideoCoins);
        Action yes = () => GameServices.Instance.Advertising.ShowRewardVideo("balance", () =>
        {
            if (ui.GetPanel<UIGetCoinPanel>(UIPanelType.getcoin) is not { } gift) return;
            gift.Count = VideoCoins;
            ui.Open(UIPanelType.getcoin);
        }, null);
        if (SetConfirmYesEvent is { } set) set(question, yes, true);
        else ui.Dialogs?.AskToConfirm(question(), yes);
        ui.Open(UIPanelType.confirm);
    }

    protected override void Update()
    {
        if (!CanvasGroup.blocksRaycasts) return;
        Timer += scene.World?.Clock.DeltaTime ?? 0;
        if (Timer > 0.5f)
        {
            CheckVideo();
            Timer = 0;
        }
    }

    private void Credit(int amount)
    {
        var data = DataManager.Instance;
        data.CreditCoins(amount);
        UpdateText(data.CoinCount);
    }

    private IEnumerator Fly(RectTransform coin, RectTransform origin, int amount, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var clock = scene.World!.Clock;
        var from = origin.position;
        var to = Target.position;
        var fromScale = origin.localScale;
        var toScale = Target.localScale;
        coin.localScale = fromScale;
        coin.position = from;
        float t = 0;
        while (true)
        {
            yield return null;
            t += clock.DeltaTime;
            // The points move with their panels (a panel may still be sliding), so follow them.
            from = origin.position;
            to = Target.position;
            coin.position = SideSlide.FlightPoint(from, to, t / MoveTime, CurveY);
            coin.localScale = Vector3.Lerp(fromScale, toScale, Math.Clamp(t / MoveTime, 0, 1));
            if (t >= MoveTime) break;
        }
        coin.localScale = Vector3.Zero;
        Credit(amount);
    }

}
