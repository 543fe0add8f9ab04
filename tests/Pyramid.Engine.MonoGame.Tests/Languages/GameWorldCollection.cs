namespace Pyramid.Engine.MonoGame.Tests.Languages;

/// <summary>Tests that build the whole game, whose single instances are process-wide, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWorldCollection
{
    public const string Name = "whole game";
}
