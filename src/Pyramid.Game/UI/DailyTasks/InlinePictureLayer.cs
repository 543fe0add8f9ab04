using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Text;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// The picture layer of an <see cref="PictureTagText"/> (its parent): one picture of an atlas per tag, in
/// the text's colour, at the width of the tag's box and with the picture's own aspect, its foot
/// moved by <see cref="OffsetY"/> of its height (negative: below the line).
/// </summary>
public abstract class InlinePictureLayer : Component
{
    public readonly List<InlinePicture> Placements = new();

    private readonly Dictionary<int, Sprite?> pictures = new();
    private PictureTagText? TagText;
    private ITexture? atlas;
    private string? builtText;
    private Vector2 builtSize;

    /// <summary>Where the picture's foot lies, as a fraction of its height above the box's bottom.</summary>
    public abstract float OffsetY { get; }

    /// <summary>The atlas size in pixels, which gives each picture's aspect.</summary>
    public abstract Vector2 AtlasSize { get; }

    /// <summary>The picture's rectangle in the atlas, in texture coordinates with y up; none for an unknown number.</summary>
    public abstract (float xMin, float xMax, float yMin, float yMax)? UvRect(int uvIndex);

    /// <summary>The atlas texture; without one (no graphics) the pictures are placed but not drawn.</summary>
    public ITexture? Atlas
    {
        get => atlas;
        set
        {
            atlas = value;
            pictures.Clear();
            Connect();
        }
    }

    // Null until the component sits on an object.
    public PictureTagText? Text => gameObject is null ? null : TagText ??= transform.parent?.gameObject.GetComponent<PictureTagText>();

    protected override void Awake() => Connect();

    protected override void LateUpdate()
    {
        if (Text is not { } text) return;
        if (text.text == builtText && text.transform.rect.size == builtSize) return;
        Rebuild();
    }

    /// <summary>Lists the tags of the text again with the corners of their boxes, then places what rides on the pictures.</summary>
    public void Rebuild()
    {
        Placements.Clear();
        if (Text is not { } text) return;
        builtText = text.text;
        builtSize = text.transform.rect.size;
        var boxes = text.PictureBoxes();
        var tags = text.Tags;
        for (var i = 0; i < tags.Count && i < boxes.Count; i++)
            Placements.Add(new InlinePicture { Index = tags[i].index, UvIndex = tags[i].uvIndex, Points = boxes[i] });
        OnRebuilt();
    }

    /// <summary>The corners the picture of <paramref name="info"/> is drawn at (top left, top right, bottom right, bottom left).</summary>
    public Vector2[] PictureCorners(InlinePicture info)
    {
        var p = info.Points;
        var width = p[1].X - p[0].X;
        var h = Aspect(info.UvIndex) * width;
        var bottom = p[3].Y + (h * OffsetY);
        var top = bottom + h;
        return [new(p[0].X, top), new(p[1].X, top), new(p[2].X, bottom), new(p[3].X, bottom)];
    }

    /// <summary>Height over width of a picture in the atlas.</summary>
    public float Aspect(int uvIndex)
    {
        if (UvRect(uvIndex) is not { } r) return 1;
        var size = AtlasSize;
        var w = (r.xMax - r.xMin) * size.X;
        return w > 0 ? (r.yMax - r.yMin) * size.Y / w : 1;
    }

    protected virtual void OnRebuilt() { }

    // The label draws the pictures in its boxes with exactly this placement.
    private void Connect()
    {
        if (Text is not { } text) return;
        text.quadOffsetY = -OffsetY;
        text.quadSprites = Picture;
    }

    private Sprite? Picture(QuadTag tag)
    {
        if (atlas is null) return null;
        if (pictures.TryGetValue(tag.index, out var found)) return found;
        var sprite = UvRect(tag.index) is { } r ? Sprite.FromUvRect(atlas, r.xMin, r.xMax, r.yMin, r.yMax, "im " + tag.index) : null;
        pictures[tag.index] = sprite;
        return sprite;
    }
}
