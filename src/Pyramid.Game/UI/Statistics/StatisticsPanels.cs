using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Statistics;

/// <summary>Puts the statistics panel and its tip into the panel manager.</summary>
public static class StatisticsPanels
{
    /// <summary>
    /// Registers both templates. A reset that moves a player to the full layout switches the win
    /// panel too (<paramref name="winPanelSetLayout"/>, by default the win panel of
    /// <paramref name="ui"/> when it exists; one built later reads the stored flag itself).
    /// </summary>
    /// <param name="dataFolder">The player's data folder, where the history's export is written.</param>
    public static void Register(UIManager ui, Action<bool>? winPanelSetLayout = null, string? dataFolder = null)
    {
        var sprites = ui.Sprites;
        winPanelSetLayout ??= old =>
        {
            if (ui.IsCreated(UIPanelType.win)) ui.GetPanel<UIWinPanel>(UIPanelType.win)?.SetLayout(old);
        };
        ui.Templates.Register(UIPanelType.statistics, scene =>
        {
            var go = UIStatisticPanel.Build(scene, sprites);
            go.GetComponent<UIStatisticPanel>()!.WinPanelSetLayout = winPanelSetLayout;
            return go;
        });
        ui.Templates.Register(UIPanelType.statisticstip, scene => UIStatisticTipPanel.Build(scene, sprites));
        ui.Templates.Register(UIPanelType.history, scene => History.UIHistoryPanel.Build(scene, sprites, dataFolder));
    }
}
