/*
 * Checks single win scenes by index at the moments that matter to them, along with the car-facing
 * helper and the size of the figures. Start builds a game world with a seeded manager; a case then
 * plays a scene, runs the host to a chosen time and reads the overlay images in AniCard, whose
 * positions in the list decide which part of the scene an image plays. The facing and template
 * cases need no game world and call their subject directly.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.WinAnimations;

public sealed class WinSceneTests : IDisposable
{
    /// <summary>
    /// Clears the manager's static state after each case, including those that never started one.
    /// </summary>
    public void Dispose() => WinAnimationManager.Clear();

    private static (FlowWorld w, WinAnimationManager director) Start()
    {
        var w = FlowWorld.Start();
        var director = WinAnimationSetup.Install(w.App).Director;
        director.Random = new Random(5);
        return (w, director);
    }

    [Fact]
    public void Pac_man_eats_the_first_dot_of_the_first_row_just_after_the_row_starts_and_turns_at_each_row()
    {
        var (w, director) = Start();
        Assert.Equal(1.075f, director.RowStart(0), 4);
        // The world's clock isn't assumed to be at zero here, so later times are measured from
        // this reading.
        var start = w.Host.World.Clock.Time;
        director.PlayAnimation(() => { }, () => { }, 24);
        var firstDot = director.AniCard[0];
        var jaw = director.AniCard[50].transform;

        // The first dot goes at about 1.075 + 0.142 = 1.217 seconds. The samples at 1.187 and
        // 1.247 lie 0.03 on either side, and the second dot must survive both.
        w.Host.RunFor(1.075f + 0.85f / 6 - 0.03f);
        Assert.Equal(1, firstDot.color.a, 3);
        Assert.Equal(1, director.AniCard[1].color.a, 3);
        var x0 = jaw.localPosition.X;
        w.Host.RunFor(0.06f);
        Assert.Equal(0, firstDot.color.a, 3);
        Assert.Equal(1, director.AniCard[1].color.a, 3);
        Assert.True(jaw.localPosition.X > x0);
        Assert.Equal(1, jaw.localScale.X);

        // The second row runs right to left with the jaws turned round.
        w.Host.RunFor(director.RowStart(1) + 0.1f - (float)(w.Host.World.Clock.Time - start));
        var x1 = jaw.localPosition.X;
        w.Host.RunFor(0.1f);
        Assert.True(jaw.localPosition.X < x1);
        Assert.Equal(-1, jaw.localScale.X);
    }

    /// <summary>
    /// Angle 0 faces up and positive angles turn to the left, so a neighbour on the right gives
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, -90f)]
    [InlineData(-10f, 0f, 90f)]
    [InlineData(0f, -10f, 180f)]
    public void Each_car_faces_the_next_and_the_last_faces_the_first(float dx, float dy, float angle)
    {
        var world = new AnimationWorld();
        var elements = world.Elements(2);
        elements[1].localPosition = new Vector3(dx, dy, 0);

        WinAnimationManager.FaceTheNext(elements);

        Assert.Equal(angle, elements[0].localEulerAngles.Z, 3);
        // With two cars the last looks back at the first, the opposite way: 0 and 180 swap, and 90
        // and -90 swap.
        Assert.Equal(angle is 0 or 180 ? 180 - angle : -angle, elements[1].localEulerAngles.Z, 3);
    }

    [Fact]
    public void The_overlay_scenes_hide_the_table_cards_and_fade_scenes_leave_the_images_opaque()
    {
        var (w, director) = Start();
        var sequence = director.PlayAnimation(() => { }, () => { }, 23);
        w.Host.RunFor(1f);
        Assert.True(director.SvgAni.activeSelf);
        Assert.All(w.Game.AllCards, c => Assert.False(c.gameObject.activeSelf));

        // Ending the scene after one second cuts it off part-way, so the images' full alpha has to
        // come from the clean-up and not from the scene running out.
        sequence.Complete();

        Assert.False(director.SvgAni.activeSelf);
        Assert.All(director.AniCard, i => Assert.Equal(1, i.color.a));
    }

    /// <summary>
    /// Several seeds are tried because the launch times between the first and the last rocket may
    /// vary with the random source.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_rocket_goes_up_at_once_and_the_sixth_between_three_and_four_seconds(int seed)
    {
        var (w, director) = Start();
        director.Random = new Random(seed);
        director.PlayAnimation(() => { }, () => { }, 22);
        var first = director.AniCard[0].transform;
        var sixth = director.AniCard[40].transform;
        // Parked images wait far off to the right, so a large X is enough to recognise them.
        bool Parked(RectTransform t) => t.localPosition.X > 100000;

        w.Host.Step();
        Assert.False(Parked(first));
        Assert.True(first.localPosition.Y < -w.Host.World.ScreenHeight / 2f);
        // With the single step before it, this ends just before three seconds, and the next run
        // ends just after four.
        w.Host.RunFor(2.95f);
        Assert.True(Parked(sixth));
        w.Host.RunFor(1.05f);
        Assert.False(Parked(sixth));
    }

    /// <summary>
    /// Four_RhombusPos is the exception to the 52-card figures, so code that places cards by figure
    /// must go by its length and not by the deck's.
    /// </summary>
    [Fact]
    public void The_template_gives_every_figure_52_cards_and_the_rhombi_48()
    {
        var t = new Pyramid.Game.WinAnimations.Templates.WinAnimationTemplate();

        Assert.All(new[] { t.ButterflyPos, t.EiffelTowerPos, t.EiffelTowerPos_L, t.BoatPos, t.MusicNotePos, t.BananaPos,
            t.SnowflakePos, t.DiamondPos, t.HeartbeatPos }, f => Assert.Equal(52, f.Length));
        Assert.Equal(48, t.Four_RhombusPos.Length);
        Assert.Equal(7, t.loopPaths.Length);
        Assert.Equal(6, t.SnowflakePaths.Length);
    }
}
