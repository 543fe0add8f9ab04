using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Settings;

/// <summary>Puts the settings panel into the panel manager.</summary>
public static class SettingsPanels
{
    public static void Register(UIManager ui)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.settings, scene => UISettingsPanel.Build(scene, sprites));
    }
}
