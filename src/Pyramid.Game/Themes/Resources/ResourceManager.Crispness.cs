using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.Themes.Resources;

// Card pictures are drawn at the card's pixel size and backgrounds at the window's, so both are
// drawn again when those sizes change: a little after the last change, a few pictures per frame,
// then swapped in all at once and the old textures destroyed.
public sealed partial class ResourceManager
{
    /// <summary>Frame time to wait after the last size change before drawing again.</summary>
    public const float RedrawDelay = 0.25f;

    /// <summary>About how many pixels are drawn per frame while pictures are drawn again (a few milliseconds).</summary>
    public const int RedrawPixelsPerFrame = 250_000;

    private (int Width, int Height) cardPixels = ((int)ReferenceCardSize.X, (int)ReferenceCardSize.Y);
    private Routine? cardRedraw;
    private Routine? backgroundRedraw;

    /// <summary>Raised after the card pictures were replaced by sharper ones; every card should take its pictures again.</summary>
    public event Action? CardPicturesChanged;

    /// <summary>Raised after the backgrounds were drawn again for a new window size; the background should be set again.</summary>
    public event Action? BackgroundsChanged;

    /// <summary>The pixel size card faces and backs are drawn at.</summary>
    public (int Width, int Height) FacePixels => cardPixels;

    /// <summary>The shadow rectangle of a card: 1.02 times its width, 163/152 times its height.</summary>
    public (int Width, int Height) ShadowPixels =>
        ((int)MathF.Ceiling(cardPixels.Width * 1.02f), (int)MathF.Ceiling(cardPixels.Height / 152f * 163f));

    /// <summary>Whether pictures are waiting to be drawn again or being drawn.</summary>
    public bool IsRedrawing => cardRedraw is { IsDone: false } || backgroundRedraw is { IsDone: false };

    /// <summary>The cards' new size in screen pixels (after a layout change); the card pictures follow a little later.</summary>
    public void OnCardSizeChanged(Vector2 cardSize)
    {
        var target = (Math.Max(1, (int)MathF.Ceiling(cardSize.X - 0.001f)), Math.Max(1, (int)MathF.Ceiling(cardSize.Y - 0.001f)));
        if (target == cardPixels) return;
        cardPixels = target;
        Restart(ref cardRedraw, RedrawCards());
    }

    private void OnScreenSizeChanged(int width, int height) => Restart(ref backgroundRedraw, RedrawBackgrounds());

    private void Restart(ref Routine? routine, IEnumerator body)
    {
        if (scene.World is not { } world) return;
        world.Routines.Stop(routine);
        routine = world.Routines.Start(body, this);
    }

    private IEnumerator RedrawCards()
    {
        yield return new WaitForSeconds(RedrawDelay);
        var face = FacePixels;
        var shadow = ShadowPixels;
        var jobs = new List<Redraw>();
        foreach (var (set, pictures) in cardFronts)
        {
            for (var k = 0; k < pictures.Length; k++)
            {
                var index = k;
                var size = index == CardFaceArt.ShadowIndex ? shadow : face;
                var name = set + "_" + index;
                AddJob(jobs, pictures, index, size, () => MakeSprite(RenderSetPicture(set, index, face, shadow), name));
            }
        }
        for (var i = 0; i < cardBack.Count; i++)
        {
            var design = i;
            if (i < BuiltInCardBackCount)
                AddJob(jobs, cardBack, i, face, () => MakeSprite(CardBackArt.RenderBack(design, face.Width, face.Height), "cardback" + (design + 1)));
        }
        if (CardBackShadow is { } oldShadow && !HasSize(oldShadow, shadow))
            jobs.Add(new Redraw(oldShadow, () => CardBackShadow, s => CardBackShadow = s,
                () => MakeSprite(CardBackArt.RenderBackShadow(shadow.Width, shadow.Height), "shadow")));
        AddUserCardBackJob(jobs, face);
        yield return RunRedraws(jobs, () => CardPicturesChanged?.Invoke());
    }

    private IEnumerator RedrawBackgrounds()
    {
        yield return new WaitForSeconds(RedrawDelay);
        var landscape = IsLandscapeLayout;
        var jobs = new List<Redraw>();
        for (var i = 0; i < BuiltInBackgroundCount && i < bgSprites.Count; i++)
        {
            var index = i;
            var entry = bgSprites[i];
            var shown = landscape ? entry.Landscape : entry.Portrait;
            var orientation = landscape ? ArtOrientation.Landscape : ArtOrientation.Portrait;
            if (shown == null || HasSize(shown, BackgroundPixels(orientation))) continue;
            var name = "bg" + index + (landscape ? "L" : "");
            // The other composition is dropped and drawn again when a layout asks for it.
            jobs.Add(new Redraw(shown, () => landscape ? bgSprites[index].Landscape : bgSprites[index].Portrait,
                s => SwapBackground(index, landscape, s), () => MakeSprite(RenderBackground(index, orientation), name)));
        }
        yield return RunRedraws(jobs, () => BackgroundsChanged?.Invoke());
    }

