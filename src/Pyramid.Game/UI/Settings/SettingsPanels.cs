using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Settings;

/// <summary>Puts the settings panel and its privacy text into the panel manager.</summary>
public static class SettingsPanels
{
    /// <param name="dataFolder">The player's data folder, named in the privacy text.</param>
    public static void Register(UIManager ui, string? dataFolder = null)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.settings, scene => UISettingsPanel.Build(scene, sprites));
        ui.Templates.Register(UIPanelType.privacy, scene => UIPrivacyPanel.Build(scene, sprites, dataFolder));
    }
}
