/*
 * Tests the level panel, its badge number and the level-up panel. LevelBadge.Plate is checked on
 * bare numbers, then its result is read from the panel's texts after UpdateContent. The remaining
 * tests open panels through the manager and look at the stored level, the panel stack or the
 * running lights.
 */
using Pyramid.Game.Tests.UI.Win;
using Pyramid.Game.UI.Level;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Level;

public class LevelPanelTests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Below 1 there is no badge number. The tens pick the plate up to plate 3, and the units are
    /// the number: 25 gives plate 2 and 5. From 31 on the plate stays 3 and the number keeps
    /// growing, so 42 gives 12 and 145 gives 115.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(-3, 0, null)]
    [InlineData(1, 0, 1)]
    [InlineData(9, 0, 9)]
    [InlineData(11, 1, 1)]
    [InlineData(25, 2, 5)]
    [InlineData(29, 2, 9)]
    [InlineData(31, 3, 1)]
    [InlineData(42, 3, 12)]
    [InlineData(145, 3, 115)]
    public void The_badge_number_picks_its_plate_and_digits(int index, int plate, int? number)
    {
        var shown = LevelBadge.Plate(index);

        Assert.Equal(number is null ? null : (plate, number.Value), shown);
    }

    /// <summary>
    /// The rows agree with a badge index of (level - 100) / 10 in whole numbers: 350 gives 25,
    /// shown as 5, and 520 gives 42, shown as 12. A scale of -1 marks a text too wide for its
    /// plate, whose scale is worked out in the test.
    /// </summary>
    [Theory]
    [InlineData(109, 0f, "", 1f)]
    [InlineData(110, 1f, "1", 1f)]
    [InlineData(350, 1f, "5", 1f)]
    [InlineData(520, 1f, "12", -1f)]
    public void The_level_panel_shows_the_badge_number_and_fits_long_ones(int gameLevel, float plateAlpha, string text, float scale)
    {
        f.Data.GameLevel = gameLevel;
        var panel = f.Manager.GetPanel<UILevelPanel>(level)!;
        panel.UpdateContent();

        Assert.Equal(plateAlpha, panel.NumberCg.alpha);
        if (plateAlpha == 0) return;
        Assert.Equal(text, panel.NumberText.text);
        var expected = scale > 0 ? scale : LevelBadge.NumberWidth / panel.NumberText.preferredWidth;
        // Makes sure the long number really needs fitting; with a scale of 1 the row would prove
        // nothing.
        if (scale < 0) Assert.NotEqual(1f, expected, 3);
        Assert.Equal(expected, panel.NumberText.transform.localScale.X, 4);
        Assert.Equal(expected, panel.NumberText.transform.localScale.Y, 4);
    }

    [Fact]
    public void The_level_panel_applies_pending_level_ups_and_shows_level_title_and_next_title()
    {
        f.Data.GameLevel = 4;
        f.Data.GameXp = 1000;

        f.Panels.OpenAll(level);
        var panel = f.Manager.GetPanel<UILevelPanel>(level)!;

        // From level 4, 1000 XP pays 250 for level 5 and 280 each for levels 6 and 7, which leaves
        // 190 of the next 280.
        Assert.Equal(7, f.Data.GameLevel);
        Assert.Equal(190f / 280, panel.Progress.fillAmount, 4);
        Assert.Equal(string.Format(Pyramid.Game.Presentation.Localisation.LanguageKeys.LevelTitle, 7), panel.Level.text);
        Assert.Equal("Recruit", panel.Title.text);
        Assert.Equal(string.Format(Pyramid.Game.Presentation.Localisation.LanguageKeys.NextTitleLevel, 10), panel.NextLevel.text);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 0, false)]
    [InlineData(true, 3, false)]
    public void Closing_the_level_up_panel_leads_to_the_statistics_tip_until_the_statistics_were_opened(
        bool openedStatistic, int realWins, bool tip)
    {
        f.Data.OpenedStatistic = openedStatistic;
        f.Data.RealWinCount = realWins;
        // The level-up panel lies on top of newgame, so Close removes it alone. The tip then makes
        // the stack two deep; without it newgame is left by itself.
        f.Panels.OpenAll(newgame, updatelevel);

        f.Manager.Close();

        Assert.Equal(tip ? statisticstip : newgame, f.Manager.GetTop());
        Assert.Equal(tip ? 2 : 1, f.Manager.StackCount);
    }

    [Fact]
    public void The_level_up_panel_plays_its_lights_while_open_and_stops_them_on_close()
    {
        var panel = f.Manager.GetPanel<UIUpdateLevelPanel>(updatelevel)!;
        Assert.False(panel.Particle.activeSelf);

        f.Manager.Open(updatelevel);
        f.Host.RunFor(1f);
        var turned = panel.LightTr.localEulerAngles.Z;
        Assert.True(panel.Particle.activeSelf);
        Assert.NotEqual(0f, turned);
        Assert.True(panel.StreakLight.anchoredPosition.Y < 800);

        f.Manager.Close();
        // One frame lets the close take effect before the angle is noted; from then on it must not
        // change.
        f.Host.Step();
        var stopped = panel.LightTr.localEulerAngles.Z;
        f.Host.RunFor(0.5f);
        Assert.False(panel.Particle.activeSelf);
        Assert.Equal(stopped, panel.LightTr.localEulerAngles.Z);
    }
}
