/*
 * Checks where the cards and piles come to rest for different window sizes and for left-hand mode.
 * Two tests build the full game through Game, which resizes the window before anything is
 * measured; the theory then compares the rectangle from Block, around the cards and piles, with
 * the one from FreeSpace, which the bars leave. The other two tests drive a bare TableWorld and
 * call ApplyLayout themselves, so they can compare single positions with exact numbers.
 * Coordinates have their origin in the middle of the screen, with y growing upwards.
 */
using System.Numerics;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.Tests.UI;
using Box = Pyramid.Game.Tests.UI.EveryPanel.Box;

namespace Pyramid.Game.Tests.Table;

public class LayoutTests
{
    /// <summary>
    /// Eight sizes times two hands gives 16 cases: landscape, portrait and one square window, each
    /// with left-hand mode off and on.
    /// </summary>
    public static TheoryData<int, int, bool> Windows()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1280, 1000), (1920, 1080), (2560, 1080), (720, 1280), (1080, 1920), (1000, 1000) })
            foreach (var leftHand in new[] { false, true })
                data.Add(w, h, leftHand);
        return data;
    }

    // The whole game at a window size, with the desktop's stock art: the table, the bars and the
    // side menu as the player sees them.
    private static AppWorld Game(int width, int height, bool leftHand)
    {
        // The setting goes into the store before the world is built on it, so the game starts with
        // the right hand mode and needs no switch later.
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.SETTING_LEFTHANDMODE, leftHand ? 1 : 0);
        var world = AppWorld.Build(store);
        StockArt.Apply(world.App.Game, world.Host.Graphics);
        EveryPanel.Resize(world, width, height);
        return world;
    }

    // The pyramid's cards, the stock, the waste, their counters and the stock button together.
    private static Box Block(AppWorld world)
    {
        var game = world.App.Game;
        var boxes = Enumerable.Range(0, 28).Select(i => Box.Of(game.PyramidPile[i]!.Rt)).ToList();
        boxes.Add(Box.Of(game.StockPile.transform.Find("heapL")!));
        boxes.Add(Box.Of(game.StockPile.transform.Find("heapR")!));
        boxes.Add(Box.Of(game.StockPile.ButtonGroup.transform));
        // Counters with no text are left out, since an empty label shows nothing and its box could
        // still stretch the block.
        boxes.AddRange(game.StockPile.gameObject.GetComponentsInChildren<Text>().Where(t => t.text.Length > 0).Select(t => Box.Of(t.transform)));
        return new Box(boxes.Min(b => b.Left), boxes.Min(b => b.Bottom), boxes.Max(b => b.Right), boxes.Max(b => b.Top));
    }

    // What the bars leave: below the top bar, beside the side menu in landscape, above the bottom bar and the mode tip in portrait.
    private static Box FreeSpace(AppWorld world)
    {
        var ui = world.App.UI;
        var (w, h) = (world.Host.World.Scene.ScreenWidth, world.Host.World.Scene.ScreenHeight);
        // Starts with the full screen cut off at the top bar; for 1280×720 that is -640 to 640
        // across and from -360 up to the bar's lower edge.
        var free = new Box(-w / 2f, -h / 2f, w / 2f, Box.Of(ui.UiTopPanel!.transform).Bottom);
        if (world.App.Adaptive.IsLandscape)
        {
            var menu = Box.Of(world.App.Hud.SideMenu.MenuRt);
            // The side menu stands on the left in left-hand mode and on the right otherwise, so
            // only the edge facing the table moves in.
            return world.App.Adaptive.IsLeftHand ? free with { Left = menu.Right } : free with { Right = menu.Left };
        }
        // The higher of the two tops counts, because the cards must clear both the bottom bar and
        // the mode tip.
        var above = Math.Max(Box.Of(ui.UiBottomPanel!.transform).Top, Box.Of(ui.UiModeTip!.transform).Top);
        return free with { Bottom = above };
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pyramid_stock_and_waste_sit_centred_in_the_space_the_bars_leave_and_fill_it_one_way(int width, int height, bool leftHand)
    {
        using var world = Game(width, height, leftHand);
        var block = Block(world);
        var free = FreeSpace(world);
        var where = $"{width}×{height}{(leftHand ? " left-handed" : "")}: cards {block} in {free}";

        Assert.True(free.Contains(block), where);
        Assert.Equal((free.Left + free.Right) / 2, (block.Left + block.Right) / 2, 1f);
        Assert.Equal((free.Bottom + free.Top) / 2, (block.Bottom + block.Top) / 2, 1f);
        // As large as fits: the free room left over one way is just the breathing space.
        var breathing = 2 * Pyramid.Game.Table.TableGame.Breathing * world.App.Game.CardSize.X;
        // The smaller remainder belongs to the direction that limits the card size; the other
        // direction may have much more room, so it is not checked.
        var spare = Math.Min(free.Width - block.Width, free.Height - block.Height);
        Assert.True(Math.Abs(spare - breathing) < 1.5f, $"{where}: {spare:0.0} px to spare, {breathing:0.0} expected");
    }

    [Fact]
    public void Cards_grow_with_a_taller_or_a_wider_landscape_window()
    {
        // Each call builds and disposes its own world and hands back a plain number, so the sizes
        // compared share no layout state.
        float CardWidth(int w, int h)
        {
            using var world = Game(w, h, leftHand: false);
            return world.App.Game.CardSize.X;
        }

        var wide = CardWidth(1280, 720);
        Assert.True(CardWidth(1280, 1000) > wide * 1.03f, "the cards do not grow with the window's height");
        // At the default window the cards take a good part of it, not a corner.
        Assert.True(wide >= 95, $"cards {wide:0} px wide at 1280×720");
        Assert.True(CardWidth(2560, 1080) > CardWidth(1920, 1080) * 1.1f);
    }

    [Fact]
    public void After_a_layout_change_every_card_rests_at_its_new_place()
    {
        var world = new TableWorld(1080, 1920);
        world.Deal(Deals.Make());
        world.Game.ApplyLayout(0, 1);
        // The match fills both discard lists and the turn fills the waste, so every pile has a
        // card to check after the switch to landscape.
        world.Match(world.PyramidPile[21]!, world.PyramidPile[22]!);
        world.Turn();
        world.Scene.SetScreenSize(1920, 1080);
        world.Game.ApplyLayout(2, 1);
        world.Game.OnLayoutChange(99, 1);
        Assert.Equal(world.PyramidPile.Pos(23), world.PyramidPile[23]!.Rt.localPosition);
        Assert.Equal(world.StockPile.PosL, world.StockPile.L[^1].Rt.localPosition);
        Assert.Equal(world.StockPile.PosR, world.StockPile.R[^1].Rt.localPosition);
        // Half of 1920×1080 is 960 and 540, so the discard lists rest at the lower corners, one
        // card height below the screen's bottom edge and out of sight.
        Assert.Equal(new Vector3(-960, -540 - world.Game.CardSize.Y, 0), world.DiscardPile.L[0].Rt.localPosition);
        Assert.Equal(new Vector3(960, -540 - world.Game.CardSize.Y, 0), world.DiscardPile.R[0].Rt.localPosition);
    }

    [Fact]
    public void Left_hand_mode_in_landscape_moves_the_table_right_by_the_side_menu()
    {
        var right = new TableWorld(1920, 1080);
        right.Deal(Deals.Make());
        // The right-hand table is laid out before the second world is built, because each
        // TableWorld replaces the shared GameServices instance.
        right.Game.ApplyLayout(2, 1);
        var left = new TableWorld(1920, 1080);
        left.Data.SettingLeftHandMode = true;
        left.Deal(Deals.Make());
        left.Game.ApplyLayout(3, 1);
        // At scale 1 the side menu's 200 canvas units are 200 pixels.
        Assert.Equal(200, left.PyramidPile.Pos(0).X - right.PyramidPile.Pos(0).X, 2);
        Assert.Equal(200, left.StockPile.PosL.X - right.StockPile.PosL.X, 2);
    }
}
