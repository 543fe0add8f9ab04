using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;

namespace Pyramid.Game.Table;

// The table's geometry for each layout: card size, pyramid spacing and apex, stock and waste.
public sealed partial class Game
{
    /// <summary>Canvas units the side menu takes in landscape; the table moves right by them in left-hand mode.</summary>
    private const float SideMenuWidth = 200;

    /// <summary>The layout listener (priority 100, before the cards resize at 101).</summary>
    public void OnLayoutChange(int layout, float scale)
    {
        var info = LayoutInfoOf(layout);
        if (info is not null)
            ApplyLayout(layout, info.Value.weightScale, info.Value.hightScale, scale);
        StopHint();
        Tweens.Complete(Card.MoveId);
        gh.ResetCardPos();
        sh.ResetCardPos();
        ch.ResetCardPos();
    }

    /// <summary>
    /// Lays the table out for layout <paramref name="layout"/> on the current screen;
    /// <paramref name="weightScale"/> and <paramref name="hightScale"/> are the screen's width and
    /// height over the layout's reference size.
    /// </summary>
    public void ApplyLayout(int layout, float weightScale, float hightScale, float scale)
    {
        float W = scene.ScreenWidth;
        float H = scene.ScreenHeight;
        if (W <= 0 || H <= 0)
            return;
        switch (layout)
        {
            case AdaptiveController.Portrait:
            case AdaptiveController.PortraitLeftHand:
                {
                    var s = weightScale;
                    var narrow = W / H < 0.6f;
                    var c = narrow ? 1 : 1.5f - W / H;
                    SetCardSize(s * c);
                    var (w, h) = (cardSize.X, cardSize.Y);
                    gh.SetOffset(narrow ? (w + W) * 0.125f : 1.1f * w, h / 3, 0, 0.36f * H - 0.5f * h);
                    sh.SetOffset(0, 0.36f * H - 0.5f * w - 3.5f * h, 1.2f * w, 1.2f * h, s * c);
                    break;
                }
            case AdaptiveController.Landscape:
            case AdaptiveController.LandscapeLeftHand:
                {
                    var wide = H / W <= 0.47f;
                    var a = 0.9f * (wide ? hightScale : weightScale);
                    SetCardSize(a);
                    var (w, h) = (cardSize.X, cardSize.Y);
                    if (wide)
                    {
                        gh.SetOffset(1.1f * w, h / 3, -0.19f * W, 1.35f * h);
                        sh.SetOffset(3.9f * w, 0.35f * h, 1.2f * w, 1.2f * h, a);
                        break;
                    }
                    var canvasWidth = CanvasWidth(scale);
                    var leftHand = data.SettingLeftHandMode;
                    var e = leftHand ? SideMenuWidth / canvasWidth : 0;
                    var d = leftHand ? SideMenuWidth * W / canvasWidth : 0;
                    gh.SetOffset(1.1f * w, h / 3, 4 * w - (0.5f - e) * W, 1.35f * h);
                    sh.SetOffset(3 * w + d, 0.35f * h, 1.2f * w, 1.2f * h, a);
                    break;
                }
        }
    }

    private void SetCardSize(float scale) => cardSize = Card.ReferenceSize * scale;

    // The panel manager's canvas width; before it exists, the width the canvas has at this scale.
    private float CanvasWidth(float scale)
    {
        var width = GameServices.Instance.Panels.width;
        if (width > 0)
            return width;
        return scale > 0 ? scene.ScreenWidth / scale : scene.ScreenWidth;
    }

    private static (float weightScale, float hightScale)? LayoutInfoOf(int layout)
    {
        var adaptive = AdaptiveController.Instance;
        if (adaptive is null || layout < 0 || layout >= adaptive.layoutInfos.Length)
        {
            if (layout is < 0 or > 3)
                Log.Warning("Layout mode range out");
            return null;
        }
        var info = adaptive.layoutInfos[layout];
        return (info.WeightScale, info.HightScale);
    }
}
