/*
 * Extends the level panel with a celebration that restarts each time it opens. Build reuses
 * BuildWindow and Connect but creates its light, streak, sparkles and flash in between, because
 * the order in which pieces join the window decides what covers what. Open refreshes the level
 * first, then resets each animated piece and starts its tween. The endless rotation is held in
 * Tween and killed by Close, while the finite tweens collect in effects and are killed by
 * StopEffects at the next Open.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Level;

/// <summary>
/// The level-up celebration: the level panel with a turning light behind the badge, a flash, a
/// light streak over the badge, blinking lights and particles. Closing it may lead to the
/// statistics tip.
/// </summary>
public sealed class UIUpdateLevelPanel : UILevelPanel
{
    public RectTransform LightTr { get; private set; } = null!;
    public Tween? Tween { get; private set; }
    public RectTransform StreakLight { get; private set; } = null!;
    public Image StreakMask { get; private set; } = null!;
    public GameObject Particle { get; private set; } = null!;
    public List<Image> Lights { get; private set; } = new();
    public Image Flash { get; private set; } = null!;

    private readonly List<Tween> effects = new();

    public override UIPanelType Type => UIPanelType.updatelevel;

    public static new GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var (go, window, badge) = BuildWindow(scene, nameof(UIPanelType.updatelevel), LanguageKeys.LevelUp, art, sprites);
        var panel = new UIUpdateLevelPanel();

        // The light turns behind the badge; the streak and the copy of the badge sit over it.
        var light = RewardWidgets.Picture(window, "Light", art.Rays, new Vector2(600), badge.Root.anchoredPosition, Color.FromBytes(0xFF, 0xF0, 0xC0));
        // Taking the badge's own index moves the badge one place later, so the light is drawn
        // beneath it.
        light.transform.SetSiblingIndex(badge.Root.GetSiblingIndex());
        var maskBox = RewardWidgets.Box(window, "AdtiveMask", new Vector2(250), badge.Root.anchoredPosition);
        maskBox.gameObject.AddComponent<RectMask2D>();
        var maskPicture = RewardWidgets.Picture(maskBox, "Badge", badge.Logo.sprite, new Vector2(250), default, new Color(1, 1, 1, 0));
        // At height 800 the streak lies far outside the 250-unit mask, which clips it from view
        // until it sweeps through.
        var streak = RewardWidgets.Picture(maskBox, "AdtiveLight", art.Streak, new Vector2(260, 120), new Vector2(0, 800), new Color(1, 1, 1, 0.8f));
        streak.transform.localEulerAngles = new Vector3(0, 0, 90);

        var lights = new List<Image>();
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on a radius of 190 around the badge: with the badge at (0,
            // 140), light 0 sits at (190, 140) and light 2 at (0, 330).
            var a = i * MathF.Tau / 8;
            var at = badge.Root.anchoredPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 190;
            var dot = RewardWidgets.Picture(window, "Light" + i, art.Sparkle, new Vector2(44), at);
            // Open fetches this CanvasGroup without a null check, so a light must have one.
            RewardWidgets.Faded(dot.gameObject);
            lights.Add(dot);
        }
        var particles = Sparkles.Build(window, "Particle", new Vector2(740, 600), 26, art.Star, seed: 11).gameObject;
        // The flash takes the window's own rounded shape.
        var flash = RewardWidgets.Picture(window, "Flash", sprites?.Panel, window.sizeDelta, default, new Color(1, 1, 0.9f, 0));
        flash.type = ImageType.Sliced;

        Connect(panel, window, badge, art);
        panel.LightTr = light.transform;
        panel.StreakLight = streak.transform;
        panel.StreakMask = maskPicture;
        panel.Particle = particles;
        panel.Lights = lights;
        panel.Flash = flash;
        go.AddComponent(panel);
        return go;
    }

    public override void Init()
    {
        base.Init();
        Particle.SetActive(false);
    }

    public override void Open()
    {
        base.Open();
        StopEffects();
        // Must follow base.Open, which refreshes Logo through UpdateContent; the copy would
        // otherwise keep the previous badge.
        StreakMask.sprite = Logo.sprite;
        LightTr.localEulerAngles = Vector3.Zero;
        // One full turn takes 20 seconds. FastBeyond360 keeps the 360 degrees from collapsing into
        // no movement, and linear easing avoids a visible slowdown where the loops join.
        Tween = LightTr.DOLocalRotate(new Vector3(0, 0, -360), 20, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        // A yoyo returns to its starting value, so the alpha has to begin at 0. The flash waits
        // 0.5 s, then rises and falls for 0.3 s each, ending at 1.1 s.
        Flash.color = Flash.color with { a = 0 };
        effects.Add(Flash.DOFade(1, 0.3f).SetEase(Ease.OutQuad).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo));
        StreakLight.anchoredPosition = new Vector2(0, 800);
        effects.Add(StreakLight.DOAnchorPos(new Vector2(0, -800), 3).SetDelay(0.8f));
        Particle.SetActive(true);
        for (var i = 0; i < Lights.Count; i++)
        {
            var cg = Lights[i].GetComponent<CanvasGroup>()!;
            cg.alpha = 0;
            // The blinks run round the ring: light 0 starts at 0.8 s, together with the streak,
            // and light 7 at 1.15 s, fading out by 1.45 s.
            effects.Add(cg.DOFade(1, 0.15f).SetDelay(0.8f + 0.05f * i).SetLoops(2, LoopType.Yoyo));
        }
    }

    public override void Close()
    {
        // The rotation loops forever, so it has to be killed here; it would not end by itself.
        Tween?.Kill();
        Tween = null;
        base.Close();
        Particle.SetActive(false);
        var data = DataManager.Instance;
        // The tip is requested only after this panel has closed, and only for a player with at
        // least one counted win who has not opened the statistics.
        if (!data.OpenedStatistic && data.RealWinCount > 0) UIManager.Instance?.Open(UIPanelType.statisticstip);
    }

    private void StopEffects()
    {
        // Kill leaves each property at its current value, which is why Open resets alphas and
        // positions afterwards.
        foreach (var effect in effects) effect.Kill();
        effects.Clear();
    }
}
