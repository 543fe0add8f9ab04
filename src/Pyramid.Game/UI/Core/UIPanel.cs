using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// A panel that fades and grows in from 90 % when it opens and fades and shrinks away when it
/// closes. It takes the pointer only once it has fully grown in.
/// </summary>
public abstract class UIPanel : UIPanelBase
{
    public const string CloseButton = "CloseButton";

    /// <summary>The id of every panel tween, so that all of them can be finished at once.</summary>
    public const string PanelAni = "PanelAni";

    private const float ClosedScale = 0.9f;

    /// <summary>Seconds the show and hide animations take; set at start-up from the controller's setting.</summary>
    public static float aniTime
    {
        get => WorldContext.Current.Times.Panel;
        set => WorldContext.Current.Times.Panel = value;
    }

    private Tween? fade;
    private Tween? scale;

    public override void Open()
    {
        StopAnimation();
        CanvasGroup.alpha = 0;
        transform.localScale = new Vector3(ClosedScale);
        fade = CanvasGroup.DOFade(1, aniTime).SetEase(Ease.OutQuad).SetId(PanelAni);
        scale = transform.DOScale(1f, aniTime).SetEase(Ease.OutQuad).SetId(PanelAni).OnComplete(() =>
        {
            CanvasGroup.interactable = true;
            CanvasGroup.blocksRaycasts = true;
        });
    }

    public override void Close()
    {
        StopAnimation();
        CanvasGroup.interactable = false;
        CanvasGroup.blocksRaycasts = false;
        CanvasGroup.alpha = 1;
        transform.localScale = Vector3.One;
        fade = CanvasGroup.DOFade(0, aniTime).SetEase(Ease.OutQuad).SetId(PanelAni);
        scale = transform.DOScale(ClosedScale, aniTime).SetEase(Ease.OutQuad).SetId(PanelAni).OnComplete(() =>
        {
            CanvasGroup.interactable = false;
            CanvasGroup.blocksRaycasts = false;
        });
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == CloseButton) UIManager.Instance?.Close();
        else base.OnButtonClick(buttonName);
    }

    // A close right after an open (or the other way round) must not leave the earlier
    // animation running against the new one.
    private void StopAnimation()
    {
        fade?.Kill();
        scale?.Kill();
        fade = scale = null;
    }
}
