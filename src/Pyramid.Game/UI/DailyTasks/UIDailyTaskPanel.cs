using System.Collections;
using System.Numerics;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Level;

namespace Pyramid.Game.UI.DailyTasks;

/// <summary>
/// The three task rows with their rewards and progress, the countdown to the next task day, the
/// play and swap buttons of each row, and the payout: whenever the panel shows, every complete
/// task not yet paid is paid with an animation, then the bonus once all three of the day are.
/// </summary>
public sealed partial class UIDailyTaskPanel : UIScrollRectPanel
{
    public const string InfoButton = "Info";
    public const string SkipPlacement = "skip_target";

    /// <summary>Seconds between two countdown updates.</summary>
    public const float TimerStep = 0.2f;

    public static readonly string[] PlayButtons = ["PlayA", "PlayB", "PlayC"];
    public static readonly string[] ChangeButtons = ["ChangeA", "ChangeB", "ChangeC"];

    public Text TimerText { get; private set; } = null!;
    public UITaskItem[] UITaskItems { get; private set; } = new UITaskItem[DailyTaskController.SlotCount];
    public CanvasGroup[] BottomItems { get; private set; } = new CanvasGroup[DailyTaskController.SlotCount];
    public RectTransform CoinOrigin = null!;
    public RectTransform XpOrigin = null!;
    public RectTransform AniLeft { get; private set; } = null!;
    public RectTransform AniRight { get; private set; } = null!;
    public CanvasGroup AniLeftCg { get; private set; } = null!;
    public CanvasGroup AniRightCg { get; private set; } = null!;
    public UICoinCount? UiCoinCount { get; private set; }
    public UIXpState? UiXpState { get; private set; }
    public Routine? TimerCor { get; private set; }

    /// <summary>The task controller; set when the panel is registered.</summary>
    public DailyTaskController Tasks = null!;

    /// <summary>The current layout id (2 and 3 are landscape).</summary>
    public Func<int> LayoutId = () => 0;

    /// <summary>Refreshes the red dot of the game screen's task button.</summary>
    public Action? UpdateRedPoint;

    private bool aniing;
    private bool opened;
    private bool payoutRunning;
    private int rowAnimations;
    private Routine? payoutCor;

    public override UIPanelType Type => UIPanelType.dailytask;

    /// <summary>An animation runs: the panel's buttons do not react and touches pass through it.</summary>
    public bool Aniing
    {
        get => aniing;
        set
        {
            aniing = value;
            CanvasGroup.interactable = !value && opened;
            CanvasGroup.blocksRaycasts = !value && opened;
        }
    }

    /// <summary>A payout, a renewal or a row change is under way.</summary>
    public bool IsAnimating => aniing || payoutRunning || rowAnimations > 0;

    private bool Landscape => LayoutId() >= 2;

    private static IAnalytics Analytics => GameServices.Instance.Analytics;

    public override void Init()
    {
        var ui = UIManager.Instance;
        UiCoinCount = ui?.GetPanel<UICoinCount>(UIPanelType.coincount);
        UiXpState = ui?.GetPanel<UIXpState>(UIPanelType.xpstate);
        if (!Tasks.HasData) Tasks.RefreshAllData();
        for (var i = 0; i < UITaskItems.Length; i++) UITaskItems[i].Init(Tasks.Task(i));
    }

    public override void Open()
    {
        opened = true;
        FitWindow();
        base.Open();
        UiCoinCount?.Open();
        UiXpState?.Open();
        for (var i = 0; i < UITaskItems.Length; i++) ShowRow(i);
        Check();
        if (TimerCor is not null) StopCoroutine(TimerCor);
        TimerCor = StartCoroutine(Timer());
    }

    public override void Close()
    {
        opened = false;
        if (TimerCor is not null) StopCoroutine(TimerCor);
        TimerCor = null;
        UiCoinCount?.Close();
        UiXpState?.Close();
        base.Close();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (aniing) return;
        var play = Array.IndexOf(PlayButtons, buttonName);
        var change = Array.IndexOf(ChangeButtons, buttonName);
        if (play >= 0) PlayClick(play);
        else if (change >= 0) ChangeTaskClick(change);
        else if (buttonName == InfoButton) UIManager.Instance?.Open(UIPanelType.dailytaskhelp);
        else base.OnButtonClick(buttonName);
    }

    /// <summary>Starts the game the row's task needs, after a warning when a deal in progress would be abandoned.</summary>
    public void PlayClick(int index)
    {
        var task = Tasks.Task(index);
        Analytics.DailyTargetGame(task.ProgressFloat(), index);
        var ui = UIManager.Instance;
        if (NewGameChoice.NothingWouldBeLost() || ui?.GetPanel<UINewGameWarningPanel>(UIPanelType.newgamewarning) is not { } warning)
        {
            task.NewGame();
            return;
        }
        warning.SetConfirmYesEvent(task.NewGame);
        ui.Open(UIPanelType.newgamewarning);
    }

