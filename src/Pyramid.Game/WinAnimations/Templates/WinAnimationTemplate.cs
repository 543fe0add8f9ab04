/*
 * Supplies the win celebration with plain geometry: paths as point arrays that cards run along,
 * and poses that give a card its place, size and turn. Field initializers compute it all once per
 * instance from the Polyline helpers, and WinAnimationManager reads it through Template and adds
 * timing, easing and screen scaling. Most stroke figures spread their 52 cards over several lines
 * with EvenOver. The scenes address many arrays by fixed index, so the length and order of an
 * array are part of its contract.
 */
using System.Numerics;
using static Pyramid.Game.WinAnimations.Templates.Polyline;

namespace Pyramid.Game.WinAnimations.Templates;

/// <summary>
/// The animation template's design data: shape outlines, snowflake arms, the 52-card figures and
/// the scene point lists, in reference-layout units around the centre.
/// </summary>
public sealed class WinAnimationTemplate
{
    /// <summary>
    /// The scenes cut the overlay into 4 groups of 13 and address cards 50 and 51 directly, so this
    /// count is tied to the number of overlay cards.
    /// </summary>
    public const int Cards = 52;

    public Vector3[] StarPath = Star(5, 420, 170);
    public Vector3[] SquarePath = [P(-330, 330), P(330, 330), P(330, -330), P(-330, -330)];
    public Vector3[] HeartPath = Heart(24, 40);
    /// <summary>
    /// The cosine peaks three times a turn, at 90, 210 and 330 degrees, where the radius is 380,
    /// and falls to 120 between them. The top lobe therefore ends at (0, 420), as the whole shape
    /// is lifted by 40.
    /// </summary>
    public Vector3[] ClubPath = Curve(t =>
    {
        var a = t * MathF.Tau;
        var r = 250 + 130 * MathF.Cos(3 * (a - MathF.PI / 2));
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) + 40);
    }, 48);
    public Vector3[] DiamondPath = [P(0, 460), P(300, 0), P(0, -460), P(-300, 0)];
    public Vector3[] SpadePath = Heart(24, 40, upsideDown: true);
    public Vector3[] CirclePath = Circle(380, 48);

    /// <summary>
    /// Arm k points at 90 + 60k degrees, and side is that direction turned a quarter
    /// counterclockwise. Arm 0 runs (0, 0), (0, 240), (-90, 300), (0, 330), (0, 460), so its barb
    /// sticks out on one side only.
    /// </summary>
    public Vector3[][] SnowflakePaths = Enumerable.Range(0, 6).Select(k =>
    {
        var a = (90 + 60 * k) * MathF.PI / 180;
        var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        var side = new Vector3(-along.Y, along.X, 0);
        return new[] { Vector3.Zero, along * 240, along * 300 + side * 90, along * 330, along * 460 };
    }).ToArray();

    /// <summary>
    /// A polar curve whose radius may be negative, which puts the point on the opposite side of the
    /// centre. At t = 0 the radius is about -1, giving (-120, -96) after the shift by -0.8 and the
    /// factor 120.
    /// </summary>
    public WinAniPose[] ButterflyPos = Poses(Curve(t =>
    {
        var a = t * MathF.Tau;
        var r = MathF.Exp(MathF.Sin(a)) - 2 * MathF.Cos(4 * a) + MathF.Pow(MathF.Sin((2 * a - MathF.PI) / 24), 5);
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) - 0.8f) * 120;
    }, Cards), 0.4f);

    public WinAniPose[] EiffelTowerPos = Poses(EvenOver(
    [
        [P(-300, -520), P(-120, -100), P(-60, 200), P(0, 560)],
        [P(300, -520), P(120, -100), P(60, 200), P(0, 560)],
        [P(-210, -300), P(210, -300)],
        [P(-110, -20), P(110, -20)],
    ], Cards), 0.35f);

    /// <summary>
    /// A smaller tower with its own numbers, about three quarters of the other one's size; a change
    /// to one outline does not reach the other.
    /// </summary>
    public WinAniPose[] EiffelTowerPos_L = Poses(EvenOver(
    [
        [P(-230, -380), P(-90, -70), P(-45, 150), P(0, 410)],
        [P(230, -380), P(90, -70), P(45, 150), P(0, 410)],
        [P(-160, -220), P(160, -220)],
        [P(-80, -10), P(80, -10)],
    ], Cards), 0.28f);

    public WinAniPose[] BoatPos = Poses(EvenOver(
    [
        [P(-420, -120), P(-300, -300), P(300, -300), P(420, -120), P(-420, -120)],
        [P(0, -120), P(0, 420)],
        [P(0, 380), P(260, -60), P(0, -60)],
    ], Cards), 0.35f);

    public WinAniPose[] MusicNotePos = Poses(EvenOver(
    [
        Curve(t => new Vector2(130 * MathF.Cos(t * MathF.Tau) - 90, 85 * MathF.Sin(t * MathF.Tau) - 300), 14).Append(P(40, -300)).ToArray(),
        [P(40, -300), P(40, 380)],
        [P(40, 380), P(220, 260), P(240, 80)],
    ], Cards), 0.35f);

    public WinAniPose[] BananaPos = Poses(EvenOver(
    [
        Curve(t =>
        {
            var a = MathF.PI * (0.15f + 0.7f * t);
            return new Vector2(-420 * MathF.Cos(a), -420 * MathF.Sin(a) + 260);
        }, 16, closed: false),
        Curve(t =>
        {
            var a = MathF.PI * (0.2f + 0.6f * t);
            return new Vector2(-300 * MathF.Cos(a), -300 * MathF.Sin(a) + 120);
        }, 16, closed: false),
    ], Cards), 0.35f);

    /// <summary>
    /// The arms begin 60 units out, so the six of them do not pile cards on the centre.
    /// </summary>
    public WinAniPose[] SnowflakePos = Poses(EvenOver(
        Enumerable.Range(0, 6).Select(k =>
        {
            var a = (90 + 60 * k) * MathF.PI / 180;
            var along = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            return new[] { along * 60, along * 460 };
        }).ToArray(), Cards), 0.3f);

    public WinAniPose[] DiamondPos = Poses(EvenOver(
    [
        [P(0, 480), P(320, 0), P(0, -480), P(-320, 0), P(0, 480)],
        [P(0, 240), P(160, 0), P(0, -240), P(-160, 0), P(0, 240)],
    ], Cards), 0.3f);

    /// <summary>
    /// Three turns while the radius grows from 40 to 440; halfway, at t = 0.5, the point is (-240,
    /// 0).
    /// </summary>
    public Vector3[] VortexPath = Curve(t =>
    {
        var a = t * MathF.Tau * 3;
        var r = 40 + 400 * t;
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }, 90, closed: false);

    /// <summary>
    /// The first point is repeated at the end so that the outline closes when it is traced as an
    /// open path.
    /// </summary>
    public Vector3[] StarPath2 = Star(5, 440, 180).Append(Star(5, 440, 180)[0]).ToArray();

    /// <summary>
    /// Two arcs of 270 degrees form the S. The upper one runs from (-50, 150) to (-200, 0), and the
    /// lower one takes over at t = 0.5 in that same point and ends at (-50, -150), so the stroke
    /// has no gap.
    /// </summary>
    public Vector3[] SIPath0 = Curve(t =>
    {
        var a = MathF.PI * (0.25f + 1.5f * t);
        return t < 0.5f
            ? new Vector2(-200 + 150 * MathF.Cos(a * 2 - MathF.PI / 2), 150 + 150 * MathF.Sin(a * 2 - MathF.PI / 2))
            : new Vector2(-200 - 150 * MathF.Cos(a * 2 - MathF.PI / 2), -150 - 150 * MathF.Sin(a * 2 - MathF.PI / 2));
    }, 40, closed: false);

    public Vector3[] SIPath1 = [P(220, 300), P(220, -300)];

    /// <summary>
    /// Thirteen starts, 70 apart from x = -420 to 420; BallMove gives the same thirteen to each of
    /// its four groups.
    /// </summary>
    public WinAniPose[] BallMovePos = Enumerable.Range(0, 13)
        .Select(i => new WinAniPose(P(-420 + 70 * i, -700 + 40 * MathF.Sin(i)), 0.4f)).ToArray();

    public Vector3[] BallMovePath = [P(0, 0), P(150, 500), P(-150, 900), P(200, 1250), P(0, 1700)];

    public float WaveScale = 0.35f;

    /// <summary>
    /// Row r is centred on y = 450 - 300r and carries two full sine waves of height 120. Adding r
    /// to the phase keeps the rows from waving in step.
    /// </summary>
    public Vector3[][] WavePaths = Enumerable.Range(0, 4).Select(r => Curve(t =>
        new Vector2(-800 + 1600 * t, 450 - 300 * r + 120 * MathF.Sin(t * MathF.Tau * 2 + r)), 24, closed: false)).ToArray();

    /// <summary>The rocket, then seven sparks turned evenly round the burst.</summary>
    public WinAniPose[] FireworksPos = Enumerable.Range(0, 8)
        .Select(i => i == 0 ? new WinAniPose(Vector3.Zero, 0.3f) : new WinAniPose(Vector3.Zero, 0.25f, 360f * (i - 1) / 7)).ToArray();

    /// <summary>
    /// Heartbeat looks up a pose for each overlay card, so there must be at least as many poses
    /// here as overlay cards, although it moves only the first 51.
    /// </summary>
    public WinAniPose[] HeartbeatPos = Heart(22, Cards).Select(p => new WinAniPose(p, 0.35f)).ToArray();

    /// <summary>
    /// Four rhombi of 12 cards make 48 poses, fewer than the overlay's cards, so a reader must
    /// limit its index.
    /// </summary>
    public WinAniPose[] Four_RhombusPos = Enumerable.Range(0, 4).SelectMany(q =>
    {
        var centre = P(q % 2 == 0 ? -190 : 190, q < 2 ? 480 : 80);
        return Even([P(0, 180), P(150, 0), P(0, -180), P(-150, 0)], 12, closed: true).Select(p => new WinAniPose(centre + p, 0.25f));
    }).ToArray();

    public Vector3[] CircleTurnBigPath = Circle(380, 40).Append(P(0, 380)).ToArray();

    public Vector3[][] CircleTurnSmallPaths = Enumerable.Range(0, 4).Select(g =>
    {
        var centre = P(g % 2 == 0 ? -220 : 220, g < 2 ? 300 : -300);
        return Circle(150, 24).Append(P(0, 150)).Select(p => p + centre).ToArray();
    }).ToArray();

    public float CircleTurnScale = 0.3f;

    /// <summary>
    /// Sine for x and cosine for y make the track start at the top, (0, 300), and run clockwise: t
    /// = 0.25 gives (480, 0).
    /// </summary>
    public WinAniPose[] CarPath = Curve(t => new Vector2(480 * MathF.Sin(t * MathF.Tau), 300 * MathF.Cos(t * MathF.Tau)), 44)
        .Select(p => new WinAniPose(p, 0.28f)).ToArray();

    /// <summary>The two jaw halves, then the dot.</summary>
    public WinAniPose[] PacManPos = [new(Vector3.Zero, 0.7f), new(Vector3.Zero, 0.7f), new(Vector3.Zero, 0.22f)];

    /// <summary>The eight columns of an invader row, the ship's two halves, then the bullet.</summary>
    public WinAniPose[] GalaxianPos = Enumerable.Range(0, 8).Select(k => new WinAniPose(P(-350 + 100 * k, 0), 0.22f))
        .Concat([new WinAniPose(Vector3.Zero, 0.4f), new WinAniPose(Vector3.Zero, 0.4f), new WinAniPose(Vector3.Zero, 0.12f)])
        .ToArray();

    /// <summary>Pivots of the ship's halves, so that the two meet in the middle.</summary>
    public System.Numerics.Vector2[] GalaxianShipPivots = [new(1, 0.5f), new(0, 0.5f)];

    /// <summary>
    /// Each read builds a new outer array around the same point arrays, so replacing an entry in
    /// the result changes nothing here, while editing a point does.
    /// </summary>
    public Vector3[][] loopPaths => [StarPath, SquarePath, HeartPath, ClubPath, DiamondPath, SpadePath, CirclePath];

    /// <summary>
    /// Every pose gets the same uniform scale and, through the constructor's default, no turn.
    /// </summary>
    private static WinAniPose[] Poses(Vector3[] points, float scale) =>
        points.Select(p => new WinAniPose(p, scale)).ToArray();
}
