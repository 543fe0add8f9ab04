using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// The overlay that shows a freshly bought item in front of turning rays of light, and goes
/// away by itself after a few seconds or at a tap.
/// </summary>
public sealed class UIShowResPanel : UIPanelBase
{
    /// <summary>Seconds the overlay stays before it closes itself.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Seconds the rays take for one whole turn.</summary>
    public const float SpinSeconds = 8f;

    public RectTransform LightTr { get; private set; } = null!;
    public Image Res { get; private set; } = null!;
    public Tween? Tween { get; private set; }

    private DelayHandle? autoClose;

    public override UIPanelType Type => UIPanelType.showres;

    public static GameObject Build(GameScene scene, ThemePanelServices services)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.showres));
        root.AddComponent<Image>().color = new Engine.Mathematics.Color(0, 0, 0, 0.35f);
        root.AddComponent<Button>();
        var light = scene.CreateObject("Light", root).AddComponent<Image>();
        light.transform.sizeDelta = new Vector2(900, 900);
        light.raycastTarget = false;
        if (services.Graphics is { } graphics)
        {
            var rays = ThemeArt.Rays(512);
            light.sprite = new Sprite(graphics.CreateTexture(rays.Width, rays.Height, rays.Pixels), name: "rays");
        }
        var picture = scene.CreateObject("Res", root).AddComponent<Image>();
        picture.transform.sizeDelta = new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight) * 1.8f;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        var label = UIFactory.Label(root.transform, "Label", UIThemePanel.Lang(LanguageKeys.Bought), UIStyle.TitleSize, Engine.Mathematics.Color.white);
        label.transform.sizeDelta = new Vector2(900, 90);
        label.transform.anchoredPosition = new Vector2(0, -330);
        label.gameObject.AddComponent<LanguageText>().Key = LanguageKeys.Bought;
        root.AddComponent(new UIShowResPanel { LightTr = light.transform, Res = picture });
        return root;
    }

    public override void Open()
    {
        Tween?.Kill();
        LightTr.localRotation = Quaternion.Identity;
        Tween = LightTr.DOLocalRotate(new Vector3(0, 0, -360), SpinSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        transform.SetAsLastSibling();
        autoClose?.Cancel();
        // The overlay might have been tapped away and opened again meanwhile: only the latest showing closes itself.
        autoClose = scene.World?.Delays.DelayCallBack(ShowSeconds, () =>
        {
            autoClose = null;
            if (CanvasGroup.blocksRaycasts && UIManager.Instance?.GetTop() == Type) UIManager.Instance.Close();
        });
        base.Open();
    }

    public override void Close()
    {
        autoClose?.Cancel();
        autoClose = null;
        Tween?.Kill();
        Tween = null;
        Res.sprite = null;
        base.Close();
    }

    /// <summary>A tap anywhere on the overlay dismisses it.</summary>
    public override void OnButtonClick(string buttonName)
    {
        if (CanvasGroup.blocksRaycasts && UIManager.Instance?.GetTop() == Type) UIManager.Instance.Close();
    }
}
