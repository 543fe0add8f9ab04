/*
 * Checks that static accessors such as DataManager.Instance and Board.Library answer for the
 * current world and not for the whole process. One test runs two worlds in parallel tasks, kept in
 * step by a barrier, and compares what each one saw. The other covers the errors raised when
 * services are absent or only partly set.
 */
using Pyramid.Game.Common;
using Pyramid.Game.Deals;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.Common;

public class WorldContextTests
{
    private sealed record Seen(WorldContext Context, DataManager Data, LanguageManager? Language, GameServices Services,
        DealLibrary Deals, int Coins, int ChosenYear, float CardFlip);

    [Fact]
    public async Task Two_worlds_built_at_the_same_time_keep_their_own_player_data_language_deals_and_services()
    {
        // Two participants, one for each world. The 60 second limit on each wait keeps one run
        // from hanging for ever if the other fails before it signals.
        using var together = new Barrier(2);
        // Building, writing and reading stay inside one task, because the static members resolve
        // through the flow that built the world. The values differ per run, so a shared field
        // would show the same number twice.
        Seen Run(int coins, int year, float flip)
        {
            var world = FlowWorld.Start();
            // Both worlds are built before either writes, and both have written before either reads.
            together.SignalAndWait(TimeSpan.FromSeconds(60));
            DataManager.Instance.CoinCount = coins;
            DailyData.nowChooseYear = year;
            Card.flipTime = flip;
            together.SignalAndWait(TimeSpan.FromSeconds(60));
            world.Host.Step();
            return new Seen(world.App.Context, DataManager.Instance, LanguageManager.Instance, GameServices.Instance,
                Board.Library, DataManager.Instance.CoinCount, DailyData.nowChooseYear, Card.flipTime);
        }

        Seen[] seen = await Task.WhenAll(Task.Run(() => Run(111, 2031, 0.7f)), Task.Run(() => Run(222, 2032, 0.9f)));

        Assert.Equal([(111, 2031, 0.7f), (222, 2032, 0.9f)], seen.Select(s => (s.Coins, s.ChosenYear, s.CardFlip)));
        Assert.NotSame(seen[0].Context, seen[1].Context);
        Assert.NotSame(seen[0].Data, seen[1].Data);
        Assert.NotSame(seen[0].Services, seen[1].Services);
        Assert.NotSame(seen[0].Deals, seen[1].Deals);
        Assert.All(seen, s => Assert.NotNull(s.Language));
        Assert.NotSame(seen[0].Language, seen[1].Language);
        Assert.All(seen, s => Assert.Same(s.Context.Data, s.Data));
        // Nothing of either world reached the flow that started them.
        Assert.DoesNotContain(WorldContext.Current, seen.Select(s => s.Context));
    }

    [Fact]
    public void A_world_without_services_says_so_and_a_set_built_without_one_names_it()
    {
        // No world is built in this test, so the static accessor has nothing to return and throws.
        var none = Assert.Throws<InvalidOperationException>(() => GameServices.Instance);
        Assert.Contains("No world has set its services", none.Message);

        var services = GameServices.StandIns();
        services.ThrowIfMissing();
        // Only Sound and Panels are filled in, so the error must name others, such as TopPanel,
        // and leave Sound out.
        var partial = new GameServices { Sound = services.Sound, Panels = services.Panels };
        var missing = Assert.Throws<InvalidOperationException>(partial.ThrowIfMissing).Message;
        Assert.Contains("TopPanel", missing);
        Assert.Contains("Advertising", missing);
        Assert.DoesNotContain("Sound", missing);
        Assert.Contains("ModeTip", Assert.Throws<InvalidOperationException>(() => partial.ModeTip).Message);
    }
}
