using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Win;

/// <summary>
/// Celebration particles: small pictures that rise, turn and fade in turns over an area while the
/// object is active. Their paths come from a fixed seed, so every showing looks the same.
/// </summary>
public sealed class Sparkles : Component
{
    private static readonly Color[] palette =
    [
        Color.FromBytes(0xFF, 0xD7, 0x4A), Color.FromBytes(0xFF, 0x6B, 0x6B), Color.FromBytes(0x6B, 0xD0, 0xFF),
        Color.FromBytes(0x8B, 0xE0, 0x7A), Color.FromBytes(0xFF, 0xFF, 0xFF),
    ];

    /// <summary>Steps a second of the particles' motion: a few pixels a step, as smooth to the eye as every frame.</summary>
    public const float StepsPerSecond = 30;

    private readonly List<(Image image, Vector2 start, float rise, float phase, float period, float spin)> items = new();
    private float time;
    private double lastStep = double.NaN;

    /// <summary>Fills <paramref name="area"/> with <paramref name="count"/> particles of <paramref name="sprite"/>.</summary>
    public static Sparkles Build(RectTransform parent, string name, Vector2 area, int count, Sprite? sprite, int seed = 7)
    {
        var rt = RewardWidgets.Box(parent, name, area);
        var sparkles = rt.gameObject.AddComponent<Sparkles>();
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var size = 14 + (float)random.NextDouble() * 22;
            var start = new Vector2(((float)random.NextDouble() - 0.5f) * area.X, ((float)random.NextDouble() - 0.5f) * area.Y * 0.6f);
            var image = RewardWidgets.Picture(rt, "Sparkle" + i, sprite, new Vector2(size), start, palette[i % palette.Length]);
            sparkles.items.Add((image, start, 120 + (float)random.NextDouble() * 160, (float)random.NextDouble(),
                1.4f + (float)random.NextDouble() * 1.4f, ((float)random.NextDouble() - 0.5f) * 360));
        }
        return sparkles;
    }

    protected override void OnEnable()
    {
        time = 0;
        Place();
    }

    protected override void Update()
    {
        var clock = scene.World?.Clock.Time ?? 0;
        time += scene.World?.Clock.DeltaTime ?? 0;
        // The particles move in whole steps of the clock, in the frames other stepped animations move in: between
        // two steps the window has nothing to draw again.
        var step = Math.Floor(clock * StepsPerSecond + 1e-6);
        if (step == lastStep) return;
        lastStep = step;
        Place();
    }

    private void Place()
    {
        foreach (var (image, start, rise, phase, period, spin) in items)
        {
            var k = ((time / period) + phase) % 1f;
            var rt = image.transform;
            rt.anchoredPosition = start + new Vector2(MathF.Sin((k + phase) * MathF.Tau) * 18, rise * k);
            rt.localEulerAngles = new Vector3(0, 0, spin * k);
            var c = image.color;
            image.color = c with { a = MathF.Sin(k * MathF.PI) };
        }
        MarkChanged();
    }
}
