using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Guide;

/// <summary>How far the rules guide is; before the guide exists nothing holds the back key back.</summary>
public sealed class GuideProgress(UIManager ui) : IGuideProgress
{
    public bool OnLastPage =>
        !ui.IsCreated(UIPanelType.noviceguide) || ui.GetPanel<UINoviceGuide>(UIPanelType.noviceguide) is not { } guide || guide.IsLastIndex;

    public bool HoldsBack =>
        ui.IsCreated(UIPanelType.noviceguide) && ui.GetPanel<UINoviceGuide>(UIPanelType.noviceguide) is { HoldsBack: true };
}
