using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The bottom bar with its six buttons (and their copies in the landscape side menu): it hides
/// itself after a few seconds of play when the player wants it to, mirrors its order for the left
/// hand, and pulses the new game button when no deal is being played.
/// </summary>
public sealed class UIBottomPanel : Component, IBottomPanel
{
    public const string Setting = "setting";
    public const string Theme = "theme";
    public const string NewGame = "newgame";
    public const string Hint = "hint";
    public const string Undo = "undo";
    public const string Redo = "redo";

    /// <summary>Seconds of play without a button press before the bar hides itself.</summary>
    public const float AutoHideSeconds = 5f;

    /// <summary>Opacity of the hint, undo and redo buttons while they are dimmed.</summary>
    public const float DisabledAlpha = 0.4f;

    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.3f;

    /// <summary>The bar's buttons in display order, then the side menu's; entries from <see cref="FirstTurnedEntry"/> on turn over for the left hand.</summary>
    public const int FirstTurnedEntry = 6;

    public readonly List<CanvasGroup> cg_hints = new();
    public readonly List<CanvasGroup> cg_undos = new();
    public readonly List<CanvasGroup> cg_redos = new();
    public readonly List<CanvasGroup> cg_redPoints = new();
    public readonly List<GameObject> setting_redPoints = new();
    public readonly List<RectTransform> ButtonTransforms = new();

    public CanvasGroup Cg { get; private set; } = null!;
    public Tween? TweenerNewgame { get; private set; }
    public Tween? TweenerUndo { get; private set; }

    /// <summary>Seconds left until the bar hides itself.</summary>
    public float Timer { get; private set; }

    public bool IsShow { get; private set; } = true;

    /// <summary>The tip that follows the bar in and out.</summary>
    public UIModeTip? ModeTip { get; set; }

    /// <summary>Where the buttons open their panels; the running world's manager when not set.</summary>
    public UIManager? Ui { get; set; }

    private readonly HashSet<RectTransform> wired = new();

    /// <summary>Whether the redo buttons show as live; they follow <see cref="TableGame.CanRedo"/>.</summary>
    private bool? redoLive;

    public UIManager? Manager => Ui ?? UIManager.Instance;

    protected override void Awake()
    {
        Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        WireButtons();
        if (ButtonTransforms.Count > 2)
            TweenerNewgame = Pulse(ButtonTransforms[2]);
        if (ButtonTransforms.Count > 4)
        {
            TweenerUndo = Pulse(ButtonTransforms[4]);
            TweenerUndo.Pause();
        }
        Timer = AutoHideSeconds;
    }

    protected override void OnDestroy()
    {
        DailyData.OnTodayWon -= HideDailyRedPoint;
        TweenerNewgame?.Kill();
        TweenerUndo?.Kill();
    }

    /// <summary>Every button of <see cref="ButtonTransforms"/> reports its name to <see cref="OnButtonClick"/>.</summary>
    public void WireButtons()
    {
        foreach (var rt in ButtonTransforms)
        {
            if (!wired.Add(rt) || rt.gameObject.GetComponent<Button>() is not { } button) continue;
            var buttonName = rt.name;
            button.onClick.AddListener(() => OnButtonClick(buttonName));
        }
    }

    /// <summary>The red dots: daily challenge not yet played today, and news in the settings.</summary>
    public void Init()
    {
        ShowRedPoint(!DailyData.IsTodayChange);
        ShowSetting_redPoint(DataManager.Instance.IsShowSettingRedPoint);
        // Today's challenge won: its dot goes at once, not at the next start.
        DailyData.OnTodayWon -= HideDailyRedPoint;
        DailyData.OnTodayWon += HideDailyRedPoint;
    }

    private void HideDailyRedPoint() => ShowRedPoint(false);