    /// <summary>Asks whether to swap the row's task for a new one; the answer "yes" is paid with a reward video.</summary>
    public void ChangeTaskClick(int index)
    {
        var task = Tasks.Task(index);
        Analytics.DailyTargetSkipClick(task.ProgressFloat(), index);
        var ui = UIManager.Instance;
        if (ui?.GetPanel<UIConfirm2Panel>(UIPanelType.confirm2) is not { } confirm) return;
        confirm.SetConfirmYesEvent(() => DialogParts.Translate(LanguageKeys.ConfirmChangeTask), () => SwapByVideo(index), true);
        ui.Open(UIPanelType.confirm2);
    }

    /// <summary>With a reward video ready, shows it and swaps the row's task once it has been watched; else says none is loaded.</summary>
    public void SwapByVideo(int index)
    {
        var ads = GameServices.Instance.Advertising;
        if (!ads.IsRewardLoaded)
        {
            UIManager.Instance?.ShowMessage(DialogParts.Translate(LanguageKeys.AdNotLoaded));
            return;
        }
        ads.ShowRewardVideo(SkipPlacement, () => StartCoroutine(ChangeRow(index, swap: true)), null);
    }

    /// <summary>Starts the payout of what is complete and unpaid, unless one is already running.</summary>
    public void Check()
    {
        if (payoutRunning) return;
        payoutCor = StartCoroutine(Payout());
    }

    /// <summary>The row's task and paid state as they are now.</summary>
    private void ShowRow(int i)
    {
        var task = Tasks.Task(i);
        var item = UITaskItems[i];
        if (item.DailyTask != task) item.Init(task);
        item.UpdateUI(task.Awarded);
        BottomItems[i].alpha = task.Awarded ? 1 : 0;
    }

    private IEnumerator Timer()
    {
        while (true)
        {
            TimerText.text = Tasks.RemainingTime;
            if (!IsAnimating && Tasks.OverTime) StartCoroutine(Renew());
            yield return new WaitForSeconds(TimerStep);
        }
    }

    /// <summary>A new task day: reports how many tasks had been complete, renews every slot and shows the new rows.</summary>
    private IEnumerator Renew()
    {
        rowAnimations++;
        var complete = Enumerable.Range(0, UITaskItems.Length).Count(i => Tasks.Task(i).IsComplete());
        Analytics.DailyTargetRefresh(complete);
        Tasks.RefreshAllData();
        for (var i = 0; i < UITaskItems.Length; i++)
        {
            if (Landscape)
            {
                yield return ChangeRow(i, swap: false);
                if (i < UITaskItems.Length - 1) yield return new WaitForSeconds(0.3f);
            }
            else StartCoroutine(ChangeRow(i, swap: false));
        }
        rowAnimations--;
        UpdateAniing();
    }

    /// <summary>
    /// The row slides away to the left and comes back from the right with its slot's task (a new
    /// one first when <paramref name="swap"/>).
    /// </summary>
    private IEnumerator ChangeRow(int i, bool swap)
    {
        rowAnimations++;
        UpdateAniing();
        if (Landscape) yield return ScrollTo(i);
        yield return new WaitForSeconds(0.3f);
        var row = UITaskItems[i].transform;
        var y = row.anchoredPosition.Y;
        var copy = scene.Instantiate(row.gameObject, row.parent).transform;
        copy.anchoredPosition = row.anchoredPosition;
        row.anchoredPosition = new Vector2(900, y);
        if (swap) Tasks.NewTask(i);
        ShowRow(i);
        float t = 0;
        var clock = scene.World!.Clock;
        while (t < 0.5f)
        {
            yield return null;
            var dt = Math.Min(clock.DeltaTime, 0.5f - t);
            t += dt;
            copy.anchoredPosition -= new Vector2(1800 * dt, 0);
            row.anchoredPosition -= new Vector2(1800 * dt, 0);
        }
        copy.gameObject.Destroy();
        row.anchoredPosition = new Vector2(0, y);
        rowAnimations--;
        UpdateAniing();
        if (swap) UpdateRedPoint?.Invoke();
    }

    /// <summary>Scrolls the list until row <paramref name="i"/> is in view (landscape layouts).</summary>
    private IEnumerator ScrollTo(int i)
    {
        if (ScrollRect is null || ScrollRect.content is null) yield break;
        if (ScrollRect.content.rect.height <= ScrollRect.viewport.rect.height) yield break;
        var target = 1 - (0.5f * i);
        var clock = scene.World!.Clock;
        // A list that cannot reach the place (the view was resized meanwhile) gives up after a while.
        for (var frames = 0; frames < 600 && Math.Abs(target - ScrollRect.verticalNormalizedPosition) > 0.01f; frames++)
        {
            var position = ScrollRect.verticalNormalizedPosition;
            ScrollRect.verticalNormalizedPosition = position + ((target - position) * Math.Min(1, 10 * clock.DeltaTime));
            yield return null;
        }
    }

    private void UpdateAniing()
    {
        var busy = rowAnimations > 0 || (payoutRunning && aniing);
        if (busy != aniing) Aniing = busy;
    }
}
