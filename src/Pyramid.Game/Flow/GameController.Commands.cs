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
        GameCount += 1;
        FlowServices.Instance.Ads.ShowItNewGame();
        game.Replay();
        ChangeState(GameState.InitSendCardState);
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
        var data = DataManager.Instance;
        GameCount += 1;
        data.FirstRoundAutoHint = false;
        FlowServices.Instance.Ads.ShowItNewGame();
        deal();
        data.Mode = mode;
        FlowServices.Instance.ModeTip.UpdateText(mode);
        ChangeState(GameState.InitSendCardState);
    }

    /// <summary>A dragged card was let go.</summary>
    public void PushRound(Card c)
    {
        if (!game.CanPlay || pushRoundState is null) return;
        pushRoundState.card = c;
        ChangeState(GameState.PushRound);
    }

    /// <summary>A card was tapped.</summary>
    public void PushAll(Card c)
    {
        if (!game.CanPlay || pushAllState is null) return;
        pushAllState.card = c;
        ChangeState(GameState.PushAll);
    }

    /// <summary>The stock button: a tap always ends hints and the stock-pair selection.</summary>
    public void NextStandby()
    {
        game.ClearChooseCard_SH(null);
        game.StopHint();
        if (game.CanPlay && game.SH.CanNext)
            ChangeState(GameState.NextStandby);
    }

    /// <summary>Reached through <see cref="Game.Undo"/>, which checks the log and counts the undo.</summary>
    public void Undo()
    {
        if (game.CanPlay)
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
