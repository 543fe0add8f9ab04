/*
 * Pins the table between difficulties and recycles in both directions: difficulties 0, 1 and 2
 * allow 0, 2 and 4. The two lookups are not exact inverses: 1 recycle gives difficulty 1, which
 * allows 2.
 */
namespace Pyramid.Rules.Tests;

public class DifficultyTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(-1, 4)]
    public void Each_difficulty_allows_its_recycles_and_one_out_of_range_the_most(int difficulty, int recycles) =>
        Assert.Equal(recycles, Difficulty.RecyclesOf(difficulty));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void The_difficulty_for_a_number_of_recycles_is_the_lowest_that_allows_them(int recycles, int difficulty) =>
        Assert.Equal(difficulty, Difficulty.For(recycles));
}
