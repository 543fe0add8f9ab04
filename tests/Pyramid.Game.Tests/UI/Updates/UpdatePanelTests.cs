/*
 * Checks the update prompt and the update reward from a JSON configuration through to what the
 * player sees and what the platform is asked to do. Checker builds an UpdateChecker over the
 * key-value store and registers the panels with it; SetupPanel must then run before the update
 * panel is opened. The test framework creates the class anew for each test, so the store and the
 * dialog world are shared within a test but not between tests.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Updates;
using Pyramid.Game.Tests.UI.Dialogs;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;
using Pyramid.Game.UI.Updates;

namespace Pyramid.Game.Tests.UI.Updates;

public class UpdatePanelTests
{
    private readonly DialogWorld w = new();
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// Calling this twice in one test acts like starting a newer version on the same device: both
    /// checkers use the same store, and the second call registers the panels again for the new
    /// checker.
    /// </summary>
    private UpdateChecker Checker(string json, string version = "1.0.0")
    {
        var config = UpdateConfig.Parse(json);
        var checker = new UpdateChecker(store, version, () => config);
        checker.Init(false);
        checker.SetUpdateRewardDefault(true);
        RewardPanels.Register(w.Manager, null);
        ServicesSetup.RegisterPanels(w.Manager, checker);
        return checker;
    }

    /// <summary>
    /// The argument to SetupPanel comes out as the panel's Launch flag, true for an offer made at
    /// launch.
    /// </summary>
    private UIUpdatePanel OfferAtLaunch(UpdateChecker checker)
    {
        checker.SetupPanel(true);
        w.Open(UIPanelType.update);
        return w.Panel<UIUpdatePanel>(UIPanelType.update);
    }

    [Fact]
    public void The_prompt_shows_the_description_and_update_opens_the_store_page_and_closes()
    {
        var panel = OfferAtLaunch(Checker("""
            {"type": 1, "title": "Version 2", "content": "New decks", "positive": "Get it", "negative": "Not now", "package": "com.example.game"}
            """));

        Assert.True(panel.Launch);
        Assert.Equal(1, panel.UpdateType);
        Assert.Equal(["Version 2", "New decks", "Get it", "Not now"],
            new[] { panel.Title.text, panel.Content.text, panel.UpdateText.text, panel.ExitText.text });

        w.Tap(UIUpdatePanel.UpdateButton);

        // A bare package name is turned into its store page; a full web address, as in the forced
        // update test, is opened unchanged.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.example.game"], w.Platform.OpenedUrls);
        Assert.NotEqual(UIPanelType.update, w.Manager.GetTop());
    }

    [Fact]
    public void A_forced_update_stays_until_the_player_updates_or_quits()
    {
        var panel = OfferAtLaunch(Checker("""{"type": 3, "package": "https://downloads.example/pyramid"}"""));
        // The configuration gives no button texts, so the label falls back to a translated
        // default: quit for type 3, later for type 2.
        Assert.Equal(DialogParts_Translate(LanguageKeys.UpdateQuit), panel.ExitText.text);

        w.Tap(UIUpdatePanel.UpdateButton);
        Assert.Equal(UIPanelType.update, w.Manager.GetTop());
        Assert.Equal(["https://downloads.example/pyramid"], w.Platform.OpenedUrls);
        Assert.False(w.Platform.QuitRequested);

        // On a forced update the back key neither closes the panel nor quits; only the exit button
        // ends the game.
        w.Manager.OnBackKey();
        w.Settle();
        Assert.Equal(UIPanelType.update, w.Manager.GetTop());
        Assert.False(w.Platform.QuitRequested);

        w.Tap(UIUpdatePanel.ExitButton);
        Assert.True(w.Platform.QuitRequested);
    }

    [Fact]
    public void An_ordinary_prompt_is_dismissed_by_exit_without_quitting_and_opens_nothing_for_a_bad_package()
    {
        var checker = Checker("""{"type": 2, "interval": 3, "package": "javascript:alert(1)"}""");
        checker.SetupPanel(false);
        w.Open(UIPanelType.update);
        var panel = w.Panel<UIUpdatePanel>(UIPanelType.update);
        Assert.False(panel.Launch);
        Assert.Equal(DialogParts_Translate(LanguageKeys.UpdateLater), panel.ExitText.text);

        w.Tap(UIUpdatePanel.ExitButton);
        Assert.NotEqual(UIPanelType.update, w.Manager.GetTop());
        Assert.False(w.Platform.QuitRequested);

        // The first prompt was dismissed, so it is set up and opened again to try the other
        // button.
        checker.SetupPanel(false);
        w.Open(UIPanelType.update);
        w.Tap(UIUpdatePanel.UpdateButton);
        // The package is neither a package name nor a web address, so the tap hands nothing to the
        // platform.
        Assert.Empty(w.Platform.OpenedUrls);
    }

    [Fact]
    public void Claiming_the_update_reward_hands_over_one_hundred_coins_and_uses_it_up()
    {
        // Runs the older version first so that the store knows it; the move to 1.1.0 is then what
        // makes a reward due.
        Checker("{}", "1.0.0");
        var checker = Checker("""{"rewardContent": "Here are {0} coins"}""", "1.1.0");
        Assert.True(checker.HasReward());
        w.Open(UIPanelType.reward);
        var panel = w.Panel<UIUpdateRewardPanel>(UIPanelType.reward);
        Assert.Equal("Here are 100 coins", panel.Content.text);
        Assert.Equal(DialogParts_Translate(LanguageKeys.UpdateRewardTitle), panel.Title.text);

        w.Tap(UIUpdateRewardPanel.RewardButton);

        Assert.Equal(UIPanelType.getcoin, w.Manager.GetTop());
        // The coins pass to the coin panel as its count, and the claim uses up the reward so that
        // it cannot be collected twice.
        Assert.Equal(UpdateChecker.RewardCoins, w.Panel<UIGetCoinPanel>(UIPanelType.getcoin).Count);
        Assert.False(checker.HasReward());
    }

    private static string DialogParts_Translate(string key) => Pyramid.Game.UI.Dialogs.DialogParts.Translate(key);
}
