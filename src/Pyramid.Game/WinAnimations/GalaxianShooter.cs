/*
 * Runs a shooting scene one frame at a time. The constructor derives the hit distances and exit
 * height, then each Update call fires at most one bullet, raises the flying ones and tests them
 * against the live invaders. Two lists carry the state between calls: a bullet is in flying from
 * its shot until it hits or passes the top, and an invader stays in live until hit.
 */
using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.WinAnimations;

/// <summary>
/// The invaders scene's gun: fires its bullets evenly over the play time from the ship, moves the
/// flying ones up and takes out the first live invader a bullet touches, with the bullet.
/// </summary>
public sealed class GalaxianShooter
{
    public const float BulletSpeed = 1500;

    private readonly RectTransform[] bullets;
    private readonly RectTransform ship;
    private readonly float playT;
    private readonly Vector3 bulletScale;
    private readonly float hitX, hitY;
    private readonly float top;
    private float elapsed;
    private int lastFired = -1;

    public GalaxianShooter(RectTransform[] bullets, RectTransform ship, IEnumerable<RectTransform> invaders, float playT,
        float enemyScale, Vector3 bulletScale, float canvasHeight)
    {
        this.bullets = bullets;
        this.ship = ship;
        this.playT = playT;
        this.bulletScale = bulletScale;
        live.AddRange(invaders);
        // Largest centre-to-centre distances that count as a hit; both scales at 0.5 give 49
        // across and 73 up.
        hitX = (enemyScale + bulletScale.X) * 49;
        hitY = (enemyScale + bulletScale.X) * 73;
        top = canvasHeight / 2 + 100;
    }

    public readonly List<RectTransform> flying = new();
    public readonly List<RectTransform> live = new();

    /// <summary>Bullets fired so far.</summary>
    public int Fired { get; private set; }

    public void Update(float frameTime)
    {
        // Uses the time before this frame, so the first call fires bullet 0 at once; 20 bullets
        // over 10 seconds give a new index every 0.5 seconds.
        var index = (int)MathF.Floor(elapsed / playT * bullets.Length);
        elapsed += frameTime;
        if (index != lastFired && index < bullets.Length)
        {
            lastFired = index;
            var bullet = bullets[index];
            flying.Add(bullet);
            bullet.localScale = bulletScale;
            bullet.localPosition = ship.localPosition;
            Fired++;
        }
        for (var i = 0; i < flying.Count; i++)
        {
            var bullet = flying[i];
            var p = bullet.localPosition + new Vector3(0, BulletSpeed * frameTime, 0);
            bullet.localPosition = p;
            if (p.Y > top)
            {
                // Stepping i back keeps the bullet that slides into this slot from missing its
                // move this frame.
                flying.RemoveAt(i--);
                continue;
            }
            var hit = live.FindIndex(e => MathF.Abs(e.localPosition.X - p.X) < hitX && MathF.Abs(e.localPosition.Y - p.Y) < hitY);
            if (hit < 0) continue;
            live[hit].localScale = Vector3.Zero;
            bullet.localScale = Vector3.Zero;
            live.RemoveAt(hit);
            flying.RemoveAt(i--);
        }
    }
}
