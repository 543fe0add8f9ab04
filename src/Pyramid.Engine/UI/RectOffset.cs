/*
 * Holds padding per edge; LayoutGroup subtracts the sums to find free space.
 */
namespace Pyramid.Engine.UI;

/// <summary>Padding in layout units.</summary>
public sealed record RectOffset(float left = 0, float right = 0, float top = 0, float bottom = 0)
{
    public float horizontal => left + right;
    public float vertical => top + bottom;
}
