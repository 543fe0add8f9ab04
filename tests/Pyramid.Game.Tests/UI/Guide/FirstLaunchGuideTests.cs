/*
 * Follows the novice guide through real starts of the game: when it opens by itself, and what can
 * close it. Launch starts a world without settling it, WaitForGuideOrPlay stops at the guide or at
 * play, and the other helpers send a tap, the back key or a click on the dim area and then run
 * frames. A guide opened by the start-up resists the back key until its last page, while one
 * opened from the settings does not.
 */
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
    /// <summary>
    /// Left unsettled, so that a test can catch the guide while the start-up is still going on.
    /// </summary>
    private static FlowWorld Launch(IKeyValueStore store, Action<Pyramid.Game.PlayerData.DataManager>? before = null) =>
        FlowWorld.Start(store: store, settle: false, before: before);

    /// <summary>
    /// Gives false if neither the guide nor settled play comes within 20 seconds, so callers assert
    /// it before they look at the top panel.
    /// </summary>
    private static bool WaitForGuideOrPlay(FlowWorld world) =>
        world.Host.RunUntil(() => world.App.UI.GetTop() == UIPanelType.noviceguide || world.App.IsSettled, 20f);

    private static void Tap(FlowWorld world, string name)
    {
        var guide = world.App.UI.GetPanel<UINoviceGuide>(UIPanelType.noviceguide)!;
        world.Host.Click(guide.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == name).gameObject);
        // Runs slightly longer than the panel animation, so the next step does not meet a page or
        // panel still moving.
        world.Host.RunFor(UIPanel.aniTime + 0.05f);
    }

    private static void Escape(FlowWorld world)
    {
        world.Host.Key(KeyCode.Escape);
        world.Host.RunFor(1f);
    }

    private static void ClickMask(FlowWorld world)
    {
        world.Host.Click(world.App.UI.GetPanel<UIBlackMask>(UIPanelType.mask)!.gameObject);
        world.Host.RunFor(1f);
    }

    // A fresh store is the real first launch: a winnable deal dealt with the animated deal. A
    // launch count of 1 deals the fixed first deal at once.
    [Theory]
    [InlineData(0, GameState.InitSendCardState)]
    [InlineData(1, GameState.FirstSendCardState)]
    public void The_guide_the_start_up_opens_holds_the_back_key_and_the_dim_area_until_its_last_page(int launchesBefore, GameState dealing)
    {
        var world = Launch(new MemoryKeyValueStore(), data => data.LaunchCount = launchesBefore);
        Assert.True(WaitForGuideOrPlay(world));
        Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());
        Assert.Equal(dealing, world.State);

        // During the deal and after it (the animated deal is over within the second).
        for (var i = 0; i < 2; i++)
        {
            Escape(world);
            Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());
            ClickMask(world);
            Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());
        }
        // The animated deal finishes behind the open guide, so the state is already Player
        // although the guide still covers the table.
        if (launchesBefore == 0) Assert.Equal(GameState.Player, world.State);

        // Three taps are not enough: the back key is still held there. The fourth tap reaches the
        // last page, where the same key closes the guide and leaves only the mask.
        for (var i = 0; i < 3; i++) Tap(world, UINoviceGuide.RightButtonName);
        Escape(world);
        Assert.Equal(UIPanelType.noviceguide, world.App.UI.GetTop());
        Tap(world, UINoviceGuide.RightButtonName);
        Escape(world);
        Assert.Equal(UIPanelType.mask, world.App.UI.GetTop());
        world.Settle();
        Assert.Equal(GameState.Player, world.State);
    }

    [Fact]
    public void The_guide_opened_from_the_settings_closes_with_the_back_key_on_any_page()
    {
        var world = Launch(new MemoryKeyValueStore());
        world.Settle();
        // The guide is stacked over the settings, so one back key on its first page must uncover
        // them again.
        world.App.UI.Open(UIPanelType.settings);
        world.App.UI.Open(UIPanelType.noviceguide);
        world.Host.RunFor(1f);

        Escape(world);
        Assert.Equal(UIPanelType.settings, world.App.UI.GetTop());
    }

    [Fact]
    public void The_guide_opens_by_itself_on_the_first_two_launches_only()
    {
        // One store serves all three launches, since a fresh one each time would make every launch
        // the first.
        var store = new MemoryKeyValueStore();
        var opened = new List<bool>();
        for (var launch = 1; launch <= 3; launch++)
        {
            var world = Launch(store);
            Assert.True(WaitForGuideOrPlay(world));
            // Noted before the tap and Settle, after which the guide is gone in any case.
            var guide = world.App.UI.GetTop() == UIPanelType.noviceguide;
            opened.Add(guide);
            if (guide) Tap(world, UIPanel.CloseButton);
            world.Settle();
            world.App.Quit();
        }
        Assert.Equal([true, true, false], opened);
    }
}
