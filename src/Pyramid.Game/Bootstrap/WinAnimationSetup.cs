using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Bootstrap;

/// <summary>Plugs the card win animations into the flow; the director is made on the first win.</summary>
public static class WinAnimationSetup
{
    public static CardWinAnimation Install(GameApp app)
    {
        var service = new CardWinAnimation(() =>
        {
            // Above the table, under the panels: the panel manager's layer when there is one.
            var layer = UIManager.Instance?.LayerWinAni ?? app.Game.transform.parent ?? app.Game.transform;
            return WinAnimtionManage.Create(layer, app.Game);
        });
        FlowServices.Instance.WinAnimation = service;
        return service;
    }
}
