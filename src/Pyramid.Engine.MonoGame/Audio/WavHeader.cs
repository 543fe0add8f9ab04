using System.Buffers.Binary;

namespace Pyramid.Engine.MonoGame.Audio;

/// <summary>A cheap check that bytes are an uncompressed PCM RIFF/WAVE file, so bad files fail the same with or without a device.</summary>
public static class WavHeader
{
    public static bool LooksLikePcmWav(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 44 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        var position = 12;
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav[(position + 4)..]);
            if (size < 0) return false;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || position + 8 + 16 > wav.Length) return false;
                var format = BinaryPrimitives.ReadUInt16LittleEndian(wav[(position + 8)..]);
                return format is 1 or 0xFFFE;
            }
            position += 8 + size + (size & 1);
        }
        return false;
    }
}
