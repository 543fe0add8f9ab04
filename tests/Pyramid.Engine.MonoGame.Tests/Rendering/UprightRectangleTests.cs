/*
 * Checks that a quad whose corners are almost an upright rectangle is snapped to an exact one, and
 * that any other quad is left alone. Each row of Quads gives four corners and the expected
 * verdict; the test passes them by reference to Straighten and then inspects what came back.
 */
using System.Numerics;
using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class UprightRectangleTests
{
    // Corners in drawing order: top left, top right, bottom right, bottom left (y grows upwards).
    public static TheoryData<string, Vector2[], bool> Quads => new()
    {
        { "upright with transform noise", [new(0, 10.0004f), new(20.0002f, 10), new(20, 0), new(-0.0003f, 0.0001f)], true },
        { "mirrored", [new(20, 10), new(0.0005f, 10), new(0, 0.0002f), new(20, 0)], true },
        { "turned a quarter", [new(0, 0), new(0.0004f, 20), new(10, 20), new(10, 0.0006f)], true },
        { "turned a little", [new(0, 10), new(20, 10.05f), new(20.05f, 0), new(0, 0)], false },
        { "in perspective", [new(0, 10), new(20, 12), new(20, -2), new(0, 0)], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Corners_near_an_upright_rectangle_become_exact_ones_and_others_stay(string name, Vector2[] corners, bool upright)
    {
        // Vector2 is a value type, so these are copies and corners keeps the input for the
        // comparisons below.
        Vector2 p0 = corners[0], p1 = corners[1], p2 = corners[2], p3 = corners[3];

        Assert.Equal(upright, UprightRectangle.Straighten(ref p0, ref p1, ref p2, ref p3));

        if (!upright)
        {
            // A refusal must leave all four corners exactly as they were, with no partial
            // straightening.
            Assert.Equal(corners, new[] { p0, p1, p2, p3 });
            return;
        }
        // Exact: each side shares one coordinate bit for bit, and no corner moved further than the tolerance.
        var sidesLevel = (p0.Y == p1.Y && p3.Y == p2.Y && p0.X == p3.X && p1.X == p2.X)
            || (p0.X == p1.X && p3.X == p2.X && p0.Y == p3.Y && p1.Y == p2.Y);
        // Either p0 to p1 runs level, or, for a quad turned a quarter, it runs upright; both count
        // as straight.
        Assert.True(sidesLevel, name);
        Vector2[] straightened = [p0, p1, p2, p3];
        // A corner shifted by the tolerance on both axes travels about 1.41 times that distance,
        // which the factor 1.5 allows for.
        for (var i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(corners[i], straightened[i]) <= UprightRectangle.Tolerance * 1.5f, $"{name}: corner {i}");
    }
}
