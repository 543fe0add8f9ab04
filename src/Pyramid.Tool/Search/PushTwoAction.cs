/*
 * Takes both cards of a pair away as one step of the search and brings them back on undo, using
 * the static helpers of PushOneAction for the piles and the discard.
 */
namespace Pyramid.Tool.Search;

/// <summary>Removes a pair whose rank values add up to 13.</summary>
public sealed class PushTwoAction : Action
{
    public readonly Card c0;
    public readonly Card c1;
    public readonly int index0;
    public readonly int index1;

    public PushTwoAction(Card c0, int index0, Card c1, int index1)
    {
        this.c0 = c0;
        this.index0 = index0;
        this.c1 = c1;
        this.index1 = index1;
    }

    public override string Info => "消除" + c0.Str() + "+" + c1.Str();

    public override void Do(BoardCreater bc, int step)
    {
        base.Do(bc, step);
        PushOneAction.Take(bc, c0, index0);
        PushOneAction.Take(bc, c1, index1);
    }

    public override int UnDo(BoardCreater bc)
    {
        // PutBack is given only a place, so the card is known by discard order alone: c1 was
        // discarded last and must return first, or the two would swap places.
        PushOneAction.PutBack(bc, index1);
        PushOneAction.PutBack(bc, index0);
        return base.UnDo(bc);
    }
}
