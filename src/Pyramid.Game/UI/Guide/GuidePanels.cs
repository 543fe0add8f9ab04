using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Guide;

/// <summary>Puts the rules guide into the panel manager and tells the back key when its last page is reached.</summary>
public static class GuidePanels
{
    public static void Register(UIManager ui)
    {
        var sprites = ui.Sprites;
        ui.Templates.Register(UIPanelType.noviceguide, scene => UINoviceGuide.Build(scene, sprites));
        // Before the guide exists nothing holds the back key back.
        ui.Hooks.NoviceGuideIsLastIndex = () =>
            !ui.IsCreated(UIPanelType.noviceguide) || ui.GetPanel<UINoviceGuide>(UIPanelType.noviceguide) is not { } guide || guide.IsLastIndex;
        ui.Hooks.NoviceGuideHoldsBack = () =>
            ui.IsCreated(UIPanelType.noviceguide) && ui.GetPanel<UINoviceGuide>(UIPanelType.noviceguide) is { HoldsBack: true };
    }
}
