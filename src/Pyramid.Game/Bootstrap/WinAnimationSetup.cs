using Pyramid.Game.Services;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Plugs the card win animations into the flow: the director's template goes into the "cardani"
/// bundle, and the director is made from it on the first win.
/// </summary>
public static class WinAnimationSetup
{
    public static CardWinAnimation Install(GameApp app)
    {
        TemplateRegistry.Instance.Register(WinAnimationManager.BundleName, WinAnimationManager.TemplateName,
            scene => WinAnimationManager.Build(scene, app.Game));
        var service = new CardWinAnimation(() =>
            WinAnimationManager.Instance
            // Without a resource or panel manager: straight above the table.
            ?? WinAnimationManager.Create(app.Game.transform.parent ?? app.Game.transform, app.Game));
        GameServices.Instance.WinAnimation = service;
        return service;
    }
}
