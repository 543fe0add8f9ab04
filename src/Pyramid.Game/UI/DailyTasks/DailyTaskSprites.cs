using Pyramid.Engine.Rendering;
using Pyramid.Engine.UI;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>The pictures of the daily task panels and button, made once per run; none without graphics.</summary>
public sealed class DailyTaskSprites(UISprites sprites, IGraphics? graphics)
{
    public UISprites Common { get; } = sprites;

    public RewardSprites Rewards { get; } = new(graphics);

    public ITexture? SuitAtlas => Common.Picture("task suits", DailyTaskArt.SuitAtlas)?.texture;

    public ITexture? HelpAtlas => Common.Picture("task help", DailyTaskArt.HelpAtlas)?.texture;

    public Sprite? Stamp => Common.Picture("task stamp", () => DailyTaskArt.Stamp(160));

    public Sprite? VideoBadge => Common.Picture("video badge", () => DialogArt.VideoBadge(64));
}
