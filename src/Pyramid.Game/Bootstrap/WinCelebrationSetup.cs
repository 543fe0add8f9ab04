using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Files the win celebration's template "winAni" in the "winani" bundle, from which the panel
/// manager makes the celebration on the first win.
/// </summary>
public static class WinCelebrationSetup
{
    public static void Install(UIManager ui) =>
        ui.Templates.Register(UIPanelTemplates.WinAni, scene => WinCelebration.Build(scene, ui.Sprites));
}
