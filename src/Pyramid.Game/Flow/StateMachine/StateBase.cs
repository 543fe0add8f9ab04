/*
 * Lets a state machine drive a state through IState while subclasses override just the hooks they
 * need, as the hooks are empty by default. Registration hands the state its machine, which
 * subclasses then reach through StateMachine to query or change the current state.
 */
namespace Pyramid.Game.Flow.StateMachine;

/// <summary>The game's states: the public calls forward to protected hooks that subclasses override.</summary>
public abstract class StateBase : IState
{
    protected uint id;
    protected StateMachine<StateBase>? _StateMachine;

    protected StateMachine<StateBase>? StateMachine => _StateMachine;

    public virtual uint ID => id;

    public virtual object? stateMachine
    {
        get => _StateMachine;
        set
        {
            // Null or a machine of another type argument is ignored, so the earlier link stays.
            if (value is StateMachine<StateBase> machine)
                _StateMachine = machine;
        }
    }

    public virtual void OnEnter() => _OnEnter();
    public virtual void OnExit() => _OnExit();
    public virtual void OnUpdate() => _OnUpdate();
    public virtual void OnFixedUpdate() => _OnFixedUpdate();
    public virtual void OnLateUpdate() => _OnLateUpdate();

    protected virtual void _OnEnter() { }
    protected virtual void _OnExit() { }
    protected virtual void _OnUpdate() { }
    protected virtual void _OnFixedUpdate() { }
    protected virtual void _OnLateUpdate() { }
}
