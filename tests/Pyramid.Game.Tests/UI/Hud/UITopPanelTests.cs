/*
 * Tests the top panel: the score, move and time counters, its margins and the mode label per
 * layout. Assigning Scores, Moves or TimesSet on the game updates the texts at once, with no frame
 * run in between. Tests that compare English wording load the language and run Init first.
 */
using System.Numerics;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Tests.UI.Hud;

public class UITopPanelTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, "Time: 00:00")]
    [InlineData(59, "Time: 00:59")]
    [InlineData(125, "Time: 02:05")]
    [InlineData(3600, "Time: 60:00")]
    public async Task The_counters_follow_the_games_score_moves_and_time(float seconds, string time)
    {
        await f.English();
        f.Manager.Init();

        f.Game.Scores = 1550;
        f.Game.Moves = 12;
        // The added 0.7 shows that fractions are cut off, not rounded: 59.7 still reads 00:59.
        // Minutes do not roll over into hours, so 3600 seconds read 60:00.
        f.Game.TimesSet = seconds + 0.7f;

        Assert.Equal("Score: 1550", f.Hud.Top.TextScore.text);
        Assert.Equal("Moves: 12", f.Hud.Top.TextMove.text);
        Assert.Equal(time, f.Hud.Top.TextTime.text);
    }

    [Fact]
    public async Task The_same_time_is_not_written_again_unless_forced_and_a_language_change_forces_it()
    {
        var lm = await f.English();
        f.Manager.Init();
        var top = f.Hud.Top;
        f.Game.TimesSet = 125;
        // A marker text that survives only if the panel skips the write, which it does when the
        // seconds equal those last shown.
        top.TextTime.text = "left alone";

        top.SetTimeText(125);
        Assert.Equal("left alone", top.TextTime.text);

        top.SetTimeText(125, true);
        Assert.Equal("Time: 02:05", top.TextTime.text);

        top.TextTime.text = "left alone";
        // The seconds are unchanged, so the panel has to force the write or the old language would
        // stay on screen.
        lm.OnLanguageChange();
        Assert.Equal("Time: 02:05", top.TextTime.text);
    }

    [Theory]
    [InlineData(0, 20f, 0f, 0f)]
    [InlineData(1, 20f, 0f, 0f)]
    [InlineData(2, 200f, 1f, 0f)]
    [InlineData(3, 200f, 1f, 1f)]
    public void Landscape_widens_the_margins_and_shows_the_mode_label_at_the_end_away_from_the_menu(int layout, float margin, float scale, float side)
    {
        f.Manager.Init();

        f.Adaptive.CurrentLayout = layout;

        var top = f.Hud.Top;
        Assert.Equal(margin, top.LayoutGroup.padding.left);
        Assert.Equal(margin, top.LayoutGroup.padding.right);
        Assert.Equal(new Vector3(scale), top.ModeTrm.localScale);
        // At scale 0 the label cannot be seen, so its anchors do not matter in layouts 0 and 1.
        if (scale == 0) return;
        Assert.Equal(new Vector2(side, 0.5f), top.ModeTrm.anchorMin);
        Assert.Equal(new Vector2(side, 0.5f), top.ModeTrm.pivot);
        // The offset points inward from whichever end holds the label: 20 from the left, -20 from
        // the right.
        Assert.Equal(new Vector2(side == 0 ? 20 : -20, 0), top.ModeTrm.anchoredPosition);
    }

    [Fact]
    public void Without_a_translation_the_key_shows_with_its_number()
    {
        f.Game.Scores = 40;
        // No language is loaded, so only the number is checked and not the words around it.
        Assert.Contains("40", f.Hud.Top.TextScore.text);
        Assert.IsType<Text>(f.Hud.Top.ModeTrm.gameObject.GetComponent<Text>());
    }
}
