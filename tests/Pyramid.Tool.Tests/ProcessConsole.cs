namespace Pyramid.Tool.Tests;

/// <summary>Tests that read what a command prints take the process's console for themselves, so
/// they run on their own, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessConsole
{
    public const string Name = "the process's console";
}
