namespace Pyramid.Tool.Search;

/// <summary>Removes one card: a King alone, or one half of a pair.
/// <c>index</c> is a pyramid position, -1 for the stock top or -2 for the waste top.</summary>
public sealed class PushOneAction : Action
{
    public const int Stock = -1;
    public const int Waste = -2;

    public readonly Card c;
    public readonly int index;

    public PushOneAction(Card c, int index)
    {
        this.c = c;
        this.index = index;
    }

    public override string Info => "消除" + c.Str();

    public override void Do(BoardCreater bc, int step)
    {
        base.Do(bc, step);
        Take(bc, c, index);
    }

    public override int UnDo(BoardCreater bc)
    {
        PutBack(bc, index);
        return base.UnDo(bc);
    }

    internal static void Take(BoardCreater bc, Card c, int index)
    {
        if (index == Stock)
        {
            bc.shL.Pop();
        }
        else if (index == Waste)
        {
            bc.shR.Pop();
        }
        bc.Discard(c);
    }

    internal static void PutBack(BoardCreater bc, int index)
    {
        Card c = bc.Undiscard();
        if (index == Stock)
        {
            bc.shL.Push(c);
        }
        else if (index == Waste)
        {
            bc.shR.Push(c);
        }
    }
}
