using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>The quads of one frame in draw order: four vertices, a texture and a clip each.</summary>
internal sealed class FrameRecording
{
    public QuadVertex[] Vertices = new QuadVertex[4 * 256];
    public Texture2D[] Textures = new Texture2D[256];
    /// <summary>Scissor rectangle per quad in target pixels; <see cref="Rectangle.Empty"/> means unclipped.</summary>
    public Rectangle[] Clips = new Rectangle[256];
    public int Count;

    public void Clear() => Count = 0;

    public void Add(Texture2D texture, Rectangle clip, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3)
    {
        if (Count == Textures.Length) Grow(Count * 2);
        var v = Count * 4;
        Vertices[v] = v0;
        Vertices[v + 1] = v1;
        Vertices[v + 2] = v2;
        Vertices[v + 3] = v3;
        Textures[Count] = texture;
        Clips[Count] = clip;
        Count++;
    }

    /// <summary>How many leading quads are the same in both frames.</summary>
    public int CommonPrefix(FrameRecording other, int limit)
    {
        var n = Math.Min(limit, Math.Min(Count, other.Count));
        // Compared as bytes: the generic comparison boxes every vertex, and an unchanged quad is the same bits anyway.
        var sameBytes = MemoryMarshal.AsBytes(Vertices.AsSpan(0, n * 4))
            .CommonPrefixLength(MemoryMarshal.AsBytes(other.Vertices.AsSpan(0, n * 4)));
        var sameVertices = sameBytes / (4 * Unsafe.SizeOf<QuadVertex>());
        for (var i = 0; i < sameVertices; i++)
            if (!ReferenceEquals(Textures[i], other.Textures[i]) || Clips[i] != other.Clips[i])
                return i;
        return sameVertices;
    }

    public void CopyPrefixFrom(FrameRecording source, int count)
    {
        if (Textures.Length < count) Grow(count);
        Array.Copy(source.Vertices, Vertices, count * 4);
        Array.Copy(source.Textures, Textures, count);
        Array.Copy(source.Clips, Clips, count);
        Count = count;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref Vertices, capacity * 4);
        Array.Resize(ref Textures, capacity);
        Array.Resize(ref Clips, capacity);
    }
}
