using System.Numerics;

namespace Pyramid.Game.Tests.Table;

public class LayoutTests
{
    private static TableWorld Laid(int w, int h, int layout, float weightScale, float hightScale, bool leftHand = false)
    {
        var world = new TableWorld(w, h);
        world.Data.SettingLeftHandMode = leftHand;
        world.Deal(Deals.Make());
        world.Game.ApplyLayout(layout, weightScale, hightScale, weightScale);
        return world;
    }

    [Theory]
    // Narrow portrait (0.5625): cards at the width scale, rows spread by a share of the screen width.
    [InlineData(1080, 1920, 1f, 140f, (140 + 1080) * 0.125f)]
    // Wider portrait (0.75): cards shrink by c = 0.75 and sit 1.1 card widths apart.
    [InlineData(1200, 1600, 1.111111f, 140 * 1.111111f * 0.75f, 1.1f * 140 * 1.111111f * 0.75f)]
    public void Portrait_screens_size_the_cards_by_their_shape(int w, int h, float s, float cardWidth, float offsetX)
    {
        var world = Laid(w, h, 0, s, 1);
        Assert.Equal(cardWidth, world.Game.CardSize.X, 2);
        var card = world.Game.CardSize;
        Assert.Equal(0.36f * h - 0.5f * card.Y, world.GH.Pos(0).Y, 2);
        Assert.Equal(offsetX, world.GH.Pos(2).X - world.GH.Pos(1).X, 2);
        Assert.Equal(-card.Y / 3, world.GH.Pos(1).Y - world.GH.Pos(0).Y, 2);
        var stockY = 0.36f * h - 0.5f * card.X - 3.5f * card.Y;
        Assert.Equal(new Vector3(-1.2f * card.X, stockY, 0), world.SH.PosL);
        Assert.Equal(new Vector3(1.2f * card.X, stockY, 0), world.SH.PosR);
    }

    [Fact]
    public void A_landscape_screen_up_to_the_ratio_puts_the_pyramid_left_and_the_piles_right()
    {
        var world = Laid(1920, 1080, 2, 1, 1);
        var w = 0.9f * 140;
        Assert.Equal(w, world.Game.CardSize.X, 3);
        Assert.Equal(4 * w - 0.5f * 1920, world.GH.Pos(0).X, 2);
        Assert.Equal(1.35f * 0.9f * 220, world.GH.Pos(0).Y, 2);
        Assert.Equal(3 * w - 1.2f * w, world.SH.PosL.X, 2);
    }

    [Fact]
    public void A_very_wide_screen_follows_the_height_scale()
    {
        var world = Laid(2400, 1080, 2, 1.25f, 1);
        var w = 0.9f * 140;
        Assert.Equal(w, world.Game.CardSize.X, 3);
        Assert.Equal(-0.19f * 2400, world.GH.Pos(0).X, 2);
        Assert.Equal(3.9f * w + 1.2f * w, world.SH.PosR.X, 2);
    }

    [Fact]
    public void Left_hand_mode_in_landscape_moves_the_table_right_by_the_side_menu()
    {
        var right = Laid(1920, 1080, 2, 1, 1);
        var left = Laid(1920, 1080, 3, 1, 1, leftHand: true);
        // With no panel manager the canvas is as wide as the screen at scale 1: 200 units are 200 pixels.
        Assert.Equal(200, left.GH.Pos(0).X - right.GH.Pos(0).X, 2);
        Assert.Equal(200, left.SH.PosL.X - right.SH.PosL.X, 2);
    }

    [Fact]
    public void After_a_layout_change_every_card_rests_at_its_new_place()
    {
        var world = Laid(1080, 1920, 0, 1, 1);
        world.Match(world.GH[21]!, world.GH[22]!);
        world.Turn();
        world.Scene.SetScreenSize(1920, 1080);
        world.Game.ApplyLayout(2, 1, 1, 1);
        world.Game.OnLayoutChange(99, 1);
        Assert.Equal(world.GH.Pos(23), world.GH[23]!.Rt.localPosition);
        Assert.Equal(world.SH.PosL, world.SH.L[^1].Rt.localPosition);
        Assert.Equal(world.SH.PosR, world.SH.R[^1].Rt.localPosition);
        Assert.Equal(new Vector3(-960, -540 - world.Game.CardSize.Y, 0), world.CH.L[0].Rt.localPosition);
        Assert.Equal(new Vector3(960, -540 - world.Game.CardSize.Y, 0), world.CH.R[0].Rt.localPosition);
    }
}
