using Pyramid.Engine.UI;

namespace Pyramid.Game.Services.Ads;

/// <summary>A house advert: its picture, the store page it leads to and how many more times it may show.</summary>
public sealed class LocalAD
{
    public Sprite? Image { get; private set; }
    public string Link { get; set; } = "";
    public int Count { get; set; }
}
