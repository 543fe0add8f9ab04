/*
 * Keeps one current state and forwards the frame calls to it. States are registered first,
 * InitState enters the starting one and ChangeState makes the later moves. Until a state is
 * entered, currentState is null and the update calls do nothing.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Flow.StateMachine;

/// <summary>
/// Holds states by id and moves between them: exit of the old state, then enter of the new one,
/// both inside <see cref="ChangeState(uint)"/>. Unknown or duplicate ids are logged and ignored.
/// </summary>
public class StateMachine<T> where T : class, IState
{
    protected T? currentState;
    public readonly Dictionary<uint, T> StateDictionary = new();

    public void RegisterState(T state)
    {
        if (StateDictionary.ContainsKey(state.ID))
        {
            Log.Error("The state is registered");
            return;
        }
        // Linked at registration, before the machine can enter the state, so OnEnter can already
        // use it.
        state.stateMachine = this;
        StateDictionary.Add(state.ID, state);
    }

    public void InitState(uint id)
    {
        if (!StateDictionary.TryGetValue(id, out var state))
        {
            Log.Error("The state is not find");
            return;
        }
        currentState = state;
        state.OnEnter();
    }

    public void InitState(T state) => InitState(state.ID);

    public void ChangeState(uint id)
    {
        if (!StateDictionary.TryGetValue(id, out var state))
        {
            Log.Error("The state" + id + " is not find");
            return;
        }
        currentState?.OnExit();
        // Set before OnEnter runs, so an OnEnter that changes state again exits this state, and
        // the nested target stays current.
        currentState = state;
        state.OnEnter();
    }

    public void ChangeState(T state) => ChangeState(state.ID);

    public bool IsState(uint id) => currentState is not null && currentState.ID == id;

    public T? GetCurrentState() => currentState;

    public S? GetState<S>(uint id) where S : class
    {
        if (!StateDictionary.TryGetValue(id, out var state))
        {
            Log.Error("The state is not find");
            return null;
        }
        // Also null when the state exists but is not an S; only an unknown id is logged.
        return state as S;
    }

    public void OnUpdate() => currentState?.OnUpdate();
    public void OnFixedUpdate() => currentState?.OnFixedUpdate();
    public void OnLateUpdate() => currentState?.OnLateUpdate();
}
