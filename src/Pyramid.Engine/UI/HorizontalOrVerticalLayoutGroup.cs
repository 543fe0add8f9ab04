/*
 * Lines children up along one axis, chosen by the subclass through IsVertical, and aligns them on
 * the other. Extent measures the block for both the preferred sizes and ApplyLayout. Children keep
 * their own sizes, which are only read here.
 */
using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>Places children in a row or a column, each at its own size, <see cref="spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;

    public float spacing
    {
        get => spacingValue;
        set { spacingValue = value; SetDirty(); }
    }

    protected abstract bool IsVertical { get; }

    public override float preferredWidth => padding.horizontal + Extent(0);
    public override float preferredHeight => padding.vertical + Extent(1);

    private float Extent(int axis)
    {
        var children = LayoutChildren();
        // Sizes add up along the group's direction; across it the largest counts. Heights of 20
        // and 30 make a column 50 high but a row 30 high.
        bool along = (axis == 1) == IsVertical;
        float total = 0;
        foreach (var child in children)
        {
            float size = axis == 0 ? child.rect.width : child.rect.height;
            total = along ? total + size : Math.Max(total, size);
        }
        // Spacing lies only between children, so a single child adds none.
        if (along && children.Count > 1) total += spacingValue * (children.Count - 1);
        return total;
    }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        var block = new Vector2(Extent(0), Extent(1));
        var offset = AlignmentOffset(block);
        float cursor = 0;
        foreach (var child in children)
        {
            var size = child.rect.size;
            if (IsVertical)
            {
                // Each child is aligned separately inside the block: a width of 60 in a block of
                // 100 with a factor of 0.5 is inset by 20.
                float x = padding.left + offset.X + (block.X - size.X) * childAlignment.Horizontal();
                Place(child, x, padding.top + offset.Y + cursor);
                cursor += size.Y + spacingValue;
            }
            else
            {
                float y = padding.top + offset.Y + (block.Y - size.Y) * childAlignment.FromTop();
                Place(child, padding.left + offset.X + cursor, y);
                cursor += size.X + spacingValue;
            }
        }
    }
}
