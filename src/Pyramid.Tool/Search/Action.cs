namespace Pyramid.Tool.Search;

/// <summary>A move of the search. It remembers the candidate index it was chosen under,
/// so that undoing it tells the search which sibling to try next.</summary>
public abstract class Action
{
    public int step;

    public abstract string Info { get; }

    public virtual void Do(BoardCreater bc, int step) => this.step = step;

    public virtual int UnDo(BoardCreater bc) => step;
}
