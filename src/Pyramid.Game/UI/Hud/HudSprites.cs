using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The bars' pictures as textures, made once. Without graphics (a world that never draws) each is
/// none and the images draw as plain quads.
/// </summary>
public sealed class HudSprites(IGraphics? graphics, UISprites? icons)
{
    private Sprite? plate;
    private Sprite? dot;
    private Sprite? focusFrame;

    public Sprite? Plate => plate ??= Make(HudArt.Plate(), HudArt.PlateRadius, "hud plate");

    public Sprite? FocusFrame => focusFrame ??= Make(HudArt.FocusFrame(), HudArt.FocusFrameRadius, "focus frame");

    public Sprite? Dot => dot ??= Make(HudArt.Dot((int)HudStyle.RedDotSize * 2), 0, "red dot");

    public Sprite? Icon(IconKind kind) => icons?.Icon(kind, (int)HudStyle.IconSize * 2);

    private Sprite? Make(RgbaImage image, float border, string name) => graphics is null
        ? null
        : new Sprite(graphics.CreateTexture(image.Width, image.Height, image.Pixels), border: new Vector4(border), name: name);
}
