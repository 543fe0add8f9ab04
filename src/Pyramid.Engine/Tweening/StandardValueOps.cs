using System.Numerics;
using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Tweening;

/// <summary>The blending of the value types tweens handle out of the box.</summary>
public static class StandardValueOps
{
    public static readonly TweenValueOps<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);

    public static readonly TweenValueOps<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b);

    public static readonly TweenValueOps<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b);

    /// <summary>Rotations blend along the shortest arc; adding turns by the second rotation about the first one's axes.</summary>
    public static readonly TweenValueOps<Quaternion> Quaternion = new(System.Numerics.Quaternion.Slerp, (a, b) => a * b);

    public static readonly TweenValueOps<Color> Color = new(Mathematics.Color.Lerp,
        (a, b) => new Color(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a));
}
