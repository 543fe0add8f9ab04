using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>
/// A timeline of child animations: one after another on the same elements, or each on its own
/// element group, appended, at a fixed stagger or at given start times.
/// </summary>
public sealed class CompositeAnimation : BaseWinAnimation
{
    public readonly List<BaseWinAnimation> anis;

    public CompositeAnimation(params BaseWinAnimation[] anis)
    {
        this.anis = anis.ToList();
    }

    public CompositeAnimation Add(BaseWinAnimation ani)
    {
        anis.Add(ani);
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        foreach (var ani in anis) sequence.Append(ani.Play(transforms));
        return sequence;
    }

    /// <summary>Child i on group i, one after another.</summary>
    public Sequence Play(Action? onComplete, Action? onPlaying, Component? host, params RectTransform[][] componentAry)
    {
        var sequence = NewSequence(componentAry, host);
        if (componentAry.Length != anis.Count)
        {
            Log.Error("componentAry.Length != anis.Length");
            return sequence;
        }
        for (var i = 0; i < anis.Count; i++) sequence.Append(anis[i].Play(componentAry[i]));
        return Attach(sequence, onComplete, onPlaying, host);
    }

    /// <summary>Child i on group i, starting at i × <paramref name="delay"/>.</summary>
    public Sequence Play(float delay, Action? onComplete, Action? onPlaying, Component? host, params RectTransform[][] componentAry)
    {
        var sequence = NewSequence(componentAry, host);
        if (componentAry.Length != anis.Count)
        {
            Log.Error("componentAry.Length != anis.Length");
            return sequence;
        }
        for (var i = 0; i < anis.Count; i++) sequence.Insert(i * delay, anis[i].Play(componentAry[i]));
        return Attach(sequence, onComplete, onPlaying, host);
    }

    /// <summary>Child i on group i, starting at <paramref name="delays"/>[i].</summary>
    public Sequence Play(float[] delays, Action? onComplete, Action? onPlaying, Component? host, params RectTransform[][] componentAry)
    {
        var sequence = NewSequence(componentAry, host);
        if (componentAry.Length != anis.Count)
        {
            Log.Error("componentAry.Length " + componentAry.Length + " != anis.Length" + anis.Count);
            return sequence;
        }
        for (var i = 0; i < anis.Count; i++) sequence.Insert(i < delays.Length ? delays[i] : 0, anis[i].Play(componentAry[i]));
        return Attach(sequence, onComplete, onPlaying, host);
    }

    private static Sequence NewSequence(RectTransform[][] groups, Component? host) =>
        TweensOf(groups.FirstOrDefault(g => g.Length > 0) ?? [], host).Sequence();
}
