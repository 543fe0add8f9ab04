namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>What one frame drew: all recorded quads, how many came from the cached layer, and whether that layer was redrawn.</summary>
public readonly record struct FrameStatistics(int Quads, int CachedQuads, bool CacheRebuilt);
