using System.Numerics;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Fast;

/// <summary>The exact solver used for generation and verification. A depth-first search on an
/// explicit stack over compact states (removed pyramid cards, removed stock cards, the split
/// between waste and stock, recycles used) with a transposition table in which a state reached
/// with more recycles left covers the same state with fewer. Kings are removed as soon as they
/// are free, and a position in which some pyramid card can no longer find a partner is dropped.
/// Allowances are tried from 0 upwards, so the first solution uses the fewest recycles.</summary>
public sealed class FastSolver
{
    public const int DefaultTableBits = 21;

    private const uint FullPyramid = (1u << 28) - 1;
    private const uint FullStock = (1u << 24) - 1;
    private const int KindKing = 0;
    private const int KindPair = 1;
    private const int KindTurn = 2;
    private const int SrcStock = 28;
    private const int SrcWaste = 29;
    private const int MaxDepth = 512;
    private const int MovesPerFrame = 48;
    private const ulong KeyMask = (1UL << 57) - 1;

    // Slots in the order the pyramid lists its uncovered cards: bottom row first, left to right.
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
    private readonly int[] fUsed = new int[MaxDepth];
    private readonly int[] fCount = new int[MaxDepth];
    private readonly int[] fNext = new int[MaxDepth];
    private readonly int[] moveBuf = new int[MaxDepth * MovesPerFrame];

    private readonly ulong[] table;
    private readonly int tableShift;
    private readonly int tableLimit;
    private readonly int[] touched;
    private int touchedCount;
    private int filled;
    private bool touchedOverflow;

    private long nodes;
    private int clears;

    public FastSolver(int tableBits = DefaultTableBits)
    {
        table = new ulong[1 << tableBits];
        tableShift = 64 - tableBits;
        tableLimit = (int)(table.Length * 0.7);
        touched = new int[table.Length / 8];
    }

    /// <summary>Clears of the transposition table because it was full, over the solver's life.</summary>
    public int TotalTableClears { get; private set; }

