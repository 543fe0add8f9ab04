/*
 * Keeps a running count, Now, against the target Need; completion and both progress forms derive
 * from these two, and only Now joins the base text when saved.
 */
namespace Pyramid.Game.DailyTasks;

/// <summary>A task that counts up to a target.</summary>
public abstract class AccumulativeTask(int coinAward, int xpAward, int need) : DailyTask(coinAward, xpAward)
{
    public int Need { get; set; } = need;
    public int Now { get; set; }

    public override bool IsComplete() => Now >= Need;

    public override string ProgressString() => $"{Math.Min(Now, Need)}/{Need}";

    /// <summary>
    /// A target of zero or less counts as full, which also avoids dividing by zero; 5 of 20 gives
    /// 0.25.
    /// </summary>
    public override float ProgressFloat() => Now > Need ? 1f : Need <= 0 ? 1f : (float)Now / Need;

    public override void Init()
    {
        base.Init();
        Now = 0;
    }

    public override string Save() => base.Save() + "_" + TaskText.Number(Now);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, '_', 2, ref ok);
        // The non-short-circuit &= still restores the base part after a bad split.
        ok &= base.ReadText(parts[0]);
        Now = TaskText.ParseInt(parts[1], ref ok);
        return ok;
    }

    /// <summary>Takes a count back after an undo, never below zero.</summary>
    protected void Decrease(int by) => Now = Math.Max(Now - by, 0);
}
