using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Services;
using Pyramid.Game.Themes.Art;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// The default card pictures from the generated art, drawn at the card's size in pixels so they
/// stay crisp. A new card size drops the pictures of the old one; they are drawn again on demand.
/// </summary>
public sealed class ArtCardPictures(IGraphics graphics) : ICardPictures
{
    private readonly Dictionary<(ArtKind kind, int set, int index), Sprite> sprites = new();
    private (int width, int height) size = (140, 220);

    /// <summary>The card size in pixels the pictures are drawn at.</summary>
    public (int width, int height) Size => size;

    /// <summary>Takes a new card size; true when it differs (the cards must then fetch their pictures again).</summary>
    public bool Resize(int width, int height)
    {
        width = Math.Max(8, width);
        height = Math.Max(8, height);
        if ((width, height) == size) return false;
        size = (width, height);
        foreach (var sprite in sprites.Values)
            if (sprite.texture is { } texture)
                graphics.DestroyTexture(texture);
        sprites.Clear();
        return true;
    }

    public Sprite? GetCardFront(int id, int style) =>
        Get(ArtKind.CardFace, Style(style, CardFaceArt.FaceSetCount), id, () => CardFaceArt.RenderSetPicture(Style(style, CardFaceArt.FaceSetCount), id, size.width, size.height));

    public Sprite? GetFrontShadow(int style) =>
        Get(ArtKind.CardFace, Style(style, CardFaceArt.FaceSetCount), CardFaceArt.ShadowIndex,
            () => CardFaceArt.RenderSetPicture(Style(style, CardFaceArt.FaceSetCount), CardFaceArt.ShadowIndex, size.width, size.height));

    public Sprite? GetCardBack(int style) =>
        Get(ArtKind.CardBack, Style(style, CardBackArt.DesignCount), 0, () => CardBackArt.RenderBack(Style(style, CardBackArt.DesignCount), size.width, size.height));

    public Sprite? GetBackShadow() =>
        Get(ArtKind.CardBack, -1, 0, () => CardBackArt.RenderBackShadow(size.width, size.height));

    private static int Style(int style, int count) => style >= 0 && style < count ? style : 0;

    private Sprite Get(ArtKind kind, int set, int index, Func<RgbaImage> render)
    {
        if (sprites.TryGetValue((kind, set, index), out var sprite)) return sprite;
        var picture = render();
        var texture = graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels);
        sprite = new Sprite(texture, name: $"{kind}-{set}-{index}");
        sprites[(kind, set, index)] = sprite;
        return sprite;
    }
}
