using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Table;

// Rebuilding the seen cards from the undo log (after an undo of a match and a restored game).
public sealed partial class StandbyHeap
{
    /// <summary>
    /// The seen cards as if they had been kept step by step since the last match that involved a
    /// pyramid card: walk the log back to that match on copies of the piles, with empty entries
    /// for cards that were matched away since, then replay it forwards.
    /// </summary>
    public void ReCount()
    {
        _L.Clear();
        _L.AddRange(heapL);
        _R.Clear();
        _R.AddRange(heapR);
        _acts.Clear();

        var actions = game.Actions;
        for (var i = actions.Count - 1; i >= 0; i--)
        {
            var a = actions[i];
            if (a is ActionPlay play)
            {
                if (play.IndexL >= 0 || play.IndexR >= 0)
                    break;
                if (Involves(play, Game.StockTop))
                    _L.Add(null);
                if (Involves(play, Game.WasteTop))
                    _R.Add(null);
            }
            else if (_R.Count == 0)
            {
                while (_L.Count > 0)
                    _R.Add(Pop(_L));
            }
            else
            {
                _L.Add(Pop(_R));
            }
            _acts.Push(a);
        }

        refCards.Clear();
        AddIfCard(_L);
        AddIfCard(_R);

        while (_acts.Count > 0)
        {
            var a = _acts.Pop();
            if (a is ActionPlay play)
            {
                if (Involves(play, Game.StockTop) && _L.Count > 0)
                {
                    Pop(_L);
                    AddIfCard(_L);
                }
                if (Involves(play, Game.WasteTop) && _R.Count > 0)
                    Pop(_R);
            }
            else if (_L.Count > 0)
            {
                _R.Add(Pop(_L));
                AddIfCard(_L);
            }
            else
            {
                while (_R.Count > 0)
                    _L.Add(Pop(_R));
                AddIfCard(_L);
            }
        }

        _L.Clear();
        _R.Clear();
        _acts.Clear();
    }

    private static bool Involves(ActionPlay play, int index) => play.IndexL == index || play.IndexR == index;

    private void AddIfCard(List<Card?> pile)
    {
        if (pile.Count > 0 && pile[^1] is { } c)
            refCards.Add(c);
    }
}
