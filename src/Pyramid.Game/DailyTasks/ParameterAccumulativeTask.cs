namespace Pyramid.Game.DailyTasks;

/// <summary>A counting task with one drawn parameter, stored after the count: "0_7 2".</summary>
public abstract class ParameterAccumulativeTask(int coinAward, int xpAward, int need) : AccumulativeTask(coinAward, xpAward, need)
{
    protected abstract int Parameter { get; set; }

    /// <summary>How many values the fresh task draws its parameter from.</summary>
    protected abstract int ParameterRange { get; }

    public override void Init()
    {
        base.Init();
        Parameter = Context.Random.Next(ParameterRange);
    }

    public override string Save() => base.Save() + " " + TaskText.Number(Parameter);

    protected override bool ReadText(string str)
    {
        var ok = true;
        var parts = TaskText.Split(str, ' ', 2, ref ok);
        ok &= base.ReadText(parts[0]);
        Parameter = TaskText.ParseInt(parts[1], ref ok);
        if (Parameter < 0 || Parameter >= ParameterRange) ok = false;
        return ok;
    }
}
