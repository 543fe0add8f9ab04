/*
 * Checks the parts of the panel manager that concern the whole screen: whether a window counts as
 * displayed, the bottom bar in each layout, and which objects take touches during a card drag. The
 * fixture supplies the world and one demo panel, and each test plugs its own objects into the
 * manager's properties before calling it. The results are read from the engine components that the
 * manager changes.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class UIManagerScreenTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings);

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_window_is_displayed_while_a_panel_is_stacked_or_the_calendar_shows()
    {
        Assert.False(f.Manager.WhetherWindowDisplay);
        Assert.False(f.Manager.IsDailyUiCreated);

        f.Manager.Templates.Register(UIPanelTemplates.DailyPanel, DemoDailyPanel.Build);
        var daily = (DemoDailyPanel)f.Manager.UiDaily!;
        Assert.True(f.Manager.IsDailyUiCreated);
        // GpsButtons starts as null, which Assert.False rejects, so this passes only if the
        // manager called ShowGpsButtons(false) while building the calendar.
        Assert.False(daily.GpsButtons);
        Assert.Same(f.Manager.LayerDaily, daily.transform.parent);
        // Building the calendar is not showing it: IsShow is still false, so no window counts as
        // displayed.
        Assert.False(f.Manager.WhetherWindowDisplay);

        daily.IsShow = true;
        Assert.True(f.Manager.WhetherWindowDisplay);
        daily.IsShow = false;
        f.Manager.Open(settings);
        Assert.True(f.Manager.WhetherWindowDisplay);
        f.Manager.Close();
        Assert.False(f.Manager.WhetherWindowDisplay);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_bottom_bar_hides_and_stops_taking_touches_in_landscape(int layout, bool shown)
    {
        var bar = f.Host.World.Scene.CreateObject("BottomBar", f.Manager.LayerBase).AddComponent<CanvasGroup>();
        f.Manager.BottomCg = bar;
        var layouts = new FakePanelNeighbours { LayoutId = layout };
        f.Manager.Layout = layouts;

        // The bar and the layout source must be in place first, because Init registers the layout
        // listener and also applies the current layout.
        f.Manager.Init();

        var (listener, priority) = Assert.Single(layouts.LayoutListeners);
        Assert.Equal(100, priority);
        Assert.Equal(shown ? 1f : 0f, bar.alpha);
        Assert.Equal(shown, bar.interactable);
        Assert.Equal(shown, bar.blocksRaycasts);
        // Sends a layout from the other group, so the bar must flip: a start at 0 gets 2 and
        // hides, a start at 3 gets 0 and shows. LayoutId itself is unchanged, so the listener has
        // to use the id it is passed.
        listener(layout < 2 ? 2 : 0, 1);
        Assert.Equal(!shown, bar.interactable);
    }

    [Fact]
    public void Dragging_a_card_turns_off_every_other_touch_target_until_it_is_let_go()
    {
        var scene = f.Host.World.Scene;
        var background = scene.CreateObject("Background").AddComponent<Image>();
        f.Manager.BackgroundObject = background.gameObject;
        var cards = Enumerable.Range(0, 3).Select(i =>
        {
            var card = scene.CreateObject("card " + i);
            return (card, hit: (Graphic)scene.CreateObject("image", card).AddComponent<Image>());
        }).ToList();
        var table = new FakePanelNeighbours();
        table.Cards.AddRange(cards);
        f.Manager.TableCards = table;
        var dragged = cards[1].card;

        f.Manager.SetGraphicRaycaster(dragged);

        Assert.False(f.Manager.UIGr!.enabled);
        Assert.False(background.raycastTarget);
        // Only the middle card, the dragged one, keeps its touch target.
        Assert.Equal([false, true, false], cards.Select(c => c.hit.raycastTarget));
        f.OpenAll(settings);
        // The panel is opened during the drag and has finished fading in, yet a ray at its button
        // hits nothing, so new panels are shut out too.
        Assert.Null(scene.EventSystem.Raycast(EventSystemPoint(f.Panel(settings).Button("yes"))));

        // Null means that no card is dragged, and restores the manager's raycaster, the background
        // and the cards together.
        f.Manager.SetGraphicRaycaster(null);

        Assert.True(f.Manager.UIGr.enabled);
        Assert.True(background.raycastTarget);
        Assert.All(cards, c => Assert.True(c.hit.raycastTarget));
        Assert.NotNull(scene.EventSystem.Raycast(EventSystemPoint(f.Panel(settings).Button("yes"))));
    }

    private static System.Numerics.Vector2 EventSystemPoint(GameObject go) => Pyramid.Engine.Input.EventSystem.ScreenPointOf(go);
}
