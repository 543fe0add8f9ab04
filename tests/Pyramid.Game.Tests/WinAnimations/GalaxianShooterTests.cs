/*
 * Drives GalaxianShooter by hand, one Update per 1/60 s, and checks its firing rhythm, its misses
 * and its hits. Gun places 26 bullets, a ship and the wanted invaders in a world that is never
 * ticked afterwards, so movement comes from Update alone. The tests follow bullets through the
 * flying list and invaders through the live list.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.WinAnimations;

public class GalaxianShooterTests
{
    private const float Dt = 1 / 60f;

    private static (GalaxianShooter gun, RectTransform[] bullets, RectTransform[] invaders) Gun(params Vector3[] invaderAt)
    {
        var world = new AnimationWorld();
        var bullets = world.Elements(26);
        var ship = world.Elements(1)[0];
        ship.localPosition = new Vector3(0, -400, 0);
        var invaders = world.Elements(invaderAt.Length);
        for (var i = 0; i < invaders.Length; i++) invaders[i].localPosition = invaderAt[i];
        var gun = new GalaxianShooter(bullets, ship, invaders, 4.2f, 0.2f, new Vector3(0.1f), 1000);
        return (gun, bullets, invaders);
    }

    [Fact]
    public void The_bullets_are_fired_evenly_over_the_play_time()
    {
        var (gun, _, _) = Gun();
        var firedAt = new List<int>();
        for (var frame = 0; frame < 300; frame++)
        {
            var before = gun.Fired;
            gun.Update(Dt);
            if (gun.Fired > before) firedAt.Add(frame);
        }

        Assert.Equal(26, gun.Fired);
        Assert.Equal(0, firedAt[0]);
        // Frame time adds up in floats, so a bullet may leave one frame late.
        for (var k = 1; k < 26; k++)
        {
            // Bullets leave 4.2 / 26 = 0.1615 s apart, or 9.69 frames, so bullet 1 is due on frame
            // 10. Bullet 13 falls exactly on frame 126; taking off 0.001 stops float noise from
            // pushing its ceiling to 127.
            var due = (int)MathF.Ceiling(k * 4.2f / 26 / Dt - 1e-3f);
            Assert.InRange(firedAt[k], due, due + 1);
        }
    }

    [Fact]
    public void A_bullet_that_hits_nothing_is_dropped_above_the_top()
    {
        var (gun, bullets, _) = Gun();
        gun.Update(Dt);
        Assert.Single(gun.flying);
        var frames = 1;
        // The cap of 200 frames ends the loop even if the bullet is never dropped; the position
        // checks below would then fail.
        while (gun.flying.Contains(bullets[0]) && frames < 200)
        {
            gun.Update(Dt);
            frames++;
        }

        Assert.True(bullets[0].localPosition.Y > 600);
        // The bullet may overshoot 600 by no more than one frame's travel, 1500 / 60 = 25 units.
        Assert.True(bullets[0].localPosition.Y <= 600 + 1500 * Dt);
        // A miss keeps its scale, while a hit sets it to zero.
        Assert.Equal(new Vector3(0.1f), bullets[0].localScale);
    }

    [Fact]
    public void A_hit_takes_out_the_bullet_and_the_invader_and_the_next_bullet_flies_through()
    {
        // The first invader stands in the line of fire; the second, 300 units aside, must survive.
        var (gun, bullets, invaders) = Gun(new Vector3(10, 0, 0), new Vector3(300, 0, 0));
        for (var frame = 0; frame < 40; frame++) gun.Update(Dt);

        Assert.Equal(Vector3.Zero, invaders[0].localScale);
        Assert.Equal(Vector3.Zero, bullets[0].localScale);
        Assert.Equal([invaders[1]], gun.live);
        Assert.DoesNotContain(bullets[0], gun.flying);
        Assert.NotEqual(Vector3.Zero, invaders[1].localScale);
        while (!gun.flying.Contains(bullets[1])) gun.Update(Dt);
        for (var frame = 0; frame < 40; frame++) gun.Update(Dt);
        // By now the bullet is either past the height where the first invader stood or already
        // dropped at the top. Its scale tells that it hit nothing.
        Assert.True(bullets[1].localPosition.Y > 0 || !gun.flying.Contains(bullets[1]));
        Assert.NotEqual(Vector3.Zero, bullets[1].localScale);
    }
}
