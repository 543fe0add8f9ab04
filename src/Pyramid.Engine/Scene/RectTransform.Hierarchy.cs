/*
 * Maintains a transform's parent and child links and the operations that walk or change them. A
 * node's siblings are its parent's children, or the scene's RootList when it has no parent, so
 * that lookup changes with parentTransform. SetParent relinks a node, invalidates cached matrices
 * and can restore the world placement through KeepWorld. Reordering and reparenting then notify
 * the parents involved.
 */
using System.Numerics;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Scene;

public sealed partial class RectTransform
{
    private RectTransform? parentTransform;
    private readonly List<RectTransform> children = new();

    public RectTransform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;

    public RectTransform GetChild(int index) => children[index];

    /// <summary>The children in sibling order (drawn first to last, so the last is on top).</summary>
    public IReadOnlyList<RectTransform> Children => children;

    public RectTransform root
    {
        get
        {
            var current = this;
            while (current.parentTransform is not null) current = current.parentTransform;
            return current;
        }
    }

    private List<RectTransform> Siblings => parentTransform?.children ?? scene.RootList;

    public int GetSiblingIndex() => Siblings.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        int current = siblings.IndexOf(this);
        // The index is the place after removal: in A, B, C, D, moving A to 2 gives B, C, A, D.
        // Clamping lets int.MaxValue mean last.
        index = Math.Clamp(index, 0, siblings.Count - 1);
        if (current < 0 || current == index) return;
        siblings.RemoveAt(current);
        siblings.Insert(index, this);
        scene.MarkChanged();
        parentTransform?.gameObject.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself, so SetParent also refuses to put an object under
    /// itself.
    /// </summary>
    public bool IsChildOf(RectTransform other)
    {
        for (var current = this; current is not null; current = current.parentTransform)
            if (current == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a scene root) as its last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        if (newParent is not null && (newParent.IsChildOf(this) || newParent.gameObject.scene != scene))
        {
            Log.Error($"SetParent refused: \"{newParent.name}\" cannot hold \"{name}\"");
            return;
        }
        var world = localToWorldMatrix;
        bool wasActive = gameObject.activeInHierarchy;
        var oldParent = parentTransform;
        Siblings.Remove(this);
        parentTransform = newParent;
        Siblings.Add(this);
        // InvalidateTree stops at a node already dirty; with the flag clear it goes on to the
        // children, whose cached matrices may still include the old parent.
        dirty = false;
        InvalidateTree();
        if (worldPositionStays) KeepWorld(world);
        scene.MarkChanged();
        oldParent?.gameObject.NotifyChildrenChanged();
        newParent?.gameObject.NotifyChildrenChanged();
        gameObject.HierarchyActivityMayHaveChanged(wasActive);
    }

    private void KeepWorld(Matrix4x4 world)
    {
        var local = world;
        if (parentTransform is not null)
        {
            // World is local times parent world, hence the inverse: under an unrotated parent at x
            // 100 with scale 2, world x 300 becomes local x 100. Without an inverse the local
            // values stay as they were.
            if (!Matrix4x4.Invert(parentTransform.localToWorldMatrix, out var inverse)) return;
            local = world * inverse;
        }
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation)) return;
        localScale = scale;
        localRotation = rotation;
        localPosition = translation;
    }

    /// <summary>Finds a descendant by a name path such as "Top/Score"; null when any step is missing.</summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            RectTransform? next = null;
            // The first match in sibling order is followed without backtracking, so a later child
            // of the same name is not searched.
            foreach (var child in current.children)
                if (child.name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachForDestroy()
    {
        var oldParent = parentTransform;
        // Removal must precede clearing the parent, or Siblings would be the root list. The node
        // is not added there, so it ends up in neither list.
        Siblings.Remove(this);
        parentTransform = null;
        oldParent?.gameObject.NotifyChildrenChanged();
    }
}
