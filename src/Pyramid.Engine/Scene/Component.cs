using System.Collections;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Routines;

namespace Pyramid.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The scene calls the hooks: Awake once when the
/// object is first active, OnEnable/OnDisable whenever the component starts or stops being active
/// and enabled, Start once before its first Update, then Update, LateUpdate and FixedUpdate each
/// frame while active and enabled; OnDestroy when destroyed (only if it was ever awake).
/// An exception thrown by a hook is logged and the frame goes on.
/// </summary>
public abstract class Component : IDestroyable
{
    internal enum Hook
    {
        Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy,
        PauseOn, PauseOff, Quit, ChildrenChanged, DimensionsChanged,
    }

    private bool enabledValue = true;
    private bool awoken;
    private bool enabledState;
    internal bool started;
    internal bool startQueued;

    public GameObject gameObject { get; private set; } = null!;
    public RectTransform transform => gameObject.transform;
    public string name => gameObject.name;
    public GameScene scene => gameObject.scene;
    public bool IsDestroyed { get; private set; }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (gameObject is null) return;
            scene.MarkChanged();
            SyncEnabledState();
        }
    }

    /// <summary>OnEnable has run and OnDisable has not: the component takes part in the frame.</summary>
    public bool isActiveAndEnabled => enabledState;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Removes this component alone from its object (OnDisable, then OnDestroy).</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyFromObject();
        gameObject.RemoveComponent(this);
        scene.MarkChanged();
    }

    /// <summary>Starts a step-wise routine owned by this component; it ends when the component is destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => RequireWorld().Routines.Start(routine, this);

    public void StopCoroutine(Routine? routine) => scene.World?.Routines.Stop(routine);

    public void StopAllCoroutines() => scene.World?.Routines.StopAll(this);

    private World RequireWorld() =>
        scene.World ?? throw new InvalidOperationException("routines need a scene that belongs to a world");

    /// <summary>Tells the scene something visible changed; safe before the component is attached.</summary>
    protected void MarkChanged() => gameObject?.scene.MarkChanged();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A child was added, removed, re-ordered, activated or deactivated.</summary>
    protected internal virtual void OnTransformChildrenChanged() { }

    /// <summary>This object's anchors, pivot or size delta changed.</summary>
    protected internal virtual void OnRectTransformDimensionsChange() { }

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void SyncEnabledState()
    {
        if (IsDestroyed) return;
        bool objectActive = gameObject.activeInHierarchy;
        if (!awoken && objectActive)
        {
            awoken = true;
            scene.Call(this, Hook.Awake);
            if (IsDestroyed) return;
            objectActive = gameObject.activeInHierarchy;
        }
        bool shouldRun = enabledValue && objectActive;
        if (shouldRun == enabledState) return;
        enabledState = shouldRun;
        if (shouldRun)
        {
            scene.Call(this, Hook.OnEnable);
            if (!started) scene.QueueStart(this);
        }
        else
        {
            scene.Call(this, Hook.OnDisable);
        }
    }

    internal void DestroyFromObject()
    {
        if (IsDestroyed) return;
        if (enabledState)
        {
            enabledState = false;
            scene.Call(this, Hook.OnDisable);
        }
        IsDestroyed = true;
        scene.World?.Routines.StopAll(this);
        if (awoken) scene.Call(this, Hook.OnDestroy);
        scene.MarkChanged();
    }
}
