using System.Numerics;
using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class ProjectiveWeightsTests
{
    [Fact]
    public void Parallelograms_and_degenerate_quads_need_no_perspective()
    {
        Assert.Equal((1f, 1f, 1f, 1f), ProjectiveWeights.Compute(new(0, 10), new(20, 15), new(20, 5), new(0, 0)));
        Assert.Equal((1f, 1f, 1f, 1f), ProjectiveWeights.Compute(new(0, 10), new(0, 10), new(0, 0), new(0, 0)));
    }

    [Fact]
    public void The_weights_of_a_projected_square_reproduce_its_true_centre()
    {
        // A square turned about its vertical axis and projected: the right edge is nearer, so taller.
        static Vector2 Project(float x, float y)
        {
            var z = x * 0.6f;
            var f = 100 / (100 - z);
            return new Vector2(x * 0.8f * f, y * f);
        }
        Vector2 p0 = Project(-10, 10), p1 = Project(10, 10), p2 = Project(10, -10), p3 = Project(-10, -10);
        var (w0, _, w2, _) = ProjectiveWeights.Compute(p0, p1, p2, p3);

        // Perspective-correct interpolation half way along the diagonal p0→p2 lands on the projected centre.
        var centre = (p0 * w0 + p2 * w2) / (w0 + w2);
        var expected = Project(0, 0);
        Assert.True(w2 < w0, "the near corner has the smaller depth");
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Y, centre.Y, 3);
    }
}
