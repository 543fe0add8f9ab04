namespace Pyramid.Game.Presentation.Sound;

/// <summary>
/// Synthesises the game's three sound effects as WAV bytes, the same bytes on every run:
/// "error" (a soft low double knock when a card cannot be matched), "flip_card" (a bright
/// card flick with a two-tone chime when a pair leaves the table) and "shuffle" (a riffle of
/// card flicks at the start of the deal).
/// </summary>
public static class SoundSynth
{
    /// <summary>The effect for a sound clip number: 0 error, 1 flip_card, 2 shuffle; null for others.</summary>
    public static byte[]? ForClip(int clip) => clip switch
    {
        0 => Error(),
        1 => FlipCard(),
        2 => Shuffle(),
        _ => null,
    };

    public static byte[] Error()
    {
        var samples = new float[Samples(0.28f)];
        foreach (var (start, freq) in new[] { (0f, 196f), (0.11f, 164.8f) })
        {
            var offset = Samples(start);
            for (var i = 0; offset + i < samples.Length; i++)
            {
                var t = i / (float)WavEncoder.SampleRate;
                var env = Attack(t, 0.004f) * MathF.Exp(-t * 26f);
                var tone = MathF.Sin(MathF.Tau * freq * t) + (0.35f * MathF.Sin(MathF.Tau * freq * 2f * t)) + (0.12f * MathF.Sin(MathF.Tau * freq * 3f * t));
                samples[offset + i] += 0.42f * env * tone;
            }
        }

        return Finish(samples);
    }

    public static byte[] FlipCard()
    {
        var samples = new float[Samples(0.45f)];
        var noise = new Noise(17);
        AddFlick(samples, 0, 0.05f, ref noise, 0.55f);

        // A bright two-note chime over the flick: E6 then B6.
        foreach (var (start, freq) in new[] { (0.02f, 1318.5f), (0.09f, 1975.5f) })
        {
            var offset = Samples(start);
            for (var i = 0; offset + i < samples.Length; i++)
            {
                var t = i / (float)WavEncoder.SampleRate;
                var env = Attack(t, 0.003f) * MathF.Exp(-t * 11f);
                var tone = MathF.Sin(MathF.Tau * freq * t) + (0.25f * MathF.Sin(MathF.Tau * freq * 2.01f * t));
                samples[offset + i] += 0.16f * env * tone;
            }
        }

        return Finish(samples);
    }

    public static byte[] Shuffle()
    {
        var samples = new float[Samples(0.9f)];
        var noise = new Noise(29);
        var time = 0.01f;
        while (time < 0.78f)
        {
            // The riffle speeds up in the middle and slows at the end, like cards falling from the thumbs.
            var level = 0.28f + (0.16f * MathF.Sin(MathF.PI * time / 0.78f));
            AddFlick(samples, time, 0.018f + (noise.Next01() * 0.01f), ref noise, level);
            time += 0.022f + (0.012f * MathF.Abs(MathF.Cos(MathF.PI * time / 0.78f))) + (noise.Next01() * 0.006f);
        }

        AddFlick(samples, 0.8f, 0.06f, ref noise, 0.5f);
        return Finish(samples);
    }

    /// <summary>A short burst of band-limited noise, like a card edge snapping past another.</summary>
    private static void AddFlick(float[] samples, float start, float length, ref Noise noise, float level)
    {
        var offset = Samples(start);
        var count = Samples(length * 3f);
        float low = 0f, band = 0f;
        var cutoff = 2f * MathF.Sin(MathF.PI * 2600f / WavEncoder.SampleRate);
        for (var i = 0; i < count && offset + i < samples.Length; i++)
        {
            var t = i / (float)WavEncoder.SampleRate;
            var env = Attack(t, 0.0015f) * MathF.Exp(-t / (length * 0.35f));

            // A state-variable filter keeps the body of the noise around a papery 2.6 kHz.
            var input = noise.NextSigned();
            low += cutoff * band;
            var high = input - low - (0.6f * band);
            band += cutoff * high;
            samples[offset + i] += level * env * band;
        }
    }

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    private static int Samples(float seconds) => (int)(seconds * WavEncoder.SampleRate);

    /// <summary>Normalises to a comfortable peak and fades the last few milliseconds so nothing clicks.</summary>
    private static byte[] Finish(float[] samples)
    {
        var peak = samples.Max(MathF.Abs);
        var gain = peak > 0 ? 0.7f / peak : 1f;
        var fade = Math.Min(samples.Length, Samples(0.01f));
        for (var i = 0; i < samples.Length; i++)
        {
            var tail = samples.Length - i;
            samples[i] *= gain * (tail < fade ? tail / (float)fade : 1f);
        }

        return WavEncoder.Encode(samples);
    }

    private struct Noise(uint seed)
    {
        private uint state = seed * 747796405u + 2891336453u;

        public float Next01()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state >> 8) / 16777216f;
        }

        public float NextSigned() => (Next01() * 2f) - 1f;
    }
}
