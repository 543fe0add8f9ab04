/*
 * Connects a real card table to the panel manager and checks that a drag started on a card
 * switches off the other pointer targets until the card is released.
 */
using System.Numerics;
using Pyramid.Game.Tests.Table;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.UI.Core;

public class UIManagerPanelsTests
{
    [Fact]
    public void While_a_table_card_is_dragged_only_that_card_takes_the_pointer()
    {
        var world = new TableWorld();
        // Place 21 must be dealt, because the test drags the card it finds there.
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(6), [22] = Id(7), [27] = Id(3) }));
        var ui = UIManager.Create(world.Scene);
        world.Scene.RunUpdate();
        var panels = UIManagerPanels.Connect(ui, world.Services);
        var card = world.PyramidPile[21]!;

        card.PointerDown(Vector2.Zero);
        card.Drag(new Vector2(100, 0), new Vector2(100, 0));

        Assert.True(card.IsDrag);
        Assert.False(ui.UIGr!.enabled);
        Assert.True(card.Picture.raycastTarget);
        Assert.All(world.Game.AllCards.Where(c => c != card), c => Assert.False(c.Picture.raycastTarget));

        card.PointerUp();

        Assert.True(ui.UIGr.enabled);
        Assert.All(world.Game.AllCards, c => Assert.True(c.Picture.raycastTarget));
        // Connect also stores its result in the services, so the table and the test share one
        // object.
        Assert.Same(panels, world.Services.Panels);
        Assert.Equal(ui.width, panels.width);
    }
}
