using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;

/// <summary>A state that handles the one card the controller handed it before the change.</summary>
public abstract class GameCardHandleState(GameState state, FlowContext context) : GamePlayStateBase(state, context)
{
    /// <summary>The card to handle; taken (and cleared) on enter.</summary>
    public Card? Card { get; set; }

    protected sealed override void _OnEnter()
    {
        var c = Card;
        Card = null;
        if (c is null) ToPlayState(false, true);
        else Handle(c);
    }

    protected abstract void Handle(Card c);
}
