using Pyramid.Engine.Logging;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Flow.StateMachine;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;


/// <summary>Runs the start-up and then chooses the first deal: the saved game, a random deal, the very first deal or a winnable one.</summary>
public sealed class GameInitState : StateBase
{
    private readonly FlowContext context;
    private readonly GameController controller;

    public GameInitState(FlowContext context, GameController controller)
    {
        id = (uint)GameState.Init;
        this.context = context;
        this.controller = controller;
    }

    private TableGame game => context.Game;

    protected override void _OnEnter() => controller.StartRoutine(controller.StartupRoutine(StartGame));

    /// <summary>Chooses and deals the first deal, then opens at most one start-up panel.</summary>
    public void StartGame()
    {
        var data = DataManager.Instance;
        var tip = GameServices.Instance.ModeTip;
        if (data.HaveData)
        {
            if (data.Mode == DataManager.GameMode.Daily && !DailyStillPlayable(data))
                data.Mode = DataManager.GameMode.Win;
            tip.UpdateText(data.Mode);
            if (RestoreSavedGame())
            {
                StateMachine?.ChangeState((uint)GameState.DataSendCardState);
            }
            else
            {
                // The saved game was discarded and a winnable deal laid out in its place.
                data.Mode = controller.ModeReallyDealt(DataManager.GameMode.Win);
                tip.UpdateText(data.Mode);
                StateMachine?.ChangeState((uint)GameState.InitSendCardState);
            }
        }
        else if (data.Mode == DataManager.GameMode.Random)
        {
            tip.UpdateText(data.Mode);
            game.NewRandom();
            StateMachine?.ChangeState((uint)GameState.InitSendCardState);
        }
        else
        {
            data.Mode = DataManager.GameMode.Win;
            tip.UpdateText(data.Mode);
            if (data.LaunchCount == 1)
            {
                game.FirstGame();
                data.Mode = controller.ModeReallyDealt(data.Mode);
                StateMachine?.ChangeState((uint)GameState.FirstSendCardState);
            }
            else
            {
                game.NewWinGame();
                data.Mode = controller.ModeReallyDealt(data.Mode);
                StateMachine?.ChangeState((uint)GameState.InitSendCardState);
            }
            tip.UpdateText(data.Mode);
        }
        OpenStartupPanel(data);
    }

    /// <summary>
    /// Lays out the saved game. One that cannot be restored is discarded by the table; one whose
    /// moves already clear the pyramid would be won a second time, so it is discarded here.
    /// </summary>
    private bool RestoreSavedGame()
    {
        if (!SavedGame.CountersHoldTogether(DataManager.Instance))
        {
            // Counters no game can reach (logged by the read): the deal is not trusted either.
            DataManager.Instance.HaveData = false;
            game.NewWinGame();
            return false;
        }
        if (!game.DataGame()) return false;
        if (game.CurrentRow > 0) return true;
        Log.Error("The saved game cannot be restored (its moves clear the pyramid); a new deal is dealt");
        DataManager.Instance.HaveData = false;
        game.NewWinGame();
        return false;
    }

    /// <summary>
    /// Whether a saved daily deal still lies in the months the daily challenge can show: from the
    /// month before today (or the first day won, if earlier) to today (or the latest day won, if later).
    /// </summary>
    public static bool DailyStillPlayable(DataManager data)
    {
        var saved = DailyData.Index2Date(data.DailyGameID);
        return DailyData.IsPlayableMonth(saved.Year, saved.Month, data.Clock.Now.Date);
    }

    private void OpenStartupPanel(DataManager data)
    {
        var checker = GameServices.Instance.UpdateChecker;
        var panels = GameServices.Instance.Panels;
        if (checker.HasReward())
        {
            panels.Open("reward");
        }
        else if (checker.GetUpdateType() is 1 or 2 or 3)
        {
            GameServices.Instance.UpdateChecker.SetupPanel(true);
            panels.Open("update");
        }
        else if (data.LaunchCount > 1)
        {
            var tasks = GameServices.Instance.DailyTasks;
            if (data.TaskTest == 1 && tasks.HasData && tasks.OverTime)
            {
                // A new task day is waiting: the task panel renews the tasks as it shows them.
                panels.Open("dailytask");
                GameServices.Instance.Analytics.DailyTargetDigShow("auto");
            }
            else if (!data.OpenedNewThemeTip)
                panels.Open("newthemtip");
        }
        else
        {
            panels.OpenStartupGuide();
        }
    }
}
