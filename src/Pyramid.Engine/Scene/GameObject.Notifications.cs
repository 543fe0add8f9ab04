/*
 * Carries a change of activity, children or dimensions to the object's components; activity also
 * spreads down the subtree, and dimensions up to the parent's active layout controllers.
 */
namespace Pyramid.Engine.Scene;

public sealed partial class GameObject
{
    /// <summary>Runs Awake/OnEnable or OnDisable down the subtree when its activity flipped.</summary>
    internal void HierarchyActivityMayHaveChanged(bool wasActive)
    {
        // wasActive must be read before the change: toggling an object under an inactive parent
        // gives false both times, so nothing runs.
        if (activeInHierarchy != wasActive) SyncSubtree();
    }

    private void SyncSubtree()
    {
        foreach (var component in components.ToArray())
            component.SyncEnabledState();
        // A child switched off itself is inactive whatever its ancestors do, so its branch is
        // skipped.
        foreach (var child in transform.Children.ToArray())
            if (child.gameObject.activeSelfValue) child.gameObject.SyncSubtree();
    }

    internal void NotifyChildrenChanged()
    {
        foreach (var component in components.ToArray())
            if (!component.IsDestroyed) scene.Call(component, Component.Hook.ChildrenChanged);
    }

    internal void NotifyDimensionsChanged()
    {
        // Hooks may add or remove components, so this loops over a copy and skips those destroyed
        // meanwhile.
        foreach (var component in components.ToArray())
            if (!component.IsDestroyed) scene.Call(component, Component.Hook.DimensionsChanged);
        // A layout arranging this object may need to move its siblings.
        if (transform.parent is { } parent)
            foreach (var component in parent.gameObject.Components)
                if (component is ILayoutController controller && component.isActiveAndEnabled) scene.MarkLayoutDirty(controller);
    }
}
