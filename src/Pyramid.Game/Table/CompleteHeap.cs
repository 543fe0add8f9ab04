using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Table;

/// <summary>
/// The discard pile: every card that left the table in this deal. The first card of a pair and
/// every King go left, the second card of a pair goes right; both lists are last in, first out.
/// </summary>
public sealed class CompleteHeap : Component
{
    private readonly List<Card> heapL = new(TableGame.CardCount);
    private readonly List<Card> heapR = new(TableGame.CardCount);
    internal TableGame game = null!;

    public IReadOnlyList<Card> L => heapL;

    public IReadOnlyList<Card> R => heapR;

    /// <summary>One card height below the bottom-left corner of the screen.</summary>
    public Vector3 PosL
    {
        get
        {
            var (w, h) = game.ScreenHalves;
            return new Vector3(-w, -h - game.CardSize.Y, 0);
        }
    }

    /// <summary>One card height below the bottom-right corner of the screen.</summary>
    public Vector3 PosR
    {
        get
        {
            var (w, h) = game.ScreenHalves;
            return new Vector3(w, -h - game.CardSize.Y, 0);
        }
    }

    public void Push(Card cL, Card cR)
    {
        Push(cL);
        cR.SetImageGray(false);
        heapR.Add(cR);
    }

    /// <summary>
    /// A discarded card shows its own colours: a card replayed here when a saved game is restored
    /// may still carry the tint of a covered card, and the win animations show these cards.
    /// </summary>
    public void Push(Card c)
    {
        c.SetImageGray(false);
        heapL.Add(c);
    }

    public bool IsComplete(Card c) => heapL.Contains(c) || heapR.Contains(c);

    public Card PopL() => Pop(heapL);

    public Card PopR() => Pop(heapR);

    public void Clear()
    {
        heapL.Clear();
        heapR.Clear();
    }

    public void ResetCardPos()
    {
        foreach (var c in heapL)
        {
            c.Flip(false);
            c.Rt.localPosition = PosL;
        }
        foreach (var c in heapR)
        {
            c.Flip(false);
            c.Rt.localPosition = PosR;
        }
    }

    private static Card Pop(List<Card> heap)
    {
        var c = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        return c;
    }
}
