/*
 * Checks the values that the different kinds of tween produce: plain, from, relative, value,
 * colour, path, punch and rotation. Each test gives the tween a getter and setter over a local
 * variable, or just a callback, steps a TweenWorld to chosen times and compares the result with
 * one worked out by hand. Most set a linear ease so that elapsed time translates directly into
 * progress. Rotations are read back as Euler angles or compared by dot product, since one
 * orientation can be written in more than one way.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

public class TweenKindsTests
{
    private readonly TweenWorld world = new();

    [Fact]
    public void A_from_tween_jumps_to_the_given_value_now_and_returns_to_the_current_one()
    {
        var pos = new Vector3(5, 5, 0);
        // From() swaps the roles: the given value becomes the start and the current (5, 5, 0) the
        // end. The start is written at once, before any frame, and half way lies at ((-100 + 5) /
        // 2, 5 / 2).
        world.Tweens.To(() => pos, v => pos = v, new Vector3(-100, 0, 0), 1).SetEase(Ease.Linear).From();
        Assert.Equal(new Vector3(-100, 0, 0), pos);
        world.Frame(0.5f);
        Assert.Equal(new Vector3(-47.5f, 2.5f, 0), pos);
        world.Frame(1);
        Assert.Equal(new Vector3(5, 5, 0), pos);
    }

    [Fact]
    public void A_from_tween_with_a_start_value_goes_to_its_end()
    {
        var a = 0.3f;
        // With an argument, From replaces only the start. The end stays 1 and the old 0.3 plays no
        // part.
        world.Tweens.To(() => a, v => a = v, 1, 1).SetEase(Ease.Linear).From(0f);
        Assert.Equal(0f, a);
        world.Frame(0.25f);
        Assert.Equal(0.25f, a, 4);
    }

    [Fact]
    public void Relative_tweens_move_by_the_value_from_where_they_start()
    {
        var pos = new Vector2(10, 0);
        var step = new Vector2(3, 4);
        // The three moves add up to step - 2 · step + step = 0. Each one has to begin where the
        // previous one ended, or pos would not return to (10, 0).
        world.Tweens.Sequence()
            .Append(world.Tweens.To(() => pos, v => pos = v, step, 0.25f).SetRelative())
            .Append(world.Tweens.To(() => pos, v => pos = v, -2 * step, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(world.Tweens.To(() => pos, v => pos = v, step, 0.25f).SetRelative());
        world.Frame(0.5f);
        Assert.Equal(new Vector2(10, 0), Vector2.Round(pos)); // half way back through the middle move
        world.Frame(1);
        Assert.Equal(new Vector2(10, 0), pos);
    }

    [Fact]
    public void A_value_tween_hands_every_value_to_its_callback()
    {
        var seen = new List<float>();
        world.Tweens.Value(2, 4, 1, seen.Add).SetEase(Ease.Linear);
        // The first value comes after 0.25 s, so the callback sees 2.5 first and not the start
        // value 2.
        world.Frames(4, 0.25f);
        Assert.Equal([2.5f, 3f, 3.5f, 4f], seen);
    }

    [Fact]
    public void Colours_blend_channel_by_channel()
    {
        var c = Color.white.WithAlpha(0);
        world.Tweens.To(() => c, v => c = v, Color.white, 0.8f).SetEase(Ease.Linear);
        world.Frame(0.4f);
        Assert.Equal(0.5f, c.a, 4);
        Assert.Equal(1f, c.r);
    }

    [Fact]
    public void A_path_moves_at_constant_speed_through_its_corners()
    {
        // From the origin: 3 right, then 4 up, then 3 left: 10 units in 2 s.
        var pos = Vector3.Zero;
        Vector3[] path = [new(3, 0, 0), new(3, 4, 0), new(0, 4, 0)];
        // Ten units in 2 s make one unit per 0.2 s frame. Entry i of seen is therefore i + 1 units
        // along: seen[4] is 3 right and 2 up, and seen[7] is 3 right, 4 up and 1 back.
        world.Tweens.Path(() => pos, v => pos = v, path, 2).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            world.Frame(0.2f);
            seen.Add(pos);
        }

        Assert.Equal(new Vector3(1, 0, 0), seen[0]);
        // Rounding to three decimals hides the float error of the summed frame times.
        Assert.Equal(new Vector3(3, 0, 0), Vector3.Round(seen[2] * 1000) / 1000);
        Assert.Equal(new Vector3(3, 2, 0), Vector3.Round(seen[4] * 1000) / 1000);
        Assert.Equal(new Vector3(2, 4, 0), Vector3.Round(seen[7] * 1000) / 1000);
        Assert.Equal(new Vector3(0, 4, 0), seen[9]);
    }

    [Fact]
    public void A_relative_path_takes_its_points_as_offsets_from_the_start()
    {
        var pos = new Vector3(100, 100, 0);
        // Both points are measured from the start, not from one another, so the path ends at (110,
        // 110) and not at (120, 110).
        world.Tweens.Path(() => pos, v => pos = v, [new Vector3(10, 0, 0), new Vector3(10, 10, 0)], 1).SetRelative();
        world.Frame(1);
        Assert.Equal(new Vector3(110, 110, 0), pos);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(10, 1f)]
    [InlineData(6, 0.5f)]
    public void A_punch_reaches_the_punch_and_ends_where_it_started(int vibrato, float elasticity)
    {
        var scale = Vector3.One;
        var punch = new Vector3(0, 180, 0);
        world.Tweens.Punch(() => scale, v => scale = v, punch, 1, vibrato, elasticity).SetEase(Ease.Linear);
        var furthest = 0f;
        var crossedBelow = false;
        for (var i = 0; i < 1000; i++)
        {
            world.Frame(0.001f);
            furthest = MathF.Max(furthest, scale.Y - 1);
            crossedBelow |= scale.Y < 1 - 1e-3f;
        }

        Assert.InRange(furthest, 170f, 180.001f); // sampled, so the very peak may fall between frames
        // A vibrato of 1 goes out and back on one side only, while higher values swing past the
        // start to the other side.
        Assert.Equal(vibrato > 1, crossedBelow);
        Assert.Equal(Vector3.One, scale);
    }

    [Fact]
    public void A_punch_rotation_turns_about_the_local_axis_and_back()
    {
        var rotation = Quaternion.Identity;
        world.Tweens.PunchRotation(() => rotation, v => rotation = v, new Vector3(0, 180, 0), 0.3f, 1, 1).SetEase(Ease.Linear);
        // With a vibrato of 1 the peak comes after a third of the duration, here 0.1 s of 0.3 s.
        world.Frame(0.1f);
        // A half turn may read back as 180 or -180, so only its size is compared.
        Assert.Equal(180f, MathF.Abs(EulerAngles.FromQuaternion(rotation).Y), 0.1f);
        world.Frame(0.2f);
        Assert.Equal(Quaternion.Identity, rotation);
    }

    [Fact]
    public void A_fast_rotation_takes_the_short_way_round()
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(0, 0, 170));
        world.Tweens.Rotate(() => rotation, v => rotation = v, new Vector3(0, 0, -170), 1).SetEase(Ease.Linear);
        // The short way from 170 to -170 is 20 degrees through 180, so half way is 180; the long
        // way would be at 0.
        world.Frame(0.5f);
        Assert.Equal(180f, MathF.Abs(EulerAngles.FromQuaternion(rotation).Z), 0.01f);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0.25f, -90f)]
    [InlineData(RotateMode.FastBeyond360, 0.5f, 180f)]
    [InlineData(RotateMode.LocalAxisAdd, 0.75f, 90f)]
    public void A_whole_turn_passes_through_every_angle(RotateMode mode, float at, float expectedZ)
    {
        var rotation = Quaternion.Identity;
        // Start and end are the same orientation, so blending the two rotations would not move at
        // all; the angle itself has to be animated. After 0.75 s it is -270, which reads back as
        // 90.
        world.Tweens.Rotate(() => rotation, v => rotation = v, new Vector3(0, 0, -360), 1, mode).SetEase(Ease.Linear);
        world.Frame(at);
        Assert.Equal(expectedZ, MathF.Abs(expectedZ) == 180 ? MathF.Abs(EulerAngles.FromQuaternion(rotation).Z) :
            EulerAngles.FromQuaternion(rotation).Z, 0.01f);
    }

    [Fact]
    public void Additive_turns_are_about_the_objects_own_axes()
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(0, 90, 0));
        world.Tweens.Rotate(() => rotation, v => rotation = v, new Vector3(0, 0, 90), 1, RotateMode.LocalAxisAdd);
        world.Frame(1);
        // The added turn is the right-hand factor and so acts in the object's own axes; with the
        // factors swapped it would turn about the world's z axis.
        var expected = EulerAngles.ToQuaternion(new Vector3(0, 90, 0)) * EulerAngles.ToQuaternion(new Vector3(0, 0, 90));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.9999f);
    }

    /// <summary>
    /// The difference is brought to within half a turn: 10 - 350 = -340 becomes +20 and ends at
    /// 370, while 350 - 10 = 340 becomes -20 and ends at -10. An exact half turn keeps its positive
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(0f, 180f, 180f)]
    public void Fast_euler_rotation_ends_on_the_nearest_equivalent_angle(float from, float to, float expected)
    {
        var angles = new Vector3(0, 0, from);
        world.Tweens.RotateEuler(() => angles, v => angles = v, new Vector3(0, 0, to), 1);
        world.Frame(1);
        Assert.Equal(expected, angles.Z, 3);
    }

    [Fact]
    public void Additive_euler_rotation_spins_beyond_a_whole_turn()
    {
        var angles = Vector3.Zero;
        // 945 degrees is two whole turns and 225 more. The angles are plain numbers here, so the
        // result is not wrapped.
        world.Tweens.RotateEuler(() => angles, v => angles = v, new Vector3(0, 0, 945), 1, RotateMode.LocalAxisAdd);
        world.Frame(1);
        Assert.Equal(945f, angles.Z);
    }
}
