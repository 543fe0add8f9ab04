namespace Pyramid.Game.Art;

/// <summary>What a cached picture shows: its kind, set or design, index within the set, and size.</summary>
public readonly record struct ArtKey(ArtKind Kind, int Set, int Index, int Width, int Height);
