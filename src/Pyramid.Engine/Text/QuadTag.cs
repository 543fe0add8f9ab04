namespace Pyramid.Engine.Text;

/// <summary>
/// An inline picture tag such as &lt;quad index=2 size=40 width=1.5 /&gt;. The box it reserves is
/// <see cref="size"/> high (the current font size when absent) and size × <see cref="width"/> wide.
/// </summary>
public sealed record QuadTag(IReadOnlyDictionary<string, string> attributes)
{
    public string? name => attributes.GetValueOrDefault("name");

    /// <summary>The picture number, or -1 when the tag has none.</summary>
    public int index => attributes.TryGetValue("index", out var v) && TryNumber(v, out var n) ? (int)n : -1;

    public float? size => attributes.TryGetValue("size", out var v) && TryNumber(v, out var n) ? n : null;

    public float width => attributes.TryGetValue("width", out var v) && TryNumber(v, out var n) ? n : 1f;

    internal static bool TryNumber(string text, out float value) =>
        float.TryParse(text.TrimEnd('%'), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out value);
}
