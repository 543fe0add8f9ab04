using Pyramid.Engine.UI;

namespace Pyramid.Game.Themes.Resources;

/// <summary>Named pictures kept together; each is drawn the first time it is asked for and then kept.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Func<Sprite>> makers;
    private readonly Dictionary<string, Sprite> made = new();

    public SpriteAtlas(string name, Dictionary<string, Func<Sprite>> makers)
    {
        this.name = name;
        this.makers = makers;
    }

    public string name { get; }

    public int spriteCount => makers.Count;

    public IEnumerable<string> SpriteNames => makers.Keys;

    /// <summary>The picture of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (made.TryGetValue(spriteName, out var sprite)) return sprite;
        if (!makers.TryGetValue(spriteName, out var make)) return null;
        sprite = make();
        made[spriteName] = sprite;
        return sprite;
    }
}
