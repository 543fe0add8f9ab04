using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Search;

/// <summary>The bounded depth-first solver: enumerates move sequences in a fixed candidate
/// order on one mutable state, undoing moves to backtrack, until the pyramid is cleared,
/// every path is exhausted or the step limit is reached.</summary>
public sealed class BoardCreater
{
    public const double WaitSeconds = 0.1;

    public int[] board = new int[52];
    public readonly Card[] AllCards = Enumerable.Range(0, 52).Select(i => new Card(i)).ToArray();
    public readonly Card[] gh = new Card[28];
    public readonly Stack<Card> shL = new(24);
    public readonly Stack<Card> shR = new(24);
    public readonly List<Card> ch = new(52);
    public readonly List<Card> canMove = new(28);
    public int currentRow;
    public int loop;
    public int maxLoop;
    public readonly Stack<Action> gameActions = new();
    public long moves;
    public long maxMoves;
    public int moveSpeed;
    public int movesSpeed;

    // Mirrors membership of ch, so the removed test does not scan the list.
    private readonly bool[] removed = new bool[52];
    private readonly List<Candidate> candidates = new(32);

    public void Init(IReadOnlyList<int> board, int maxLoop, int speed, long max)
    {
        this.board = board.ToArray();
        shL.Clear();
        shR.Clear();
        ch.Clear();
        canMove.Clear();
        gameActions.Clear();
        Array.Clear(removed);
        for (int i = 0; i < 28; i++)
        {
            gh[i] = AllCards[board[i]];
        }
        for (int i = 28; i < 52; i++)
        {
            shL.Push(AllCards[board[i]]);
        }
        currentRow = 7;
        this.maxLoop = maxLoop;
        loop = maxLoop;
        movesSpeed = speed;
        maxMoves = max;
        moves = 0;
        moveSpeed = 0;
    }

    public bool IsRemoved(Card c) => removed[c.id];

    internal void Discard(Card c)
    {
        ch.Add(c);
        removed[c.id] = true;
    }

    internal Card Undiscard()
    {
        Card c = ch[^1];
        ch.RemoveAt(ch.Count - 1);
        removed[c.id] = false;
        return c;
    }

    /// <summary>Rebuilds <see cref="canMove"/> and returns the lowest row still holding cards
    /// (0 when the pyramid is empty).</summary>
    public int UpdateCanMove(int line)
    {
        canMove.Clear();
        if (line <= 0)
        {
            return line;
        }
        int start = Math.Min(line, 7);
        int result = start;
        for (int r = start; r >= 1; r--)
        {
            int first = r * (r - 1) / 2;
            int gone = 0;
            for (int j = 0; j < r; j++)
            {
                int s = first + j;
                if (removed[gh[s].id])
                {
                    gone++;
                    continue;
                }
                if (r == 7 || (removed[gh[s + r].id] && removed[gh[s + r + 1].id]))
                {
                    canMove.Add(gh[s]);
                }
            }
            if (gone == r)
            {
                result = r - 1;
            }
            if (gone < 2)
            {
                break;
            }
        }
        return result;
    }

    /// <summary>The moves from the current state in search order; <see cref="UpdateCanMove"/>
    /// must have run for this state.</summary>
    public IReadOnlyList<Candidate> BuildCandidates()
    {
        candidates.Clear();
        for (int i = 0; i < canMove.Count; i++)
        {
            Card x = canMove[i];
            int ix = PyramidIndex(x);
            if (x.IsBucking())
            {
                candidates.Add(new Candidate(x, ix, null, 0));
            }
            for (int j = i + 1; j < canMove.Count; j++)
            {
                if (x.IsBucking(canMove[j]))
                {
                    candidates.Add(new Candidate(x, ix, canMove[j], PyramidIndex(canMove[j])));
                }
            }
        }
        Card? s = shL.Count > 0 ? shL.Peek() : null;
        if (s is not null)
        {
            AddTopCandidates(s, PushOneAction.Stock);
        }
        if (shR.Count > 0)
        {
            Card w = shR.Peek();
            if (w.IsBucking())
            {
                candidates.Add(new Candidate(w, PushOneAction.Waste, null, 0));
            }
            else
            {
                AddPyramidPartners(w, PushOneAction.Waste);
            }
            if (s is not null && s.IsBucking(w))
            {
                candidates.Add(new Candidate(s, PushOneAction.Stock, w, PushOneAction.Waste));
            }
        }
        if (shL.Count > 0 || (loop > 0 && shR.Count > 0))
        {
            candidates.Add(Candidate.Standby);
        }
        return candidates;
    }

    private void AddTopCandidates(Card top, int index)
    {
        if (top.IsBucking())
        {
            candidates.Add(new Candidate(top, index, null, 0));
        }
        AddPyramidPartners(top, index);
    }

    private void AddPyramidPartners(Card top, int index)
    {
        foreach (Card y in canMove)
        {
            if (top.IsBucking(y))
            {
                candidates.Add(new Candidate(top, index, y, PyramidIndex(y)));
            }
        }
    }

    private int PyramidIndex(Card c) => Array.IndexOf(gh, c);

    /// <summary>Runs the search from the current state and calls <paramref name="end"/> once:
    /// with the solution, or with null when every path failed or the step limit was reached.
    /// Every <see cref="movesSpeed"/> steps it pauses on the host and resumes the same step.</summary>
    public void Action(ISolverHost host, int step, System.Action<BoardInfo?> end)
    {
        while (true)
        {
            long before = moves;
            moves++;
            if (before == maxMoves)
            {
                end(null);
                return;
            }
            moveSpeed++;
            if (movesSpeed > 0 && moveSpeed >= movesSpeed)
            {
                moveSpeed = 0;
                int resumeStep = step;
                host.Wait(WaitSeconds, () => Action(host, resumeStep, end));
                return;
            }
            currentRow = UpdateCanMove(currentRow + 1);
            if (currentRow <= 0)
            {
                end(new BoardInfo(maxLoop - loop, board, gameActions.Reverse().Select(a => a.Info)));
                return;
            }
            IReadOnlyList<Candidate> list = BuildCandidates();
            if (step < list.Count)
            {
                Action a = list[step].Create();
                a.Do(this, step);
                gameActions.Push(a);
                step = 0;
                continue;
            }
            if (gameActions.Count > 0)
            {
                step = gameActions.Pop().UnDo(this) + 1;
                continue;
            }
            end(null);
            return;
        }
    }

    /// <summary>Solves a deal on the calling thread, resuming at once after every pause.</summary>
    public BoardInfo? Solve(IReadOnlyList<int> deal, int maxLoop, int speed, long max)
    {
        Init(deal, maxLoop, speed, max);
        BoardInfo? result = null;
        var host = new ImmediateSolverHost();
        host.Run(() => Action(host, 0, info => result = info));
        return result;
    }

    /// <summary>Whether the last solve stopped because it reached the step limit.</summary>
    public bool ReachedLimit => moves > maxMoves;
}
