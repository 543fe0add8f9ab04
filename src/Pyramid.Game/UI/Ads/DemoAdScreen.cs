using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.UI.Ads;

/// <summary>
/// Draws the demo adverts in the window, above everything else and always labelled as demo
/// advertising: a banner strip along the bottom, a full-screen interstitial card with a close
/// button, and a rewarded "video" card that counts down before it grants its reward.
/// </summary>
public sealed class DemoAdScreen : Component, IDemoAdScreen
{
    public const int SortingOrder = 100;

    private static readonly Color bannerBack = Color.FromBytes(0x24, 0x3B, 0x6B);
    private static readonly Color cardBack = Color.FromBytes(0xFB, 0xF7, 0xEC);
    private static readonly Color accent = Color.FromBytes(0xE0, 0x7A, 0x1F);
    private static readonly Color ink = Color.FromBytes(0x2A, 0x2A, 0x2A);

    private GameObject banner = null!;
    private GameObject interstitial = null!;
    private GameObject reward = null!;
    private Text countdownText = null!;
    private Action? interClose;
    private Action? interClick;
    private Action? rewardClose;
    private Action? rewardClick;
    private Action? rewarded;
    private float remaining;

    /// <summary>The banner strip's height in window pixels for a window of this size.</summary>
    public static float BannerHeight(int width, int height) => 0.139f * Math.Min(width, height);

    public GameObject Banner => banner;
    public GameObject Interstitial => interstitial;
    public GameObject Reward => reward;

    /// <summary>The close button of the interstitial and of the rewarded card.</summary>
    public GameObject InterstitialClose { get; private set; } = null!;
    public GameObject RewardClose { get; private set; } = null!;

    /// <summary>The advert itself, which counts a click.</summary>
    public GameObject InterstitialBody { get; private set; } = null!;
    public GameObject RewardBody { get; private set; } = null!;

    /// <summary>Seconds left on the rewarded card's countdown; 0 once the reward is granted.</summary>
    public float RewardSecondsLeft => remaining;

    public string CountdownText => countdownText.text;

    /// <summary>Makes the screen on its own canvas above the panels; <paramref name="bannerClick"/> hears taps on the banner.</summary>
    public static DemoAdScreen Create(GameScene scene, Action bannerClick)
    {
        var root = scene.CreateObject("DemoAds");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var screen = root.AddComponent(new DemoAdScreen());
        screen.Build(root.transform, bannerClick);
        return screen;
    }

    public void ShowBanner(bool visible)
    {
        if (visible && !banner.activeSelf) RefreshTexts();
        banner.SetActive(visible);
    }

    public void ShowInterstitial(Action click, Action close)
    {
        RefreshTexts();
        interClick = click;
        interClose = close;
        interstitial.SetActive(true);
    }

    public void ShowReward(float seconds, Action granted, Action click, Action close)
    {
        rewarded = granted;
        rewardClick = click;
        rewardClose = close;
        remaining = seconds;
        RefreshTexts();
        countdownText.text = CountdownLine();
        reward.SetActive(true);
    }

    protected override void Update()
    {
        FitToWindow();
        if (!reward.activeSelf || rewarded is null) return;
        remaining = Math.Max(0, remaining - (scene.World?.Clock.DeltaTime ?? 0));
        if (remaining > 0)
        {
            countdownText.text = CountdownLine();
            return;
        }
        var grant = rewarded;
        rewarded = null;
        countdownText.text = Lang(LanguageKeys.DemoAdRewardEarned);
        grant();
    }

    private void Build(RectTransform root, Action bannerClick)
    {
        banner = scene.CreateObject("Banner", root);
        var brt = banner.transform;
        brt.anchorMin = Vector2.Zero;
        brt.anchorMax = new Vector2(1, 0);
        brt.pivot = new Vector2(0.5f, 0);
        banner.AddComponent<Image>().color = bannerBack;
        banner.AddComponent<Button>().onClick.AddListener(bannerClick);
        Label(brt, "Label", LanguageKeys.DemoAdBanner, 0.3f, Color.white).transform.Stretch();
        banner.SetActive(false);

        interstitial = Card(root, "Interstitial", LanguageKeys.DemoAdBody, out var interBody, out var interClose, out _);
        InterstitialBody = interBody;
        InterstitialClose = interClose;
        interBody.GetComponent<Button>()!.onClick.AddListener(() => interClick?.Invoke());
        interClose.GetComponent<Button>()!.onClick.AddListener(CloseInterstitial);

        reward = Card(root, "Reward", LanguageKeys.DemoAdVideoBody, out var rewardBody, out var rewardCloseGo, out countdownText);
        RewardBody = rewardBody;
        RewardClose = rewardCloseGo;
        rewardBody.GetComponent<Button>()!.onClick.AddListener(() => rewardClick?.Invoke());
        rewardCloseGo.GetComponent<Button>()!.onClick.AddListener(CloseReward);
        FitToWindow();
    }

