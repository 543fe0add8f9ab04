/*
 * Adapts a Texture2D to the engine's ITexture by forwarding to it, keeping no copies of its state.
 */
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>A GPU texture holding premultiplied-alpha pixels.</summary>
public sealed class MonoGameTexture(Texture2D texture) : ITexture
{
    public Texture2D Texture { get; } = texture;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    /// <summary>
    /// Turns true once anyone disposes the wrapped texture; this class never does so itself.
    /// </summary>
    public bool IsDestroyed => Texture.IsDisposed;
}
