using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The elements are laid along one or more paths, hidden, and shown one by one so the figure's outline is drawn.</summary>
public sealed class ShowPathAnimation : BaseWinAnimation
{
    private Vector3[][] paths = [];
    private float time;
    public float Size { get; private set; } = 1;

    /// <summary>Length up to each point, the paths laid end to end without a joining segment.</summary>
    public float[] LengthNodes { get; private set; } = [];

    public ShowPathAnimation Setting(Vector3[][] paths, float time, float size)
    {
        this.paths = paths.Select(p => Scaled(p, size)).ToArray();
        this.time = time;
        this.Size = size;
        var nodes = new List<float>();
        var length = 0f;
        foreach (var p in this.paths)
            for (var k = 0; k < p.Length; k++)
            {
                if (k > 0) length += Vector3.Distance(p[k - 1], p[k]);
                nodes.Add(length);
            }
        LengthNodes = nodes.ToArray();
        return this;
    }

    public float Length => LengthNodes.Length == 0 ? 0 : LengthNodes[^1];

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var n = transforms.Length;
        var pathIndex = 0;
        var point = 0;
        var firstNode = 0;
        for (var i = 0; i < n; i++)
        {
            var along = (i + 1f) / n * Length;
            // Walk the segments forwards; a path's last node hands over to the next path.
            while (true)
            {
                var p = paths[pathIndex];
                if (point + 1 < p.Length && LengthNodes[firstNode + point + 1] >= along) break;
                if (point + 1 < p.Length - 1) point++;
                else if (pathIndex + 1 < paths.Length) { firstNode += p.Length; pathIndex++; point = 0; }
                else break;
            }
            var path = paths[pathIndex];
            var t = transforms[i];
            if (path.Length == 1) t.localPosition = path[0];
            else
            {
                var a = LengthNodes[firstNode + point];
                var span = LengthNodes[firstNode + point + 1] - a;
                var f = span > 0 ? Math.Clamp((along - a) / span, 0, 1) : 1;
                t.localPosition = Vector3.Lerp(path[point], path[point + 1], f);
            }
            var go = t.gameObject;
            go.SetActive(false);
            sequence.InsertCallback(time * i / n, () => go.SetActive(true));
        }
        // The drawing takes the whole time, also after the last element shows.
        if (sequence.Duration < time) sequence.AppendInterval(time - sequence.Duration);
        return sequence;
    }
}
