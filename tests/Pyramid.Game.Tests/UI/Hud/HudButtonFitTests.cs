/*
 * Checks that the HUD's six buttons fit their bar, first in a running game at several window sizes
 * and for both hands, then through HudButtonFit.Measures alone with given lengths.
 */
using Pyramid.Engine.UI;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public sealed class HudButtonFitTests
{
    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(600, 800, false)]
    [InlineData(600, 800, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    [InlineData(720, 1280, true)]
    public void The_six_buttons_fit_the_bar_in_use_in_every_layout(int width, int height, bool leftHand)
    {
        var w = FlowWorld.Start(width: width, height: height, before: data => data.SettingLeftHandMode = leftHand);
        var buttons = w.App.Hud.Bottom.ButtonTransforms;
        // Both bars exist at once with six buttons each, so the row in use must be picked by the
        // window's shape.
        Assert.Equal(12, buttons.Count);
        // The bar's row in portrait, the side menu in landscape.
        var row = (width > height ? buttons[UIBottomPanel.FirstTurnedEntry] : buttons[0]).parent!;
        var layout = row.gameObject.GetComponent<HorizontalLayoutGroup>()!;

        // Six buttons have five gaps between them, so the spacing counts once less than the
        // buttons.
        var extent = row.Children.Sum(b => b.sizeDelta.X) + (layout.spacing * (row.Children.Count - 1));

        Assert.Equal(6, row.Children.Count);
        Assert.InRange(extent, 1, row.rect.width);
        Assert.All(row.Children, b => Assert.True(b.sizeDelta.X >= HudButtonFit.MinButtonWidth));
    }

    /// <summary>
    /// At 1100 only the gaps shrink, to 13. At 900 they stop at 8 and the buttons give way: 6 * 139
    /// + 5 * 8 = 874. At 300 the width stops at its minimum.
    /// </summary>
    [Theory]
    [InlineData(6, 2000, HudStyle.ButtonWidth, HudStyle.ButtonSpacing)]
    [InlineData(6, 1100, HudStyle.ButtonWidth, 13)]
    [InlineData(6, 900, 139, 8)]
    [InlineData(6, 300, HudButtonFit.MinButtonWidth, 8)]
    public void A_short_bar_narrows_the_gaps_first_then_the_buttons(int count, float length, float width, float spacing)
    {
        Assert.Equal((width, spacing), HudButtonFit.Measures(count, length));
    }
}
