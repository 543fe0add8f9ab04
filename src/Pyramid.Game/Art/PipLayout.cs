namespace Pyramid.Game.Art;

/// <summary>Where the suit pips of the number cards sit: x 0 = left column .. 1 = right column, y 0 = top row .. 1 = bottom row.</summary>
public static class PipLayout
{
    private const float L = 0f;
    private const float C = 0.5f;
    private const float R = 1f;

    private static readonly (float X, float Y)[][] layouts =
    [
        [],
        [],
        [(C, 0), (C, 1)],
        [(C, 0), (C, 0.5f), (C, 1)],
        [(L, 0), (R, 0), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (C, 0.5f), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (L, 0.5f), (R, 0.5f), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (C, 0.25f), (L, 0.5f), (R, 0.5f), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (C, 0.25f), (L, 0.5f), (R, 0.5f), (C, 0.75f), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (L, 1 / 3f), (R, 1 / 3f), (C, 0.5f), (L, 2 / 3f), (R, 2 / 3f), (L, 1), (R, 1)],
        [(L, 0), (R, 0), (C, 1 / 6f), (L, 1 / 3f), (R, 1 / 3f), (L, 2 / 3f), (R, 2 / 3f), (C, 5 / 6f), (L, 1), (R, 1)],
    ];

    /// <summary>The pip positions of a number card with the given rank value (2..10); empty for other ranks.</summary>
    public static IReadOnlyList<(float X, float Y)> For(int rankValue) =>
        rankValue >= 2 && rankValue <= 10 ? layouts[rankValue] : [];
}
