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
    /// <summary>The pixels each quad can touch, inside its clip; empty when it lies outside the target.</summary>
    public Rectangle[] Bounds = new Rectangle[256];
    public int Count;

    public void Clear() => Count = 0;

    public void Add(Texture2D texture, Rectangle clip, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3)
        => Add(texture, clip, Rectangle.Empty, v0, v1, v2, v3);

    public void Add(Texture2D texture, Rectangle clip, Rectangle bounds, in QuadVertex v0, in QuadVertex v1, in QuadVertex v2, in QuadVertex v3)
    {
        if (Count == Textures.Length) Grow(Count * 2);
        var v = Count * 4;
        Vertices[v] = v0;
        Vertices[v + 1] = v1;
        Vertices[v + 2] = v2;
        Vertices[v + 3] = v3;
        Textures[Count] = texture;
        Clips[Count] = clip;
        Bounds[Count] = bounds;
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

    /// <summary>
    /// Adds to <paramref name="damage"/> the pixels where this frame differs from <paramref name="previous"/>: the old
    /// and new place of every quad that changed, was added or went away. The unchanged runs at both ends are
    /// skipped; in between, quads are compared pairwise when both frames have as many, otherwise all count.
    /// </summary>
    public void CollectChanges(FrameRecording previous, DamageRegion damage)
    {
        var prefix = CommonPrefix(previous, Count);
        var suffix = 0;
        while (prefix + suffix < Count && prefix + suffix < previous.Count
               && SameQuad(Count - 1 - suffix, previous, previous.Count - 1 - suffix))
            suffix++;
        var changedHere = Count - prefix - suffix;
        var changedThere = previous.Count - prefix - suffix;
        if (changedHere == changedThere)
        {
            for (var i = prefix; i < prefix + changedHere; i++)
            {
                if (SameQuad(i, previous, i)) continue;
                damage.Add(Bounds[i]);
                damage.Add(previous.Bounds[i]);
            }
            return;
        }
        for (var i = prefix; i < prefix + changedHere; i++) damage.Add(Bounds[i]);
        for (var i = prefix; i < prefix + changedThere; i++) damage.Add(previous.Bounds[i]);
    }

    private bool SameQuad(int index, FrameRecording other, int otherIndex) =>
        ReferenceEquals(Textures[index], other.Textures[otherIndex]) && Clips[index] == other.Clips[otherIndex]
        && MemoryMarshal.AsBytes(Vertices.AsSpan(index * 4, 4)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices.AsSpan(otherIndex * 4, 4)));

    /// <summary>Keeps only the quads of <paramref name="source"/> from <paramref name="from"/> on that can touch <paramref name="area"/>, in order.</summary>
    public void CopyTouching(FrameRecording source, int from, Rectangle area)
    {
        Count = 0;
        for (var i = from; i < source.Count; i++)
        {
            if (!source.Bounds[i].Intersects(area)) continue;
            if (Count == Textures.Length) Grow(Count * 2);
            Array.Copy(source.Vertices, i * 4, Vertices, Count * 4, 4);
            Textures[Count] = source.Textures[i];
            Clips[Count] = source.Clips[i];
            Bounds[Count] = source.Bounds[i];
            Count++;
        }
    }

    public void CopyPrefixFrom(FrameRecording source, int count)
    {
        if (Textures.Length < count) Grow(count);
        Array.Copy(source.Vertices, Vertices, count * 4);
        Array.Copy(source.Textures, Textures, count);
        Array.Copy(source.Clips, Clips, count);
        Array.Copy(source.Bounds, Bounds, count);
        Count = count;
    }

    private void Grow(int capacity)
    {
        Array.Resize(ref Vertices, capacity * 4);
        Array.Resize(ref Textures, capacity);
        Array.Resize(ref Clips, capacity);
        Array.Resize(ref Bounds, capacity);
    }
}
