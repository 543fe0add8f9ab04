/*
 * Drives buying locked theme items by clicking through the real panels. A click on a lock cover
 * opens the confirm panel, and its yes button either pays from the coin count in f.Data or turns
 * the player down. Each test builds its own ThemeFixture, then reads the outcome from the stored
 * settings, the remaining cover, the panel on top and the list of backgrounds applied to the
 * table.
 */
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

public sealed class ThemePurchaseTests
{
    [Fact]
    public void Locked_choices_carry_their_price_and_free_ones_no_cover()
    {
        using var f = new ThemeFixture();
        var panel = f.Open();

        var bg = Enumerable.Range(0, 6).Select(i => PriceOn(panel.LockCover(GameStrings.LOCK_BG, i)));
        var cf = Enumerable.Range(0, 4).Select(i => PriceOn(panel.LockCover(GameStrings.LOCK_CARDFACE, i)));

        Assert.Equal(["free", "239", "119", "299", "free", "free"], bg);
        Assert.Equal(["free", "299", "299", "free"], cf);
    }

    [Fact]
    public async Task Buying_with_enough_coins_spends_them_unlocks_applies_and_shows_the_item()
    {
        using var f = new ThemeFixture();
        await f.English();
        f.Data.CoinCount = 200;
        var panel = f.Open();
        // Drops what was recorded up to here, so the later comparison with [2] sees just the
        // background the purchase applied.
        f.Backgrounds.Clear();

        f.Click(panel.LockCover(GameStrings.LOCK_BG, 2)!);
        var confirm = f.Manager.GetPanel<UIConfirmPanel>(UIPanelType.confirm)!;
        Assert.Equal(UIPanelType.confirm, f.Manager.GetTop());
        Assert.Equal("Buy this item for 119 coins?", confirm.Text.text);
        // Asking costs nothing: the coins leave only after yes, when 200 - 119 leaves 81.
        Assert.Equal(200, f.Data.CoinCount);

        f.Click(f.Button(UIPanelType.confirm, "yes"));

        Assert.Equal(81, f.Data.CoinCount);
        // A price of 0 is how the stored data marks an item as owned, and the cover disappears
        // with it.
        Assert.Equal(0, f.Data.GetResPrice(GameStrings.LOCK_BG, 2));
        Assert.Null(panel.LockCover(GameStrings.LOCK_BG, 2));
        Assert.Equal(2, f.Data.SettingBG);
        Assert.Equal([2], f.Backgrounds);
        Assert.Equal(UIPanelType.showres, f.Manager.GetTop());
        var show = f.Manager.GetPanel<UIShowResPanel>(UIPanelType.showres)!;
        Assert.Same(UIThemePanel.PictureOf(panel.bgToggles[2]), show.Res.sprite);
        Assert.NotNull(show.Res.sprite);

        // The extra 0.1 second carries the clock past the display time, after which the panel
        // closes itself and lets go of the sprite.
        f.Host.RunFor(UIShowResPanel.ShowSeconds + 0.1f);
        Assert.Equal(UIPanelType.theme, f.Manager.GetTop());
        Assert.Null(show.Res.sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Short_of_coins_the_item_stays_locked_with_a_toast_or_the_video_offer(bool videoLoaded)
    {
        using var f = new ThemeFixture();
        await f.English();
        f.Data.CoinCount = 200;
        var videos = new List<string>();
        var gifts = f.ThemeHost.CoinGifts;
        f.ThemeHost.IsRewardLoaded = videoLoaded;
        // Pays the reward inside the call, so the gift can be checked right after the click
        // without running frames.
        f.ThemeHost.OnRewardVideo = (placement, reward) =>
        {
            videos.Add(placement);
            reward();
        };
        var panel = f.Open();

        f.Click(panel.LockCover(GameStrings.LOCK_BG, 3)!);
        f.Click(f.Button(UIPanelType.confirm, "yes"));

        Assert.Equal(200, f.Data.CoinCount);
        Assert.Equal(299, f.Data.GetResPrice(GameStrings.LOCK_BG, 3));
        Assert.NotNull(panel.LockCover(GameStrings.LOCK_BG, 3));
        Assert.Equal(0, f.Data.SettingBG);
        var confirm = f.Manager.GetPanel<UIConfirmPanel>(UIPanelType.confirm)!;
        // With 200 coins against 299 the two cases part here: without a video the confirm panel
        // closes and a toast explains; with one it stays open, reworded as an offer, and needs a
        // second yes.
        if (!videoLoaded)
        {
            Assert.Equal(UIPanelType.theme, f.Manager.GetTop());
            Assert.Equal("Not enough coins", f.ToastText);
            Assert.Equal(1, f.ToastAlpha);
            Assert.Empty(videos);
            return;
        }
        Assert.Equal(UIPanelType.confirm, f.Manager.GetTop());
        Assert.Equal("Not enough coins!Watch a short video to get 60 coins?", confirm.Text.text);
        Assert.True(confirm.Ad!.activeSelf);
        Assert.Equal("", f.ToastText);

        f.Click(f.Button(UIPanelType.confirm, "yes"));
        Assert.Equal(["theme"], videos);
        Assert.Equal([UIThemePanel.VideoCoins], gifts);
    }

    /// <summary>
    /// A missing cover reads as "free". Inactive children are searched too, and Single fails the
    /// test unless exactly one text bears the price name.
    /// </summary>
    private static string PriceOn(Pyramid.Engine.Scene.GameObject? cover) =>
        cover?.GetComponentsInChildren<Text>(true).Single(t => t.name == ThemePanelTemplate.PriceName).text ?? "free";
}
