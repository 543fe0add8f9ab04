using Pyramid.Engine.Rendering;
using Pyramid.Game.Services;
using Pyramid.Game.Solving;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Puts the solver at the table: the watcher that keeps the winnability meter on the position
/// (and feeds the best-move hint), and its tab under the top bar.
/// </summary>
public static class WinnabilitySetup
{
    public static TableWinnability Install(GameApp app, IGraphics? graphics)
    {
        var watcher = app.Game.gameObject.AddComponent(new TableWinnability(app.Game, app.Data));
        GameServices.Instance.Winnability = watcher;
        app.Data.Settings.ShowWinnability.Changed += _ => watcher.SettingsChanged();
        app.Data.Settings.BestMoveHints.Changed += _ => watcher.SettingsChanged();
        WinnabilityIndicator.Build(app.Hud.Top.transform, watcher, new HudSprites(graphics, app.UI.Sprites), graphics);
        return watcher;
    }
}
