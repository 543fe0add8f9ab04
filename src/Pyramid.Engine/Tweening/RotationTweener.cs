/*
 * Startup captures the starting rotation, also as angles, and Evaluate computes each frame from
 * that capture, so errors do not build up. Plain Fast turns blend quaternions; the other cases
 * scale angles, which can express more than one whole turn.
 */
using System.Numerics;

namespace Pyramid.Engine.Tweening;

/// <summary>Turns a rotation to (or by) angles in degrees, in one of the <see cref="RotateMode"/>s.</summary>
internal sealed class RotationTweener : Tweener<Quaternion>
{
    private readonly Vector3 angles;
    private readonly RotateMode mode;
    private Quaternion startRotation;
    private Quaternion endRotation;
    private Vector3 startAngles;
    private Vector3 endAngles;

    internal RotationTweener(TweenManager manager, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 angles,
        float duration, RotateMode mode)
        : base(manager, getter, setter, duration)
    {
        this.angles = angles;
        this.mode = mode;
    }

    private protected override void Startup()
    {
        startRotation = Get();
        startAngles = EulerAngles.FromQuaternion(startRotation);
        // The axis-add modes ignore this end: they apply angles directly as a turn from the start.
        endAngles = isRelative && mode is RotateMode.Fast or RotateMode.FastBeyond360 ? startAngles + angles : angles;
        endRotation = EulerAngles.ToQuaternion(endAngles);
    }

    private protected override Quaternion Evaluate(int cycle, float t)
    {
        // Incremental loops keep turning: cycle k adds k times the turn of one cycle.
        var eased = Eased(t) + (loopType == LoopType.Incremental ? cycle : 0);
        // The order of the product picks the axes: a turn on the right of startRotation is about
        // the object's own axes, one on the left about the parent's.
        return mode switch
        {
            RotateMode.Fast when loopType != LoopType.Incremental => Quaternion.Slerp(startRotation, endRotation, eased),
            RotateMode.Fast or RotateMode.FastBeyond360 =>
                EulerAngles.ToQuaternion(startAngles + (ShortestEnd() - startAngles) * eased),
            RotateMode.LocalAxisAdd => startRotation * EulerAngles.ToQuaternion(angles * eased),
            _ => EulerAngles.ToQuaternion(angles * eased) * startRotation,
        };
    }

    /// <summary>
    /// In Fast mode each axis takes its shorter way: from 170 to -170 the difference -340 wraps to
    /// 20, so the end becomes 190.
    /// </summary>
    private Vector3 ShortestEnd() => mode == RotateMode.FastBeyond360
        ? endAngles
        : startAngles + new Vector3(EulerAngles.Wrap(endAngles.X - startAngles.X), EulerAngles.Wrap(endAngles.Y - startAngles.Y),
            EulerAngles.Wrap(endAngles.Z - startAngles.Z));
}
