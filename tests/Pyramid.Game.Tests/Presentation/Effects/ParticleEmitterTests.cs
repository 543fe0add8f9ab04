/*
 * Checks the life of particles: birth by rate or burst, motion, shrinking, fading and death, and
 * that a running emitter allocates no memory. Tests drive time themselves through Tick, with no
 * frame loop. The emitter shows its particles as Image components under its parent, which is why
 * the helpers create a parent object and count the enabled pictures there.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Effects;

namespace Pyramid.Game.Tests.Presentation.Effects;

public class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(int capacity = 64)
    {
        var host = new HeadlessHost();
        var space = host.World.Scene.CreateObject("space");
        var e = host.World.Scene.CreateObject("emitter", space).AddComponent<ParticleEmitter>();
        // A spread of 0 gives each particle exactly half a second, and the fixed seed makes the
        // rest repeatable.
        e.Lifetime = 0.5f;
        e.LifetimeSpread = 0;
        e.Init(capacity, 42);
        return e;
    }

    private static int ShownPictures(ParticleEmitter e) =>
        e.transform.parent!.gameObject.GetComponentsInChildren<Image>().Count(i => i.enabled);

    [Fact]
    public void Particles_are_born_at_the_rate_and_die_at_the_end_of_their_life()
    {
        var e = Emitter();
        e.Rate = 20;
        e.Play();
        // Steps of 1/64 s add up exactly.
        for (var i = 0; i < 8; i++)
            e.Tick(1 / 64f);
        // After 8 / 64 = 0.125 s at 20 a second, 2.5 particles are due and the half is carried on,
        // not shown.
        Assert.Equal(2, e.LiveCount);
        for (var i = 0; i < 56; i++)
            e.Tick(1 / 64f);
        // One second at 20 a second, each living half a second: ten in flight.
        Assert.InRange(e.LiveCount, 9, 11);
        Assert.Equal(e.LiveCount, ShownPictures(e));

        e.Stop();
        // 0.3 s is less than a lifetime, so the youngest are still alive; at 0.55 s in all, even
        // those are gone.
        e.Tick(0.3f);
        Assert.True(e.LiveCount > 0);
        e.Tick(0.25f);
        Assert.Equal(0, e.LiveCount);
        Assert.Equal(0, ShownPictures(e));
    }

    [Fact]
    public void A_burst_comes_at_once_and_never_beyond_the_capacity()
    {
        var e = Emitter(capacity: 8);
        e.Rate = 0;
        e.Burst = 5;
        e.Play();
        Assert.Equal(5, e.LiveCount);
        // Play on an emitter already playing must not burst again; it takes a Stop in between.
        e.Play();
        Assert.Equal(5, e.LiveCount);
        e.Stop();
        e.Burst = 20;
        e.Play();
        // Five are still alive and 20 more are asked for, but just three places are free out of 8.
        Assert.Equal(8, e.LiveCount);
        e.Clear();
        Assert.Equal(0, ShownPictures(e));
    }

    [Fact]
    public void Particles_fall_with_gravity_shrink_and_fade_over_their_life()
    {
        var e = Emitter();
        e.Rate = 0;
        e.Burst = 1;
        // No speed and no radius: the particle starts at the centre and gravity alone moves it.
        e.Speed = 0;
        e.ShapeRadius = 0;
        e.StartSize = 32;
        e.EndSize = 0;
        e.StartColor = new(1, 1, 1, 1);
        e.EndColor = new(1, 1, 1, 0);
        e.Gravity = new Vector2(0, -100);
        e.Play();
        var picture = e.transform.parent!.gameObject.GetComponentsInChildren<Image>().Single(i => i.enabled);
        // 25 steps of 0.01 s reach half of the 0.5 s lifetime, so size and alpha should both be
        // halfway. The picture's scale is relative to StartSize.
        for (var i = 0; i < 25; i++)
            e.Tick(0.01f);
        Assert.True(picture.transform.localPosition.Y < -1);
        Assert.Equal(0.5f, picture.transform.localScale.X, 2);
        Assert.Equal(0.5f, picture.color.a, 2);
    }

    [Fact]
    public void Running_particles_allocate_nothing()
    {
        var e = Emitter();
        e.Rate = 200;
        e.Spin = 90;
        e.Play();
        // A full second of warm-up fills the emitter, so the measured rounds include births and
        // deaths.
        for (var i = 0; i < 60; i++)
            e.Tick(1 / 60f);
        // The runtime's own tiering work can land on this thread once; an allocation of the
        // particles' own shows in every round.
        var allocated = new List<long>();
        // Stops at the first round without allocation, or after three.
        for (var round = 0; round < 3 && (allocated.Count == 0 || allocated[^1] != 0); round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
                e.Tick(1 / 60f);
            // The difference is taken before Add runs, so growth of the list is not counted in its
            // own round.
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated[^1]);
        // Guards against passing with an idle emitter: 200 a second for half a second would want
        // 100, so the capacity of 64 is the limit.
        Assert.True(e.LiveCount > 50);
    }
}
