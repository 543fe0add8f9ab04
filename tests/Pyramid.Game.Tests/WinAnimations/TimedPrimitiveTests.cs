/*
 * Plays the timed animation building blocks in an AnimationWorld and samples the elements at
 * chosen moments. A case builds its own world and elements, gives figure, time and ease to
 * Setting, and calls Play, which returns a sequence whose Duration can be read before any time
 * passes. Run then advances the clock by a number of seconds, and positions, scales, angles or
 * alphas are compared with values worked out by hand. Linear easing is used where a value is
 * sampled in mid-flight, because it makes that value a plain proportion of the elapsed time.
 */
using System.Numerics;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.UI;
using Pyramid.Game.WinAnimations.Primitives;
using static Pyramid.Game.Tests.WinAnimations.AnimationWorld;

namespace Pyramid.Game.Tests.WinAnimations;

public class TimedPrimitiveTests
{
    /// <summary>
    /// Two pulses are up and down twice, so a half swing lasts 1.3 / 4 = 0.325 seconds and the
    /// samples alternate between 1.5 and 1.
    /// </summary>
    [Fact]
    public void Scale_with_two_pulses_makes_four_half_swings_and_ends_at_the_starting_scale()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2);
        var ani = new ScalePulseAnimation().Setting(1.5f, 1.3f, 2, Ease.Linear);
        Assert.Equal(4, ani.Loop);

        var sequence = ani.Play(elements);
        Assert.Equal(1.3f, sequence.Duration, 3);
        float[] peaks = [1.5f, 1f, 1.5f, 1f];
        foreach (var peak in peaks)
        {
            world.Run(0.325f);
            Assert.All(elements, e => Near(new Vector3(peak), e.localScale, 0.01f));
        }
        // Four steps of 0.325 may stop a rounding error short of 1.3, so one more frame makes sure
        // the sequence has completed.
        world.Run(AnimationWorld.Frame);
        Assert.True(sequence.IsComplete());
    }

    /// <summary>
    /// The time covers one flight plus 51 delays of a tenth of a flight: 1.22 / (1 + 51 * 0.1) =
    /// 0.2 seconds a flight, with starts 0.02 apart. The last element therefore leaves at 1.02 and
    /// lands at 1.22.
    /// </summary>
    [Fact]
    public void Down_to_center_with_52_elements_starts_the_lowest_first_and_the_last_arrives_at_the_time()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(52);
        // Listed top first, so the order by height reverses them.
        var pos = Enumerable.Range(0, 52).Select(i => new Vector3(i, 510 - 10 * i, 0)).ToArray();
        var ani = new DownToCenterAnimation().Setting(pos, 1.22f, 0.1f, Ease.Linear, 1, true);

        Assert.Equal(1.22f / 6.1f, ani.OneTime(52), 5);
        var sequence = ani.Play(elements);
        Assert.Equal(1.221f, sequence.Duration, 3);
        Assert.All(elements, e => Assert.Equal(-1160, e.localPosition.Y, 2));

        // At 0.2125 element 51 has landed (0.2), element 50 is due at 0.22, and element 0 still
        // waits on the start line.
        world.Run(0.2125f);
        Near(pos[51], elements[51].localPosition);
        Assert.True(elements[50].localPosition.Y < pos[50].Y - 1);
        Assert.Equal(-1160, elements[0].localPosition.Y, 2);
        // This brings the clock to 1.2125, just short of the last landing at 1.22; the frame after
        // it passes the end.
        world.Run(1.0f);
        Assert.True(elements[0].localPosition.Y < pos[0].Y - 1);
        world.Run(AnimationWorld.Frame);
        for (var i = 0; i < 52; i++) Near(pos[i], elements[i].localPosition);
    }

    [Fact]
    public void Center_to_up_parks_the_elements_then_leaves_from_the_figure_above_the_screen()
    {
        var world = new AnimationWorld(1000, 800);
        var elements = world.Elements(2);
        Vector3[] pos = [new(0, 100, 0), new(50, -100, 0)];
        var ani = new CenterToUpAnimation().Setting(pos, 1, 0, Ease.Linear, 2, true);

        ani.Play(elements);
        Assert.All(elements, e => Assert.Equal(BaseWinAnimation.Parked, e.localPosition));
        // The first update puts the element on the figure and already moves it on: 0.0125 seconds
        // of a one-second linear trip from 100 to 1000 is 11.25, hence the tolerance of 15.
        world.Run(AnimationWorld.Frame);
        Near(pos[0], elements[0].localPosition, 15);
        world.Run(1f);
        Near(new Vector3(0, 1000, 0), elements[0].localPosition);
        Near(new Vector3(50, 1000, 0), elements[1].localPosition);
    }

    [Fact]
    public void Around_to_center_comes_in_along_the_direction_from_outside_and_the_reverse_goes_back_out()
    {
        var world = new AnimationWorld(1080, 1920);
        var element = world.Elements(1);
        var pos = new Vector3(300, 400, 0);
        // Half the screen's diagonal plus 200 is about 1301.5. The direction of (300, 400) is
        // (0.6, 0.8), so the outside point lies near (780.9, 1041.2).
        var radius = MathF.Sqrt(1080 * 1080 + 1920 * 1920) / 2 + 200;
        var outside = pos / 500 * radius;

        new AroundToCenterAnimation().Setting([pos], 0.5f, Ease.InOutQuart, 1).Play(element);
        Near(outside, element[0].localPosition, 0.5f);
        world.Run(0.52f);
        Near(pos, element[0].localPosition);

        new CenterToAroundAnimation().Setting([pos], 0.5f, Ease.InOutQuart, 1).Play(element);
        Assert.Equal(BaseWinAnimation.Parked, element[0].localPosition);
        world.Run(0.52f);
        Near(outside, element[0].localPosition, 0.5f);
    }

    /// <summary>
    /// Element 1 stands leftmost and element 2 rightmost, so the direction flag swaps which of them
    /// leads and also the sign of the turn.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void Y_flip_waves_start_on_the_leading_side_and_end_unturned(bool left2right, int sign)
    {
        var world = new AnimationWorld();
        var elements = world.Elements(3);
        Vector3[] pos = [new(0, 0, 0), new(-100, 0, 0), new(100, 0, 0)];
        var ani = new RotateYAnimation().Setting(pos, 2, 0.5f, Ease.Linear, left2right);

        var sequence = ani.Play(elements);
        Assert.Equal(2f, sequence.Duration, 3);
        world.Run(0.1f);
        var leading = left2right ? elements[1] : elements[2];
        var trailing = left2right ? elements[2] : elements[1];
        Assert.Equal(sign, Math.Sign(leading.localEulerAngles.Y));
        Assert.Equal(0, trailing.localEulerAngles.Y, 3);
        world.Run(2f);
        Assert.All(elements, e => Assert.Equal(0, e.localEulerAngles.Y, 2));
    }

    [Fact]
    public void Fade_fades_every_picture_of_an_element_with_a_stagger()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2, withImage: true);
        var child = world.World.Scene.CreateObject("child", elements[1]).AddComponent<Image>();

        // The second element starts 0.25 seconds late, so at 0.5 it is half-way through its own
        // half second while the first is done. Its child image must follow the same timing.
        new FadeAnimation().Setting(0, 0.5f, 0.25f, Ease.Linear).Play(elements);
        world.Run(0.5f);

        Assert.Equal(0, elements[0].gameObject.GetComponent<Image>()!.color.a, 2);
        Assert.Equal(0.5f, elements[1].gameObject.GetComponent<Image>()!.color.a, 2);
        Assert.Equal(0.5f, child.color.a, 2);
    }

    [Fact]
    public void Rotate_adds_a_whole_turn_in_the_additive_mode()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(1);

        // An end angle of -360 looks the same as the start, so only the half-way sample of -180
        // shows that a turn takes place and which way it goes.
        new RotateAnimation().Setting(new Vector3(0, 0, -360), 0.4f, Ease.Linear, RotateMode.LocalAxisAdd).Play(elements);
        world.Run(0.2f);
        Assert.Equal(-180, elements[0].localEulerAngles.Z, 1);
    }

    [Fact]
    public void On_play_hands_the_elements_to_its_callback_on_every_update_of_its_interval()
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2);
        var calls = 0;
        var ani = new OnPlayAnimation().Setting(0.5f, got =>
        {
            Assert.Same(elements, got);
            calls++;
        });

        var sequence = ani.Play(elements);
        world.Run(0.25f);
        var half = calls;
        // The clock runs on to 0.75, past the interval's end at 0.5, so the count must stop near
        // 40 instead of reaching 60; one extra closing update is allowed.
        world.Run(0.5f);

        Assert.Equal(20, half);
        Assert.Equal(0.5f, sequence.Duration, 3);
        Assert.True(calls is >= 40 and <= 41);
    }
}
