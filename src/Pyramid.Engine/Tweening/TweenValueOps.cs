namespace Pyramid.Engine.Tweening;

/// <summary>
/// How a tween blends values of one type: an unclamped interpolation (eases may overshoot) and the
/// addition used by relative tweens.
/// </summary>
public sealed class TweenValueOps<T>(Func<T, T, float, T> lerp, Func<T, T, T> add)
{
    public Func<T, T, float, T> Lerp { get; } = lerp;
    public Func<T, T, T> Add { get; } = add;
}