    public FastResult Solve(IReadOnlyList<int> deal, int maxLoop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLoop);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxLoop, 60);
        Setup(deal);
        ResetTable();
        nodes = 0;
        clears = 0;
        for (int allowance = 0; allowance <= maxLoop; allowance++)
        {
            int depth = Search(allowance);
            if (depth >= 0)
            {
                return new FastResult(FastVerdict.Solved, allowance, Path(depth), nodes, clears);
            }
        }
        return new FastResult(FastVerdict.Unwinnable, -1, [], nodes, clears);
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

    /// <summary>Depth-first search with the given allowance; returns the depth of the winning
    /// path, or -1 when there is none.</summary>
    private int Search(int allowance)
    {
        fPyr[0] = 0;
        fStk[0] = 0;
        fPtr[0] = 0;
        fUsed[0] = 0;
        switch (Enter(0, allowance, false))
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
                int r = Enter(depth + 1, allowance, (move & 3) == KindTurn);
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

    private void Apply(int depth, int move)
    {
        uint pyr = fPyr[depth];
        uint stk = fStk[depth];
        int ptr = fPtr[depth];
        int used = fUsed[depth];
        int kind = move & 3;
        if (kind == KindTurn)
        {
            int top = StockTop(stk, ptr);
            if (top >= 0)
            {
                ptr = top + 1;
            }
            else
            {
                ptr = 0;
                used++;
            }
        }
        else
        {
            Remove(ref pyr, ref stk, ref ptr, (move >> 2) & 63, (move >> 14) & 31);
            if (kind == KindPair)
            {
                Remove(ref pyr, ref stk, ref ptr, (move >> 8) & 63, (move >> 19) & 31);
            }
        }
        int child = depth + 1;
        fPyr[child] = pyr;
        fStk[child] = stk;
        fPtr[child] = ptr;
        fUsed[child] = used;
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
            uint below = ~stk & ((1u << ptr) - 1);
            ptr = below == 0 ? 0 : 32 - BitOperations.LeadingZeroCount(below);
        }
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
    /// <remarks>Right after a turn of the stock, two kinds of move are left out because the same
    /// state was reached, and explored first, from the state before the turn: a pair of pyramid
    /// cards (a turn does not change the pyramid, so the pair commutes with it), and the card just
    /// turned paired with a pyramid card (the same as pairing it while it was the stock top).</remarks>
    private int Enter(int depth, int allowance, bool afterTurn)
    {
        nodes++;
        uint pyr = fPyr[depth];
        if (pyr == FullPyramid)
        {
            return 1;
        }
        if (depth + 1 >= MaxDepth)
        {
            throw new InvalidOperationException("search path longer than any legal game");
        }
        uint stk = fStk[depth];
        int ptr = fPtr[depth];
        int used = fUsed[depth];
        int baseIndex = depth * MovesPerFrame;
        fNext[depth] = 0;

        Span<int> exposed = stackalloc int[28];
        int exposedCount = 0;
        foreach (int s in ScanOrder)
        {
            if ((pyr & (1u << s)) == 0 && (pyr & Covers[s]) == Covers[s])
            {
                exposed[exposedCount++] = s;
            }
        }
        int stockTop = StockTop(stk, ptr);
        int wasteTop = WasteTop(stk, ptr);
        int sCard = stockTop >= 0 ? stockCard[stockTop] : -1;
        int wCard = wasteTop >= 0 ? stockCard[wasteTop] : -1;

        // A free King is always worth removing at once: it pairs with nothing and only blocks.
        for (int i = 0; i < exposedCount; i++)
        {
            int c = pyrCard[exposed[i]];
            if (c % 13 == 12)
            {
                moveBuf[baseIndex] = KindKing | (c << 2) | (exposed[i] << 14);
                fCount[depth] = 1;
                return 0;
            }
        }
        if (sCard >= 0 && sCard % 13 == 12)
        {
            moveBuf[baseIndex] = KindKing | (sCard << 2) | (SrcStock << 14);
            fCount[depth] = 1;
            return 0;
        }
        if (wCard >= 0 && wCard % 13 == 12)
        {
            moveBuf[baseIndex] = KindKing | (wCard << 2) | (SrcWaste << 14);
            fCount[depth] = 1;
            return 0;
        }

        if (IsDeadEnd(pyr, stk))
        {
            return -1;
        }
        if (!Visit(pyr, stk, ptr, allowance - used))
        {
            return -1;
        }

        int count = 0;
        for (int i = 0; i < exposedCount && !afterTurn; i++)
        {
            int x = pyrCard[exposed[i]];
            for (int j = i + 1; j < exposedCount; j++)
            {
                int y = pyrCard[exposed[j]];
                if (x % 13 + y % 13 == 11)
                {
                    moveBuf[baseIndex + count++] = Pair(x, exposed[i], y, exposed[j]);
                }
            }
        }
        if (sCard >= 0)
        {
            for (int j = 0; j < exposedCount; j++)
            {
                int y = pyrCard[exposed[j]];
                if (sCard % 13 + y % 13 == 11)
                {
                    moveBuf[baseIndex + count++] = Pair(sCard, SrcStock, y, exposed[j]);
                }
            }
        }
        if (wCard >= 0)
        {
            for (int j = 0; j < exposedCount && !afterTurn; j++)
            {
                int y = pyrCard[exposed[j]];
                if (wCard % 13 + y % 13 == 11)
                {
                    moveBuf[baseIndex + count++] = Pair(wCard, SrcWaste, y, exposed[j]);
                }
            }
            if (sCard >= 0 && sCard % 13 + wCard % 13 == 11)
            {
                moveBuf[baseIndex + count++] = Pair(sCard, SrcStock, wCard, SrcWaste);
            }
        }
        if (sCard >= 0 || (wCard >= 0 && used < allowance))
        {
            moveBuf[baseIndex + count++] = KindTurn;
        }
        fCount[depth] = count;
        return count == 0 ? -1 : 0;
    }

    private static int Pair(int c0, int src0, int c1, int src1) =>
        KindPair | (c0 << 2) | (c1 << 8) | (src0 << 14) | (src1 << 19);

    /// <summary>True when some pyramid card can no longer be matched: no partner is left outside
    /// the cards that cover it or that it covers, or a rank has more cards left in the pyramid
    /// than its partner rank has left anywhere.</summary>
    private bool IsDeadEnd(uint pyr, uint stk)
    {
        uint leftPyr = ~pyr & FullPyramid;
        uint leftStock = ~stk & FullStock;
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

    /// <summary>Records a state with the recycles it has left; false when the same state was
    /// already explored with at least as many left.</summary>
    private bool Visit(uint pyr, uint stk, int ptr, int left)
    {
        ulong key = pyr | ((ulong)stk << 28) | ((ulong)ptr << 52);
        int mask = table.Length - 1;
        int i = (int)((key * 0x9E3779B97F4A7C15UL) >> tableShift);
        while (true)
        {
            ulong entry = table[i];
            if (entry == 0)
            {
                if (filled >= tableLimit)
                {
                    ClearFull();
                    return Visit(pyr, stk, ptr, left);
                }
                table[i] = key | ((ulong)(left + 1) << 57);
                filled++;
                if (touchedCount < touched.Length)
                {
                    touched[touchedCount++] = i;
                }
                else
                {
                    touchedOverflow = true;
                }
                return true;
            }
            if ((entry & KeyMask) == key)
            {
                int stored = (int)(entry >> 57) - 1;
                if (stored >= left)
                {
                    return false;
                }
                table[i] = key | ((ulong)(left + 1) << 57);
                return true;
            }
            i = (i + 1) & mask;
        }
    }

    private void ClearFull()
    {
        Array.Clear(table);
        filled = 0;
        touchedCount = 0;
        touchedOverflow = false;
        clears++;
        TotalTableClears++;
    }

    private void ResetTable()
    {
        if (touchedOverflow)
        {
            Array.Clear(table);
        }
        else
        {
            for (int i = 0; i < touchedCount; i++)
            {
                table[touched[i]] = 0;
            }
        }
        filled = 0;
        touchedCount = 0;
        touchedOverflow = false;
    }

    private List<string> Path(int depth)
    {
        var moves = new List<string>(depth);
        for (int d = 0; d < depth; d++)
        {
            int move = moveBuf[d * MovesPerFrame + fNext[d] - 1];
            moves.Add((move & 3) switch
            {
                KindTurn => StandbyAction.Text,
                KindKing => "消除" + new Card((move >> 2) & 63).Str(),
                _ => "消除" + new Card((move >> 2) & 63).Str() + "+" + new Card((move >> 8) & 63).Str(),
            });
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
