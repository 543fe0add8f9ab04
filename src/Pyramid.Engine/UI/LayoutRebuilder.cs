using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

public static class LayoutRebuilder
{
    /// <summary>Runs every layout group and size fitter in the subtree now, instead of at the next rebuild.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        foreach (var controller in root.gameObject.GetComponentsInChildren<ILayoutController>())
            root.gameObject.scene.MarkLayoutDirty(controller);
        root.gameObject.scene.RebuildLayouts();
    }
}
