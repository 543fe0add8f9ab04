using Microsoft.Xna.Framework.Audio;
using Pyramid.Engine.Audio;

namespace Pyramid.Engine.MonoGame.Audio;

/// <summary>A loaded sound; <see cref="Effect"/> is null when the game runs silent.</summary>
public sealed class MonoGameSound(string name, SoundEffect? effect) : ISound
{
    public string Name { get; } = name;
    public SoundEffect? Effect { get; } = effect;
}
