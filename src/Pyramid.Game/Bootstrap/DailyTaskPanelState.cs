using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.DailyTasks;

namespace Pyramid.Game.Bootstrap;

/// <summary>The daily task button and, once built, its panel, as the panel manager asks them.</summary>
public sealed class DailyTaskPanelState(UIDailyTaskBtn button) : IDailyTaskPanelState
{
    /// <summary>The panel, once its template has built it.</summary>
    public UIDailyTaskPanel? Panel { get; set; }

    public bool IsAnimating => Panel is { IsAnimating: true };

    public void LetButtonReact(bool canReact) => button.CanCtr(canReact);
}
