using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// Optional on a root: while it is disabled, nothing under that root can be hit by the pointer.
/// A root without one is always hit-tested.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    /// <summary>Whether the root of <paramref name="root"/> takes part in hit-testing.</summary>
    public static bool Allows(RectTransform root)
    {
        var raycaster = root.gameObject.GetComponent<GraphicRaycaster>();
        return raycaster is null || raycaster.enabled;
    }
}
