using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// The generated pictures the panels share, made once per run as textures. Without graphics
/// (a world that never draws) every picture is none and the images draw as plain quads.
/// </summary>
public sealed class UISprites(IGraphics? graphics)
{
    private readonly Dictionary<(IconKind kind, int size), Sprite?> icons = new();
    private readonly Dictionary<string, Sprite?> pictures = new();
    private Sprite? panel;
    private bool panelMade;

    /// <summary>The rounded panel with its soft shadow, to be drawn nine-sliced.</summary>
    public Sprite? Panel
    {
        get
        {
            if (panelMade) return panel;
            panelMade = true;
            panel = Make(() => PanelArt.Render(), PanelArt.SliceBorder, "panel");
            return panel;
        }
    }

    public Sprite? Icon(IconKind kind, int size)
    {
        if (icons.TryGetValue((kind, size), out var found)) return found;
        var sprite = Make(() => IconArt.Render(kind, size), 0, "icon " + kind);
        icons[(kind, size)] = sprite;
        return sprite;
    }

    /// <summary>Any other generated picture, made once under <paramref name="name"/>.</summary>
    public Sprite? Picture(string name, Func<RgbaImage> render, float border = 0)
    {
        if (pictures.TryGetValue(name, out var found)) return found;
        var sprite = Make(render, border, name);
        pictures[name] = sprite;
        return sprite;
    }

    private Sprite? Make(Func<RgbaImage> render, float border, string name)
    {
        if (graphics is null) return null;
        var image = render();
        var texture = graphics.CreateTexture(image.Width, image.Height, image.Pixels);
        return new Sprite(texture, border: new Vector4(border), name: name);
    }
}
