namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// What one frame drew: all recorded quads, how many came from the cached layer, whether that layer was redrawn,
/// and how many pixels were drawn again (the whole target, or only the areas that changed).
/// </summary>
public readonly record struct FrameStatistics(int Quads, int CachedQuads, bool CacheRebuilt, long RedrawnPixels);
