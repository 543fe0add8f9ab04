using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Scene;
using Pyramid.Game.Table;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>
/// Plays the score effects on the table and keeps the finished ones for reuse: a plus-50 where a
/// pair or a King left, and a row effect when a row has just been emptied. While any effect shows,
/// one per-frame call steps them all, so the frame loop keeps running exactly as long as needed.
/// </summary>
public sealed class ScoreEffectPool : Component
{
    public AddScoreEffect AddEffect { get; private set; } = null!;

    public LineScoreEffect LineEffect { get; private set; } = null!;

    public Stack<AddScoreEffect> AddPool { get; private set; } = null!;

    public Stack<LineScoreEffect> LinePool { get; private set; } = null!;

    private readonly List<ScoreEffect> showing = new();
    private readonly Func<float, bool> stepAll;
    private TableGame game = null!;
    private DelayManager delays = null!;
    private ScoreEffectArt art = ScoreEffectArt.None;
    private DelayHandle? stepping;
    private uint nextSeed = 7;

    public ScoreEffectPool() => stepAll = StepAll;

    /// <summary>The pool of the running world; none before <see cref="Build"/>.</summary>
    public static ScoreEffectPool? instance
    {
        get => WorldContext.Current.Get<ScoreEffectPool>();
        private set => WorldContext.Current.Set<ScoreEffectPool>(value);
    }

    /// <summary>Effects on show now.</summary>
    public IReadOnlyList<ScoreEffect> Showing => showing;

    /// <summary>Every effect made so far (shown or idle).</summary>
    public int Made { get; private set; }

    internal Vector2 CardSize => game.CardSize;

    /// <summary>
    /// Makes the pool as the last child of <paramref name="parent"/> (above the cards when that is
    /// the table), with both templates ready as its first idle effects.
    /// </summary>
    public static ScoreEffectPool Build(TableGame game, RectTransform parent, DelayManager delays, ScoreEffectArt? art = null)
    {
        var go = game.scene.CreateObject("ScoreEffectPool", parent);
        var pool = go.AddComponent<ScoreEffectPool>();
        pool.game = game;
        pool.delays = delays;
        pool.art = art ?? ScoreEffectArt.None;
        pool.AddPool = new Stack<AddScoreEffect>();
        pool.LinePool = new Stack<LineScoreEffect>();
        pool.AddEffect = pool.NewAdd();
        pool.LineEffect = pool.NewLine();
        pool.AddPool.Push(pool.AddEffect);
        pool.LinePool.Push(pool.LineEffect);
        instance = pool;
        return pool;
    }

    /// <summary>
    /// The score effects of a removal, when the removed cards meet: the plus-50 at
    /// <paramref name="pos"/> and, when the row count changed, the row effect for
    /// <paramref name="row"/> (the new row count).
    /// </summary>
    public static void PlayScore(Vector3 pos, bool rowChanged, int row)
    {
        PlayAdd(pos);
        if (rowChanged)
            PlayLine(row);
    }

    /// <summary>The plus-50 at a card's position; nothing without a pool.</summary>
    public static void PlayAdd(Vector3 pos)
    {
        if (instance is not { } pool)
            return;
        var effect = pool.AddPool.Count > 0 ? pool.AddPool.Pop() : pool.NewAdd();
        effect.Show(pos);
        pool.Run(effect);
    }

    /// <summary>The row effect for the new row count <paramref name="row"/>; nothing without a pool.</summary>
    public static void PlayLine(int row)
    {
        if (instance is not { } pool)
            return;
        var effect = pool.LinePool.Count > 0 ? pool.LinePool.Pop() : pool.NewLine();
        effect.Show(row);
        pool.Run(effect);
    }

    /// <summary>An effect that has ended comes back here.</summary>
    public void Push(ScoreEffect effect)
    {
        showing.Remove(effect);
        switch (effect)
        {
            case AddScoreEffect add when !AddPool.Contains(add):
                AddPool.Push(add);
                break;
            case LineScoreEffect line when !LinePool.Contains(line):
                LinePool.Push(line);
                break;
        }
    }

    internal Vector3 RowPosition(int row) => game.PyramidPile.PosRow(row);

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        stepping?.Cancel();
    }

    private void Run(ScoreEffect effect)
    {
        if (!showing.Contains(effect))
            showing.Add(effect);
        if (stepping is not { IsActive: true })
            stepping = delays.UpdateCallBack(stepAll);
    }

    private bool StepAll(float dt)
    {
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            if (i < showing.Count)
                showing[i].Step(dt);
        }
        if (showing.Count > 0)
            return false;
        stepping = null;
        return true;
    }

    private AddScoreEffect NewAdd()
    {
        Made++;
        return AddScoreEffect.Create(this, art);
    }

    private LineScoreEffect NewLine()
    {
        Made++;
        return LineScoreEffect.Create(this, art, nextSeed += 1000);
    }
}
