using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.Presentation.Effects;

/// <summary>Turns generated pictures into sprites; without graphics (a headless run) there are none.</summary>
public static class EffectSprites
{
    public static Sprite? From(IGraphics? graphics, RgbaImage image, string name) =>
        graphics is null ? null : new Sprite(graphics.CreateTexture(image.Width, image.Height, image.Pixels), name: name);
}
