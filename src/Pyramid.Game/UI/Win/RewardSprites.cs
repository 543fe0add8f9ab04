using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Win;

/// <summary>
/// The pictures of the win, level and coin panels, made once per run. Without graphics (a world
/// that never draws) every picture is none and the images draw as plain tinted quads.
/// </summary>
public sealed class RewardSprites(IGraphics? graphics)
{
    private readonly Dictionary<string, Sprite?> made = new();

    public Sprite? Coin => Get("coin", () => IconArt.Coin(128));
    public Sprite? Star => Get("star", () => IconArt.Star(96));
    public Sprite? XpStar => Get("xpstar", () => RewardArt.XpStar(96));
    public Sprite? Rays => Get("rays", () => RewardArt.Rays(512));
    public Sprite? Glow => Get("glow", () => RewardArt.Glow(420, 180), new Vector4(60));
    public Sprite? Streak => Get("streak", () => RewardArt.Streak(160, 96));
    public Sprite? Ribbon => Get("ribbon", () => RewardArt.Ribbon(560, 120));
    public Sprite? Capsule => Get("capsule", () => RewardArt.Capsule(512, 40));
    public Sprite? Sparkle => Get("sparkle", () => RewardArt.Sparkle(48));

    private Sprite? Get(string name, Func<RgbaImage> render, Vector4 border = default)
    {
        if (made.TryGetValue(name, out var sprite)) return sprite;
        if (graphics is not null)
        {
            var image = render();
            sprite = new Sprite(graphics.CreateTexture(image.Width, image.Height, image.Pixels), border: border, name: name);
        }
        made[name] = sprite;
        return sprite;
    }
}
