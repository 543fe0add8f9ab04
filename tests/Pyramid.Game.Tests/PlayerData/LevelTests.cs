/*
 * Checks how DataManager turns experience into levels and how a level selects its title, logo,
 * badge and next unlock. Tests set GameLevel or GameXp on an in-memory store, call one method and
 * read the state back. UpdateLevel takes one step, while UpdateLevels goes on until the remaining
 * experience no longer pays for a level.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Tests.PlayerData;

public class LevelTests
{
    private readonly DataManager data =
        DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2019, 1, 25)));

    /// <summary>
    /// The fraction is the remainder over the cost of the next level: 249 / 250 = 0.996 and 6299 /
    /// 6300 = 0.99984. From level 4, 1000 points pay 810 for three levels and leave 190 of the 280
    /// needed at level 7.
    /// </summary>
    [Theory]
    [InlineData(0, 249, 0, 249, 0.996f)]
    [InlineData(0, 250, 1, 0, 0f)]
    [InlineData(4, 1000, 7, 190, 0.6786f)]
    [InlineData(409, 6000, 410, 0, 0f)]
    [InlineData(410, 6299, 410, 6299, 0.99984f)]
    [InlineData(410, 12600, 412, 0, 0f)]
    public void Experience_turns_into_levels_and_leaves_the_remainder(
        int level, int xp, int expectedLevel, int expectedXp, float fraction)
    {
        data.GameLevel = level;
        data.GameXp = xp;

        var result = data.UpdateLevels();

        Assert.Equal(expectedLevel, data.GameLevel);
        Assert.Equal(expectedXp, data.GameXp);
        Assert.Equal(fraction, result, 3);
        // UpdateLevels stays below 1, which is the value UpdateLevel answers for a level gained.
        Assert.InRange(result, 0f, 0.99999f);
    }

    [Fact]
    public void One_step_answers_1_after_a_level_up()
    {
        data.GameXp = 300;

        Assert.Equal(1f, data.UpdateLevel());
        // The first level costs 250, so 300 leaves 50.
        Assert.Equal((1, 50), (data.GameLevel, data.GameXp));
    }

    /// <summary>
    /// The rows sit on both sides of the boundaries. The badge moves every ten levels: 110 gives 1
    /// and 199 gives 9, then 215 gives 11 and 410 gives 31. Next unlock is strictly above the
    /// level, so 110 answers 120.
    /// </summary>
    [Theory]
    [InlineData(0, "Beginner", 0, 0, 5)]
    [InlineData(4, "Beginner", 0, 0, 5)]
    [InlineData(65, "Card Shark", 13, 0, 70)]
    [InlineData(109, "Grandmaster", 20, 0, 110)]
    [InlineData(110, "Grandmaster", 21, 1, 120)]
    [InlineData(119, "Grandmaster", 21, 1, 120)]
    [InlineData(199, "Grandmaster", 21, 9, 200)]
    [InlineData(200, "Bronze Grandmaster", 22, 0, 210)]
    [InlineData(215, "Bronze Grandmaster", 23, 11, 220)]
    [InlineData(305, "Silver Grandmaster", 24, 0, 310)]
    [InlineData(399, "Silver Grandmaster", 25, 29, 400)]
    [InlineData(409, "Gold Grandmaster", 26, 0, 410)]
    [InlineData(410, "Gold Grandmaster", 26, 31, 420)]
    [InlineData(537, "Gold Grandmaster", 26, 43, 540)]
    public void Each_level_has_its_title_logo_badge_and_next_unlock(
        int level, string title, int logo, int badge, int nextUnlock)
    {
        data.GameLevel = level;

        Assert.Equal(title, data.GetLevelTitle());
        Assert.Equal(logo, data.GetLevelLogoIndex());
        Assert.Equal(badge, data.GetLevelNumberIndex());
        Assert.Equal(nextUnlock, data.GetNextUnlockLevel());
    }

    [Fact]
    public void The_title_goes_through_the_translation()
    {
        data.GameLevel = 12;
        data.Translate = key => "[" + key + "]";

        Assert.Equal("[Enthusiast]", data.GetLevelTitle());
        Assert.Equal("Enthusiast", data.GetLevelTitleKey());
    }

    [Fact]
    public void The_tables_have_their_sizes()
    {
        Assert.Equal((27, 28, 28, 38), (data.levels.Length, data.xps.Length, data.levelTitles.Length, data.cardAniIndexs.Length));
    }
}
