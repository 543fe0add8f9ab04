using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Guide;

namespace Pyramid.Game.Tests.UI.Guide;

public sealed class FirstLaunchGuideTests
{
    private static FlowWorld Launch(IKeyValueStore store, Action<Pyramid.Game.PlayerData.DataManager>? before = null) =>
        FlowWorld.Start(store: store, settle: false, before: before);

    private static bool WaitForGuideOrPlay(FlowWorld world) =>
        world.Host.RunUntil(() => world.App.UI.GetTop() == UIPanelType.noviceguide || world.App.IsSettled, 20f);

    private static void Tap(FlowWorld world, string name)
    {
        var guide = world.App.UI.GetPanel<UINoviceGuide>(UIPanelType.noviceguide)!;
        world.Host.Click(guide.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == name).gameObject);
        world.Host.RunFor(UIPanel.aniTime + 0.05f);
    }

    [Fact]
    public void During_the_first_deal_the_guide_holds_the_deal_and_the_back_key_until_its_last_page()
    {
        // The start-up that deals the fixed first deal.
        var world = Launch(new MemoryKeyValueStore(), data => data.LaunchCount = 1);
        Assert.True(WaitForGuideOrPlay(world));
        Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());
        world.Host.RunFor(1f);
        Assert.Equal(GameState.FirstSendCardState, world.State);

        world.Host.Key(KeyCode.Escape);
        world.Host.RunFor(1f);
        Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());

        for (var i = 0; i < 4; i++) Tap(world, UINoviceGuide.RightButtonName);
        world.Host.Key(KeyCode.Escape);
        world.Host.RunFor(1f);
        Assert.Equal(UIPanelType.mask, world.App.UI.GetTop());
        world.Settle();
        Assert.Equal(GameState.Player, world.State);
    }

    [Fact]
    public void The_guide_opens_by_itself_on_the_first_two_launches_only()
    {
        var store = new MemoryKeyValueStore();
        var opened = new List<bool>();
        for (var launch = 1; launch <= 3; launch++)
        {
            var world = Launch(store);
            Assert.True(WaitForGuideOrPlay(world));
            var guide = world.App.UI.GetTop() == UIPanelType.noviceguide;
            opened.Add(guide);
            if (guide) Tap(world, UIPanel.CloseButton);
            world.Settle();
            world.App.Quit();
        }
        Assert.Equal([true, true, false], opened);
    }
}
