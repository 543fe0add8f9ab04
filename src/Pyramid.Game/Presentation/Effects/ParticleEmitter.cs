using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>
/// A small particle emitter: a steady rate and a burst when switched on, each particle with its
/// own lifetime, speed and direction, pulled by gravity, its size and colour blended from start to
/// end over its life. Particles are pictures made once (<see cref="Init"/>) and reused; they live
/// in the emitter's parent, so an emitter that moves leaves a trail. The owner steps it with
/// <see cref="Tick"/>; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float PictureSize = 32;

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>Particles released at once when switched on.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds a particle lives, and how much of that varies (0..1) from one to the next.</summary>
    public float Lifetime { get; set; } = 0.6f;
    public float LifetimeSpread { get; set; } = 0.3f;

    /// <summary>Start speed in units a second, and its variation (0..1).</summary>
    public float Speed { get; set; } = 120;
    public float SpeedSpread { get; set; } = 0.5f;

    /// <summary>The middle of the directions particles leave in, in degrees (90 = up), and the width of the cone.</summary>
    public float Direction { get; set; } = 90;
    public float Spread { get; set; } = 360;

    /// <summary>Acceleration in units a second squared (y up).</summary>
    public Vector2 Gravity { get; set; } = new(0, -240);

    /// <summary>Particle size in units at birth and at death.</summary>
    public float StartSize { get; set; } = 24;
    public float EndSize { get; set; } = 6;

    public Color StartColor { get; set; } = Color.white;
    public Color EndColor { get; set; } = Color.white.WithAlpha(0);

    /// <summary>Particles start within a circle of this radius around the emitter, times <see cref="ShapeScale"/>.</summary>
    public float ShapeRadius { get; set; } = 20;
    public float ShapeScale { get; set; } = 1;

    /// <summary>Greatest spin in degrees a second, either way.</summary>
    public float Spin { get; set; }

    private Particle[] particles = [];
    private Image[] images = [];
    private int live;
    private float owed;
    private bool emitting;
    private uint seed = 2463534242;
    private Sprite? spriteValue;

    public bool Emitting => emitting;

    public int LiveCount => live;

    public int Capacity => particles.Length;

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            spriteValue = value;
            foreach (var image in images)
                image.sprite = value;
        }
    }

    /// <summary>Makes the <paramref name="capacity"/> pictures, beside the emitter in its parent; the seed makes runs repeatable.</summary>
    public void Init(int capacity, uint randomSeed = 1)
    {
        var space = transform.parent ?? transform;
        particles = new Particle[capacity];
        images = new Image[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var go = scene.CreateObject(name + "_p", space);
            go.transform.sizeDelta = new Vector2(PictureSize, PictureSize);
            var image = go.AddComponent<Image>();
            image.raycastTarget = false;
            image.sprite = spriteValue;
            image.enabled = false;
            images[i] = image;
        }
        seed = randomSeed == 0 ? 1 : randomSeed;
    }

    /// <summary>Starts emitting (with the burst); no change when already on.</summary>
    public void Play()
    {
        if (emitting)
            return;
        emitting = true;
        owed = 0;
        for (var i = 0; i < Burst; i++)
            Spawn();
    }

    /// <summary>Stops emitting; the particles in flight live out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void Clear()
    {
        emitting = false;
        owed = 0;
        for (var i = 0; i < live; i++)
            images[i].enabled = false;
        live = 0;
    }

    public void Tick(float dt)
    {
        if (emitting && Rate > 0)
        {
            owed += Rate * dt;
            while (owed >= 1)
            {
                owed -= 1;
                Spawn();
            }
        }
        var i = 0;
        while (i < live)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                Kill(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            Show(i);
            i++;
        }
    }

    private void Spawn()
    {
        if (live >= particles.Length)
            return;
        ref var p = ref particles[live];
        var angle = (Direction + ((Next01() - 0.5f) * Spread)) * (MathF.PI / 180);
        var s = Speed * (1 + ((Next01() * 2 - 1) * SpeedSpread));
        var r = ShapeRadius * ShapeScale * MathF.Sqrt(Next01());
        var a = Next01() * MathF.Tau;
        var origin = transform.localPosition;
        p.Position = new Vector2(origin.X + (r * MathF.Cos(a)), origin.Y + (r * MathF.Sin(a)));
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s;
        p.Life = MathF.Max(0.05f, Lifetime * (1 + ((Next01() * 2 - 1) * LifetimeSpread)));
        p.Age = 0;
        p.Rotation = Next01() * 360;
        p.Spin = (Next01() * 2 - 1) * Spin;
        images[live].enabled = true;
        Show(live);
        live++;
    }

    private void Show(int i)
    {
        ref var p = ref particles[i];
        var t = p.Age / p.Life;
        var image = images[i];
        var size = (StartSize + ((EndSize - StartSize) * t)) / PictureSize;
        var rt = image.transform;
        rt.localPosition = new Vector3(p.Position, 0);
        rt.localScale = new Vector3(size, size, 1);
        if (Spin != 0)
            rt.localEulerAngles = new Vector3(0, 0, p.Rotation);
        image.color = Color.Lerp(StartColor, EndColor, t);
    }

    // The last live particle takes the dead one's place, so the live ones stay at the front.
    private void Kill(int i)
    {
        live--;
        particles[i] = particles[live];
        (images[i], images[live]) = (images[live], images[i]);
        images[live].enabled = false;
    }

    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }

    private struct Particle
    {
        public Vector2 Position { get; set; }
        public Vector2 Velocity { get; set; }
        public float Age { get; set; }
        public float Life { get; set; }
        public float Rotation { get; set; }
        public float Spin { get; set; }
    }
}
