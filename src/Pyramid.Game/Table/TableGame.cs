using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Data;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Actions;
using Pyramid.Game.Table.Hints;
using Pyramid.Rules;

namespace Pyramid.Game.Table;

/// <summary>
/// The deal in progress: the 52 cards and their heaps, the deal itself, score, moves and time,
/// the undo log, the hint list, and whether a deal is being played and the player may act.
/// The game-flow states make the moves and call back in here.
/// </summary>
public sealed partial class TableGame : Component, ISavedGameSource
{
    public const int CardCount = 52;

    /// <summary>Source indexes of the stock top, the waste top, and "no second card" (a King alone).</summary>
    public const int StockTop = -1;
    public const int WasteTop = -2;
    public const int NoCard = -3;

    /// <summary>Recycles of the waste allowed by difficulty 0, 1, 2.</summary>
    public static readonly int[] loops = Pyramid.Rules.Difficulty.Recycles.ToArray();

    /// <summary>The bonus for the pyramid's row count dropping to the index (the rules' row scores).</summary>
    public static readonly int[] rowScores = Pyramid.Rules.Scoring.RowScores.ToArray();

    public const string hintStr = "提示文字";

    /// <summary>Glide time of the hint ghost card.</summary>
    public static float hintCardMoveTime
    {
        get => WorldContext.Current.Times.HintCardMove;
        set => WorldContext.Current.Times.HintCardMove = value;
    }

    public Card[] AllCards { get; } = new Card[CardCount];

    private GameHeap pyramidPile = null!;
    private StandbyHeap stockPile = null!;
    private CompleteHeap discardPile = null!;

    /// <summary>The layer the cards live in; moving cards go on top of it.</summary>
    public RectTransform? GameFront { get; set; }

    /// <summary>The easing of the whole fly-off of removed cards.</summary>
    public AnimationCurve CompCardAniCurve { get; private set; } = AnimationCurve.EaseInOut(0, 0, 1, 1);

    private Vector2 cardSize = Card.ReferenceSize;
    private Card? chooseCard;
    private Card? stockPairFirst;
    private Card? stockPairSecond;
    private int currentRow;
    private int scores;
    private float times;
    private int moves;
    private int undoCount;
    private int hintCount;
    private int[] initialDeal = new int[CardCount];
    private DataManager data = null!;
    private readonly List<IAction> actions = new();
    private bool isDead;
    private float deadTimer;

    /// <summary>The single table of the running world.</summary>
    public static TableGame? Instance
    {
        get => WorldContext.Current.Get<TableGame>();
        private set => WorldContext.Current.Set<TableGame>(value);
    }

    internal static TableGame Current => Instance ?? throw new InvalidOperationException("There is no table");

    /// <summary>The tweens of this world; every card animation runs on it.</summary>
    public TweenManager Tweens { get; set; } = null!;

    /// <summary>Where the deal files are read from at <see cref="Init"/>; none leaves the deal library as it is.</summary>
    public IInstalledData? InstalledData { get; set; }

    public GameHeap PyramidPile => pyramidPile;

    public StandbyHeap StockPile => stockPile;

    public CompleteHeap DiscardPile => discardPile;

    public Vector2 CardSize => cardSize;

    public int CurrentRow => currentRow;

    /// <summary>A deal is on the table and not yet won.</summary>
    public bool Playing { get; set; }

    /// <summary>The player may act now (only in the player state).</summary>
    public bool CanPlay { get; set; }

    public IReadOnlyList<IAction> Actions => actions;

    public int[] InitialDeal => initialDeal;

    public int Scores
    {
        get => scores;
        set
        {
            scores = value;
            GameServices.Instance.TopPanel.SetScoreText(value);
        }
    }

    public int Moves
    {
        get => moves;
        set
        {
            moves = value;
            GameServices.Instance.TopPanel.SetMoveText(value);
        }
    }

    /// <summary>The elapsed play time in seconds, fractions kept.</summary>
    public float TimesSet
    {
        get => times;
        set
        {
            times = value;
            GameServices.Instance.TopPanel.SetTimeText(Times);
        }
    }

    /// <summary>The elapsed play time in whole seconds.</summary>
    public int Times => (int)times;

    public int UndoCount
    {
        get => undoCount;
        set => undoCount = value;
    }

    public int HintCount
    {
        get => hintCount;
        set => hintCount = value;
    }

    /// <summary>The screen's width and height in pixels.</summary>
    public Vector2 ScreenSize => new(scene.ScreenWidth, scene.ScreenHeight);

    /// <summary>Half the screen's width and height in whole pixels.</summary>
    internal (int w, int h) ScreenHalves => (scene.ScreenWidth / 2, scene.ScreenHeight / 2);

    internal void Attach(GameHeap pyramid, StandbyHeap standby, CompleteHeap complete)
    {
        pyramidPile = pyramid;
        stockPile = standby;
        discardPile = complete;
        pyramidPile.game = this;
        stockPile.game = this;
        discardPile.game = this;
    }

    protected override void Awake()
    {
        Instance = this;
        scores = 0;
        times = 0;
        moves = 0;
        initialDeal = new int[CardCount];
    }

    /// <summary>Once at start-up, before the first deal.</summary>
    public void Init()
    {
        Instance = this;
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 100);
        if (InstalledData is { } installed)
            _ = Board.Init(installed);
        data = DataManager.Instance;
        data.GameSource = this;
        for (var i = 0; i < CardCount; i++)
            AllCards[i].Init(i);
        if (data.LaunchCount > 0 && data.GetInitialDeal() is { } saved)
            initialDeal = saved;
    }

    /// <summary>A pyramid slot 0..27, −1 for the stock, −2 for the waste, or −3 (logged "index fail").</summary>
    public int GetIndex(Card c)
    {
        var slot = pyramidPile.GetIndex(c);
        return slot >= 0 ? slot : stockPile.GetIndex(c);
    }

    /// <summary>The 52 ids of the deal joined by "|", for reports.</summary>
    public string GetInitialDealText() => string.Join('|', initialDeal);

    public string GetUndoInfoStr() => MoveRecord.WriteLog(actions.Select(RecordOf));

    private static void LogBadDeal(string what) => Log.Error("The saved game cannot be restored (" + what + "); a new deal is dealt");
}
