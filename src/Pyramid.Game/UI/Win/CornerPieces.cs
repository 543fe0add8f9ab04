using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.UI.Win;

/// <summary>
/// Where the coin counter (top right) and the experience bar (top left) stand while a panel shows
/// them: in the top corners of the table, under the top bar and beside the landscape side menu,
/// so that they cover none of the bars' buttons and labels. The windows of the panels that show
/// them keep clear of them (<see cref="Clearance"/>).
/// </summary>
public static class CornerPieces
{
    public static readonly Vector2 Size = new(300, 104);

    public const float Gap = 16;

    /// <summary>The distance of a piece from the side edge and from the top edge of the canvas.</summary>
    public static Vector2 Inset(int layout, bool rightCorner)
    {
        var menuSide = layout == AdaptiveController.Landscape ? rightCorner
            : layout == AdaptiveController.LandscapeLeftHand && !rightCorner;
        return new Vector2(Gap + (menuSide ? HudStyle.SideMenuThickness : 0), HudStyle.TopBarHeight + Gap);
    }

    /// <summary>Puts a piece anchored at its corner (pivot in that corner) in its place for the layout.</summary>
    public static void Place(RectTransform piece, bool rightCorner, int layout)
    {
        var inset = Inset(layout, rightCorner);
        piece.sizeDelta = Size;
        piece.anchoredPosition = new Vector2(rightCorner ? -inset.X : inset.X, -inset.Y);
    }

    /// <summary>What a window keeps clear of while the pieces show: how far in from either side they reach, and how far down from the top.</summary>
    public static WindowFit.Corners Clearance(int layout) =>
        new(MathF.Max(Inset(layout, true).X, Inset(layout, false).X) + Size.X + Gap, HudStyle.TopBarHeight + Gap + Size.Y + Gap);

    /// <summary>Makes <paramref name="window"/> keep clear of the pieces in the current layout.</summary>
    public static void KeepClear(RectTransform window, Func<int> layout)
    {
        if (window.gameObject.GetComponent<WindowFit>() is { } fit) fit.Clear = () => Clearance(layout());
    }
}
