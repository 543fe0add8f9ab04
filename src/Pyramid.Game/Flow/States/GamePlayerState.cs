namespace Pyramid.Game.Flow.States;

/// <summary>The player may act: the only state in which input reaches the table.</summary>
public sealed class GamePlayerState(FlowContext context) : GamePlayStateBase(GameState.Player, context)
{
    protected override void _OnEnter() => game.CanPlay = true;

    protected override void _OnExit() => game.CanPlay = false;
}
