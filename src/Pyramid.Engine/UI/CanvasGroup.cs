using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// A fader for a subtree: its alpha multiplies into everything below; interactable off makes the
/// buttons and toggles below ignore the pointer; blocksRaycasts off lets the pointer pass through
/// the subtree. With <see cref="ignoreParentGroups"/> the groups above have no effect here.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;
    private bool ignoreParentGroupsValue;

    public float alpha
    {
        get => alphaValue;
        set { value = Math.Clamp(value, 0f, 1f); if (alphaValue != value) { alphaValue = value; MarkChanged(); } }
    }

    public bool interactable
    {
        get => interactableValue;
        set { if (interactableValue != value) { interactableValue = value; MarkChanged(); } }
    }

    public bool blocksRaycasts
    {
        get => blocksRaycastsValue;
        set { if (blocksRaycastsValue != value) { blocksRaycastsValue = value; MarkChanged(); } }
    }

    public bool ignoreParentGroups
    {
        get => ignoreParentGroupsValue;
        set { if (ignoreParentGroupsValue != value) { ignoreParentGroupsValue = value; MarkChanged(); } }
    }

    /// <summary>Whether the groups on this object and above let its selectables react.</summary>
    public static bool AllowsInteraction(GameObject target)
    {
        for (var t = target.transform; t is not null; t = t.parent)
        {
            foreach (var component in t.gameObject.Components)
            {
                if (component is not CanvasGroup { isActiveAndEnabled: true } group) continue;
                if (!group.interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
