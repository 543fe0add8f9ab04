/*
 * Puts the elements on their points, sorts them by key and fills each half of the time with one
 * wave of staggered punches. At least one element is needed.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The two punch-rotation waves shared by the flips about either axis.</summary>
internal static class FlipWaves
{
    public static Sequence Build(RectTransform[] transforms, Vector3[] pos, float time, float m, Ease ease,
        Func<Vector3, float> key, bool ascending, Vector3 punch)
    {
        var n = transforms.Length;
        var sequence = transforms[0].Tweens().Sequence();
        for (var i = 0; i < n; i++) transforms[i].localPosition = pos[i];
        var order = BaseWinAnimation.StableOrder(pos, n, key, ascending);
        // For time 4, m 0.25 and 5 elements, d = 4 / 2 / 2 = 1: the last punch starts at 1 and
        // ends at 2, where the second wave begins.
        var d = time / (m * (n - 1) + 1) / 2;
        for (var j = 0; j < n; j++)
            sequence.Insert(m * d * j, transforms[order[j]].DOPunchRotation(punch, d, 1, 1).SetEase(ease));
        for (var k = 0; k < n; k++)
            sequence.Insert(time / 2 + m * d * k, transforms[order[n - 1 - k]].DOPunchRotation(-punch, d, 1, 1).SetEase(ease));
        return sequence;
    }
}
