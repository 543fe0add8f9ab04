using Pyramid.Game.Deals;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Flow;

// The commands the panels, the cards, the stock button and the keys use.
public sealed partial class GameController
{
    public void NewWinGame() => NewGame(DataManager.GameMode.Win, game.NewWinGame);

    public void NewRandomGame() => NewGame(DataManager.GameMode.Random, game.NewRandom);

    /// <summary>The daily deal of day <paramref name="index"/>.</summary>
    public void NewDailyGame(int index) => NewGame(DataManager.GameMode.Daily, () => game.NewWinGame(index));

    /// <summary>The same deal again; the mode and the first-round auto-hint stay as they are.</summary>
    public void Replay()
    {
        using (BeginPlayerAction())
        {
            GameCount += 1;
            GameServices.Instance.Advertising.ShowItNewGame();
            game.Replay();
            ChangeState(GameState.InitSendCardState);
        }
        DataManager.Instance.Save();
    }

    /// <summary>
    /// One player action is one transaction: everything it changes (the table's saved game, the
    /// statistics, the counters, the daily record, the task progress) is kept together or not at
    /// all. The daily record and the task progress are written as the action ends, so nothing
    /// earned waits for a pause or a quit. Actions nest; the outermost one commits.
    /// </summary>
    public IDisposable BeginPlayerAction() => new PlayerAction(this);

    private int actionDepth;

    private sealed class PlayerAction : IDisposable
    {
        private readonly GameController controller;
        private readonly IDisposable transaction;
        private bool ended;

        public PlayerAction(GameController controller)
        {
            this.controller = controller;
            transaction = DataManager.Instance.Store.BeginTransaction();
            controller.actionDepth++;
        }

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            try
            {
                if (--controller.actionDepth == 0 && controller.Started)
                    controller.Events.RaiseSaving();
            }
            finally
            {
                transaction.Dispose();
            }
        }
    }

    /// <summary>Deals the deal of a code the player typed or gave on the command line; a code that
    /// names no deal changes nothing and gives the reason.</summary>
    public string? PlayDealCode(string text)
    {
        if (!DealCode.TryParse(text, out var code, out var error))
            return error;
        if (DealCodes.DealOf(code, out error) is not { } deal)
            return error;
        // A daily deal played by its code earns no crown: it is played as a random deal.
        NewGame(code.Kind == DealKind.Winnable ? DataManager.GameMode.Win : DataManager.GameMode.Random,
            () => game.PlayDeal(deal, code));
        return null;
    }

    /// <summary>A deal code to play once the first deal is on the table (the command line's).</summary>
    public string? PendingDealCode { get; set; }

    /// <summary>Plays a code, or tells the player why it names no deal.</summary>
    public void PlayDealCodeOrSay(string text)
    {
        if (PlayDealCode(text) is not { } why)
            return;
        Pyramid.Engine.Logging.Log.Warning($"Deal code \"{text}\": {why}");
        var mistyped = !DealCode.TryParse(text, out _, out _);
        UIManager.Instance?.ShowMessage(Translate(mistyped ? LanguageKeys.DealCodeMistyped : LanguageKeys.DealCodeUnknown));
    }

    /// <summary>Ctrl+C: the code of the deal on the table goes to the clipboard.</summary>
    public void CopyDealCode()
    {
        var code = game.DealCode.ToString();
        GameServices.Instance.Platform.SetClipboardText(code);
        UIManager.Instance?.ShowMessage(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Translate(LanguageKeys.DealCodeCopied), code));
    }

    private static string Translate(string key) => LanguageManager.Instance?.GetString(key) ?? key;

    private void NewGame(DataManager.GameMode mode, Action deal)
    {
        using (BeginPlayerAction())
            DealNewGame(mode, deal);
        // Each new deal copies the log into the main file, so an outside loss of the log costs at most one deal.
        DataManager.Instance.Save();
    }

    /// <summary>
    /// A winnable deal that had to be a random one (its deal file is damaged) is called random. A
    /// daily challenge stays the challenge of its day, whatever deal stands in for it.
    /// </summary>
    internal DataManager.GameMode ModeReallyDealt(DataManager.GameMode mode)
    {
        if (!game.DealtRandomInstead) return mode;
        if (mode == DataManager.GameMode.Daily)
            Engine.Logging.Log.Warning("The daily deal could not be read; a random deal stands in for it");
        if (mode != DataManager.GameMode.Win) return mode;
        Engine.Logging.Log.Warning("A winnable deal was asked for but a random deal was dealt; it is shown as a random deal");
        return DataManager.GameMode.Random;
    }

    private void DealNewGame(DataManager.GameMode mode, Action deal)
    {
        var data = DataManager.Instance;
        GameCount += 1;
        data.FirstRoundAutoHint = false;
        GameServices.Instance.Advertising.ShowItNewGame();
        deal();
        mode = ModeReallyDealt(mode);
        data.Mode = mode;
        GameServices.Instance.ModeTip.UpdateText(mode);
        ChangeState(GameState.InitSendCardState);
    }

    /// <summary>A dragged card was let go.</summary>
    public void PushRound(Card c)
    {
        if (!game.CanPlay || pushRoundState is null) return;
        using var action = BeginPlayerAction();
        pushRoundState.Card = c;
        ChangeState(GameState.PushRound);
    }

    /// <summary>A card was tapped.</summary>
    public void PushAll(Card c)
    {
        if (!game.CanPlay || pushAllState is null) return;
        using var action = BeginPlayerAction();
        pushAllState.Card = c;
        ChangeState(GameState.PushAll);
    }

    /// <summary>The stock button: a tap always ends hints and the stock-pair selection.</summary>
    public void NextStandby()
    {
        game.ClearStockPair(null);
        game.StopHint();
        if (!game.CanPlay || !game.StockPile.CanNext) return;
        using var action = BeginPlayerAction();
        ChangeState(GameState.NextStandby);
    }

    /// <summary>Reached through <see cref="Game.Undo"/>, which checks the log and counts the undo.</summary>
    public void Undo()
    {
        if (!game.CanPlay) return;
        using var action = BeginPlayerAction();
        ChangeState(GameState.Undo);
    }

    /// <summary>Reached through <see cref="Game.Redo"/>, which checks that a move is there to redo.</summary>
    public void Redo()
    {
        if (game.CanPlay)
            ChangeState(GameState.Redo);
    }

    /// <summary>Lays the game out for the window's current shape and the left-hand setting.</summary>
    public void ChangeLayout()
    {
        ScreenSize = screen();
        AdaptiveController.Instance?.SelectFor(ScreenSize.width, ScreenSize.height, DataManager.Instance.SettingLeftHandMode);
    }

    private void ChangeLayoutIfResized()
    {
        if (screen() != ScreenSize) ChangeLayout();
    }

    private void ChangeState(GameState state) => gameStateMachine?.ChangeState((uint)state);
}
