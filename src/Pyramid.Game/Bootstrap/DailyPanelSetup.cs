using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Daily;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.Bootstrap;

/// <summary>Puts the daily challenge calendar into the panel manager and lets the win panel show it after a daily win.</summary>
public static class DailyPanelSetup
{
    /// <summary>
    /// Registers the calendar's template; month and weekday names follow <paramref name="locale"/>
    /// (the invariant culture without one). Call it after the win panel's template is registered,
    /// so the win panel built from it can open the calendar.
    /// </summary>
    public static void Install(UIManager ui, IDeviceLocale? locale = null)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelTemplates.DailyPanel, scene =>
        {
            var go = UIDailyPanel.Build(scene, sprites);
            var panel = go.GetComponent<UIDailyPanel>()!;
            if (locale is not null) panel.DisplayCulture = () => DailyTexts.DisplayCulture(locale.Language, locale.Country);
            return go;
        });

        if (ui.Templates.PanelPfb(UIPanelType.win) is not { } win)
        {
            Log.Warning("DailyPanelSetup: no win panel template yet; a daily win will not reopen the calendar");
            return;
        }
        ui.Templates.Register(UIPanelType.win, scene =>
        {
            var go = win(scene);
            if (go.GetComponentInChildren<UIWinPanel>(includeInactive: true) is { } winPanel)
                winPanel.ShowDaily = () => ui.UiDaily?.Show();
            return go;
        });
    }
}
