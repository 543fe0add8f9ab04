using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Daily;

/// <summary>One page of the calendar's guide: its text key and its picture.</summary>
public sealed class GuideInfo
{
    public string TextKey { get; set; } = "";
    public Sprite? Sprite { get; set; }
}
