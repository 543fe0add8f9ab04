namespace Pyramid.Game.Art;

/// <summary>A small deterministic generator for textures: the same seed gives the same picture.</summary>
internal struct SeededNoise
{
    private uint state;

    public SeededNoise(int seed)
    {
        state = (uint)seed * 2654435761u;
        if (state == 0)
        {
            state = 0x9E3779B9u;
        }
    }

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    /// <summary>Adds grain of ±<paramref name="amplitude"/> levels to every colour channel of an opaque picture.</summary>
    public void AddGrain(byte[] rgba, int amplitude)
    {
        var span = (amplitude * 2) + 1;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var n = (int)(NextUInt() % (uint)span) - amplitude;
            rgba[i] = Clamp(rgba[i] + n);
            rgba[i + 1] = Clamp(rgba[i + 1] + n);
            rgba[i + 2] = Clamp(rgba[i + 2] + n);
        }
    }

    private static byte Clamp(int v) => (byte)(v < 0 ? 0 : v > 255 ? 255 : v);
}
