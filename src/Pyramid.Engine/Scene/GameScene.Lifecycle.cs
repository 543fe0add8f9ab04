/*
 * Runs the components' lifecycle hooks. The public Run and Broadcast methods go through Dispatch,
 * which compacts the component list, snapshots it and passes eligible components to Call, where
 * hooks are invoked and exceptions caught. RunUpdate first drains the start queue, because the
 * frame hooks skip components whose started flag is unset. Destroyed components stay listed until
 * a counter shared by Call and Dispatch lets Compact remove them.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Scene;

public sealed partial class GameScene
{
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    private Component[] dispatchBuffer = Array.Empty<Component>();
    /// <summary>
    /// Only zero or non-zero matters: one component may be counted twice, in Call and again when
    /// Dispatch meets it.
    /// </summary>
    private int destroyedSinceCompaction;

    internal void Register(Component component) => components.Add(component);

    internal void QueueStart(Component component)
    {
        if (component.startQueued) return;
        component.startQueued = true;
        pendingStart.Add(component);
    }

    /// <summary>Start for every newly enabled component, then Update on every running one.</summary>
    public void RunUpdate()
    {
        RunPendingStarts();
        Dispatch(Component.Hook.Update);
    }

    public void RunLateUpdate()
    {
        Dispatch(Component.Hook.LateUpdate);
        // Layouts come last so that they include what the LateUpdate hooks changed.
        RebuildLayouts();
    }

    public void RunFixedUpdate() => Dispatch(Component.Hook.FixedUpdate);

    public void BroadcastPause(bool paused) => Dispatch(paused ? Component.Hook.PauseOn : Component.Hook.PauseOff);

    public void BroadcastQuit() => Dispatch(Component.Hook.Quit);

    private void RunPendingStarts()
    {
        // Components enabled by a Start are started in the same pass.
        for (int round = 0; round < 100 && pendingStart.Count > 0; round++)
        {
            // Start hooks may queue more components, so the queue is copied and emptied first.
            // Whatever is left after 100 rounds waits for the next RunUpdate.
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var component in batch)
            {
                // Cleared before the checks, so a component skipped here because it is disabled
                // can be queued again.
                component.startQueued = false;
                if (component.IsDestroyed || component.started) continue;
                if (!component.isActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not run again.
                component.started = true;
                Call(component, Component.Hook.Start);
            }
        }
    }

    private void Dispatch(Component.Hook hook)
    {
        Compact();
        int count = components.Count;
        if (dispatchBuffer.Length < count) dispatchBuffer = new Component[Math.Max(count, dispatchBuffer.Length * 2)];
        // Hooks may register components while the loop runs; the copy shields the loop, and
        // newcomers wait for the next dispatch.
        components.CopyTo(dispatchBuffer);
        var buffer = dispatchBuffer;
        for (int i = 0; i < count; i++)
        {
            var component = buffer[i];
            buffer[i] = null!;
            if (component.IsDestroyed) { destroyedSinceCompaction++; continue; }
            if (!component.isActiveAndEnabled) continue;
            // Pause and quit hooks also reach enabled components that have not started.
            bool needsStart = hook is Component.Hook.Update or Component.Hook.LateUpdate or Component.Hook.FixedUpdate;
            if (needsStart && !component.started) continue;
            Call(component, hook);
        }
    }

    private void Compact()
    {
        if (destroyedSinceCompaction == 0) return;
        components.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        destroyedSinceCompaction = 0;
    }

    internal void Call(Component component, Component.Hook hook)
    {
        // An exception is logged here so that the remaining components still get their hook.
        try
        {
            switch (hook)
            {
                case Component.Hook.Awake: component.Awake(); break;
                case Component.Hook.OnEnable: component.OnEnable(); break;
                case Component.Hook.Start: component.Start(); break;
                case Component.Hook.Update: component.Update(); break;
                case Component.Hook.LateUpdate: component.LateUpdate(); break;
                case Component.Hook.FixedUpdate: component.FixedUpdate(); break;
                case Component.Hook.OnDisable: component.OnDisable(); break;
                case Component.Hook.OnDestroy: component.OnDestroy(); destroyedSinceCompaction++; break;
                case Component.Hook.PauseOn: component.OnApplicationPause(true); break;
                case Component.Hook.PauseOff: component.OnApplicationPause(false); break;
                case Component.Hook.Quit: component.OnApplicationQuit(); break;
                case Component.Hook.ChildrenChanged: component.OnTransformChildrenChanged(); break;
                case Component.Hook.DimensionsChanged: component.OnRectTransformDimensionsChange(); break;
            }
        }
        catch (Exception error)
        {
            Log.Error($"{component.GetType().Name}.{hook} on \"{component.gameObject?.name}\" failed: {error}");
        }
    }
}
