namespace Pyramid.Game.Tests.Common;

/// <summary>
/// Tests of what hears every log line of the process (the developer panel's overlay) run on their
/// own, after the others, so that no other world's lines reach them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessLogCollection
{
    public const string Name = "whole process log";
}
