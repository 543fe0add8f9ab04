using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Theme;

/// <summary>Puts the theme panels into the panel manager's templates.</summary>
public static class ThemePanels
{
    /// <summary>
    /// Registers the theme panel and the bought-item overlay, and a plain confirm question
    /// unless a confirm dialog is registered already (a later registration replaces it).
    /// </summary>
    public static UIThemeHooks Register(UIManager ui, UIThemeHooks? hooks = null)
    {
        hooks ??= new UIThemeHooks();
        var templates = ui.Templates;
        templates.Register(UIPanelType.theme, scene => ThemePanelTemplate.Build(scene, ui.Sprites, hooks));
        templates.Register(UIPanelType.showres, scene => UIShowResPanel.Build(scene, hooks));
        if (!templates.Contains(nameof(UIPanelType.confirm)))
            templates.Register(UIPanelType.confirm, scene => UIThemeConfirm.Build(scene, ui.Sprites));
        return hooks;
    }
}
