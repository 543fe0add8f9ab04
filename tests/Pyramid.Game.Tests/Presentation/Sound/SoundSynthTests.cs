/*
 * Checks the synthesised effects as finished WAV bytes, without playing them. The first test reads
 * the header fields at their fixed offsets, then decodes the samples to judge length, loudness and
 * ending. The second compares whole byte arrays to show that synthesis is repeatable and that the
 * effects differ.
 */
using System.Buffers.Binary;
using System.Text;
using Pyramid.Game.Presentation.Sound;

namespace Pyramid.Game.Tests.Presentation.Sound;

public class SoundSynthTests
{
    [Theory]
    [InlineData(0, 0.1, 0.5)]
    [InlineData(1, 0.1, 0.8)]
    [InlineData(2, 0.4, 1.5)]
    public void Each_effect_is_a_short_audible_16_bit_mono_wav(int clip, double minSeconds, double maxSeconds)
    {
        var wav = SoundSynth.ForClip(clip)!;

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        // Format 1 at offset 20 is uncompressed PCM, which the sample decoding below relies on.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        var dataLength = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40));
        // The samples start at byte 44 and run to the end of the array, with no chunk after them.
        Assert.Equal(wav.Length - 44, dataLength);

        // Two bytes make one mono sample, so 44100 data bytes last 0.5 seconds.
        var seconds = dataLength / 2 / 44100.0;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        var samples = Enumerable.Range(0, dataLength / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)))).ToArray();
        // The cast to int matters: Math.Abs on the short value -32768 would throw. A peak of 8000
        // is about a quarter of full scale.
        Assert.True(samples.Max(s => Math.Abs((int)s)) > 8000, "the effect is clearly audible");
        Assert.True(Math.Abs((int)samples[^1]) < 200, "the effect fades out without a click");
    }

    [Fact]
    public void Effects_are_the_same_bytes_every_time_and_differ_from_each_other()
    {
        Assert.Equal(SoundSynth.FlipCard(), SoundSynth.FlipCard());
        Assert.NotEqual(SoundSynth.Error(), SoundSynth.FlipCard());
        Assert.NotEqual(SoundSynth.FlipCard(), SoundSynth.Shuffle());
        // Clips 0 to 2 have an effect; any test row added above for a number without one would
        // fail on the null.
        Assert.Null(SoundSynth.ForClip(3));
    }
}
