/*
 * Checks the easing functions, the keyframe curves and the conversion between Euler angles in
 * degrees and quaternions. Nearly all of the tests call static or value-like code directly and
 * need no clock. The exception is the curve used as an ease, which runs a real tween in its own
 * TweenWorld. Results are compared to a few decimals where float arithmetic rounds, and exactly
 * where a curve must land on a key or an end.
 */
using System.Numerics;
using Pyramid.Engine.Tweening;

namespace Pyramid.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_is_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0));
        Assert.Equal(1f, Easing.Evaluate(ease, 1));
        for (var i = 1; i <= 1000; i++)
        {
            var jump = MathF.Abs(Easing.Evaluate(ease, i / 1000f) - Easing.Evaluate(ease, (i - 1) / 1000f));
            // One step is 0.001 of the range, so the limit allows a slope of up to 50; steep eases
            // pass, while a mismatch of 0.05 or more between two pieces of a formula fails.
            Assert.True(jump < 0.05f, $"{ease} jumps by {jump} near {i / 1000f}");
        }
    }

    /// <summary>
    /// InOutQuart at 0.25 is 8 · 0.25⁴ = 0.03125, and InOutCubic at 0.75 is 1 - 4 · 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_have_their_textbook_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_by_the_given_amount()
    {
        var dip = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        var peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(dip, -0.11f, -0.09f); // the classic 10 % overshoot
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, 3) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }

    [Fact]
    public void A_curve_interpolates_its_keys_and_holds_its_ends()
    {
        var line = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 5);
        Assert.Equal(0f, line.Evaluate(-1));
        Assert.Equal(4f, line.Evaluate(3));

        var smooth = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        Assert.True(smooth.Evaluate(0.1f) < 0.1f);

        var arc = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Assert.Equal(1f, arc.Evaluate(0.5f));
        Assert.Equal(arc.Evaluate(0.25f), arc.Evaluate(0.75f), 5);

        // The infinite tangent turns the segment into a step, so the value stays 2 until the key
        // at 1.
        var step = new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(2f, step.Evaluate(0.9f));
    }

    [Fact]
    public void A_curve_used_as_an_ease_spans_its_keys()
    {
        var world = new TweenWorld();
        var x = 0f;
        // The keys cover 0 to 2 but the tween lasts 1 s, so progress is scaled to key time: half
        // way is key time 1, value 0.5, and x = 5.
        world.Tweens.To(() => x, v => x = v, 10, 1).SetEase(AnimationCurve.Linear(0, 0, 2, 1));
        world.Frame(0.5f);
        Assert.Equal(5f, x, 4);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(-20, 170, -100)]
    [InlineData(0, 0, -179)]
    public void Angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z)));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Angles_turn_about_z_then_x_then_y()
    {
        var q = EulerAngles.ToQuaternion(new Vector3(90, 90, 0));
        // The right-hand factor of a quaternion product is applied first, so this is the x turn
        // followed by the y turn.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // q and -q are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, q)) > 0.9999f);
    }
}
