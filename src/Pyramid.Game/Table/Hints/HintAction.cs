using Pyramid.Game.Services;

namespace Pyramid.Game.Table.Hints;

/// <summary>One possible move: <see cref="card0"/> with its partner <see cref="card1"/>, or a King alone (no partner).</summary>
public sealed class HintAction(Card card0, Card? card1)
{
    public readonly Card card0 = card0;
    public readonly Card? card1 = card1;

    public Card Card0 => card0;

    public Card? Card1 => card1;

    /// <summary>Shows this hint (a King blinks, a pair glides), then calls back.</summary>
    public void Action(Action callBack)
    {
        if (card1 is null)
            Blink(callBack);
        else
            GameServices.Instance.HintDisplay.Action(this, callBack);
    }

    public void Blink(Action callBack) => GameServices.Instance.HintDisplay.Blink(this, callBack);

    public override string ToString() => $"({card0.GetId()}, {card1?.GetId().ToString() ?? "none"})";
}
