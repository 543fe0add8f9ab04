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
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Level;

/// <summary>
/// The level-up celebration: the level panel with a turning light behind the badge, a flash, a
/// light streak over the badge, blinking lights and particles. Closing it may lead to the
/// statistics tip.
/// </summary>
public sealed class UIUpdateLevelPanel : UILevelPanel
{
    public RectTransform lightTr = null!;
    public Tween? tween;
    public RectTransform adtiveLight = null!;
    public Image adtiveMask = null!;
    public GameObject particle = null!;
    public List<Image> lights = new();
    public Image flash = null!;

    private readonly List<Tween> effects = new();

    public override UIPanelType Type => UIPanelType.updatelevel;

    public static new GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var (go, window, badge) = BuildWindow(scene, nameof(UIPanelType.updatelevel), LanguageKeys.LevelUp, art, sprites);
        var panel = new UIUpdateLevelPanel();

        // The light turns behind the badge; the streak and the copy of the badge sit over it.
        var light = RewardWidgets.Picture(window, "Light", art.Rays, new Vector2(600), badge.Root.anchoredPosition, Color.FromBytes(0xFF, 0xF0, 0xC0));
        light.transform.SetSiblingIndex(badge.Root.GetSiblingIndex());
        var maskBox = RewardWidgets.Box(window, "AdtiveMask", new Vector2(250), badge.Root.anchoredPosition);
        maskBox.gameObject.AddComponent<RectMask2D>();
        var maskPicture = RewardWidgets.Picture(maskBox, "Badge", badge.Logo.sprite, new Vector2(250), default, new Color(1, 1, 1, 0));
        var streak = RewardWidgets.Picture(maskBox, "AdtiveLight", art.Streak, new Vector2(260, 120), new Vector2(0, 800), new Color(1, 1, 1, 0.8f));
        streak.transform.localEulerAngles = new Vector3(0, 0, 90);

        var lights = new List<Image>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            var at = badge.Root.anchoredPosition + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 190;
            var dot = RewardWidgets.Picture(window, "Light" + i, art.Sparkle, new Vector2(44), at);
            RewardWidgets.Faded(dot.gameObject);
            lights.Add(dot);
        }
        var particles = Sparkles.Build(window, "Particle", new Vector2(740, 600), 26, art.Star, seed: 11).gameObject;
        // The flash takes the window's own rounded shape.
        var flash = RewardWidgets.Picture(window, "Flash", sprites?.Panel, window.sizeDelta, default, new Color(1, 1, 0.9f, 0));
        flash.type = ImageType.Sliced;

        Connect(panel, window, badge, art);
        panel.lightTr = light.transform;
        panel.adtiveLight = streak.transform;
        panel.adtiveMask = maskPicture;
        panel.particle = particles;
        panel.lights = lights;
        panel.flash = flash;
        go.AddComponent(panel);
        return go;
    }

    public override void Init()
    {
        base.Init();
        particle.SetActive(false);
    }

    public override void Open()
    {
        base.Open();
        StopEffects();
        adtiveMask.sprite = logo.sprite;
        lightTr.localEulerAngles = Vector3.Zero;
        tween = lightTr.DOLocalRotate(new Vector3(0, 0, -360), 20, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        flash.color = flash.color with { a = 0 };
        effects.Add(flash.DOFade(1, 0.3f).SetEase(Ease.OutQuad).SetDelay(0.5f).SetLoops(2, LoopType.Yoyo));
        adtiveLight.anchoredPosition = new Vector2(0, 800);
        effects.Add(adtiveLight.DOAnchorPos(new Vector2(0, -800), 3).SetDelay(0.8f));
        particle.SetActive(true);
        for (var i = 0; i < lights.Count; i++)
        {
            var cg = lights[i].GetComponent<CanvasGroup>()!;
            cg.alpha = 0;
            effects.Add(cg.DOFade(1, 0.15f).SetDelay(0.8f + 0.05f * i).SetLoops(2, LoopType.Yoyo));
        }
    }

    public override void Close()
    {
        tween?.Kill();
        tween = null;
        base.Close();
        particle.SetActive(false);
        var data = DataManager.Instance;
        if (!data.OpenedStatistic && data.RealWinCount > 0) UIManager.Instance?.Open(UIPanelType.statisticstip);
    }

    private void StopEffects()
    {
        foreach (var effect in effects) effect.Kill();
        effects.Clear();
    }
}
