/*
 * Checks which layout, scale and card positions the game chooses for the shape of its window.
 * FlowWorld.Start opens a window of 1280 by 720 unless told otherwise, and most tests then change
 * it with Host.Resize. The game reacts in the frames that follow, so each check comes after a
 * Step.
 */
using Pyramid.Game.Flow.States;

namespace Pyramid.Game.Tests.Flow;

public class LayoutFlowTests
{
    /// <summary>
    /// A window wider than it is tall gets layout 2, any other gets 0, and the left hand adds 1.
    /// The 900 by 900 case fixes that a square counts as upright.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false, 0)]
    [InlineData(720, 1280, true, 1)]
    [InlineData(1920, 1080, false, 2)]
    [InlineData(1920, 1080, true, 3)]
    [InlineData(900, 900, false, 0)]
    public void The_window_shape_and_the_hand_setting_choose_the_layout(int width, int height, bool leftHand, int layout)
    {
        var w = FlowWorld.Start(before: data => data.SettingLeftHandMode = leftHand);
        var calls = 0;
        w.App.Adaptive.AddListener((_, _) => calls++, 0);

        w.Host.Resize(width, height);
        w.Host.Step(3);

        Assert.Equal(layout, w.App.Adaptive.CurrentLayout);
        Assert.Equal(1, calls);
        // The pyramid is laid out for the new window: its apex keeps inside it.
        var apex = w.Game.PyramidPile.Pos(0);
        Assert.InRange(apex.Y, -height / 2f, height / 2f);
        Assert.Equal(apex, w.Slot(0).Rt.localPosition);
    }

    [Fact]
    public void With_the_orientation_locked_a_turned_window_is_asked_back_and_keeps_its_layout()
    {
        var w = FlowWorld.Start();
        w.Data.SettingLockOrientation = true;
        var host = new FakeGameHost();
        w.Controller.Host = host;

        w.Host.Resize(720, 1280);
        w.Host.Step(2);

        Assert.Equal([(1280, 720)], host.WindowSizes);
        Assert.Equal(2, w.App.Adaptive.CurrentLayout);

        host.WindowSizes.Clear();
        w.Data.SettingLockOrientation = false;
        // The fake host only recorded the request, so the window is still 720 by 1280; one more
        // pixel makes this a real change of size.
        w.Host.Resize(720, 1281);
        w.Host.Step(2);
        Assert.Empty(host.WindowSizes);
        Assert.Equal(0, w.App.Adaptive.CurrentLayout);
    }

    [Fact]
    public void A_landscape_window_up_to_five_by_three_scales_by_its_width()
    {
        var w = FlowWorld.Start(width: 1000, height: 800);
        Assert.Equal(2, w.App.Adaptive.CurrentLayout);
        // The width decides: 1000 / 1920 is about 0.52, while the height would give 800 / 1080,
        // about 0.74.
        Assert.Equal(1000f / 1920f, w.App.Adaptive.CurrentScale, 4);
    }

    [Fact]
    public void A_resize_during_the_deal_ends_it_with_every_card_in_place()
    {
        var w = FlowWorld.Start(settle: false);
        Assert.True(w.Host.RunUntil(() => w.State == GameState.InitSendCardState));
        w.Host.Step(5);
        // Makes sure the deal is still running after five frames, as otherwise the resize would
        // interrupt nothing.
        Assert.Equal(GameState.InitSendCardState, w.State);

        w.Host.Resize(720, 1280);
        w.Host.Step();

        Assert.Equal(GameState.Player, w.State);
        Assert.All(Enumerable.Range(0, 28), slot => Assert.Equal(w.Game.PyramidPile.Pos(slot), w.Slot(slot).Rt.localPosition));
        Assert.All(w.Game.StockPile.L, card => Assert.Equal(w.Game.StockPile.PosL, card.Rt.localPosition));
        // Cards that jumped into place still lie in deal order: the lower row covers the one above.
        Assert.True(w.Slot(21).Rt.GetSiblingIndex() > w.Slot(15).Rt.GetSiblingIndex());
        // Slot 7 is the second of its row and lies under slots 11 and 12 of the next.
        Assert.True(w.Slot(7).Rt.GetSiblingIndex() < w.Slot(12).Rt.GetSiblingIndex());
    }
}
