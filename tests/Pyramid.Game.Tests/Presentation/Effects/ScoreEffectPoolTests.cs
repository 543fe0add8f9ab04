/*
 * Checks the score effects shown when cards are removed: a small plus 50 at the card, and a line
 * effect with a bonus picture and sparks for a cleared row. The static Play methods reach the
 * current pool through ScoreEffectPool.instance, take an idle effect or make one, and put it among
 * Showing. When its time is up, the effect goes back to AddPool or LinePool. Tests step a headless
 * table's clock and look at positions, scales and particle counts on the way.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Tests.Table.Hints.Display;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Presentation.Effects;

public class ScoreEffectPoolTests
{
    /// <summary>
    /// Shared by all tests in the class, so the pictures are built once.
    /// </summary>
    private static readonly ScoreEffectArt art = ScoreEffectArt.Create(new HeadlessGraphics(), TableGame.rowScores);

    /// <summary>
    /// Building the pool makes it the one the static Play calls use, so each test must build its
    /// own before playing anything.
    /// </summary>
    private static (HostTable table, ScoreEffectPool pool) Table()
    {
        var table = new HostTable();
        var pool = ScoreEffectPool.Build(table.Game, table.Game.transform, table.Host.World.Delays, art);
        return (table, pool);
    }

    [Fact]
    public void A_plus_50_pops_up_at_the_card_rises_fades_and_goes_back_to_the_pool()
    {
        var (table, pool) = Table();
        // Taken before playing, to prove below that the effect already waiting is used and no new
        // one made.
        var add = pool.AddEffect;
        var at = table.Game.PyramidPile.Pos(21);
        ScoreEffectPool.PlayScore(at, false, 7);

        Assert.Same(add, Assert.Single(pool.Showing));
        Assert.Equal(at, add.transform.localPosition);
        Assert.Equal(table.Game.CardSize.X / 140, add.transform.localScale.X, 4);
        // The picture starts at nothing and grows, while the effect's root already has the card's
        // scale.
        Assert.Equal(Vector3.Zero, add.ScrImT.localScale);
        // The pool must be the last child of its parent while an effect shows.
        Assert.Equal(pool.transform.parent!.childCount - 1, pool.transform.GetSiblingIndex());

        // The checks fall at 0.3, 0.8 and just past 1.0 of ImTime: grown, then rising and fading,
        // then finished.
        table.Host.RunFor(add.ImTime * 0.3f);
        Assert.True(add.ScrImT.localScale.X > 0.9f);
        var early = (add.ScrImT.localPosition.Y, add.ScoreImage.color.a);
        table.Host.RunFor(add.ImTime * 0.5f);
        Assert.True(add.ScrImT.localPosition.Y > early.Item1);
        Assert.True(add.ScoreImage.color.a < early.Item2);
        Assert.True(add.Showing);

        table.Host.RunFor(add.ImTime * 0.2f + 0.05f);
        Assert.False(add.Showing);
        Assert.Empty(pool.Showing);
        Assert.Contains(add, pool.AddPool);
        // Nothing is left that needs the frame loop.
        Assert.NotEqual(0, table.Host.World.SecondsUntilNextWake);
    }

    [Fact]
    public void Two_removals_in_quick_succession_show_two_plus_50s_and_later_ones_reuse_them()
    {
        var (table, pool) = Table();
        var made = pool.Made;
        ScoreEffectPool.PlayAdd(table.Game.PyramidPile.Pos(21));
        // Three frames are far too few for the first effect to end, so the second removal can't
        // reuse it and has to make one more.
        table.Host.Step(3);
        ScoreEffectPool.PlayAdd(table.Game.PyramidPile.Pos(27));
        Assert.Equal(2, pool.Showing.Count);
        Assert.Equal(made + 1, pool.Made);

        table.Host.RunFor(2);
        Assert.Equal(2, pool.AddPool.Count);
        ScoreEffectPool.PlayAdd(table.Game.PyramidPile.Pos(22));
        ScoreEffectPool.PlayAdd(table.Game.PyramidPile.Pos(23));
        // Both finished effects are back in the pool, so two further removals make nothing new.
        Assert.Equal(made + 1, pool.Made);
    }

    [Fact]
    public void Emptying_row_7_shows_the_500_bonus_at_its_height_with_the_wide_emitter_at_rate_8()
    {
        var (table, pool) = Table();
        var line = pool.LineEffect;
        // Rows count from 0 in code, so row 7 is index 6. The true asks for the line effect on top
        // of the plus 50, hence two showing.
        ScoreEffectPool.PlayScore(table.Game.PyramidPile.Pos(27), true, 6);

        Assert.Equal(2, pool.Showing.Count);
        Assert.Equal(table.Game.PyramidPile.PosRow(6), line.transform.localPosition);
        Assert.Equal("bonus6", line.ScoreImage.sprite!.name);
        Assert.Equal(8, line.P0.Rate);

        // Half a second of nothing first.
        table.Host.RunFor(0.45f);
        Assert.Equal(0, line.P0.LiveCount);
        Assert.Equal(Vector3.Zero, line.RowImT.localScale);
        // Now 0.85 s in: past the half-second wait, with the row flash under way but the bonus
        // picture not yet due.
        table.Host.RunFor(0.4f);
        Assert.True(line.P0.Emitting);
        Assert.True(line.P0.LiveCount > 0);
        Assert.True(line.RowImT.localScale.X > 0);
        Assert.All(line.Ps, e => Assert.Equal(0, e.LiveCount));
        Assert.Equal(0, line.P1.LiveCount);
        // The bonus picture comes in from 0.8 of the row flash.
        Assert.Equal(Vector3.Zero, line.ScrImT.localScale);
        table.Host.RunFor(0.8f * line.RowTime);
        Assert.True(line.ScrImT.localScale.X > 0);

        table.RunUntil(() => !line.Showing, 3);
        // The clock started at 0 with the effect, so it should read the half-second delay plus
        // Duration; 0.1 s allows for the last frames.
        Assert.InRange(table.Host.World.Clock.Time, 0.5 + line.Duration, 0.5 + line.Duration + 0.1);
        Assert.Equal(0, line.P0.LiveCount);
        Assert.Contains(line, pool.LinePool);
    }

    /// <summary>
    /// Indexes 1 to 3 are the rows named 2 to 4. Both the rate and the shape scale shrink as the
    /// row gets longer.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 1)]
    [InlineData(2, 10, 0.5f)]
    [InlineData(3, 5, 0.2f)]
    public void Rows_2_to_4_spark_from_four_groups_drifting_apart(int row, float rate, float shape)
    {
        var (table, pool) = Table();
        var line = pool.LineEffect;
        ScoreEffectPool.PlayLine(row);
        for (var g = 0; g < 4; g++)
        {
            for (var j = 0; j < 4; j++)
            {
                // Sixteen emitters lie in groups of four, so group g starts at g * 4. The groups
                // are centred on x = -300, -100, 100 and 300.
                var e = line.Ps[(g * 4) + j];
                Assert.Equal(new Vector3((g - 1.5f) * 200, 0, 0), e.transform.localPosition);
                Assert.Equal(rate, e.Rate);
                Assert.Equal(shape, e.ShapeScale);
            }
        }
        // Half a second is the opening wait, which leaves half a second of drift to measure.
        table.Host.RunFor(1.0f);
        // Emitter 0 of each group went up and right, emitter 2 down and left.
        var up = line.Ps[4].transform.localPosition - new Vector3(-0.5f * 200, 0, 0);
        // Index 6 is emitter 2 of group 1; subtracting that group's start at x = -100 leaves only
        // the drift.
        var down = line.Ps[6].transform.localPosition - new Vector3(-0.5f * 200, 0, 0);
        Assert.True(up.X > 0 && up.Y > 0);
        Assert.True(down.X < 0 && down.Y < 0);
        Assert.True(line.Ps.Sum(e => e.LiveCount) > 0);
        Assert.Equal(0, line.P0.LiveCount);
    }

    [Fact]
    public void Clearing_the_apex_plays_the_row_0_picture_and_the_star_shower()
    {
        var (table, pool) = Table();
        var line = pool.LineEffect;
        ScoreEffectPool.PlayLine(0);
        Assert.Equal("bonus0", line.ScoreImage.sprite!.name);
        // Just past the half-second wait, so the burst has come and none of its stars have had
        // time to die.
        table.Host.RunFor(0.55f);
        Assert.True(line.P1.LiveCount >= line.P1.Burst);
        Assert.Equal("star", line.P1.sprite!.name);
        Assert.Equal(0, line.P0.LiveCount);
    }

    [Fact]
    public void Without_a_pool_the_calls_do_nothing()
    {
        var (table, pool) = Table();
        // Destroying the pool must also clear the static instance, or the next call would reach a
        // dead object.
        pool.gameObject.Destroy();
        ScoreEffectPool.PlayScore(Vector3.Zero, true, 3);
        Assert.Null(ScoreEffectPool.instance);
    }
}
