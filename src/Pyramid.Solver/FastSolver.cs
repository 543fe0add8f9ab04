using System.Numerics;

namespace Pyramid.Solver;

/// <summary>The exact solver used for generation and verification.</summary>
/// <remarks>
/// A node is a set of removed pyramid cards, a set of removed stock cards, the recycles left and
/// the split between waste and stock. Turning the stock never changes the two sets, and a node
/// can reach every split later in the same pass and, with a recycle left, every split of the next
/// pass; so a node with more recycles left, or the same recycles and fewer cards on the waste,
/// covers the other. The search therefore treats the turns as part of each move (a move is
/// "turn to this split, then remove"), and the transposition table is keyed by the two sets alone,
/// holding the strongest node of that key proven to fail.
/// Free Kings are removed at once, and a node in which some pyramid card can no longer find a
/// partner is dropped. The search runs on an explicit stack; a first run with the full allowance
/// decides the deal, and runs with smaller allowances then find the fewest recycles.
/// </remarks>
public sealed class FastSolver
{
    public const int DefaultTableBits = 20;
    public const int DefaultMaxTableBits = 24;

    private const uint FullPyramid = (1u << 28) - 1;
    private const uint FullStock = (1u << 24) - 1;
    private const int KindKing = 0;
    private const int KindPair = 1;
    private const int SrcStock = SolverStep.Stock;
    private const int SrcWaste = SolverStep.Waste;
    private const int MaxDepth = 64;
    private const int MovesPerFrame = 512;
    private const ulong KeyMask = (1UL << 52) - 1;
    private const ulong Occupied = 1UL << 63;

    private static readonly int[] ScanOrder = BuildScanOrder();
    private static readonly uint[] Covers = BuildCovers();
    private static readonly uint[] Conflicts = BuildConflicts();

    private readonly int[] pyrCard = new int[28];
    private readonly int[] stockCard = new int[24];
    private readonly int[] cardDraw = new int[52];
    private readonly uint[] rankPyr = new uint[13];
    private readonly uint[] rankStock = new uint[13];

    private readonly uint[] fPyr = new uint[MaxDepth];
    private readonly uint[] fStk = new uint[MaxDepth];
    private readonly int[] fPtr = new int[MaxDepth];
    private readonly int[] fLeft = new int[MaxDepth];
    private readonly int[] fCount = new int[MaxDepth];
    private readonly int[] fNext = new int[MaxDepth];
    private readonly int[] moveBuf = new int[MaxDepth * MovesPerFrame];
    private readonly int[] exposed = new int[28];
    private int exposedCount;

    private const long CheckEvery = 4096;

    private SolverLimits limits = SolverLimits.None;
    private long checkAt;
    private long started;
    private bool gaveUp;
    private SolverPosition start;

    private readonly int maxTableBits;
    private ulong[] table;
    private int tableShift;
    private int tableLimit;
    private int filled;

    private long nodes;
    private int clears;

    public FastSolver(int tableBits = DefaultTableBits, int maxTableBits = DefaultMaxTableBits)
    {
        this.maxTableBits = Math.Max(tableBits, maxTableBits);
        table = new ulong[1 << tableBits];
        SizeTable(tableBits);
    }

    /// <summary>How often the table reached its largest size and had to be emptied, over the
    /// solver's life. The search stays exact; it only repeats work.</summary>
    public int TotalTableClears { get; private set; }

    /// <summary>The memory the search table takes now; it grows up to its largest size and stays.</summary>
    public long TableBytes => table.LongLength * sizeof(ulong);

    /// <summary>Decides a deal as dealt, allowing <paramref name="maxLoop"/> recycles.</summary>
    public FastResult Solve(IReadOnlyList<int> deal, int maxLoop) =>
        Solve(deal, SolverPosition.Start(maxLoop), SolverLimits.None);

