namespace Pyramid.Tool.Search;

/// <summary>Turns the stock: its top card onto the waste, or, when the stock is empty,
/// spends one recycle and turns the whole waste back so the stock order is restored.</summary>
public sealed class StandbyAction : Action
{
    public const string Text = "翻牌";

    public override string Info => Text;

    public override void Do(BoardCreater bc, int step)
    {
        base.Do(bc, step);
        if (bc.shL.Count > 0)
        {
            bc.shR.Push(bc.shL.Pop());
            return;
        }
        bc.loop--;
        while (bc.shR.Count > 0)
        {
            bc.shL.Push(bc.shR.Pop());
        }
    }

    public override int UnDo(BoardCreater bc)
    {
        // An empty waste after a turn means the turn was a recycle.
        if (bc.shR.Count == 0)
        {
            bc.loop++;
            while (bc.shL.Count > 0)
            {
                bc.shR.Push(bc.shL.Pop());
            }
        }
        else
        {
            bc.shL.Push(bc.shR.Pop());
        }
        return base.UnDo(bc);
    }
}
