using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Table;

// The undo log: every move of the deal, the newest last; also the saved form of a game in progress.
public sealed partial class Game
{
    /// <summary>A move was logged or taken back during play; the deal stays the same.</summary>
    public event Action? LogChanged;

    /// <summary>The table was emptied for a deal (a new one, the same again, or a restored game).</summary>
    public event Action? TableReset;

    /// <summary>Undone moves, the next to redo last; a new move clears them.</summary>
    private readonly List<IAction> redoActions = new();

    // Set while a redone move goes through the ordinary move path, which must not clear the redo list.
    private bool redoing;

    public bool CanRedo => redoActions.Count > 0;

    public void AddAction(IAction action)
    {
        if (!redoing)
            redoActions.Clear();
        redoing = false;
        actions.Add(action);
        if (actions.Count == 1)
            GameServices.Instance.BottomPanel.UndoButtonDisable(false);
        LogChanged?.Invoke();
    }

    /// <summary>Takes the newest action out of the log, or none when it is empty.</summary>
    public IAction? GetLastAction()
    {
        if (actions.Count == 0)
            return null;
        var last = actions[^1];
        actions.RemoveAt(actions.Count - 1);
        redoActions.Add(last);
        if (actions.Count == 0)
            GameServices.Instance.BottomPanel.UndoButtonDisable(true);
        LogChanged?.Invoke();
        return last;
    }

    /// <summary>Ctrl+Y: the newest undone move again.</summary>
    public void Redo()
    {
        if (!Playing || !CanPlay || redoActions.Count == 0)
            return;
        GameServices.Instance.Commands.Redo();
    }

    /// <summary>
    /// Takes the next move to redo with the free cards it names (none for a turn), or null when
    /// there is none or it no longer fits the table (the list is then dropped, logged). The move's
    /// own record is written again by the move path, which keeps the rest of the list.
    /// </summary>
    public (IAction Action, Card? First, Card? Second)? TakeRedo()
    {
        if (redoActions.Count == 0)
            return null;
        var action = redoActions[^1];
        if (WhyNotPossible(action) is { } why)
        {
            Pyramid.Engine.Logging.Log.Warning($"The move to redo \"{action.ToData()}\" {why}; the moves to redo are dropped");
            redoActions.Clear();
            return null;
        }
        redoActions.RemoveAt(redoActions.Count - 1);
        redoing = true;
        if (action is ActionPlay play)
            return (action, CardAt(play.IndexL), play.IsAlone ? null : CardAt(play.IndexR));
        return (action, null, null);
    }

    /// <summary>The redo list as stored: the undo log's records, the next to redo last.</summary>
    public string GetRedoInfoStr() => string.Join('\n', redoActions.Select(a => a.ToData()));

    /// <summary>Fills the redo list from the stored text; an unreadable record drops the list.</summary>
    private void ReadRedoInfo()
    {
        redoActions.Clear();
        var text = data.RedoInfoStr;
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var line in text.Split('\n'))
        {
            if (ReadAction(line) is not { } action)
            {
                redoActions.Clear();
                return;
            }
            redoActions.Add(action);
        }
    }

    /// <summary>The undo button.</summary>
    public void Undo()
    {
        if (!Playing || !CanPlay || actions.Count == 0)
            return;
        undoCount += 1;
        GameServices.Instance.Commands.Undo();
    }

    /// <summary>
    /// Fills the log from the stored text. False (and an empty log) when a record cannot be read,
    /// each bad record logged with "Read action erro".
    /// </summary>
    public bool ReadUndoInfo()
    {
        var text = data.UndoInfoStr;
        if (string.IsNullOrEmpty(text))
            return true;
        foreach (var line in text.Split('\n'))
        {
            var action = ReadAction(line);
            if (action is null)
            {
                actions.Clear();
                return false;
            }
            actions.Add(action);
        }
        return true;
    }

    /// <summary>One record, or none (logged "Read action erro") when it is not a match or a stock turn.</summary>
    public static IAction? ReadAction(string str) => SavedGame.ReadAction(str) switch
    {
        { IsPlay: true } r => new ActionPlay(r.IndexL, r.IndexR),
        { } r => new ActionStandby(r.IsLoop),
        null => null,
    };

    // Why a logged move cannot be made again in the current position, or null when it can.
    private string? WhyNotPossible(IAction action)
    {
        if (action is ActionStandby turn)
        {
            if (!sh.CanNext)
                return "turns a stock that cannot be turned";
            return turn.IsLoop == (sh.L.Count == 0) ? null : "does not match the stock";
        }
        var play = (ActionPlay)action;
        var l = CardAt(play.IndexL);
        if (l is null)
            return "takes a card that is not free";
        if (play.IsAlone)
            return l.IsBucking() ? null : "removes a card other than a King alone";
        var r = CardAt(play.IndexR);
        if (r is null || r == l)
            return "takes a card that is not free";
        return l.IsBucking(r) ? null : "matches two cards that do not pair";
    }

    // The free card at a source index: an uncovered pyramid card, the stock top or the waste top.
    private Card? CardAt(int index) => index switch
    {
        StockTop => sh.L.Count > 0 ? sh.L[^1] : null,
        WasteTop => sh.R.Count > 0 ? sh.R[^1] : null,
        >= 0 and < GameHeap.SlotCount when gh[index] is { } c && gh.IsCanMove(c) => c,
        _ => null,
    };
}
