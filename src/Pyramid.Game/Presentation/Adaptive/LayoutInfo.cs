namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>
/// The reference resolution of one layout and how its scale leans between the width and the
/// height of the screen (0 = width alone, 1 = height alone).
/// </summary>
public sealed class LayoutInfo(float match, float weight, float hight)
{
    private Func<(float width, float height)> screenSize = () => (weight, hight);

    public float Match { get; private set; } = match;

    /// <summary>The reference width in pixels.</summary>
    public float Weight { get; private set; } = weight;

    /// <summary>The reference height in pixels.</summary>
    public float Height { get; private set; } = hight;

    public float WeightScale => screenSize().width / Weight;

    public float HeightScale => screenSize().height / Height;

    public float Scale => GetScale(Match);

    public float GetScale(float match)
    {
        var w = WeightScale;
        return w + (HeightScale - w) * Math.Clamp(match, 0f, 1f);
    }

    /// <summary>Where the screen size comes from; the controller that owns this record sets it.</summary>
    internal void UseScreen(Func<(float width, float height)> size) => screenSize = size;
}
