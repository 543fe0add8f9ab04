/*
 * Holds the circle turn, the car and pac-man, and the Timeline that these and other scenes are
 * assembled with. A scene adds child animations, each with the cards it drives and its start time,
 * and one Play call then starts them all as a single sequence. Phases are joined only by matching
 * numbers: start times, durations and end points are worked out by hand, so changing one usually
 * means changing its neighbours.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Game.WinAnimations.Primitives;
using Pyramid.Game.WinAnimations.Templates;

namespace Pyramid.Game.WinAnimations;

// The circle turn, the car and pac-man.
public sealed partial class WinAnimationManager
{
    /// <summary>Laps of the car's train: it stops eight elevenths of the way round.</summary>
    public const float CarLaps = 0.72727275f;

    /// <summary>A timeline being put together: children, their element groups and start times.</summary>
    private sealed class Timeline
    {
        /// <summary>
        /// Entry i of the three collections describes one child, so additions must go through Add
        /// to keep them aligned.
        /// </summary>
        public readonly CompositeAnimation ani = new();
        public readonly List<RectTransform[]> groups = new();
        public readonly List<float> delays = new();

        public void Add(BaseWinAnimation child, RectTransform[] group, float at)
        {
            ani.Add(child);
            groups.Add(group);
            delays.Add(at);
        }

        /// <summary>
        /// The starting point is fixed when the move is added, not read when it runs, so a
        /// follow-up move must be given the previous end point.
        /// </summary>
        public void Move(RectTransform t, Vector3 from, Vector3 to, float time, float at, Ease ease = Ease.Linear) =>
            Add(new MoveAnimation().Setting([from], [from, to], time, ease), [t], at);

        public Sequence Play(WinAnimationManager host, Action onComplete, Action onPlay) =>
            ani.Play(delays.ToArray(), onComplete, onPlay, host, groups.ToArray());
    }

    /// <summary>20: all cards run round the big circle, split onto four small ones, and spin on the way.</summary>
    private Sequence CircleTurn(Action onComplete, Action onPlay)
    {
        var big = Template.CircleTurnBigPath;
        var small = Template.CircleTurnSmallPaths;
        var images = StartOverlay(_ => new WinAniPose(big[0], Template.CircleTurnScale));
        var line = new Timeline();
        line.Add(new DelayPathAnimation().Setting(big, 1.2f, Ease.Linear, 1, 0.6f), images, 0);
        for (var g = 0; g < 4; g++)
            line.Add(new DelayPathAnimation().Setting(small[g], 1.2f, Ease.Linear, 1, 0.6f), Slice(images, 13 * g, 13), 2);
        // The spins are staggered like the train: on the big circle the last card starts at about
        // 0.59 s, and on a small one card 12 of a group starts at 2 + 12 × 0.6 / 12 = 2.6 s.
        for (var k = 0; k < images.Length; k++)
        {
            line.Add(Spin(), [images[k]], k * 0.6f / 52);
            line.Add(Spin(), [images[k]], 2 + k % 13 * 0.6f / 12);
        }
        // The crossing from the big circle to each small one starts at 1.3 s, ahead of the small
        // laps at 2 s, although it is added last.
        for (var g = 0; g < 4; g++)
            line.Add(new DelayPathAnimation().Setting([big[0], small[g][0]], 0.6f, Ease.Linear, 1, 0.3f), Slice(images, 13 * g, 13), 1.3f);
        CircleTurnAni = line.ani;
        return line.Play(this, EndOverlay(onComplete, false), onPlay);
    }

    /// <summary>
    /// Each call returns a new animation, as every card needs its own child. A whole turn leaves
    /// the card's angle as it was.
    /// </summary>
    private static RotateAnimation Spin() => new RotateAnimation().Setting(new Vector3(0, 0, -360), 0.6f, Ease.Linear, RotateMode.LocalAxisAdd);

    /// <summary>23: the cards drive in from off screen, run round the track as a train, each facing the next, and fade.</summary>
    private Sequence Car(Action onComplete, Action onPlay)
    {
        var track = Template.CarPath;
        var images = StartOverlay(_ => track[0]);
        // Half of width plus height is never less than half the diagonal, so every random start
        // lies off screen.
        var radius = (ScreenWidth + ScreenHeight) / 2;
        foreach (var t in images)
        {
            var angle = MathF.Tau * Random.NextSingle();
            t.localPosition = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0);
        }
        LoopAni.Setting(track.Select(p => p.position).ToArray(), 4, AniTime / 8, Ease.Linear, CarLaps, 1);
        var line = new Timeline();
        line.Add(LoopAni, images, 0);
        // The fade is given 52 × 0.06 + 0.25 = 3.37 s, so it starts 0.63 s after the drive-in and
        // is over by the end of the 4 s run.
        line.Add(new FadeAnimation().Setting(0, 0.25f, 0.06f, Ease.Linear), images, AniTime / 8 + 4 - (52 * 0.06f + 0.25f));
        return line.Play(this, EndOverlay(onComplete, true), () =>
        {
            FaceTheNext(images);
            onPlay();
        });
    }

    /// <summary>Turns every element in the screen plane to point at the next one, the last at the first.</summary>
    public static void FaceTheNext(RectTransform[] elements)
    {
        // Acos gives 0 to 180 degrees away from straight up, and the sign of d.X picks the side: a
        // neighbour to the right gives -90, to the left 90, below 180. Z is ignored. Elements that
        // coincide, or a single one, keep their angle, which also avoids dividing by zero. The
        // clamp stops rounding from pushing Acos into NaN.
        for (var i = 0; i < elements.Length; i++)
        {
            var d = elements[(i + 1) % elements.Length].localPosition - elements[i].localPosition;
            var length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            if (length < 1e-4f) continue;
            var angle = MathF.Acos(Math.Clamp(d.Y / length, -1, 1)) * 180 / MathF.PI;
            elements[i].localEulerAngles = new Vector3(0, 0, d.X > 0 ? -angle : angle);
        }
    }

    /// <summary>24: the dots fly in to five rows and the jaws eat them row by row, turning at each end.</summary>
    public Sequence PacManAni(Action onComplete, Action onPlay)
    {
        var images = StartOverlay(i => Template.PacManPos[i < 50 ? 2 : i - 50]);
        var (u, v) = (CanvasWidth, CanvasHeight);
        var jawA = images[50];
        var jawB = images[51];
        // The jaws turn about points near their lower inner corners, which act as the hinge of the
        // mouth.
        jawA.pivot = new Vector2(0.1f, 0.1f);
        jawB.pivot = new Vector2(0.9f, 0.1f);
        var t = AniTime / 5;
        var entry = new Vector3((u + v) / 2);
        var line = new Timeline();
        line.Move(jawA, entry, new Vector3(-u / 2, -v / 4, 0), t, 0);
        line.Move(jawB, entry, new Vector3(-u / 2, -v / 4, 0), t, 0.025f);
        for (var k = 0; k < 5; k++)
        {
            // Rows climb from -v/4 in steps of v/6, and s flips the direction, so each row starts
            // on the side where the last one ended.
            var y = (k / 6f - 0.25f) * v;
            var row = RowStart(k);
            var s = k % 2 == 0 ? 1 : -1;
            for (var l = 0; l < 5; l++)
            {
                var dot = images[5 * k + l];
                line.Move(dot, entry, new Vector3(s * ((l + 1) / 6f - 0.5f) * u, y, 0), t, (5 * k + l + 2) * 0.025f);
                // The jaws cross the width in 0.85 s and dot l lies (l + 1) / 6 of the way along,
                // so it vanishes just as they reach it. For l = 2 that is mid-row, 0.425 s in.
                line.Add(new FadeAnimation().Setting(0, 0, 0, Ease.Linear), [dot], row + (l + 1) * 0.85f / 6);
                // Five bites of 0.17 s fill the 0.85 s row, each made of two 0.085 s turns. The
                // jaws' angles mirror each other about -90: -85 with -95, and -130 with -50.
                var bite = row + 0.17f * l;
                line.Add(Turn(-85), [jawA], bite);
                line.Add(Turn(-130), [jawA], bite + 0.085f);
                line.Add(Turn(-95), [jawB], bite);
                line.Add(Turn(-50), [jawB], bite + 0.085f);
            }
            foreach (var jaw in new[] { jawA, jawB })
            {
                line.Move(jaw, new Vector3(-s * u / 2, y, 0), new Vector3(s * u / 2, y, 0), 0.85f, row);
                // A negative scale on both X and Y equals a half turn, so the jaws face left
                // without disturbing the Z angle that the bites drive.
                line.Add(new ScaleToAnimation().Setting(s > 0 ? Vector3.One : new Vector3(-1, -1, 1), 0, Ease.Linear), [jaw], row);
            }
        }
        FireworksAni = line.ani;
        var end = EndOverlay(onComplete, true);
        return line.Play(this, () =>
        {
            jawA.pivot = jawB.pivot = new Vector2(0.5f, 0.5f);
            end();
        }, onPlay);
    }

    /// <summary>When pac-man's row <paramref name="k"/> starts.</summary>
    public float RowStart(int k) => AniTime / 5 + 0.85f * k + 0.675f;

    /// <summary>
    /// Its 0.085 s is half a bite, so the second turn of a bite begins as the first ends.
    /// </summary>
    private static RotateAnimation Turn(float angle) => new RotateAnimation().Setting(new Vector3(0, 0, angle), 0.085f, Ease.Linear, RotateMode.Fast);
}
