/*
 * Builds the invaders scene on the overlay's 52 cards: 0 to 23 are three rows of eight invaders,
 * 24 to 49 are bullets, and 50 and 51 are the ship's halves. GalaxianAni lays entry, play and exit
 * on one Timeline, with the play starting at GalaxianStart and lasting GalaxianPlayTime. The
 * shooting is not on the timeline: a GalaxianShooter is created for each play and advanced from a
 * per-frame callback.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Game.WinAnimations.Primitives;
using Pyramid.Game.WinAnimations.Templates;

namespace Pyramid.Game.WinAnimations;

// The invaders: three rows sway over a ship that zigzags and shoots them down.
public sealed partial class WinAnimationManager
{
    public const float GalaxianPlayTime = 4.2f;

    /// <summary>The gun of the latest invaders play.</summary>
    public GalaxianShooter? Shooter { get; private set; }

    /// <summary>When the invaders' play starts: every card has flown in.</summary>
    public static float GalaxianStart => (24 - 1) * 0.025f + 0.5f;

    /// <summary>
    /// With the play starting at 23 × 0.025 + 0.5 = 1.075 s, the exit starts at 5.275 s and the
    /// scene ends at 5.875 s.
    /// </summary>
    public Sequence GalaxianAni(Action onComplete, Action onPlay)
    {
        var pos = Template.GalaxianPos;
        var images = StartOverlay(i => i == 50 ? pos[8] : pos[9]);
        var (u, v) = (CanvasWidth, CanvasHeight);
        var l = Math.Min(u, v);
        var radius = (u + v) / 2;
        // A random point on the upper half circle. Its radius, half of width plus height, is at
        // least half the canvas diagonal, so the point lies outside the canvas: 1500 against about
        // 1101 for 1080 by 1920.
        Vector3 Entry()
        {
            var a = MathF.Tau * 0.5f * Random.NextSingle();
            return new Vector3(radius * MathF.Cos(a), radius * MathF.Sin(a), 0);
        }
        var playT = GalaxianPlayTime;
        var t0 = GalaxianStart;
        var ship = new[] { images[50], images[51] };
        var shipAt = new Vector3(0, -v / 2 + 200, 0);
        for (var h = 0; h < 2; h++)
        {
            ship[h].pivot = Template.GalaxianShipPivots[h];
            ship[h].localScale = Vector3.Zero;
            ship[h].localPosition = shipAt;
        }
        var bullets = Slice(images, 24, 26);
        var invaders = new List<RectTransform>();
        var line = new Timeline();
        // The callback reads Shooter when it runs, so it may be added before the shooter is
        // created below. It lasts through the 0.6 s exit as well.
        line.Add(new OnPlayAnimation().Setting(playT + 0.6f, _ => Shooter?.Update(scene.World!.Clock.DeltaTime)), bullets, t0);
        line.Add(new ScaleToAnimation().Setting(pos[8].scale, (26 - 1) * 0.025f, Ease.Linear), ship, 0.5f);
        line.Add(new MoveAnimation().Setting([shipAt, shipAt], [Vector3.Zero, new Vector3(0, v, 0)], 0.6f, Ease.Linear), ship, playT + t0);
        // The swing widens with k: its reach is a × k / 10 with a between l/4 and l/2. For l =
        // 1080, k = 0 stays put and k = 8 goes 216 to 432 to the right. The path starts and ends
        // at shipAt, where the exit takes over.
        var zigzag = new List<Vector3> { shipAt };
        for (var k = 0; k < 9; k++)
        {
            var a = l / 4 + (l / 4) * Random.NextSingle();
            zigzag.Add(shipAt + new Vector3((k % 2 == 0 ? 1 : -1) * a * k / 10, 0, 0));
        }
        zigzag.Add(shipAt);
        line.Add(new MoveAnimation().Setting([shipAt, shipAt], zigzag.ToArray(), playT, Ease.Linear), ship, t0);
        for (var r = 0; r < 3; r++)
        {
            var y = v / 2 - 100 * r - 180;
            var row = Slice(images, 8 * r, 8);
            var homes = new Vector3[8];
            for (var k = 0; k < 8; k++)
            {
                var invader = row[k];
                invaders.Add(invader);
                var entry = Entry();
                invader.localPosition = entry;
                homes[k] = new Vector3(pos[k].position.X, y, 0);
                line.Move(invader, entry, homes[k], 0.5f, (k + 8 * r) * 0.025f);
                line.Add(new ScaleToAnimation().Setting(pos[k].scale, 0.5f, Ease.Linear), [invader], (k + 8 * r) * 0.025f);
            }
            // The sway ends at zero offset, so each row is back at its homes when the exit starts
            // from them.
            Vector3[] sway = [Vector3.Zero, new(l / 2 - 250, 0, 0), new(250 - l / 2, 0, 0), new(l / 2 - 250, 0, 0), Vector3.Zero];
            line.Add(new MoveAnimation().Setting(homes, sway, playT, Ease.Linear), row, t0);
            var away = new Vector3((r % 2 == 0 ? 1 : -1) * (u / 2 + 250), 0, 0);
            line.Add(new MoveAnimation().Setting(homes, [Vector3.Zero, away], 0.6f, Ease.Linear), row, playT + t0);
        }
        for (var k = 0; k < bullets.Length; k++)
        {
            var entry = Entry();
            bullets[k].localPosition = entry;
            line.Move(bullets[k], entry, shipAt, 0.5f, 0.025f * k);
            // The bullets shrink to nothing as they reach the ship, which hides them there until
            // they are fired.
            line.Add(new ScaleToAnimation().Setting(Vector3.Zero, 0.5f, Ease.InBack), [bullets[k]], 0.025f * k);
        }
        Shooter = new GalaxianShooter(bullets, ship[0], invaders, playT, pos[0].scale.X, pos[10].scale, v);
        FireworksAni = line.ani;
        var end = EndOverlay(onComplete, false);
        // The overlay's cards are shared with other scenes, so the ship's pivots go back to the
        // centre before the overlay closes.
        return line.Play(this, () =>
        {
            foreach (var half in ship) half.pivot = new Vector2(0.5f, 0.5f);
            end();
        }, onPlay);
    }
}
