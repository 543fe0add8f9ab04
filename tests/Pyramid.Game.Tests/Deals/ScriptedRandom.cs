namespace Pyramid.Game.Tests.Deals;

/// <summary>A random source that answers with the values it was given, checking each lies in the asked range.</summary>
public sealed class ScriptedRandom(params int[] values) : Random
{
    private readonly Queue<int> values = new(values);

    public List<(int Min, int Max)> Asked { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        var value = values.Dequeue();
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }

    public override int Next(int maxValue) => Next(0, maxValue);
}
