using System.Numerics;
using Pyramid.Engine.Animation;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.WinAnimations;

/// <summary>
/// The short celebration between the card animation and the win panel: the table dims, a burst of
/// light opens behind a banner that springs in with the "You win" title, stars fly out, a shine
/// runs over the banner, and everything fades away. One frame animation poses it all; its end is
/// reported by the <see cref="WinAniCallBack"/> on the root, which hands over to the win panel.
/// </summary>
public static class WinCelebration
{
    /// <summary>Seconds of the whole moment.</summary>
    public const float Length = 1.8f;

    /// <summary>The square every piece is laid out in; it shrinks to fit a small or flat screen.</summary>
    public const float Stage = 1000f;

    public const int StarCount = 14;

    private static readonly Color[] starColours =
    [
        Color.FromBytes(0xFF, 0xD7, 0x4A), Color.FromBytes(0xFF, 0xFF, 0xFF), Color.FromBytes(0xFF, 0x8A, 0x5C),
        Color.FromBytes(0x7A, 0xD8, 0xFF), Color.FromBytes(0xFF, 0xE8, 0x9A), Color.FromBytes(0xB8, 0xF0, 0x8A),
    ];

    /// <summary>The inactive "winAni" object, full-screen, with its animator and end report.</summary>
    public static GameObject Build(GameScene scene, UISprites? sprites)
    {
        var go = scene.CreateObject(UIPanelTemplates.WinAni);
        go.SetActive(false);
        var root = go.transform;
        root.Stretch();
        var group = go.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.interactable = false;
        group.blocksRaycasts = false;

        var dim = go.scene.CreateObject("Dim", root).AddComponent<Image>();
        dim.transform.Stretch();
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0);
        dim.raycastTarget = false;

        var stage = RewardWidgets.Box(root, "Stage", new Vector2(Stage));
        var glow = RewardWidgets.Picture(stage, "Glow", sprites?.Picture("celebrationGlow", () => CelebrationArt.Glow(256)), new Vector2(900), default,
            Color.FromBytes(0xFF, 0xE0, 0x8A, 0));
        var burst = RewardWidgets.Picture(stage, "Burst", sprites?.Picture("celebrationBurst", () => CelebrationArt.Burst(768)), new Vector2(1100), new Vector2(0, 20),
            new Color(1, 1, 1, 0));

        var starSprite = sprites?.Picture("celebrationStar", () => CelebrationArt.Star(96));
        var random = new Random(13);
        var stars = new (Image image, Vector2 direction, float reach, float size, float spin, float delay)[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var angle = (i * MathF.Tau / StarCount) + (((float)random.NextDouble() - 0.5f) * 0.35f);
            var size = 46 + ((float)random.NextDouble() * 40);
            var image = RewardWidgets.Picture(stage, "Star" + i, starSprite, new Vector2(size), default, starColours[i % starColours.Length] with { a = 0 });
            stars[i] = (image, new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.8f), 300 + ((float)random.NextDouble() * 170), size,
                ((float)random.NextDouble() - 0.5f) * 540, (float)random.NextDouble() * 0.12f);
        }

        var banner = RewardWidgets.Box(stage, "Banner", new Vector2(900, 240), new Vector2(0, 10));
        banner.localScale = Vector3.Zero;
        RewardWidgets.Picture(banner, "Ribbon", sprites?.Picture("celebrationBanner", () => CelebrationArt.Banner(900, 240)), new Vector2(900, 240));
        var shineBox = RewardWidgets.Box(banner, "ShineMask", new Vector2(640, 170), new Vector2(0, 23));
        shineBox.gameObject.AddComponent<RectMask2D>();
        var shine = RewardWidgets.Picture(shineBox, "Shine", sprites?.Picture("celebrationShine", () => RewardArt.Streak(160, 96)), new Vector2(170, 190),
            new Vector2(-500, 0), new Color(1, 1, 1, 0.75f));
        var shadow = RewardWidgets.Localised(banner, "TitleShadow", LanguageKeys.YouWin, 86, new Color(0.35f, 0.02f, 0.06f, 0.8f), new Vector2(620, 150), new Vector2(3, 19));
        var title = RewardWidgets.Localised(banner, "Title", LanguageKeys.YouWin, 86, Color.FromBytes(0xFF, 0xF6, 0xD8), new Vector2(620, 150), new Vector2(0, 24));
        shadow.fontStyle = title.fontStyle = FontStyle.Bold;

        var animator = go.AddComponent<Animator>();
        animator.defaultClip = new AnimationClip("winAni", Length, (_, played) =>
        {
            var t = played * Length;
            // The pieces keep their proportions and fit inside whatever the layer's shape is.
            var area = root.rect;
            var fit = Math.Min(1f, Math.Min(area.width, area.height) / Stage);
            if (fit > 0) stage.localScale = new Vector3(fit, fit, 1);

            group.alpha = 1 - Phase(t, Length - 0.35f, Length);
            dim.color = dim.color with { a = 0.45f * Phase(t, 0, 0.25f) };

            var open = Easing.Evaluate(Ease.OutCubic, Phase(t, 0.05f, 0.6f));
            burst.transform.localScale = new Vector3(0.2f + (0.9f * open), 0.2f + (0.9f * open), 1);
            burst.transform.localEulerAngles = new Vector3(0, 0, -28 * t);
            burst.color = burst.color with { a = open * (1 - (0.3f * Phase(t, 0.9f, Length))) };
            glow.color = glow.color with { a = 0.55f * Easing.Evaluate(Ease.OutQuad, Phase(t, 0, 0.3f)) * (1 - (0.5f * Phase(t, 0.5f, 1.2f))) };

            foreach (var (image, direction, reach, size, spin, delay) in stars)
            {
                var k = Phase(t, 0.18f + delay, 1.45f + delay);
                var fly = Easing.Evaluate(Ease.OutQuart, k);
                var rt = image.transform;
                rt.anchoredPosition = direction * (120 + (reach * fly));
                var grow = k <= 0 ? 0 : 0.5f + (0.5f * Easing.Evaluate(Ease.OutBack, Phase(k, 0, 0.3f)));
                rt.localScale = new Vector3(grow, grow, 1);
                rt.localEulerAngles = new Vector3(0, 0, spin * fly);
                image.color = image.color with { a = k <= 0 ? 0 : 1 - Phase(k, 0.6f, 1f) };
            }

            var spring = Easing.Evaluate(Ease.OutBack, Phase(t, 0.1f, 0.55f), 2.2f);
            banner.localScale = new Vector3(spring, spring, 1);
            shine.transform.anchoredPosition = new Vector2(-500 + (1000 * Easing.Evaluate(Ease.InOutQuad, Phase(t, 0.65f, 1.1f))), 0);
        });
        go.AddComponent<WinAniCallBack>();
        return go;
    }

    /// <summary>How far <paramref name="t"/> has gone from <paramref name="from"/> to <paramref name="to"/>, 0 to 1.</summary>
    private static float Phase(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0, 1);
}
