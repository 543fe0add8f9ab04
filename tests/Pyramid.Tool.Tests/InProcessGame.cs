namespace Pyramid.Tool.Tests;

/// <summary>Tests that play through the game in this process take turns: its deal library and
/// player data are shared by the whole process.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessGame
{
    public const string Name = "the game in this process";
}
