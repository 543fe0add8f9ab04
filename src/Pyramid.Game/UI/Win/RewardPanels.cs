using Pyramid.Engine.Rendering;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Level;

namespace Pyramid.Game.UI.Win;

/// <summary>Registers the templates of the win panel, the level panels, the experience bar and the coin panels.</summary>
public static class RewardPanels
{
    /// <summary>
    /// Adds the six templates to <paramref name="ui"/>; their pictures are made on
    /// <paramref name="graphics"/> (none in a world that never draws). Returns the shared pictures.
    /// </summary>
    public static RewardSprites Register(UIManager ui, IGraphics? graphics)
    {
        var art = new RewardSprites(graphics);
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.coincount, s => UICoinCount.Build(s, art, sprites));
        ui.Templates.Register(UIPanelType.getcoin, s => UIGetCoinPanel.Build(s, art, sprites));
        ui.Templates.Register(UIPanelType.xpstate, s => UIXpState.Build(s, art, sprites));
        ui.Templates.Register(UIPanelType.level, s => UILevelPanel.Build(s, art, sprites));
        ui.Templates.Register(UIPanelType.updatelevel, s => UIUpdateLevelPanel.Build(s, art, sprites));
        ui.Templates.Register(UIPanelType.win, s => UIWinPanel.Build(s, art, sprites));
        return art;
    }
}
