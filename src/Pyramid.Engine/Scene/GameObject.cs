using Pyramid.Engine.Delay;

namespace Pyramid.Engine.Scene;

/// <summary>
/// A named object in a scene's ordered tree, with a <see cref="RectTransform"/> and components.
/// Create one with <see cref="GameScene.CreateObject(string, RectTransform?)"/> (or this constructor);
/// it becomes the last child of its parent, or the last root when there is none.
/// </summary>
public sealed partial class GameObject : IDestroyable
{
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;

    public GameObject(GameScene scene, string name, RectTransform? parent = null)
    {
        this.scene = scene;
        this.name = name;
        transform = new RectTransform(this);
        scene.RootList.Add(transform);
        scene.MarkChanged();
        if (parent is not null) transform.SetParent(parent, false);
    }

    public GameScene scene { get; }
    public string name { get; set; }
    public RectTransform transform { get; }
    public bool IsDestroyed { get; private set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        scene.MarkChanged();
        transform.parent?.gameObject.NotifyChildrenChanged();
        HierarchyActivityMayHaveChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        scene.Register(component);
        scene.MarkChanged();
        component.SyncEnabledState();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        return found.ToArray();
    }

    /// <summary>The first match on this object or its descendants, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first in sibling order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var component in components)
            if (component is T match && !component.IsDestroyed) found.Add(match);
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>A descendant by name path ("Content/Row 1"); null when missing.</summary>
    public GameObject? Find(string path) => transform.Find(path)?.gameObject;

    /// <summary>
    /// Destroys the object and its subtree now: it leaves the tree, then every component gets
    /// OnDisable (when enabled) and OnDestroy. A dispatch in progress skips destroyed objects.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        transform.DetachForDestroy();
        DestroyTree();
        scene.MarkChanged();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        foreach (var component in components.ToArray())
            component.DestroyFromObject();
        foreach (var child in transform.Children.ToArray())
            child.gameObject.DestroyTree();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => name;
}
