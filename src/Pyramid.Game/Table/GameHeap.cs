using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Table;

/// <summary>
/// The pyramid: 28 slots in seven rows, apex first. A removed card keeps its slot; it counts as
/// removed because it lies in the discard pile.
/// </summary>
public sealed class GameHeap : Component
{
    public const int SlotCount = 28;
    public const int Rows = 7;

    private readonly Card?[] cards = new Card?[SlotCount];
    private readonly List<Card> canMove = new(Rows);
    private float offsetY;
    private float offsetX;
    private float posX;
    private float posY;
    internal Game game = null!;

    public Card? this[int i]
    {
        get => cards[i];
        set => cards[i] = value;
    }

    public int Count => SlotCount;

    /// <summary>The uncovered cards still on the table, lowest scanned row first, left to right.</summary>
    public IReadOnlyList<Card> CanMove => canMove;

    /// <summary>Row (1..7) and position in the row (0-based) of a slot.</summary>
    public static (int row, int position) RowOf(int slot)
    {
        var k = 1;
        while (k * (k + 1) / 2 <= slot)
            k++;
        return (k, slot - k * (k - 1) / 2);
    }

    public static int FirstSlotOfRow(int row) => row * (row - 1) / 2;

    public void SetOffset(float offsetX, float offsetY, float posX, float posY)
    {
        this.offsetX = offsetX;
        this.offsetY = -offsetY;
        this.posX = posX;
        this.posY = posY;
    }

    public Vector3 Pos(int id)
    {
        var (k, j) = RowOf(id);
        return new Vector3(posX + offsetX * (j - (k - 1) / 2f), posY + offsetY * (k - 1), 0);
    }

    public Vector3 Pos(Card c) => Pos(GetIndex(c));

    /// <summary>The height of row <paramref name="i"/> + 1, counted from 0 at the apex.</summary>
    public Vector3 PosRow(int i) => new(posX, posY + offsetY * i, 0);

    public int GetIndex(Card c) => Array.IndexOf(cards, c);

    public bool IsCanMove(Card c) => canMove.Contains(c);

    /// <summary>Rebuilds the movable list; <paramref name="line"/> is the current row count plus one. Returns the new row count.</summary>
    public int UpdateCanMove(int line)
    {
        canMove.Clear();
        if (line <= 0)
            return line;
        var start = Math.Min(line, Rows);
        var result = start;
        for (var k = start; k >= 1; k--)
        {
            var removed = 0;
            for (var j = 0; j < k; j++)
            {
                var s = FirstSlotOfRow(k) + j;
                if (IsRemoved(s))
                {
                    removed++;
                    continue;
                }
                if (cards[s] is { } c && (k == Rows || (IsRemoved(s + k) && IsRemoved(s + k + 1))))
                    canMove.Add(c);
            }
            if (removed == k)
                result = k - 1;
            if (removed < 2 || k == 1)
                return result;
        }
        return result;
    }

    /// <summary>Every card still on the table jumps to its slot with its picture set at once.</summary>
    public void ResetCardPos()
    {
        if (cards[0] is null)
            return;
        for (var i = 0; i < SlotCount; i++)
        {
            var c = cards[i];
            if (c is null || game.CH.IsComplete(c))
                continue;
            c.FilpAni(false);
            c.Rt.localPosition = Pos(i);
        }
    }

    /// <summary>Orders pyramid partners: lower rows first, inner positions before the two ends, then left to right.</summary>
    public int MatchCardPriority(Card a, Card b)
    {
        var (ra, pa) = RowOf(GetIndex(a));
        var (rb, pb) = RowOf(GetIndex(b));
        if (ra < rb)
            return 1;
        if (ra > rb)
            return -1;
        var ea = pa == 0 || pa == ra - 1 ? 1 : 2;
        var eb = pb == 0 || pb == rb - 1 ? 1 : 2;
        if (ea < eb)
            return 1;
        if (ea > eb)
            return -1;
        return pa - pb;
    }

    /// <summary>Puts the deal's 28 pyramid cards into their slots.</summary>
    internal void Fill(IReadOnlyList<Card> pyramid)
    {
        for (var i = 0; i < SlotCount; i++)
            cards[i] = pyramid[i];
    }

    private bool IsRemoved(int slot) => cards[slot] is { } c && game.CH.IsComplete(c);
}