    /// <summary>Decides whether the deal can still be won from <paramref name="position"/>, and
    /// finds a solution with the fewest recycles from there. Past the limits the answer is
    /// <see cref="FastVerdict.Unknown"/>, unless a solution was already found.</summary>
    public FastResult Solve(IReadOnlyList<int> deal, SolverPosition position, SolverLimits limits)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position.RecyclesLeft);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(position.RecyclesLeft, 60);
        ArgumentOutOfRangeException.ThrowIfNegative(position.Drawn);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(position.Drawn, 24);
        if ((position.RemovedPyramid & ~FullPyramid) != 0 || (position.RemovedStock & ~FullStock) != 0)
        {
            throw new ArgumentException("a position names only 28 pyramid slots and 24 stock cards", nameof(position));
        }
        Setup(deal);
        Array.Clear(table);
        filled = 0;
        nodes = 0;
        clears = 0;
        this.limits = limits;
        checkAt = 0;
        started = limits.MaxTime is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        gaveUp = false;
        start = position with { Drawn = Normalise(position.RemovedStock, position.Drawn) };
        List<SolverStep>? best = null;
        int bestLoop = -1;
        int allowance = position.RecyclesLeft;
        while (allowance >= 0)
        {
            int depth = Search(allowance);
            if (depth < 0)
            {
                break;
            }
            best = Path(depth, allowance, out int used);
            bestLoop = used;
            ForgetPath(depth);
            allowance = used - 1;
        }
        if (best is not null)
        {
            return new FastResult(FastVerdict.Solved, bestLoop, best, nodes, clears);
        }
        return new FastResult(gaveUp ? FastVerdict.Unknown : FastVerdict.Unwinnable, -1, [], nodes, clears);
    }

    /// <summary>Whether the search must stop now; looked at every few thousand states.</summary>
    private bool OverLimits()
    {
        if (nodes < checkAt)
        {
            return gaveUp;
        }
        checkAt = Math.Min(nodes + CheckEvery, limits.MaxStates);
        gaveUp = nodes >= limits.MaxStates
            || limits.Cancel.IsCancellationRequested
            || (limits.MaxTime is { } most && System.Diagnostics.Stopwatch.GetElapsedTime(started) >= most);
        return gaveUp;
    }

    private void Setup(IReadOnlyList<int> deal)
    {
        if (deal.Count != 52)
        {
            throw new ArgumentException("a deal holds 52 cards", nameof(deal));
        }
        Array.Clear(rankPyr);
        Array.Clear(rankStock);
        for (int s = 0; s < 28; s++)
        {
            pyrCard[s] = deal[s];
            rankPyr[deal[s] % 13] |= 1u << s;
        }
        // Draw order: index 0 is the stock top (deal position 51).
        for (int d = 0; d < 24; d++)
        {
            int id = deal[51 - d];
            stockCard[d] = id;
            cardDraw[id] = d;
            rankStock[id % 13] |= 1u << d;
        }
    }

    /// <summary>Returns the depth of a winning path, or -1 when there is none or the search gave up.</summary>
    private int Search(int allowance)
    {
        fPyr[0] = start.RemovedPyramid;
        fStk[0] = start.RemovedStock;
        fPtr[0] = start.Drawn;
        fLeft[0] = allowance;
        switch (Enter(0))
        {
            case 1:
                return 0;
            case -1:
                return -1;
        }
        int depth = 0;
        while (depth >= 0)
        {
            if (fNext[depth] < fCount[depth])
            {
                int move = moveBuf[depth * MovesPerFrame + fNext[depth]++];
                Apply(depth, move);
                int r = Enter(depth + 1);
                if (OverLimits())
                {
                    return -1;
                }
                if (r == 1)
                {
                    return depth + 1;
                }
                if (r == 0)
                {
                    depth++;
                }
            }
            else
            {
                depth--;
            }
        }
        return -1;
    }

    // Move layout: kind 1 bit, c0 6, c1 6, src0 5, src1 5, split 5, next pass 1.
    private static int Encode(int kind, int c0, int src0, int c1, int src1, int split, bool nextPass) =>
        kind | (c0 << 1) | (c1 << 7) | (src0 << 13) | (src1 << 18) | (split << 23) | (nextPass ? 1 << 28 : 0);

    private static int Split(int move) => (move >> 23) & 31;

    private static bool NextPass(int move) => (move & (1 << 28)) != 0;

    private void Apply(int depth, int move)
    {
        uint pyr = fPyr[depth];
        uint stk = fStk[depth];
        int ptr = Split(move);
        int left = fLeft[depth] - (NextPass(move) ? 1 : 0);
        Remove(ref pyr, ref stk, ref ptr, (move >> 1) & 63, (move >> 13) & 31);
        if ((move & 1) == KindPair)
        {
            Remove(ref pyr, ref stk, ref ptr, (move >> 7) & 63, (move >> 18) & 31);
        }
        int child = depth + 1;
        fPyr[child] = pyr;
        fStk[child] = stk;
        fPtr[child] = ptr;
        fLeft[child] = left;
    }

    private void Remove(ref uint pyr, ref uint stk, ref int ptr, int card, int src)
    {
        if (src < 28)
        {
            pyr |= 1u << src;
            return;
        }
        stk |= 1u << cardDraw[card];
        if (src == SrcWaste)
        {
            ptr = Normalise(stk, ptr);
        }
    }

    /// <summary>The split just above the waste top (0 for an empty waste).</summary>
    private static int Normalise(uint stk, int ptr)
    {
        uint below = ~stk & ((1u << ptr) - 1);
        return below == 0 ? 0 : 32 - BitOperations.LeadingZeroCount(below);
    }

    private static int StockTop(uint stk, int ptr)
    {
        uint avail = ~stk & FullStock & ~((1u << ptr) - 1);
        return avail == 0 ? -1 : BitOperations.TrailingZeroCount(avail);
    }

    private static int WasteTop(uint stk, int ptr)
    {
        uint avail = ~stk & ((1u << ptr) - 1);
        return avail == 0 ? -1 : 31 - BitOperations.LeadingZeroCount(avail);
    }

    /// <summary>Prepares the frame at <paramref name="depth"/>: 1 = the pyramid is cleared,
    /// -1 = nothing to explore here, 0 = moves generated.</summary>
    private int Enter(int depth)
    {
        nodes++;
        uint pyr = fPyr[depth];
        if (pyr == FullPyramid)
        {
            return 1;
        }
        uint stk = fStk[depth];
        int ptr = fPtr[depth];
        int left = fLeft[depth];
        int baseIndex = depth * MovesPerFrame;
        fNext[depth] = 0;
        int score = Score(left, ptr);
        if (IsCovered(pyr, stk, score))
        {
            return -1;
        }

        exposedCount = 0;
        foreach (int s in ScanOrder)
        {
            if ((pyr & (1u << s)) == 0 && (pyr & Covers[s]) == Covers[s])
            {
                exposed[exposedCount++] = s;
            }
        }
        int sTop = StockTop(stk, ptr);
        int wTop = WasteTop(stk, ptr);
        int sCard = sTop >= 0 ? stockCard[sTop] : -1;
        int wCard = wTop >= 0 ? stockCard[wTop] : -1;

        // A free King is always worth removing at once: it pairs with nothing and only blocks.
        for (int i = 0; i < exposedCount; i++)
        {
            int c = pyrCard[exposed[i]];
            if (c % 13 == 12)
            {
                return Single(depth, Encode(KindKing, c, exposed[i], 0, 0, ptr, false));
            }
        }
        if (sCard >= 0 && sCard % 13 == 12)
        {
            return Single(depth, Encode(KindKing, sCard, SrcStock, 0, 0, ptr, false));
        }
        if (wCard >= 0 && wCard % 13 == 12)
        {
            return Single(depth, Encode(KindKing, wCard, SrcWaste, 0, 0, ptr, false));
        }

        if (IsDeadEnd(pyr, stk, left == 0 ? BuriedForGood(pyr, stk, ptr) : 0))
        {
            return -1;
        }
        if (!Visit(pyr, stk, score))
        {
            return -1;
        }

        int count = 0;
        for (int i = 0; i < exposedCount; i++)
        {
            int x = pyrCard[exposed[i]];
            for (int j = i + 1; j < exposedCount; j++)
            {
                int y = pyrCard[exposed[j]];
                if (x % 13 + y % 13 == 11)
                {
                    moveBuf[baseIndex + count++] = Encode(KindPair, x, exposed[i], y, exposed[j], ptr, false);
                }
            }
        }
        if (wCard >= 0)
        {
            count = AddPyramidPartners(baseIndex, count, wCard, SrcWaste, ptr, false);
        }
        // The split in hand, then every later split of this pass.
        count = AddSplit(baseIndex, count, stk, sTop, wTop, ptr, false);
        for (int d = sTop; d >= 0;)
        {
            int next = StockTop(stk, d + 1);
            count = AddSplit(baseIndex, count, stk, next, d, d + 1, false);
            d = next;
        }
        // The next pass adds only the splits this pass cannot reach any more: those at or
        // below the present waste top.
        if (left > 0 && wTop >= 0)
        {
            int first = StockTop(stk, 0);
            count = AddSplit(baseIndex, count, stk, first, -1, 0, true);
            for (int d = first; d >= 0 && d < wTop;)
            {
                int next = StockTop(stk, d + 1);
                count = AddSplit(baseIndex, count, stk, next, d, d + 1, true);
                d = next;
            }
        }
        fCount[depth] = count;
        return count == 0 ? -1 : 0;
    }

    private int Single(int depth, int move)
    {
        moveBuf[depth * MovesPerFrame] = move;
        fCount[depth] = 1;
        return 0;
    }

    /// <summary>The moves of the stock top at one split: a King alone, the top with a pyramid
    /// card, the top with the waste top.</summary>
    private int AddSplit(int baseIndex, int count, uint stk, int sTop, int wTop, int split, bool nextPass)
    {
        if (sTop < 0)
        {
            return count;
        }
        int sCard = stockCard[sTop];
        if (sCard % 13 == 12)
        {
            moveBuf[baseIndex + count++] = Encode(KindKing, sCard, SrcStock, 0, 0, split, nextPass);
            return count;
        }
        count = AddPyramidPartners(baseIndex, count, sCard, SrcStock, split, nextPass);
        if (wTop >= 0)
        {
            int wCard = stockCard[wTop];
            if (sCard % 13 + wCard % 13 == 11)
            {
                moveBuf[baseIndex + count++] = Encode(KindPair, sCard, SrcStock, wCard, SrcWaste, split, nextPass);
            }
        }
        return count;
    }

    private int AddPyramidPartners(int baseIndex, int count, int card, int src, int split, bool nextPass)
    {
        for (int j = 0; j < exposedCount; j++)
        {
            int y = pyrCard[exposed[j]];
            if (card % 13 + y % 13 == 11)
            {
                moveBuf[baseIndex + count++] = Encode(KindPair, card, src, y, exposed[j], split, nextPass);
            }
        }
        return count;
    }

    /// <summary>Orders nodes of one key: more recycles left is stronger, then fewer cards on the waste.</summary>
    private static int Score(int left, int ptr) => left * 25 + (24 - ptr);

    /// <summary>True when some pyramid card can no longer be matched: no partner is left outside
    /// the cards that cover it or that it covers, or a rank has more cards left in the pyramid
    /// than its partner rank has left anywhere.</summary>
    private bool IsDeadEnd(uint pyr, uint stk, uint buried)
    {
        uint leftPyr = ~pyr & FullPyramid;
        uint leftStock = ~stk & FullStock & ~buried;
        for (int a = 0; a < 6; a++)
        {
            int b = 11 - a;
            int pa = BitOperations.PopCount(rankPyr[a] & leftPyr);
            int pb = BitOperations.PopCount(rankPyr[b] & leftPyr);
            int sa = BitOperations.PopCount(rankStock[a] & leftStock);
            int sb = BitOperations.PopCount(rankStock[b] & leftStock);
            if (pa > pb + sb || pb > pa + sa)
            {
                return true;
            }
        }
        uint rest = leftPyr;
        while (rest != 0)
        {
            int s = BitOperations.TrailingZeroCount(rest);
            rest &= rest - 1;
            int rank = pyrCard[s] % 13;
            if (rank == 12)
            {
                continue;
            }
            int partner = 11 - rank;
            if ((rankStock[partner] & leftStock) == 0 && (rankPyr[partner] & leftPyr & ~Conflicts[s]) == 0)
            {
                return true;
            }
        }
        return false;
    }

    private static ulong Key(uint pyr, uint stk) => pyr | ((ulong)stk << 28);

    /// <summary>The slot holding <paramref name="key"/>, or the empty slot where it would go.</summary>
    private int FindSlot(ulong key)
    {
        int mask = table.Length - 1;
        int i = (int)((key * 0x9E3779B97F4A7C15UL) >> tableShift);
        while (table[i] != 0 && (table[i] & KeyMask) != key)
        {
            i = (i + 1) & mask;
        }
        return i;
    }

    private static int StoredScore(ulong entry) => (int)((entry >> 52) & 2047) - 1;

    /// <summary>Whether a node of the same key at least as strong has already failed.</summary>
    private bool IsCovered(uint pyr, uint stk, int score)
    {
        ulong entry = table[FindSlot(Key(pyr, stk))];
        return entry != 0 && StoredScore(entry) >= score;
    }

    /// <summary>With no recycle left the waste is a stack: a waste card that no card left in the
    /// pyramid or the stock can pair with stays for good, and so does every card under it.
    /// Returns the stock cards buried that way.</summary>
    private uint BuriedForGood(uint pyr, uint stk, int ptr)
    {
        uint leftPyr = ~pyr & FullPyramid;
        uint stockPart = ~stk & FullStock & ~((1u << ptr) - 1);
        uint waste = ~stk & ((1u << ptr) - 1);
        while (waste != 0)
        {
            int w = 31 - BitOperations.LeadingZeroCount(waste);
            waste &= ~(1u << w);
            int rank = stockCard[w] % 13;
            if (rank == 12)
            {
                continue;
            }
            int partner = 11 - rank;
            if ((rankPyr[partner] & leftPyr) == 0 && (rankStock[partner] & stockPart) == 0)
            {
                return waste;
            }
        }
        return 0;
    }

    /// <summary>Records a node as being explored; false when a node of the same key at least as
    /// strong has already failed.</summary>
    private bool Visit(uint pyr, uint stk, int score)
    {
        ulong key = Key(pyr, stk);
        int i = FindSlot(key);
        if (table[i] == 0)
        {
            if (filled >= tableLimit)
            {
                Grow();
                return Visit(pyr, stk, score);
            }
            filled++;
        }
        else if (StoredScore(table[i]) >= score)
        {
            return false;
        }
        table[i] = Occupied | key | ((ulong)(score + 1) << 52);
        return true;
    }

    private void Grow()
    {
        int bits = 64 - tableShift;
        if (bits >= maxTableBits)
        {
            Array.Clear(table);
            filled = 0;
            clears++;
            TotalTableClears++;
            return;
        }
        ulong[] old = table;
        table = new ulong[old.Length * 2];
        SizeTable(bits + 1);
        int mask = table.Length - 1;
        foreach (ulong entry in old)
        {
            if (entry == 0)
            {
                continue;
            }
            int i = (int)(((entry & KeyMask) * 0x9E3779B97F4A7C15UL) >> tableShift);
            while (table[i] != 0)
            {
                i = (i + 1) & mask;
            }
            table[i] = entry;
        }
    }

    private void SizeTable(int bits)
    {
        tableShift = 64 - bits;
        tableLimit = (int)(table.Length * 0.7);
    }

    /// <summary>The nodes on a winning path were recorded but never failed: withdraw them before
    /// the table serves a search with a smaller allowance.</summary>
    private void ForgetPath(int depth)
    {
        for (int d = 0; d < depth; d++)
        {
            ulong key = Key(fPyr[d], fStk[d]);
            int i = FindSlot(key);
            if (table[i] != 0)
            {
                table[i] = Occupied | key;
            }
        }
    }

    /// <summary>The winning path as steps, the turns of the stock written out.</summary>
    private List<SolverStep> Path(int depth, int allowance, out int used)
    {
        var moves = new List<SolverStep>(depth * 3);
        used = 0;
        for (int d = 0; d < depth; d++)
        {
            int move = moveBuf[d * MovesPerFrame + fNext[d] - 1];
            uint stk = fStk[d];
            int ptr = fPtr[d];
            if (NextPass(move))
            {
                while (StockTop(stk, ptr) >= 0)
                {
                    ptr = StockTop(stk, ptr) + 1;
                    moves.Add(SolverStep.Turn);
                }
                moves.Add(SolverStep.Turn);
                ptr = 0;
                used++;
            }
            while (ptr != Split(move))
            {
                ptr = StockTop(stk, ptr) + 1;
                moves.Add(SolverStep.Turn);
            }
            int card = (move >> 1) & 63;
            int place = (move >> 13) & 31;
            moves.Add((move & 1) == KindKing
                ? new SolverStep(SolverStepKind.King, card, place, -1, -1)
                : new SolverStep(SolverStepKind.Pair, card, place, (move >> 7) & 63, (move >> 18) & 31));
        }
        if (used > allowance)
        {
            throw new InvalidOperationException("a path used more recycles than allowed");
        }
        return moves;
    }

    private static int[] BuildScanOrder()
    {
        var order = new List<int>(28);
        for (int r = 7; r >= 1; r--)
        {
            int first = r * (r - 1) / 2;
            for (int j = 0; j < r; j++)
            {
                order.Add(first + j);
            }
        }
        return order.ToArray();
    }

    private static uint[] BuildCovers()
    {
        var covers = new uint[28];
        for (int r = 1; r < 7; r++)
        {
            int first = r * (r - 1) / 2;
            for (int j = 0; j < r; j++)
            {
                int s = first + j;
                covers[s] = (1u << (s + r)) | (1u << (s + r + 1));
            }
        }
        return covers;
    }

    /// <summary>For each slot, every slot that covers it directly or indirectly and every slot
    /// it covers: a card can never be matched with one of these.</summary>
    private static uint[] BuildConflicts()
    {
        uint[] covers = BuildCovers();
        var below = new uint[28];
        for (int s = 27; s >= 0; s--)
        {
            uint all = covers[s];
            uint direct = covers[s];
            while (direct != 0)
            {
                int c = BitOperations.TrailingZeroCount(direct);
                direct &= direct - 1;
                all |= below[c];
            }
            below[s] = all;
        }
        var conflicts = new uint[28];
        for (int s = 0; s < 28; s++)
        {
            conflicts[s] |= below[s];
            uint rest = below[s];
            while (rest != 0)
            {
                int t = BitOperations.TrailingZeroCount(rest);
                rest &= rest - 1;
                conflicts[t] |= 1u << s;
            }
        }
        return conflicts;
    }
}
