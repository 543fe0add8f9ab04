namespace Pyramid.Tool.Deals;

/// <summary>A generation run: deals <see cref="Start"/> .. <see cref="Start"/> + <see cref="Count"/> − 1
/// of the run seeded by <see cref="Seed"/>. Solutions using fewer than <see cref="MinLoop"/>
/// recycles are dropped.</summary>
public sealed record GenerateOptions(
    long Seed,
    long Start,
    long Count,
    int Threads,
    int MaxLoop = 4,
    int MinLoop = 0,
    bool UseSearch = false,
    int StepSpeed = 5000,
    long StepMax = 50_000_000);
