/*
 * Tests the mode tip, which slides out to the left with the bottom bar and carries two labels
 * naming the game mode. The slide is driven by AniTimer, which runs between 0.3 (at rest) and 0
 * (hidden), so a test can stop part way by stepping a few frames. The label tests set a mode, load
 * a language and run Init before they read the texts.
 */
using System.Numerics;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public class UIModeTipTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    private UIModeTip Tip => f.Hud.ModeTip;

    [Fact]
    public void The_tip_slides_out_with_the_bar_and_back_in_with_it()
    {
        var rest = Tip.transform.anchoredPosition;
        Assert.Equal(rest - new Vector2(300, 0), Tip.HidePos);

        f.Bottom.Show(false);
        f.Host.Step(6);
        var x = Tip.transform.anchoredPosition.X;
        Assert.InRange(x, rest.X - 299, rest.X - 1);
        f.Host.RunFor(0.3f);
        Assert.Equal(Tip.HidePos, Tip.transform.anchoredPosition);
        // The timer must land exactly on its end value, and the position exactly on HidePos, with
        // no overshoot from the last frame.
        Assert.Equal(0f, Tip.AniTimer);
        Assert.False(Tip.IsSliding);

        f.Bottom.Show(true);
        f.Host.RunFor(0.35f);
        Assert.Equal(rest, Tip.transform.anchoredPosition);
        Assert.Equal(0.3f, Tip.AniTimer);
        Assert.False(Tip.IsSliding);
    }

    [Fact]
    public void A_turn_half_way_goes_back_from_where_the_tip_is()
    {
        var rest = Tip.transform.anchoredPosition;
        Tip.ShowAni(false);
        f.Host.Step(6);
        var turnedAt = Tip.AniTimer;
        // Six frames take roughly a third off the 0.3 seconds, so the turn happens in mid-slide.
        Assert.InRange(turnedAt, 0.15f, 0.25f);

        Tip.ShowAni(true);
        f.Host.Step();
        Assert.True(Tip.AniTimer > turnedAt);
        Assert.True(Tip.IsSliding);
        // Seven frames back outweigh the six frames out, so the tip is home again. A slide that
        // started over from the hidden end would still be under way.
        f.Host.Step(6);
        Assert.Equal(rest, Tip.transform.anchoredPosition);
    }

    [Theory]
    [InlineData(DataManager.GameMode.Win, "Winnable")]
    [InlineData(DataManager.GameMode.Random, "Random")]
    [InlineData(DataManager.GameMode.Daily, "Daily")]
    public async Task Both_labels_name_the_mode_and_follow_the_language(DataManager.GameMode mode, string text)
    {
        f.Data.Mode = mode;
        var lm = await f.English();
        f.Manager.Init();

        Assert.Equal(2, Tip.texts.Count);
        Assert.All(Tip.texts, t => Assert.Equal(text, t.text));

        // Emptied by hand so that only the language change can put the text back.
        Tip.texts[1].text = "";
        lm.OnLanguageChange();
        Assert.Equal(text, Tip.texts[1].text);
    }

    [Fact]
    public void The_flow_names_the_mode_through_its_seam()
    {
        f.Flow.ModeTip.UpdateText(DataManager.GameMode.Random);
        // No language was loaded here, so the labels show the Chinese text and not "Random".
        Assert.All(Tip.texts, t => Assert.Equal("随机模式", t.text));
    }
}
