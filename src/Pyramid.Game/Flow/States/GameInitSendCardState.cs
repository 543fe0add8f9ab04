/*
 * Deals with a step counter driven by the frame clock: steps 0 to 27 send the pyramid cards, step
 * 28 the whole stock, and later steps wait. Play begins through StartGame, reached either from the
 * last waiting step or from a layout change that cuts the deal short.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;

/// <summary>
/// The animated deal: the pyramid cards slide in one by one and flip, then the stock, then the
/// flow waits for the last flip to end before play starts.
/// </summary>
public sealed class GameInitSendCardState : GamePlayStateBase
{
    private readonly float interval;
    private float timer;
    private int cardIndex;
    private bool playAudio;

    public GameInitSendCardState(float sendCardTime, FlowContext context) : base(GameState.InitSendCardState, context)
    {
        // 28 cards have 27 gaps, and the last card still needs its move time. With a total of 3 s
        // and a move of 0.3 s, the interval is 2.7 / 27 = 0.1 s.
        interval = (sendCardTime - Card.moveTime) / 27f;
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 100);
    }

    /// <summary>Seconds between two dealt cards.</summary>
    public float Interval => interval;

    protected override void _OnEnter()
    {
        game.Playing = true;
        timer = 0;
        cardIndex = 0;
        playAudio = false;
        // A new deal replaces whatever was saved before it.
        SaveNow();
    }

    protected override void _OnUpdate()
    {
        // The base update is not called here, so the play clock stands still during the deal. An
        // advert on screen holds back both the sound and the cards.
        if (GameServices.Instance.Advertising.isShowItAD) return;
        if (!playAudio)
        {
            playAudio = true;
            GameServices.Instance.Sound.PlayShuffleSound();
        }
        timer += context.DeltaTime;
        if (timer < interval) return;
        // The remainder is dropped, so a slow frame delays the deal instead of sending several
        // cards at once.
        timer = 0;
        Step();
    }

    private void Step()
    {
        if (cardIndex < 28)
        {
            var card = game.PyramidPile[cardIndex]!;
            card.MoveTo(game.PyramidPile.Pos(cardIndex), Card.moveTime, () => card.Flip(true));
            cardIndex++;
        }
        else if (cardIndex == 28)
        {
            var stock = game.StockPile.L;
            for (var i = 0; i < stock.Count; i++)
            {
                var card = stock[i];
                if (i == stock.Count - 1)
                    card.MoveTo(game.StockPile.PosL, Card.moveTime, () => card.Flip(true));
                else
                    card.MoveTo(game.StockPile.PosL, Card.moveTime, null);
            }
            cardIndex = 29;
        }
        else
        {
            var k = cardIndex;
            cardIndex++;
            // Counts intervals since the last pyramid card was sent. With an interval of 0.1 s and
            // a flip time of 0.25 s, k = 29 gives 0.2 and waits, k = 30 gives 0.3 and starts.
            if (Card.flipTime <= interval * (k - 27))
                StartGame();
        }
    }

    private void OnLayoutChange(int layout, float scale)
    {
        // The table layout has already put every card in its place.
        if (StateMachine?.GetCurrentState() != this) return;
        CardMoves.StackInDealOrder(game);
        StartGame();
    }

    private void StartGame()
    {
        if (DataManager.Instance.TaskTest == 1) GameServices.Instance.DailyTasks.CheckOnGameStart();
        GameServices.Instance.BottomPanel.HintButtonDisable(false);
        ToPlayState(true, false);
        AfterDealPrompt();
    }

    private void AfterDealPrompt()
    {
        var checker = GameServices.Instance.UpdateChecker;
        var type = checker.GetUpdateType();
        var n = checker.GetInterval();
        var g = GameController.Instance?.GameCount ?? 0;
        // Type 2 follows the interval n: -1 prompts after every deal, 0 when the game count is 0,
        // and 3 at counts 0, 3, 6. Testing n against 0 first keeps the modulo from dividing by
        // zero.
        var due = (type == 3 && g > 0)
            || (type == 2 && (n == -1 || (n == 0 && g == 0) || (n != 0 && n != -1 && g % n == 0)));
        var panels = GameServices.Instance.Panels;
        if (due)
        {
            if (!panels.WhetherWindowDisplay)
            {
                GameServices.Instance.UpdateChecker.SetupPanel(false);
                panels.Open("update");
            }
        }
        else if (!data.OpenedTheme && data.RealPlayCount == 4 && panels.GetTop() != "newthemtip")
        {
            panels.Open("themtip");
        }
    }
}
