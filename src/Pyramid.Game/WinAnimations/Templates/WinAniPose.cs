using System.Numerics;

namespace Pyramid.Game.WinAnimations.Templates;

/// <summary>Where a card stands in a figure: its local position, scale and rotation (Euler degrees).</summary>
public readonly record struct WinAniPose(Vector3 position, Vector3 scale, Vector3 rotation)
{
    public WinAniPose(Vector3 position, float scale, float angle = 0) : this(position, new Vector3(scale), new Vector3(0, 0, angle))
    {
    }
}
