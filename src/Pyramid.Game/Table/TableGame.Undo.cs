using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Actions;
using Pyramid.Rules;

namespace Pyramid.Game.Table;

// The undo log: every move of the deal, the newest last; also the saved form of a game in progress.
public sealed partial class TableGame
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
    /// Takes the next move to redo, as the rules make it here, or null when there is none or it no
    /// longer fits the table (the list is then dropped, logged). The move's own record is written
    /// again by the move path, which keeps the rest of the list.
    /// </summary>
    public Move? TakeRedo()
    {
        if (redoActions.Count == 0)
            return null;
        var action = redoActions[^1];
        if (!Position.TryMoveFor(RecordOf(action), out var move))
        {
            Pyramid.Engine.Logging.Log.Warning($"The move to redo \"{action.ToData()}\" {WhyNotPossible(action)}; the moves to redo are dropped");
            redoActions.Clear();
            return null;
        }
        redoActions.RemoveAt(redoActions.Count - 1);
        redoing = true;
        return move;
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

    /// <summary>The undo log's record of a logged action.</summary>
    public static MoveRecord RecordOf(IAction action) => action.Record;

    // Why the rules refuse a logged move in the current position, for the log line.
    private string WhyNotPossible(IAction action) => Position.WhyNotLegal(action.Record);

    // The free card at a source index: an uncovered pyramid card, the stock top or the waste top.
    private Card? CardAt(int index) => Position.CardAt(index) is var id && id != Cards.None ? CardOf(id) : null;
}
