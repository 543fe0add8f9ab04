using Pyramid.Engine.Delay;
using Pyramid.Game.Flow.StateMachine;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;


/// <summary>
/// The pyramid is empty: the win bonus, the counters and statistics, then after 2 s the win
/// animation (a tap skips it) and the win screen. Left by the next new-deal command.
/// </summary>
public sealed class GameWinState : StateBase
{
    private readonly TableGame game;
    private readonly FlowContext context;
    private DelayHandle? pause;

    /// <summary>The running win animation, if any.</summary>
    private IWinAnimationHandle? ani;

    public GameWinState(FlowContext context)
    {
        id = (uint)GameState.GameWin;
        this.context = context;
        game = context.Game;
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 100);
    }

    /// <summary>From the win until the win screen opens: the pause, the win animation and the banner.</summary>
    public bool Celebrating { get; private set; }

    /// <summary>Set when the pointer went down this frame; the animation is skipped then.</summary>
    public Func<bool> PointerWentDown { get; set; } = () => false;

    protected override void _OnEnter()
    {
        Celebrating = true;
        var data = DataManager.Instance;
        var t = game.Times;
        var m = game.Moves;
        var bonus = Pyramid.Rules.Scoring.WinBonus(t, m);
        game.Scores += bonus;
        data.FirstRoundAutoHint = false;
        context.OnDailyWin?.Invoke();
        data.RealWinCount += 1;
        data.RealWinCount_FB += 1;
        GameServices.Instance.Analytics.AttributionWinCount();
        game.StockPile.GameWin();
        GameServices.Instance.WinPanel.HighScore = data.CurrentStatistics?.HighestScore ?? 0;
        data.UpdateStatisticsOnWin(game.TimesSet, game.Moves, game.Scores);
        game.RecordInHistory(PlayerData.History.DealResult.Won);
        // The reward is owed from this moment; the win panel's flights only move it into the counters.
        data.BookWinReward(UI.Win.UIWinPanel.CoinsFor(data.GameDifficult), UI.Win.UIWinPanel.CreditedXp(data.GameDifficult, data.Mode));
        game.Playing = false;
        data.LostStreak = 0;
        GameServices.Instance.Analytics.OnWinEvent();
        pause = DelayManager.Instance.DelayCallBack(2f, AfterPause);
    }

    protected override void _OnExit()
    {
        Celebrating = false;
        // A new deal during the pause or the animation: the win screen must not open over it.
        pause?.Cancel();
        pause = null;
        ani?.Kill();
        ani = null;
    }

    private void AfterPause()
    {
        pause = null;
        if (DataManager.Instance.SettingWinAnimation)
        {
            GameServices.Instance.ModeTip.Show(false);
            ani = GameServices.Instance.WinAnimation.PlayAnimation(() =>
            {
                WinScreen();
                GameServices.Instance.ModeTip.Show(true);
            }, () =>
            {
                if (PointerWentDown()) ani?.Complete();
            }, -1);
        }
        else
        {
            game.DiscardPile.ResetCardPos();
            WinScreen();
        }
        var bottom = GameServices.Instance.BottomPanel;
        bottom.HintButtonDisable(true);
        bottom.UndoButtonDisable(true);
        GameServices.Instance.BottomPanel.Show(false);
    }

    private void WinScreen()
    {
        ani = null;
        Celebrating = false;
        GameServices.Instance.Panels.WinAni();
    }

    private void OnLayoutChange(int layout, float scale)
    {
        if (ani is { IsPlaying: true }) ani.Complete();
    }
}
