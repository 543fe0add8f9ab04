using Pyramid.Rules;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Search;

/// <summary>The bounded depth-first solver: enumerates move sequences in a fixed candidate
/// order on one position, undoing moves to backtrack, until the pyramid is cleared, every path
/// is exhausted or the step limit is reached.</summary>
public sealed class BoundedSolver
{
    public const double WaitSeconds = 0.1;

    private int[] board = new int[52];
    public int CurrentRow { get; set; }
    private int maxLoop;
    public long Moves { get; private set; }
    private long maxMoves;
    private int moveSpeed;
    private int movesSpeed;

    private Position position;
    // The moves made, each with the candidate index it was chosen under, so that undoing it tells
    // the search which sibling to try next.
    private readonly Stack<(Move Move, int Step)> made = new();
    private readonly int[] free = new int[Places.Rows];
    private int freeCount;
    private readonly Move[] candidates = new Move[Position.MaxMoves];

    public Position Position => position;

    /// <summary>The free pyramid slots of the last scan, in its order.</summary>
    public ReadOnlySpan<int> FreeSlots => free.AsSpan(0, freeCount);

    /// <summary>The moves made so far, the newest first.</summary>
    public IEnumerable<Move> Made => made.Select(m => m.Move);

    public void Init(IReadOnlyList<int> board, int maxLoop, int speed, long max)
    {
        this.board = board.ToArray();
        position = Position.Start(Deal.Create(this.board), maxLoop);
        made.Clear();
        freeCount = 0;
        CurrentRow = 7;
        this.maxLoop = maxLoop;
        movesSpeed = speed;
        maxMoves = max;
        Moves = 0;
        moveSpeed = 0;
    }

    /// <summary>Rescans the free slots from <paramref name="line"/> (the row count plus one) and
    /// returns the lowest row still holding cards (0 when the pyramid is empty).</summary>
    public int UpdateCanMove(int line)
    {
        freeCount = position.Scan(line, free, out var rows);
        return rows;
    }

    /// <summary>The moves from the current position in search order; <see cref="UpdateCanMove"/>
    /// must have run for this position.</summary>
    public ReadOnlySpan<Move> BuildCandidates() =>
        candidates.AsSpan(0, SearchOrder.Build(position, FreeSlots, candidates));

    /// <summary>Makes a move as the search does, remembering the candidate index it was chosen under.</summary>
    public void Do(in Move move, int step)
    {
        position.Apply(move);
        made.Push((move, step));
    }

    /// <summary>Takes back the newest move and returns the candidate index it was chosen under.</summary>
    public int UndoLast()
    {
        var (move, step) = made.Pop();
        position.Undo(move);
        return step;
    }

    /// <summary>Runs the search from the current state and calls <paramref name="end"/> once:
    /// with the solution, or with null when every path failed or the step limit was reached.
    /// Every <see cref="movesSpeed"/> steps it pauses on the host and resumes the same step.</summary>
    public void Action(ISolverHost host, int step, System.Action<BoardInfo?> end)
    {
        while (true)
        {
            long before = Moves;
            Moves++;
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
            CurrentRow = UpdateCanMove(CurrentRow + 1);
            if (CurrentRow <= 0)
            {
                end(new BoardInfo(maxLoop - position.RecyclesLeft, board, made.Reverse().Select(m => m.Move.Info)));
                return;
            }
            int count = SearchOrder.Build(position, FreeSlots, candidates);
            if (step < count)
            {
                Do(candidates[step], step);
                step = 0;
                continue;
            }
            if (made.Count > 0)
            {
                step = UndoLast() + 1;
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
    public bool ReachedLimit => Moves > maxMoves;
}
