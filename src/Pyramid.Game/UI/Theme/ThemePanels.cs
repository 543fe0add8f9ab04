using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Theme;

/// <summary>Puts the theme panels into the panel manager's templates.</summary>
public static class ThemePanels
{
    /// <summary>
    /// Registers the theme panel, the bought-item overlay, the two tips that lead to the themes
    /// and the preview of the featured theme; the purchase question uses the confirm dialog.
    /// </summary>
    public static ThemePanelServices Register(UIManager ui, ThemePanelServices services)
    {
        var templates = ui.Templates;
        templates.Register(UIPanelType.theme, scene => ThemePanelTemplate.Build(scene, ui.Sprites, services));
        templates.Register(UIPanelType.showres, scene => UIShowResPanel.Build(scene, services));
        templates.Register(UIPanelType.newthemtip, scene => UINewThemeTip.Build(scene, ui.Sprites));
        templates.Register(UIPanelType.themtip, scene => UIThemeTipPanel.Build(scene, ui.Sprites));
        templates.Register(UIPanelType.previewthem, scene => UIPreviewThemePanel.Build(scene, ui.Sprites, services));
        return services;
    }
}
