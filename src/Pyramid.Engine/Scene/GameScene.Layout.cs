namespace Pyramid.Engine.Scene;

public sealed partial class GameScene
{
    private readonly List<ILayoutController> dirtyLayouts = new();

    /// <summary>Asks for the controller to run at the next layout rebuild.</summary>
    public void MarkLayoutDirty(ILayoutController controller)
    {
        if (!dirtyLayouts.Contains(controller)) dirtyLayouts.Add(controller);
    }

    public bool HasDirtyLayouts => dirtyLayouts.Count > 0;

    /// <summary>
    /// Runs pending layout controllers, deepest objects first so contents are sized before their
    /// containers; a controller that changes a size may mark others, which run in the next round.
    /// Called after LateUpdate, before drawing and before every hit test.
    /// </summary>
    public void RebuildLayouts()
    {
        for (int round = 0; round < 8 && dirtyLayouts.Count > 0; round++)
        {
            var batch = dirtyLayouts.ToArray();
            dirtyLayouts.Clear();
            Array.Sort(batch, (a, b) => Depth(b).CompareTo(Depth(a)));
            foreach (var controller in batch)
            {
                if (controller is Component { IsDestroyed: true }) continue;
                try
                {
                    controller.ApplyLayout();
                }
                catch (Exception error)
                {
                    Logging.Log.Error($"{controller.GetType().Name}.ApplyLayout failed: {error}");
                }
            }
        }
    }

    private static int Depth(ILayoutController controller)
    {
        if (controller is not Component component) return 0;
        int depth = 0;
        for (var t = component.transform.parent; t is not null; t = t.parent) depth++;
        return depth;
    }
}
