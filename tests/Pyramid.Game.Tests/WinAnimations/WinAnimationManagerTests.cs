/*
 * Drives the win animation manager through a whole game world: which animation it picks, how it
 * reports frames and the end, and what it shows meanwhile. Start builds the world, installs the
 * manager and fixes its random seed; PlayAnimation takes an end callback, a frame callback and an
 * index, where -1 asks for the next one in the rotation. A case either calls Complete on the
 * returned sequence to skip the animation, or runs the host for a number of seconds and looks at
 * the cards. The last case goes through real taps to a won game instead.
 */
using System.Numerics;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.WinAnimations;

public sealed class WinAnimationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the class instance after each case, so static state of the manager doesn't
    /// reach the next one.
    /// </summary>
    public void Dispose() => WinAnimationManager.Clear();

    private static (FlowWorld w, WinAnimationManager director) Start(int width = 1280, int height = 720)
    {
        var w = FlowWorld.Start(width: width, height: height);
        var director = WinAnimationSetup.Install(w.App).Director;
        // A fixed seed keeps the random choices the same from run to run.
        director.Random = new Random(3);
        return (w, director);
    }

    [Fact]
    public void The_rotation_starts_with_pac_man_then_invaders_then_the_star_loop_and_wraps_after_38_wins()
    {
        var (w, director) = Start();
        var played = new List<int>();
        for (var i = 0; i < 39; i++)
        {
            // Complete ends the animation on the spot, so 39 wins need no running clock.
            director.PlayAnimation(() => { }, () => { }, -1).Complete();
            played.Add(director.LastIndex);
        }

        Assert.Equal([24, 26, 0], played[..3]);
        Assert.Equal(24, played[38]);
        // The saved list still holds just the 38 indexes of the first round, although a 39th win
        // has been played.
        Assert.Equal(w.Data.cardAniIndexs, played[..38]);
    }

    /// <summary>
    /// The catalogue ends at 27, so 30 falls back to a random pick from 0 to 8. More than three
    /// different picks in 40 show that the choice really varies.
    /// </summary>
    [Fact]
    public void An_index_above_the_catalogue_plays_one_of_the_first_nine()
    {
        var (_, director) = Start();
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            director.PlayAnimation(() => { }, () => { }, 30).Complete();
            seen.Add(director.LastIndex);
        }

        Assert.All(seen, i => Assert.InRange(i, 0, 8));
        Assert.True(seen.Count > 3);
    }

    public static TheoryData<int> Indexes() => new(Enumerable.Range(0, 28));

    /// <summary>
    /// The end callback comes after the sequence, not with it: still silent at 0.15 seconds, called
    /// by 0.25, and not called again a second later. The frame callback must have run while the
    /// animation played.
    /// </summary>
    [Theory]
    [MemberData(nameof(Indexes))]
    public void Every_animation_calls_back_once_a_fifth_of_a_second_after_it_ends_and_leaves_no_overlay(int index)
    {
        var (w, director) = Start();
        var completions = 0;
        var frames = 0;
        var sequence = director.PlayAnimation(() => completions++, () => frames++, index);
        Assert.True(w.Host.RunUntil(() => sequence.IsComplete(), 15f), "the animation did not end");

        Assert.Equal(0, completions);
        Assert.True(frames > 10);
        w.Host.RunFor(0.15f);
        Assert.Equal(0, completions);
        w.Host.RunFor(0.1f);
        Assert.Equal(1, completions);
        w.Host.RunFor(1f);
        Assert.Equal(1, completions);
        Assert.False(director.SvgAni.activeSelf);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void The_tower_takes_the_landscape_figure_on_a_landscape_layout(int width, int height, bool landscape)
    {
        var (w, director) = Start(width, height);
        director.PlayAnimation(() => { }, () => { }, 10);
        w.Host.RunFor(0.65f);

        var expected = (landscape ? director.Template.EiffelTowerPos_L : director.Template.EiffelTowerPos)
            .Select(p => p.position).OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        // Cards may take the figure's places in any order, so both lists are sorted by X and then
        // Y before they are compared pair by pair.
        var shown = director.AniCard.Select(i => i.transform.localPosition).OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        for (var i = 0; i < expected.Length; i++) AnimationWorld.Near(expected[i], shown[i], 0.5f);
        Assert.True(director.SvgAni.activeSelf);
        Assert.All(w.Game.AllCards, c => Assert.False(c.gameObject.activeSelf));
    }

    /// <summary>
    /// The border reaches 200 to the sides and 100 up and down, and a step is 10. A corner belongs
    /// to the side that follows it, so (200, 100) goes down to (200, 90). A step doesn't run round
    /// a corner: from (195, 100) it stops at (200, 100) and drops the other 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 10f, 100f)]
    [InlineData(0f, -100f, -10f, -100f)]
    [InlineData(200f, 0f, 200f, -10f)]
    [InlineData(-200f, 0f, -200f, 10f)]
    [InlineData(200f, 100f, 200f, 90f)]
    [InlineData(200f, -100f, 190f, -100f)]
    [InlineData(-200f, -100f, -200f, -90f)]
    [InlineData(-200f, 100f, -190f, 100f)]
    [InlineData(195f, 100f, 200f, 100f)]
    public void The_crawl_runs_clockwise_along_the_border_and_turns_at_the_corners(float x, float y, float toX, float toY)
    {
        var next = WinAnimationManager.Crawl(new Vector3(x, y, 0), 10, 200, 100);

        Assert.Equal(new Vector3(toX, toY, 0), next);
    }

    [Fact]
    public void The_edge_crawl_keeps_every_card_on_the_border_and_stops_them_together()
    {
        var (w, director) = Start();
        var size = w.Game.CardSize;
        // Card positions are centres, so the border they follow lies half a card inside the screen
        // edge.
        var (right, top) = ((1280 - size.X) / 2, (720 - size.Y) / 2);
        var sequence = director.PlayAnimation(() => { }, () => { }, 8);

        Assert.Equal(6 + director.AniTime * 0.25f, sequence.Duration, 2);
        w.Host.RunFor(4f);
        foreach (var card in w.Game.AllCards)
        {
            var p = card.transform.localPosition;
            // One coordinate must lie on its border line; the check after it also keeps the other
            // within range, since a point beyond a corner would pass the first alone.
            var onBorder = Math.Abs(Math.Abs(p.X) - right) < 0.01f || Math.Abs(Math.Abs(p.Y) - top) < 0.01f;
            Assert.True(onBorder && Math.Abs(p.X) <= right + 0.01f && Math.Abs(p.Y) <= top + 0.01f, $"{card.name} at {p}");
        }
    }

    [Fact]
    public void A_tap_during_the_win_animation_ends_it_and_the_win_panel_follows()
    {
        var w = FlowWorld.Start();
        var service = WinAnimationSetup.Install(w.App);
        var taps = Flow.Deals.PyramidWinningTaps;
        foreach (var slot in taps[..^1])
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        // The winning tap isn't settled like the others, so the state is read before the win
        // animation gets any time.
        w.Tap(w.Slot(taps[^1]));
        Assert.Equal(GameState.GameWin, w.State);

        w.Host.RunFor(2.1f);
        Assert.Equal(24, service.Director.LastIndex);
        Assert.True(service.Director.Current?.IsPlaying());
        Assert.NotEqual("win", w.App.Panels.GetTop());
        w.Controller.OnPointerDown();
        // The 0.3 seconds cover the fifth of a second between the animation's end and its
        // callback; the celebration then needs its full length before the win panel opens.
        w.Host.RunFor(0.3f + WinCelebration.Length);

        Assert.Equal("win", w.App.Panels.GetTop());
        Assert.False(service.Director.SvgAni.activeSelf);
    }
}
