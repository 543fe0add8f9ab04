using Pyramid.Game.Common;
using Pyramid.Engine.Routines;
using FlowStateMachine = Pyramid.Game.Flow.StateMachine.StateMachine<Pyramid.Game.Flow.StateMachine.StateBase>;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Time;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Flow;


/// <summary>
/// The entry of the game's own logic: publishes the animation timings, builds the state machine of
/// a deal, runs the start-up, drives the flow every frame and offers the commands the panels,
/// cards and keys use.
/// </summary>
public sealed partial class GameController : Component, IGameCommands
{
    public int TargetFrameRate { get; private set; } = 60;
    public float PanelAniTime { get; private set; } = 0.25f;
    public float CardFlipTime { get; private set; } = 0.3f;
    public float CardRotateTime { get; private set; } = 0.4f;
    public float CardMoveTime { get; private set; } = 0.3f;
    public float HintCardMoveTime { get; private set; } = 0.6f;
    public float SendCardTime { get; private set; } = 1.8f;

    private readonly FrameClock clock;
    private readonly RoutineRunner routines;
    private readonly Func<(int width, int height)> screen;
    private readonly TableGame game;

    private GameCardPushRoundState? pushRoundState;
    private GameCardPushAllState? pushAllState;
    private FlowStateMachine? gameStateMachine;
    private (int width, int height) ScreenSize;
    private bool lordBgOver;
    private bool lordCBOver;

    public GameController(TableGame game, FrameClock clock, RoutineRunner routines, Func<(int width, int height)> screen)
    {
        this.game = game;
        this.clock = clock;
        this.routines = routines;
        this.screen = screen;
        // The daily calendar is the game's own and hears the flow from the start.
        Events.Won += DailyData.GameWin;
        Events.Saving += DailyData.Save;
    }

    public static GameController? Instance
    {
        get => WorldContext.Current.Get<GameController>();
        set => WorldContext.Current.Set<GameController>(value);
    }

    /// <summary>The wins, saves and coin changes that others take part in.</summary>
    public FlowEvents Events { get; } = new();

    /// <summary>The start-up's steps around the flow; put in place before the first frame, or the start-up fails.</summary>
    public IStartupSteps? Startup { get; set; }

    /// <summary>The window and the sound device, where there are any (a headless world has none).</summary>
    public IGameHost? Host { get; set; }

    /// <summary>New deals started by command in this run.</summary>
    public int GameCount { get; private set; }

    /// <summary>The frame rate the host should run at: <see cref="TargetFrameRate"/>, or 1 while paused.</summary>
    public int RequestedFrameRate { get; private set; }

    public DateTime? FirstInTime { get; private set; }
    public DateTime? FirstInTime_FB { get; private set; }

    public bool LordBgOver => lordBgOver;
    public bool LordCBOver => lordCBOver;

    public int CoinsCount
    {
        get => DataManager.Instance.CoinCount;
        set
        {
            DataManager.Instance.CoinCount = value;
            Events.RaiseCoinsChanged(value);
        }
    }

    /// <summary>The flow's state machine; null before start.</summary>
    public FlowStateMachine? GameStateMachine => gameStateMachine;

    /// <summary>The id of the current state, or null before start.</summary>
    public GameState? CurrentState => gameStateMachine?.GetCurrentState() is { } s ? (GameState)s.ID : null;

    /// <summary>The start-up has chosen the first deal: the frame logic, the keys and saving are live.</summary>
    public bool Started => CurrentState is { } s && s != GameState.Init;

    public T? GetState<T>(GameState id) where T : class => gameStateMachine?.GetState<T>((uint)id);

    protected override void Awake()
    {
        RequestedFrameRate = TargetFrameRate;
        Instance = this;
        UIPanel.aniTime = PanelAniTime;
        Card.flipTime = CardFlipTime;
        Card.moveTime = CardMoveTime;
        Card.rotateTime = CardRotateTime;
        TableGame.hintCardMoveTime = HintCardMoveTime;
        GameCount = 0;
        // The update checker is started where it is connected, after the controller is made.
        GameServices.Instance.Commands = this;
    }

    protected override void Start()
    {
        var context = new FlowContext(game, () => clock.DeltaTime, SaveGame) { OnDailyWin = Events.RaiseWon };
        var machine = new FlowStateMachine();
        machine.RegisterState(new GameInitState(context, this));
        machine.RegisterState(new GameInitSendCardState(SendCardTime, context));
        machine.RegisterState(new GameDataSendCardState(context));
        machine.RegisterState(new GameFirstSendCardState(context));
        machine.RegisterState(new GamePlayerState(context));
        machine.RegisterState(new GameNextStandbyState(context));
        pushRoundState = new GameCardPushRoundState(context);
        machine.RegisterState(pushRoundState);
        machine.RegisterState(new GameWinState(context) { PointerWentDown = () => pointerDownThisFrame });
        pushAllState = new GameCardPushAllState(context);
        machine.RegisterState(pushAllState);
        machine.RegisterState(new GameUndoState(context));
        machine.RegisterState(new GameRedoState(context));
        gameStateMachine = machine;
        machine.InitState((uint)GameState.Init);
    }

    /// <summary>Starts a step-wise routine on the world's runner.</summary>
    internal Routine StartRoutine(System.Collections.IEnumerator routine) => routines.Start(routine, this);
}
