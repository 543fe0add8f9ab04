/*
 * Serves deal files from memory to the code that loads them, records each path asked for, and can
 * make reads wait so that tests see a load in progress.
 */
using System.Text;
using Pyramid.Engine.Data;

namespace Pyramid.Game.Tests.Deals;

/// <summary>Installed files held in memory; reads can be held back until <see cref="Release"/>.</summary>
public sealed class FakeInstalledData : IInstalledData
{
    private readonly Dictionary<string, byte[]> files = new();
    private TaskCompletionSource? gate;

    public List<string> Reads { get; } = new();

    public FakeInstalledData Add(string path, string text)
    {
        files[path] = Encoding.UTF8.GetBytes(text);
        return this;
    }

    public void HoldReads() => gate = new TaskCompletionSource();

    /// <summary>
    /// Does nothing without a hold; a second call on one hold throws, because SetResult works once.
    /// </summary>
    public void Release() => gate?.SetResult();

    public bool Exists(string relativePath) => files.ContainsKey(relativePath);

    public async Task<byte[]?> ReadAllBytesAsync(string relativePath)
    {
        Reads.Add(relativePath);
        if (gate is not null)
            await gate.Task;
        // An unknown path gives null, though Reads has recorded it.
        return files.GetValueOrDefault(relativePath);
    }
}
