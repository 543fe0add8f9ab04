/*
 * Checks the order in which a GameScene calls the hooks of its components, and which components it
 * leaves out. Recorder components write "name.hook" entries to one shared list, while a test steps
 * the scene with RunUpdate, RunLateUpdate and RunFixedUpdate and compares the whole list. Tests
 * that care only about later events clear the list after the setup. The last test covers lookup by
 * path and by component type instead.
 */
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Must be set before the component is added, since Awake already writes to it; a later
        /// assignment would lose the first entries in the default list.
        /// </summary>
        public List<string> Log { get; set; } = new();
        public Action<Recorder>? OnUpdate { get; set; }
        private void Add(string hook) => Log.Add($"{name}.{hook}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        /// <summary>
        /// The entry is written before the callback runs, so whatever the callback causes is listed
        /// after this Update.
        /// </summary>
        protected override void Update() { Add("Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
        protected override void OnApplicationQuit() => Add("Quit");
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom in update");
    }

    private static Recorder Add(GameScene scene, string name, List<string> log, GameObject? parent = null)
    {
        // Hands over a ready-made instance so that the log is in place when AddComponent calls
        // Awake and OnEnable.
        var recorder = scene.CreateObject(name, parent).AddComponent(new Recorder { Log = log });
        return recorder;
    }

    [Fact]
    public void A_component_is_awoken_and_enabled_at_once_and_started_before_its_first_update()
    {
        var scene = new GameScene();
        var log = new List<string>();
        Add(scene, "a", log);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);

        scene.RunUpdate();
        scene.RunLateUpdate();
        // A fixed step and a second update follow to show that Start is not repeated.
        scene.RunFixedUpdate();
        scene.RunUpdate();

        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update" }, log);
    }

    [Fact]
    public void Components_under_an_inactive_parent_wake_only_when_it_activates_and_start_once()
    {
        var scene = new GameScene();
        var log = new List<string>();
        var parent = scene.CreateObject("parent");
        // Switched off before the child exists, so the child is active itself but not in the
        // hierarchy, and even Awake is held back.
        parent.SetActive(false);
        var child = Add(scene, "child", log, parent);
        scene.RunUpdate();
        Assert.Empty(log);
        Assert.False(child.gameObject.activeInHierarchy);

        parent.SetActive(true);
        scene.RunUpdate();
        parent.SetActive(false);
        scene.RunUpdate();
        parent.SetActive(true);
        scene.RunUpdate();

        // Awake and Start appear once, while OnEnable and OnDisable follow each switch of the
        // parent. The update run while it was off adds nothing.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.OnDisable", "child.OnEnable", "child.Update" }, log);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_those_of_its_object()
    {
        var scene = new GameScene();
        var log = new List<string>();
        var a = Add(scene, "a", log);
        // Sits on the same object and therefore also writes as "a". Of the two expected entries
        // the OnDisable comes from this component and the Update from the first.
        var b = a.gameObject.AddComponent(new Recorder { Log = log });
        scene.RunUpdate();
        log.Clear();

        b.enabled = false;
        scene.RunUpdate();

        Assert.Equal(new[] { "a.OnDisable", "a.Update" }, log);
    }

    [Fact]
    public void An_object_destroyed_during_update_gets_no_update_and_is_disabled_then_destroyed()
    {
        var scene = new GameScene();
        var log = new List<string>();
        var first = Add(scene, "first", log);
        var second = Add(scene, "second", log);
        // A child of second, so it is destroyed only through its parent.
        var third = Add(scene, "third", log, second.gameObject);
        scene.RunUpdate();
        log.Clear();

        // Runs while the frame's updates are under way and before second has had its turn, so the
        // scene must skip objects that die part way through its pass.
        first.OnUpdate = _ => second.gameObject.Destroy();
        scene.RunUpdate();

        // Parent before child, and for each OnDisable before OnDestroy, all finished by the time
        // RunUpdate returns.
        Assert.Equal(new[] { "first.Update", "second.OnDisable", "second.OnDestroy", "third.OnDisable", "third.OnDestroy" }, log);
        Assert.True(second.IsDestroyed && second.gameObject.IsDestroyed && third.gameObject.IsDestroyed);
        Assert.DoesNotContain(second.transform, scene.Roots);
    }

    [Fact]
    public void An_object_created_during_update_starts_at_the_next_frame_before_its_update()
    {
        var scene = new GameScene();
        var log = new List<string>();
        var maker = Add(scene, "maker", log);
        scene.RunUpdate();
        // Clears itself after one call, or each further frame would create another object.
        maker.OnUpdate = self => { Add(scene, "made", log); self.OnUpdate = null; };
        log.Clear();

        scene.RunUpdate();
        scene.RunUpdate();

        // The new object wakes at once but gets no update in the frame that made it. In the next
        // frame its Start comes even before maker.Update, so pending starts run ahead of the
        // updates.
        Assert.Equal(new[] { "maker.Update", "made.Awake", "made.OnEnable", "made.Start", "maker.Update", "made.Update" }, log);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var scene = new GameScene();
        var log = new List<string>();
        // Created first, so its exception comes before the good component's turn and would cut
        // that off if it escaped the loop.
        scene.CreateObject("bad").AddComponent<Thrower>();
        Add(scene, "good", log);
        var errors = new List<string>();
        using var sink = Engine.Logging.Log.AddSink((level, line) => { if (level == LogLevel.Error && line.Contains("boom in update")) errors.Add(line); });

        scene.RunUpdate();

        Assert.Contains("good.Update", log);
        Assert.Single(errors);
        // The logged line has to name the object, in quotes, so that the failing component can be
        // traced.
        Assert.Contains("\"bad\"", errors[0]);
    }

    [Fact]
    public void Pause_and_quit_reach_running_components_only()
    {
        var scene = new GameScene();
        var log = new List<string>();
        Add(scene, "on", log);
        // Switching it off writes an OnDisable entry, which is why the list is cleared only after
        // this.
        Add(scene, "off", log).gameObject.SetActive(false);
        log.Clear();

        scene.BroadcastPause(true);
        scene.BroadcastPause(false);
        scene.BroadcastQuit();

        Assert.Equal(new[] { "on.Pause(True)", "on.Pause(False)", "on.Quit" }, log);
    }

    [Fact]
    public void Objects_are_found_by_name_path_and_components_by_kind_in_tree_order()
    {
        var scene = new GameScene();
        var log = new List<string>();
        var root = scene.CreateObject("Canvas");
        var panel = scene.CreateObject("Panel", root);
        var hidden = Add(scene, "Hidden", log, panel);
        var shown = Add(scene, "Shown", log, panel);
        hidden.gameObject.SetActive(false);

        Assert.Same(shown.gameObject, scene.Find("Canvas/Panel/Shown"));
        Assert.Same(panel, root.Find("Panel"));
        // A missing step in the middle of the path gives null, even though an object with the last
        // name exists.
        Assert.Null(scene.Find("Canvas/Missing/Shown"));
        // Inactive objects are left out unless asked for; with includeInactive the hidden one
        // comes first, in sibling order.
        Assert.Equal(new[] { shown }, root.GetComponentsInChildren<Recorder>());
        Assert.Equal(new[] { hidden, shown }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Same(shown, root.GetComponentInChildren<Recorder>());
        var marker = panel.AddComponent<GameObjectMarker>();
        Assert.Same(marker, shown.gameObject.GetComponentInParent<GameObjectMarker>());
        // The marker sits below the root, and this search goes upwards, so it finds nothing.
        Assert.Null(root.GetComponentInParent<GameObjectMarker>());
    }

    private sealed class GameObjectMarker : Component { }
}