    public void Show(bool b)
    {
        IsShow = b;
        ModeTip?.ShowAni(b);
        if (b)
        {
            Timer = AutoHideSeconds;
            Cg.alpha = 1;
            Cg.interactable = true;
            Cg.blocksRaycasts = true;
        }
        else
        {
            Cg.alpha = 0;
            Cg.interactable = false;
            Cg.blocksRaycasts = false;
        }
    }

    public void ShowRedPoint(bool b)
    {
        foreach (var dot in cg_redPoints) dot.alpha = b ? 1 : 0;
    }

    public void ShowSetting_redPoint(bool b)
    {
        foreach (var dot in setting_redPoints) dot.SetActive(b);
    }

    /// <summary>Only the look changes: a dimmed button still takes clicks.</summary>
    public void HintButtonDisable(bool b) => Dim(cg_hints, b);

    public void UndoButtonDisable(bool b) => Dim(cg_undos, b);

    public void ShowUndoAni(bool b)
    {
        if (TweenerUndo is null) return;
        if (b)
        {
            if (!TweenerUndo.IsPlaying()) TweenerUndo.Play();
        }
        else
        {
            Rewind(TweenerUndo);
        }
    }

    /// <summary>
    /// Left hand: each button in turn goes to the front of its row, which reverses the rows; right
    /// hand: each goes to the back, which restores them. The side menu's buttons turn over.
    /// </summary>
    public void ChangeLeftHandMode()
    {
        var left = DataManager.Instance.SettingLeftHandMode;
        for (var i = 0; i < ButtonTransforms.Count; i++)
        {
            var rt = ButtonTransforms[i];
            if (left) rt.SetAsFirstSibling();
            else rt.SetAsLastSibling();
            if (i >= FirstTurnedEntry) rt.localEulerAngles = new Vector3(0, 0, left ? 180 : 0);
        }
    }

    public void OnButtonClick(string buttonName)
    {
        var game = TableGame.Instance;
        game?.ClearStockPair(null);
        game?.StopHint();
        ShowUndoAni(false);
        Timer = AutoHideSeconds;
        switch (buttonName)
        {
            case Setting:
                Manager?.Open(UIPanelType.settings);
                break;
            case Theme:
                Manager?.Open(UIPanelType.theme);
                break;
            case NewGame:
                if (game is { Playing: true, CanPlay: false }) break;
                Manager?.Open(UIPanelType.newgame);
                break;
            case Hint:
                game?.Hint();
                break;
            case Undo:
                game?.Undo();
                break;
            case Redo:
                game?.Redo();
                break;
            default:
                Log.Error("button name erro :" + buttonName);
                break;
        }
    }

    protected override void Update()
    {
        var playing = TableGame.Instance?.Playing ?? false;
        var canRedo = TableGame.Instance?.CanRedo ?? false;
        if (canRedo != redoLive)
        {
            redoLive = canRedo;
            Dim(cg_redos, !canRedo);
        }
        var window = GameServices.Instance.Panels.WhetherWindowDisplay;
        if (IsShow && playing && !window && DataManager.Instance.SettingAutoHideMenu)
        {
            Timer -= scene.World?.Clock.DeltaTime ?? 0;
            if (Timer < 0) Show(false);
        }
        if (TweenerNewgame is null) return;
        if (TweenerNewgame.IsPlaying())
        {
            if (window || playing) Rewind(TweenerNewgame);
        }
        else if (!playing && !window)
        {
            TweenerNewgame.Play();
        }
    }

    private static Tween Pulse(RectTransform target) => target
        .DOScale(PulseScale, PulseSeconds)
        .SetEase(Ease.Linear)
        .SetLoops(-1, LoopType.Yoyo)
        .SetAutoKill(false);

    // Back to the rest size, held until played again.
    private static void Rewind(Tween tween)
    {
        tween.Goto(0);
        tween.Pause();
    }

    private static void Dim(List<CanvasGroup> groups, bool b)
    {
        foreach (var group in groups) group.alpha = b ? DisabledAlpha : 1;
    }
}
