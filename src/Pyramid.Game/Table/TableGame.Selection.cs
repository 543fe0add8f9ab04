using System.Numerics;
using Pyramid.Rules;

namespace Pyramid.Game.Table;

// The two kinds of selection: the drop target under a dragged card, and a stock/waste pair picked by two taps.
public sealed partial class TableGame
{
    /// <summary>The drop target under the dragged card, shown with its rim.</summary>
    public Card? ChooseCard
    {
        get => chooseCard;
        set
        {
            chooseCard?.ShowRim(false);
            chooseCard = value;
            chooseCard?.ShowRim(true);
        }
    }

    /// <summary>The nearest overlapping card among the movable pyramid cards, the stock top and the waste top; a tie keeps the earlier.</summary>
    public void FindChooseCard(Card c)
    {
        ChooseCard = null;
        Card? best = null;
        var bestDistance = 0f;
        void Consider(Card x)
        {
            if (x == c)
                return;
            var d = CardDistance(c, x);
            if (d >= 0 && (best is null || d < bestDistance))
            {
                best = x;
                bestDistance = d;
            }
        }
        foreach (var x in pyramidPile.CanMove)
            Consider(x);
        if (stockPile.L.Count > 0)
            Consider(stockPile.L[^1]);
        if (stockPile.R.Count > 0)
            Consider(stockPile.R[^1]);
        ChooseCard = best;
    }

    /// <summary>What may be played now: the uncovered pyramid cards, then the stock top and the waste top.</summary>
    public IEnumerable<Card> PlayableCards()
    {
        foreach (var x in pyramidPile.CanMove)
            yield return x;
        if (stockPile.L.Count > 0)
            yield return stockPile.L[^1];
        if (stockPile.R.Count > 0)
            yield return stockPile.R[^1];
    }

    /// <summary>The playable cards that <paramref name="c"/> pairs with, as the rules order them (as <see cref="PlayableCards"/> does).</summary>
    public List<Card> PartnersOf(Card c)
    {
        Span<int> places = stackalloc int[Places.Rows + 2];
        var n = position.Partners(position.PlaceOf(c.GetId()), places);
        var partners = new List<Card>(n);
        for (var i = 0; i < n; i++)
            partners.Add(CardOf(position.CardAt(places[i])));
        return partners;
    }

    /// <summary>Whether a stock pair waits for its second tap.</summary>
    public bool HasStockPairSelected => stockPairFirst is not null;

    /// <summary>−1 unless the two cards overlap; otherwise the distance of their positions.</summary>
    public float CardDistance(Card c0, Card c1)
    {
        var p0 = c0.Rt.localPosition;
        var p1 = c1.Rt.localPosition;
        if (Math.Abs(p0.X - p1.X) < cardSize.X && Math.Abs(p0.Y - p1.Y) < cardSize.Y)
            return Vector3.Distance(p0, p1);
        return -1;
    }

    /// <summary>The other card of the selected stock pair when <paramref name="c"/> is one of its two cards.</summary>
    public Card? ChosenStockPartner(Card c)
    {
        if (c == stockPairFirst)
            return stockPairSecond;
        if (c == stockPairSecond)
            return stockPairFirst;
        return null;
    }

    /// <summary>The first tap selects and rims the pair (false); tapping the same pair again confirms it (true).</summary>
    public bool ChooseStockPair(Card c0, Card c1)
    {
        if ((c0 == stockPairFirst && c1 == stockPairSecond) || (c0 == stockPairSecond && c1 == stockPairFirst))
        {
            ClearStockPair(null);
            return true;
        }
        ClearStockPair(null);
        stockPairFirst = c0;
        stockPairSecond = c1;
        c0.ShowRim(true);
        c1.ShowRim(true);
        return false;
    }

    /// <summary>Clears the stock pair unless <paramref name="c"/> belongs to it; none always clears.</summary>
    public void ClearStockPair(Card? c)
    {
        if (c is not null && (c == stockPairFirst || c == stockPairSecond))
            return;
        stockPairFirst?.ShowRim(false);
        stockPairSecond?.ShowRim(false);
        stockPairFirst = null;
        stockPairSecond = null;
    }
}
