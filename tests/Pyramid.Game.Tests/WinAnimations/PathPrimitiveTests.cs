/*
 * Checks where the path animations place their elements and when they finish. Each test configures
 * an animation with Setting, starts it on elements of an AnimationWorld, runs the frames and
 * compares positions with points worked out by hand or by OnSquare. Run times go a little past the
 * expected duration, since a sequence completes on a whole frame.
 */
using System.Numerics;
using Pyramid.Engine.Tweening;
using Pyramid.Game.WinAnimations.Primitives;
using static Pyramid.Game.Tests.WinAnimations.AnimationWorld;

namespace Pyramid.Game.Tests.WinAnimations;

public class PathPrimitiveTests
{
    private static readonly Vector3[] Square =
        [new(-100, -100, 0), new(100, -100, 0), new(100, 100, 0), new(-100, 100, 0)];

    /// <summary>The point <paramref name="arc"/> units round the square from its first corner.</summary>
    private static Vector3 OnSquare(float arc, float size = 1)
    {
        // The second modulo brings negative arcs into range as well: -100 becomes 700.
        arc = (arc % 800 + 800) % 800;
        var side = (int)(arc / 200);
        var f = arc / 200 - side;
        var a = Square[side];
        var b = Square[(side + 1) % 4];
        return Vector3.Lerp(a, b, f) * size;
    }

    /// <summary>
    /// The cases cover one full lap, part of a lap and more than a lap, at different sizes. With
    /// four elements the places lie at arcs 200, 400, 600 and 800, and 800 is the first corner
    /// again.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 1f)]
    [InlineData(4, 0.72727275f, 1f)]
    [InlineData(7, 0.72727275f, 2f)]
    [InlineData(5, 1.5f, 0.5f)]
    public void Loop_spreads_the_elements_with_the_last_on_the_first_point_and_runs_the_laps(int n, float loop, float size)
    {
        var world = new AnimationWorld();
        var elements = world.Elements(n);
        foreach (var e in elements) e.localPosition = new Vector3(700, 0, 0);
        var ani = new LoopPathAnimation().Setting(Square, 1f, 0.5f, Ease.Linear, loop, size);

        var sequence = ani.SetUp(elements);

        Assert.Equal(800 * size, ani.Length, 3);
        world.Run(AnimationWorld.Frame);
        // Each flies in from where it was; the last lands on the first point.
        Assert.True(elements[0].localPosition.X > 600);
        world.Run(0.5f - AnimationWorld.Frame);
        Near(Square[0] * size, elements[^1].localPosition);
        for (var i = 0; i < n; i++) Near(OnSquare(800f * (i + 1) / n, size), elements[i].localPosition, 1);
        world.Run(1.1f);
        Assert.True(sequence.IsComplete());
        // A loop of 1 brings each element back to its place; 0.727 moves it on by about 582 units
        // of arc.
        for (var i = 0; i < n; i++)
            Near(OnSquare(800f * (i + 1) / n + 800 * loop, size), elements[i].localPosition, 0.1f);
    }

    [Fact]
    public void Snowflake_groups_take_equal_shares_and_the_last_takes_the_rest()
    {
        var world = new AnimationWorld();
        var arms = Enumerable.Range(0, 6).Select(_ => new[] { Vector3.Zero, new Vector3(0, 100, 0) }).ToArray();
        var ani = new SnowflakeAnimation().Setting(arms, 2, 0.3f, 3, 1, Ease.InOutQuart);

        // 52 / 6 rounds down to 8, so five groups take 40 elements and the last takes the other
        // 12.
        Assert.Equal([8, 8, 8, 8, 8, 12], ani.Groups(world.Elements(52)).Select(g => g.Length));
    }

    /// <summary>
    /// Passes alternate out and back: after three the elements are at the arm's outer end, 50
    /// scaled by 2, and after two they are at its start.
    /// </summary>
    [Theory]
    [InlineData(3, 100f)]
    [InlineData(2, 0f)]
    public void Snowflake_passes_run_out_and_back_along_each_arm(int loop, float endY)
    {
        var world = new AnimationWorld();
        var arms = Enumerable.Range(0, 3)
            .Select(g => new[] { new Vector3(g * 10, 0, 0), new Vector3(g * 10, 50, 0) }).ToArray();
        var ani = new SnowflakeAnimation().Setting(arms, 1.5f * loop, 0.1f, loop, 2, Ease.Linear);
        // The configured total is divided by the number of passes, which gives 1.5 s a pass in
        // both cases.
        Assert.Equal(1.5f, ani.Time, 4);
        var elements = world.Elements(7);

        var sequence = ani.Play(elements);
        world.Run(1.5f * loop + 0.1f);

        Assert.True(sequence.IsComplete());
        var groups = ani.Groups(elements);
        Assert.Equal([2, 2, 3], groups.Select(g => g.Length));
        for (var g = 0; g < 3; g++)
            foreach (var e in groups[g]) Near(new Vector3(g * 20, endY, 0), e.localPosition);
    }

    [Fact]
    public void Delay_path_runs_a_train_that_ends_at_the_configured_time()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(3);
        var ani = new DelayPathAnimation().Setting([Vector3.Zero, new Vector3(100, 0, 0)], 1, Ease.Linear, 1, 0.5f);
        Assert.Equal(0.5f, ani.Time, 4);

        var sequence = ani.Play(elements);
        Assert.Equal(1.001f, sequence.Duration, 3);
        world.Run(0.5f);

