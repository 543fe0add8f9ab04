namespace Pyramid.Game.Tests.DailyTasks;

/// <summary>Always draws the same value (kept inside the asked range).</summary>
public sealed class FixedRandom(int value) : Random
{
    public override int Next(int maxValue) => value % maxValue;

    public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
}
