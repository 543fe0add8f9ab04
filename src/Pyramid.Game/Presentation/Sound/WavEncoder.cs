/*
 * Builds the whole file in memory: a 44-byte header whose two size fields follow from the sample
 * count, then one little-endian 16-bit value per sample.
 */
namespace Pyramid.Game.Presentation.Sound;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WavEncoder
{
    public const int SampleRate = 44100;

    /// <summary>A WAV file of the samples (-1..1, clipped) at 44.1 kHz.</summary>
    public static byte[] Encode(float[] samples)
    {
        var dataLength = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataLength);
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("RIFF"u8);
            // Counts the bytes after this field, 36 of header plus the data: 100 samples give 236.
            writer.Write(36 + dataLength);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(SampleRate);
            writer.Write(SampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataLength);
            foreach (var s in samples)
            {
                var clipped = Math.Clamp(s, -1f, 1f);
                // Scaling by 32767 keeps both ends in range of a short: -1 becomes -32767.
                writer.Write((short)MathF.Round(clipped * short.MaxValue));
            }
        }

        // ToArray still works although disposing the writer has closed the stream.
        return stream.ToArray();
    }
}
