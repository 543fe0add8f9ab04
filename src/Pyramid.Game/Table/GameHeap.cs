using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Rules;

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
    internal TableGame game = null!;

    public Card? this[int i]
    {
        get => cards[i];
        set => cards[i] = value;
    }

    public int Count => SlotCount;

    /// <summary>The uncovered cards still on the table, lowest scanned row first, left to right.</summary>
    public IReadOnlyList<Card> CanMove => canMove;

    /// <summary>Row (1..7) and position in the row (0-based) of a slot.</summary>
    public static (int row, int position) RowOf(int slot) => Places.RowOf(slot);

    public static int FirstSlotOfRow(int row) => Places.FirstSlotOfRow(row);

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

    /// <summary>
    /// Rebuilds the movable list from the free slots of the position, lowest row first, each row
    /// left to right. Returns the number of the lowest row that still holds a card (none with a
    /// <paramref name="line"/> of 0 or less, which is the caller's row count plus one).
    /// </summary>
    public int UpdateCanMove(int line)
    {
        canMove.Clear();
        if (line <= 0)
            return line;
        var position = game.Position;
        Span<int> free = stackalloc int[Rows];
        var n = position.FreeSlots(free);
        for (var i = 0; i < n; i++)
            canMove.Add(cards[free[i]]!);
        return position.RowCount;
    }

    /// <summary>Every card still on the table jumps to its slot with its picture set at once.</summary>
    public void ResetCardPos()
    {
        if (cards[0] is null)
            return;
        for (var i = 0; i < SlotCount; i++)
        {
            var c = cards[i];
            if (c is null || game.Position.IsRemoved(i))
                continue;
            c.Flip(false);
            c.Rt.localPosition = Pos(i);
        }
    }

    /// <summary>Orders pyramid partners: lower rows first, inner positions before the two ends, then left to right.</summary>
    public int MatchCardPriority(Card a, Card b) => Places.MatchPriority(GetIndex(a), GetIndex(b));

    /// <summary>Puts the deal's 28 pyramid cards into their slots.</summary>
    internal void Fill(IReadOnlyList<Card> pyramid)
    {
        for (var i = 0; i < SlotCount; i++)
            cards[i] = pyramid[i];
    }

}