    private void CloseInterstitial()
    {
        interstitial.SetActive(false);
        var close = interClose;
        interClose = interClick = null;
        close?.Invoke();
    }

    private void CloseReward()
    {
        reward.SetActive(false);
        rewarded = null;
        var close = rewardClose;
        rewardClose = rewardClick = null;
        close?.Invoke();
    }

    /// <summary>A dark full-window backdrop that takes every touch, with the labelled advert card in its middle.</summary>
    private GameObject Card(RectTransform root, string name, string bodyKey, out GameObject card, out GameObject close, out Text footer)
    {
        var backdrop = scene.CreateObject(name, root);
        backdrop.transform.Stretch();
        backdrop.AddComponent<Image>().color = new Color(0, 0, 0, 0.82f);

        card = scene.CreateObject("Card", backdrop.transform);
        var crt = card.transform;
        crt.anchorMin = new Vector2(0.1f, 0.15f);
        crt.anchorMax = new Vector2(0.9f, 0.85f);
        crt.sizeDelta = Vector2.Zero;
        card.AddComponent<Image>().color = cardBack;
        card.AddComponent<Button>();

        var markBack = scene.CreateObject("MarkBack", crt);
        var markImage = markBack.AddComponent<Image>();
        markImage.color = accent;
        markImage.raycastTarget = false;
        Band(markBack.transform, 0.86f, 1f);
        Band(Label(crt, "Mark", LanguageKeys.DemoAdMark, 0.05f, Color.white), 0.86f, 1f);

        Band(Label(crt, "Body", bodyKey, 0.045f, ink), 0.35f, 0.8f);
        footer = Label(crt, "Footer", "", 0.04f, accent);
        Band(footer, 0.2f, 0.35f);

        close = scene.CreateObject("Close", crt);
        var closeRt = close.transform;
        closeRt.anchorMin = new Vector2(0.3f, 0.04f);
        closeRt.anchorMax = new Vector2(0.7f, 0.17f);
        closeRt.sizeDelta = Vector2.Zero;
        close.AddComponent<Image>().color = ink;
        close.AddComponent<Button>();
        Label(closeRt, "Label", LanguageKeys.Close, 0.045f, Color.white).transform.Stretch();

        backdrop.SetActive(false);
        return backdrop;
    }

    private RectTransform Band(Text label, float bottom, float top) => Band(label.transform, bottom, top);

    private static RectTransform Band(RectTransform rt, float bottom, float top)
    {
        rt.anchorMin = new Vector2(0, bottom);
        rt.anchorMax = new Vector2(1, top);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A label whose font size is a share of the window's shorter side (of the strip for the banner).</summary>
    private Text Label(RectTransform parent, string name, string key, float share, Color color)
    {
        var label = scene.CreateObject(name, parent).AddComponent<Text>();
        label.text = Lang(key);
        if (key.Length > 0) keyedLabels.Add((label, key));
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        sizedLabels.Add((label, share));
        return label;
    }

    private readonly List<(Text label, float share)> sizedLabels = [];
    private readonly List<(Text label, string key)> keyedLabels = [];

    /// <summary>The texts in the current language (it may have loaded or changed since the last advert).</summary>
    private void RefreshTexts()
    {
        foreach (var (label, key) in keyedLabels) label.text = Lang(key);
    }
    private (int w, int h) fitted;

    private void FitToWindow()
    {
        var size = (scene.ScreenWidth, scene.ScreenHeight);
        if (size == fitted) return;
        fitted = size;
        // In landscape the strip keeps to the middle, clear of the side menu.
        var landscape = size.Item1 > size.Item2;
        banner.transform.anchorMin = new Vector2(landscape ? 0.25f : 0, 0);
        banner.transform.anchorMax = new Vector2(landscape ? 0.75f : 1, 0);
        banner.transform.sizeDelta = new Vector2(0, BannerHeight(size.Item1, size.Item2));
        var unit = Math.Min(size.Item1, size.Item2);
        foreach (var (label, share) in sizedLabels)
        {
            // The banner's label follows the strip; the cards' labels follow the shorter window side.
            var basis = label.transform.parent == banner.transform ? BannerHeight(size.Item1, size.Item2) : unit;
            label.fontSize = Math.Max(10, (int)(basis * share));
        }
    }

    private string CountdownLine() => string.Format(Lang(LanguageKeys.DemoAdCountdown), (int)Math.Ceiling(remaining));

    private static string Lang(string key) => LanguageManager.Instance?.GetString(key) ?? key;
}
