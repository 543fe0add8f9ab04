/*
 * Reduces a goal to one flag, Complete, from which completion and both progress forms follow, and
 * which is saved after the base class's text.
 */
namespace Pyramid.Game.DailyTasks;

/// <summary>A task met once by winning a deal in a certain way.</summary>
public abstract class ConditionWinTask(int coinAward, int xpAward) : DailyTask(coinAward, xpAward)
{
    public bool Complete { get; set; }

    public override bool IsComplete() => Complete;

    public override string ProgressString() => Complete ? "1/1" : "0/1";

    public override float ProgressFloat() => Complete ? 1f : 0f;

    public override void Init()
    {
        base.Init();
        Complete = false;
    }

    /// <summary>
    /// ReadText splits at this underscore and expects the base text first, so both must change
    /// together.
    /// </summary>
    public override string Save() => base.Save() + "_" + TaskText.Flag(Complete);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, '_', 2, ref ok);
        ok &= base.ReadText(parts[0]);
        Complete = TaskText.ParseFlag(parts[1], ref ok);
        return ok;
    }
}
