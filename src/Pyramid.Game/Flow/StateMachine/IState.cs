namespace Pyramid.Game.Flow.StateMachine;

/// <summary>One state of a <see cref="StateMachine{T}"/>.</summary>
public interface IState
{
    uint ID { get; }

    /// <summary>The machine the state is registered with.</summary>
    object? stateMachine { get; set; }

    void OnEnter();
    void OnExit();
    void OnUpdate();
    void OnFixedUpdate();
    void OnLateUpdate();
}
