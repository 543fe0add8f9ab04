namespace Pyramid.Game.DailyTasks;

/// <summary>A task that counts up to a target.</summary>
public abstract class AccumulativeTask(int coinAward, int xpAward, int need) : DailyTask(coinAward, xpAward)
{
    public int need = need;
    public int now;

    public override bool IsComplete() => now >= need;

    public override string ProgressString() => $"{Math.Min(now, need)}/{need}";

    public override float ProgressFloat() => now > need ? 1f : need <= 0 ? 1f : (float)now / need;

    public override void Init()
    {
        base.Init();
        now = 0;
    }

    public override string Save() => base.Save() + "_" + TaskText.Number(now);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, '_', 2, ref ok);
        ok &= base.ReadText(parts[0]);
        now = TaskText.ParseInt(parts[1], ref ok);
        return ok;
    }

    /// <summary>Takes a count back after an undo, never below zero.</summary>
    protected void Decrease(int by) => now = Math.Max(now - by, 0);
}