    private void SwapBackground(int index, bool landscape, Sprite sprite)
    {
        var entry = bgSprites[index];
        var other = landscape ? entry.Portrait : entry.Landscape;
        var shown = landscape ? entry.Landscape : entry.Portrait;
        if (other != null && !ReferenceEquals(other, shown)) DestroySprite(other);
        bgSprites[index] = landscape ? new BackgroundSprites(true, null, sprite) : new BackgroundSprites(true, sprite, null);
    }

    private void AddUserCardBackJob(List<Redraw> jobs, (int Width, int Height) face)
    {
        if (userCardBackSource is not { } source || cardBack.Count <= BuiltInCardBackCount) return;
        // The frame is drawn at the card's size once cards are larger than its standard size.
        (int Width, int Height) rimSize = face.Width > CardFrameArt.DefaultWidth ? face : (CardFrameArt.DefaultWidth, CardFrameArt.DefaultHeight);
        if (CardBackRim.Width == rimSize.Width && CardBackRim.Height == rimSize.Height) return;
        var last = cardBack.Count - 1;
        var rim = CardFrameArt.RenderFrame(rimSize.Width, rimSize.Height);
        RgbaImage? composed = null;
        jobs.Add(new Redraw(cardBack[last], () => cardBack.Count > last ? cardBack[last] : null,
            s =>
            {
                cardBack[last] = s;
                CardBackRim = rim;
                userPixels[s] = composed!;
            },
            () =>
            {
                composed = UserCardBackComposer.Compose(rim, source);
                return MakeSprite(composed, USER_CB);
            }));
    }

    private void AddJob(List<Redraw> jobs, IList<Sprite> list, int index, (int Width, int Height) size, Func<Sprite> make)
    {
        var old = list[index];
        if (HasSize(old, size)) return;
        jobs.Add(new Redraw(old, () => list.Count > index ? list[index] : null, s => list[index] = s, make));
    }

    /// <summary>Draws every job a few per frame, then swaps all in, destroys the old textures and tells the listeners.</summary>
    private IEnumerator RunRedraws(List<Redraw> jobs, Action changed)
    {
        if (jobs.Count == 0) yield break;
        var made = new List<(Redraw job, Sprite sprite)>();
        var swapped = false;
        try
        {
            var pixels = 0;
            foreach (var job in jobs)
            {
                var sprite = job.Make();
                made.Add((job, sprite));
                pixels += sprite.texture!.Width * sprite.texture.Height;
                if (pixels < RedrawPixelsPerFrame) continue;
                pixels = 0;
                yield return null;
            }
            swapped = true;
            foreach (var (job, sprite) in made)
            {
                // A slot that changed meanwhile (a new user picture) keeps its newer picture.
                if (ReferenceEquals(job.Current(), job.Old))
                {
                    job.Put(sprite);
                    DestroySprite(job.Old);
                }
                else
                {
                    DestroySprite(sprite);
                }
            }
        }
        finally
        {
            if (!swapped)
                foreach (var (_, sprite) in made)
                    DestroySprite(sprite);
        }
        changed();
    }

    private static bool HasSize(Sprite sprite, (int Width, int Height) size) =>
        sprite.texture is { } t && t.Width == size.Width && t.Height == size.Height;

    private static RgbaImage RenderSetPicture(int set, int index, (int Width, int Height) face, (int Width, int Height) shadow) =>
        index == CardFaceArt.ShadowIndex
            ? CardFaceArt.RenderSetPicture(set, index, shadow.Width, shadow.Height)
            : CardFaceArt.RenderSetPicture(set, index, face.Width, face.Height);

    /// <summary>The window's size turned to the composition: portrait pictures are taller than wide.</summary>
    private (int Width, int Height) BackgroundPixels(ArtOrientation orientation)
    {
        var (w, h) = scene.ScreenWidth > 0 && scene.ScreenHeight > 0 ? (scene.ScreenWidth, scene.ScreenHeight) : (720, 1280);
        var (shortSide, longSide) = (Math.Min(w, h), Math.Max(w, h));
        return orientation == ArtOrientation.Landscape ? (longSide, shortSide) : (shortSide, longSide);
    }

    private RgbaImage RenderBackground(int index, ArtOrientation orientation)
    {
        var (w, h) = BackgroundPixels(orientation);
        return TakePreparedOrRender(index, orientation, w, h);
    }

    private sealed record Redraw(Sprite Old, Func<Sprite?> Current, Action<Sprite> Put, Func<Sprite> Make);
}
