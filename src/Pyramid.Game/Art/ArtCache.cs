namespace Pyramid.Game.Art;

/// <summary>
/// Keeps generated pictures in memory by what they show and their size, so a picture is drawn
/// once per size. The owner decides when to drop entries (for example after a card resize).
/// </summary>
public sealed class ArtCache
{
    private readonly Dictionary<ArtKey, RgbaImage> pictures = [];
    private readonly object gate = new();

    public int Count
    {
        get
        {
            lock (gate)
            {
                return pictures.Count;
            }
        }
    }

    /// <summary>The cached picture for the key, drawn by <paramref name="render"/> on first use.</summary>
    public RgbaImage GetOrRender(ArtKey key, Func<RgbaImage> render)
    {
        lock (gate)
        {
            if (pictures.TryGetValue(key, out var cached))
            {
                return cached;
            }
        }

        var picture = render();
        lock (gate)
        {
            return pictures.TryAdd(key, picture) ? picture : pictures[key];
        }
    }

    /// <summary>Picture <paramref name="index"/> (0..52) of a face set at the given size.</summary>
    public RgbaImage CardFace(int faceSet, int index, int width, int height) =>
        GetOrRender(new ArtKey(ArtKind.CardFace, faceSet, index, width, height), () => CardFaceArt.RenderSetPicture(faceSet, index, width, height));

    public RgbaImage CardBack(int design, int width, int height) =>
        GetOrRender(new ArtKey(ArtKind.CardBack, design, 0, width, height), () => CardBackArt.RenderBack(design, width, height));

    public RgbaImage Background(int index, ArtOrientation orientation, int width, int height) =>
        GetOrRender(new ArtKey(ArtKind.Background, index, (int)orientation, width, height), () => BackgroundArt.Render(index, orientation, width, height));

    /// <summary>Drops every picture of one kind and set that is not of the given size.</summary>
    public void KeepOnlySize(ArtKind kind, int width, int height)
    {
        lock (gate)
        {
            foreach (var key in pictures.Keys.Where(k => k.Kind == kind && (k.Width != width || k.Height != height)).ToList())
            {
                pictures.Remove(key);
            }
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            pictures.Clear();
        }
    }
}
