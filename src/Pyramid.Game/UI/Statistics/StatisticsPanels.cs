using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Statistics;

/// <summary>Puts the statistics panel and its tip into the panel manager.</summary>
public static class StatisticsPanels
{
    /// <summary>
    /// Registers both templates. <paramref name="winPanelSetLayout"/> switches the win panel's
    /// rows when a reset moves a player to the full layout; without it only this panel switches.
    /// </summary>
    public static void Register(UIManager ui, Action<bool>? winPanelSetLayout = null)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.statistics, scene =>
        {
            var go = UIStatisticPanel.Build(scene, sprites);
            go.GetComponent<UIStatisticPanel>()!.winPanelSetLayout = winPanelSetLayout;
            return go;
        });
        ui.Templates.Register(UIPanelType.statisticstip, scene => UIStatisticTipPanel.Build(scene, sprites));
    }
}
