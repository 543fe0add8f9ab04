namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>The window's icon: straight-alpha RGBA pixels, rows top to bottom.</summary>
public sealed record WindowIcon(int Width, int Height, byte[] Pixels);
