using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Guide;

/// <summary>Puts the rules guide into the panel manager and tells the back key when its last page is reached.</summary>
public static class GuidePanels
{
    public static void Register(UIManager ui)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.noviceguide, scene => UINoviceGuide.Build(scene, sprites));
        ui.Guide = new GuideProgress(ui);
    }
}
