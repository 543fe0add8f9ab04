using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Table;

// The table's geometry for each layout: card size, pyramid spacing and apex, stock and waste.
// The pyramid with the stock and waste is one block of fixed proportions: it takes the largest
// card size at which it fits the space the bars leave, and sits in the middle of that space.
public sealed partial class TableGame
{
    /// <summary>Pyramid cards sit this many card widths apart in a row.</summary>
    public const float RowPitch = 1.1f;

    /// <summary>Free space kept around the block of cards, in card widths (room for a selected card's glow).</summary>
    public const float Breathing = 0.25f;

    /// <summary>Beside the pyramid, the stock and waste are this many card widths from their centre.</summary>
    public const float BesidePileHalfDistance = 0.75f;

    /// <summary>Card widths between the pyramid's last card and the stock beside it.</summary>
    public const float BesideGap = 0.6f;

    /// <summary>Under the pyramid, the stock and waste are this many card widths from their centre.</summary>
    public const float BelowPileHalfDistance = 1.2f;

    /// <summary>Card widths between the pyramid's lowest row and the stock under it.</summary>
    public const float BelowGap = 0.5f;

    /// <summary>Beside the pyramid, the stock button sits this many card heights below the piles' centre.</summary>
    private const float ButtonDrop = 1.2f;

    /// <summary>How far below the stock's centre the counters under it reach, in card heights.</summary>
    private const float CountersBelow = 0.84f;

    private static float CardRatio => Card.ReferenceSize.Y / Card.ReferenceSize.X;

    /// <summary>The layout listener (priority 100, before the cards resize at 101).</summary>
    public void OnLayoutChange(int layout, float scale)
    {
        if (layout is >= 0 and <= 3)
            ApplyLayout(layout, scale);
        else
            Log.Warning("Layout mode range out");
        StopHint();
        Tweens.Complete(Card.MoveId);
        pyramidPile.ResetCardPos();
        stockPile.ResetCardPos();
        discardPile.ResetCardPos();
    }

    /// <summary>
    /// Lays the table out for layout <paramref name="layout"/> on the current screen;
    /// <paramref name="scale"/> is the canvas's pixels per canvas unit, by which the bars are sized.
    /// The stock and waste go beside the pyramid or under it, whichever lets the cards be larger.
    /// </summary>
    public void ApplyLayout(int layout, float scale)
    {
        var area = FreeArea(layout, scale);
        if (area.width <= 0 || area.height <= 0)
            return;
        var besideWidth = CardWidthToFit(area, beside: true);
        var belowWidth = CardWidthToFit(area, beside: false);
        var beside = besideWidth > belowWidth;
        var w = beside ? besideWidth : belowWidth;
        SetCardSize(w / Card.ReferenceSize.X);
        var h = cardSize.Y;
        var centre = area.centre;
        var (blockWidth, blockHeight) = BlockSize(beside);
        var pileScale = w / Card.ReferenceSize.X;
        if (beside)
        {
            var left = centre.X - (blockWidth * w / 2);
            var apexY = centre.Y + h;
            pyramidPile.SetOffset(RowPitch * w, h / 3, left + (PyramidWidth * w / 2), apexY);
            var half = BesidePileHalfDistance * w;
            var pilesX = left + (PyramidWidth * w) + (BesideGap * w) + half + (w / 2);
            // The piles' centre line runs through the middle of the pyramid.
            stockPile.SetOffset(pilesX, apexY - h, half, ButtonDrop * h, pileScale);
        }
        else
        {
            var apexY = centre.Y + (blockHeight * h / 2) - (0.5f * h);
            pyramidPile.SetOffset(RowPitch * w, h / 3, centre.X, apexY);
            var pilesY = apexY - (2.5f * h) - (BelowGap * w) - (0.5f * h);
            // Under the pyramid the stock button sits between the stock and the waste.
            stockPile.SetOffset(centre.X, pilesY, BelowPileHalfDistance * w, 0, pileScale);
        }
    }

    // The largest card width at which the block and its breathing space fit the area.
    private static float CardWidthToFit((float width, float height, Vector2 centre) area, bool beside)
    {
        var (blockWidth, blockHeight) = BlockSize(beside);
        return MathF.Min(area.width / (blockWidth + (2 * Breathing)), area.height / ((blockHeight * CardRatio) + (2 * Breathing)));
    }

    /// <summary>Seven cards of the lowest row, <see cref="RowPitch"/> apart, in card widths.</summary>
    private static float PyramidWidth => (6 * RowPitch) + 1;

    /// <summary>
    /// The block's width in card widths and its height in card heights: the pyramid (seven rows a
    /// third of a card apart) with the stock, waste, counters and button beside it (all within the
    /// pyramid's height) or under it.
    /// </summary>
    private static (float width, float height) BlockSize(bool beside)
    {
        if (beside)
            return (PyramidWidth + BesideGap + (2 * BesidePileHalfDistance) + 1, 3);
        var pilesWidth = (2 * BelowPileHalfDistance) + 1;
        return (MathF.Max(PyramidWidth, pilesWidth), 3 + (BelowGap / CardRatio) + 0.5f + CountersBelow);
    }

    /// <summary>
    /// The part of the screen the bars leave free, in table pixels (origin at the screen centre, y
    /// up): below the top bar, beside the side menu in landscape, above the bottom bar and the mode
    /// tip in portrait.
    /// </summary>
    private (float width, float height, Vector2 centre) FreeArea(int layout, float scale)
    {
        float W = scene.ScreenWidth;
        float H = scene.ScreenHeight;
        if (W <= 0 || H <= 0)
            return (0, 0, Vector2.Zero);
        var unit = scale > 0 ? scale : 1;
        float left = -W / 2, right = W / 2, bottom = -H / 2, top = H / 2;
        top -= HudStyle.TopBarHeight * unit;
        switch (layout)
        {
            case AdaptiveController.Landscape:
                right -= HudStyle.SideMenuThickness * unit;
                break;
            case AdaptiveController.LandscapeLeftHand:
                left += HudStyle.SideMenuThickness * unit;
                break;
            default:
                bottom += (HudStyle.BottomBarHeight + HudStyle.ModeTipGap + HudStyle.ModeTipHeight) * unit;
                break;
        }
        return (right - left, top - bottom, new Vector2((left + right) / 2, (bottom + top) / 2));
    }

    private void SetCardSize(float scale) => cardSize = Card.ReferenceSize * scale;
}
