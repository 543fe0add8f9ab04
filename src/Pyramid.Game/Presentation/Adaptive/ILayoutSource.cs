namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>The current layout and its changes, for those that place themselves by it.</summary>
public interface ILayoutSource
{
    /// <summary>The current layout id (0, 1 portrait; 2, 3 landscape).</summary>
    int LayoutId { get; }

    /// <summary>Adds a layout listener (layout id, scale) with its priority.</summary>
    void AddLayoutListener(Action<int, float> listener, int priority);
}
