using System.Collections.Concurrent;
using Pyramid.Tool.Deals;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests.Replay;

/// <summary>A replay that notes each deal it is given (as its line) and answers with <c>verdict</c>.</summary>
public sealed class RecordingReplay(Func<string, string?> verdict) : ISolutionReplay
{
    public ConcurrentBag<string> Deals { get; } = new();

    public string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        string line = DealText.ToLine(deal);
        Deals.Add(line);
        return verdict(line);
    }
}