        Near(new Vector3(100, 0, 0), elements[0].localPosition, 0.5f);
        // The second element leaves about 0.251 s after the first, so it has done (0.5 - 0.251) /
        // 0.5 of the way, or 49.8 of 100.
        Near(new Vector3(49.8f, 0, 0), elements[1].localPosition, 0.5f);
        Near(Vector3.Zero, elements[2].localPosition);
        world.Run(0.52f);
        Assert.All(elements, e => Near(new Vector3(100, 0, 0), e.localPosition));
    }

    [Fact]
    public void Show_path_lays_the_elements_along_both_strokes_and_shows_them_in_turn()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(4);
        Vector3[][] strokes = [[Vector3.Zero, new Vector3(50, 0, 0)], [new Vector3(0, 50, 0), new Vector3(0, 100, 0)]];
        var ani = new ShowPathAnimation().Setting(strokes, 1, 2);

        var sequence = ani.Play(elements);

        // The nodes hold the start and end arc of each stroke. Scaled by 2 each stroke is 100
        // long, and the jump between them adds no length.
        Assert.Equal([0f, 100, 100, 200], ani.LengthNodes);
        // Four elements share the 200 units at arcs 50, 100, 150 and 200. Arc 100 belongs to the
        // end of the first stroke, and 150 lies 50 into the second.
        Vector3[] expected = [new(50, 0, 0), new(100, 0, 0), new(0, 150, 0), new(0, 200, 0)];
        for (var i = 0; i < 4; i++) Near(expected[i], elements[i].localPosition);
        // Elements are placed at once but stay hidden until their turn: two are showing at 0.3 s
        // and all four at 0.8 s.
        Assert.All(elements, e => Assert.False(e.gameObject.activeSelf));
        world.Run(0.3f);
        Assert.Equal([true, true, false, false], elements.Select(e => e.gameObject.activeSelf));
        world.Run(0.5f);
        Assert.All(elements, e => Assert.True(e.gameObject.activeSelf));
        Assert.False(sequence.IsComplete());
        world.Run(0.25f);
        Assert.True(sequence.IsComplete());
    }

    [Fact]
    public void Move_keeps_the_path_as_offsets_from_its_first_point_and_follows_them_from_each_start()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2);
        var ani = new MoveAnimation().Setting([Vector3.Zero, new Vector3(10, 0, 0)],
            [new Vector3(5, 5, 0), new Vector3(15, 5, 0), new Vector3(15, 25, 0)], 1, Ease.InSine);

        // Subtracting the first point (5, 5) leaves two offsets; the first point's own zero offset
        // is not kept.
        Assert.Equal([new Vector3(10, 0, 0), new Vector3(10, 20, 0)], ani.Path);
        ani.Play(elements);
        world.Run(1.05f);

        Near(new Vector3(10, 20, 0), elements[0].localPosition);
        // The second element starts at (10, 0), so the offset (10, 20) takes it to (20, 20).
        Near(new Vector3(20, 20, 0), elements[1].localPosition);
    }

    [Fact]
    public void Random_move_wanders_one_quadrant_after_another_and_comes_back()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2);
        var start = new[] { new Vector3(10, 20, 0), new Vector3(-30, 0, 0) };
        // A fixed seed keeps the drawn offsets the same from run to run.
        var ani = new RandomMoveAnimation { Random = new Random(7) }.Setting(start, 1, Ease.Linear, 400, 200, 8);

        var offsets = ani.DrawOffsets();
        (int x, int y)[] signs = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        for (var j = 0; j < 8; j++)
        {
            Assert.Equal(signs[j % 4].x, Math.Sign(offsets[j].X));
            Assert.Equal(signs[j % 4].y, Math.Sign(offsets[j].Y));
            // The width of 400 bounds the x offset to 100 to 200, and the height of 200 bounds y
            // to 50 to 100, so no offset lies close to the start.
            Assert.InRange(Math.Abs(offsets[j].X), 100, 200);
            Assert.InRange(Math.Abs(offsets[j].Y), 50, 100);
        }
        ani.Play(elements);
        world.Run(0.3f);
        Assert.NotEqual(start[0], elements[0].localPosition);
        // The figure keeps its shape while it wanders.
        Near(start[1] - start[0], elements[1].localPosition - elements[0].localPosition, 0.01f);
        world.Run(0.75f);
        Near(start[0], elements[0].localPosition);
        Near(start[1], elements[1].localPosition);
    }

    [Fact]
    public void A_rectangle_spreads_the_elements_evenly_round_its_border_and_brings_them_back_after_a_lap()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(4);
        // Without Setting there is no rectangle to follow, and Play returns a sequence of zero
        // duration.
        Assert.Equal(0, new RectangleAnimation().Play(elements).Duration);

        var ani = new RectangleAnimation().Setting(new Vector2(400, 200), 1f, 0.2f, Ease.Linear);
        var sequence = ani.Play(elements);
        // The border is 1200 long, so the four elements stand 300 apart, counted clockwise from
        // the top left corner. The first is 300 along the top at (100, 100), and the last is back
        // at that corner.
        Vector3[] places = [new(100, 100, 0), new(200, -100, 0), new(-100, -100, 0), new(-200, 100, 0)];
        world.Run(0.2f);
        for (var i = 0; i < 4; i++) Near(places[i], elements[i].localPosition);
        world.Run(0.5f);
        // Half a lap on: each element half the border further round, clockwise.
        Near(new Vector3(-100, -100, 0), elements[0].localPosition, 1f);
        Near(new Vector3(100, 100, 0), elements[2].localPosition, 1f);
        // The extra frame makes up for float rounding in the summed time, so that the lap has
        // surely ended.
        world.Run(0.5f + AnimationWorld.Frame);
        Assert.True(sequence.IsComplete());
        Assert.False(ani.IsPlaying);
        for (var i = 0; i < 4; i++) Near(places[i], elements[i].localPosition);
    }
}
