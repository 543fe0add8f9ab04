// The player data and the deal library are single instances; tests that replace them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Pyramid.Game.Tests.FreshStatics]
