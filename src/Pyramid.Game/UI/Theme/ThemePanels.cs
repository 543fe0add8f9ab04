using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Theme;

/// <summary>Puts the theme panels into the panel manager's templates.</summary>
public static class ThemePanels
{
    /// <summary>Registers the theme panel and the bought-item overlay; the purchase question uses the confirm dialog.</summary>
    public static UIThemeHooks Register(UIManager ui, UIThemeHooks? hooks = null)
    {
        hooks ??= new UIThemeHooks();
        var templates = ui.Templates;
        templates.Register(UIPanelType.theme, scene => ThemePanelTemplate.Build(scene, ui.Sprites, hooks));
        templates.Register(UIPanelType.showres, scene => UIShowResPanel.Build(scene, hooks));
        return hooks;
    }
}
