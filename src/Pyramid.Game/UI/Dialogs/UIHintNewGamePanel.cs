/*
 * Offers the ways on once the game is stuck. Build lays out four rows and hands the component the
 * ones it changes later. Init subscribes to layout and language changes, both of which end in
 * UpdateStyle, and OnDestroy undoes this; Open refreshes the labels, decides whether the daily row
 * shows and brings in the bottom panel. The three deal choices go to NewGameChoice.Start, while
 * the daily row and the close button are handled here.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// The chooser offered when no move is left: a new winnable or random deal, the same deal again
/// (or, in a daily challenge, that day's challenge again), or closing it to try an undo.
/// </summary>
public sealed class UIHintNewGamePanel : UIScrollRectPanel
{
    /// <summary>
    /// Serves both as the row's object name, which Build looks up, and as the button name
    /// OnButtonClick receives.
    /// </summary>
    public const string DailyGame = "DailyGame";

    public RectTransform WindowRT { get; private set; } = null!;
    public RectTransform RectRT { get; private set; } = null!;
    public GameObject WinGameButton { get; private set; } = null!;
    public GameObject RandomGameButton { get; private set; } = null!;
    public GameObject ReplayGameButton { get; private set; } = null!;
    public GameObject DailyGameButton { get; private set; } = null!;
    public Text WinLevelText { get; private set; } = null!;
    public Text RandomLevelText { get; private set; } = null!;
    public Text ReplayLevelText { get; private set; } = null!;

    public Vector2 WinSize1P { get; private set; } = new(860, 850);
    public Vector2 WinSize1L { get; set; } = new(860, 850);
    public Vector2 WinSize2 { get; private set; } = new(860, 600);

    /// <summary>
    /// The last layout reported; UpdateStyle picks the window size by it, so it must be set before
    /// that runs.
    /// </summary>
    private int layoutId;

    public override UIPanelType Type => UIPanelType.hintnewgame;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.hintnewgame));
        var window = UIFactory.Window(root.transform, new Vector2(860, 850), sprites).transform;
        DialogParts.Title(window, LanguageKeys.NoMoreMoves);
        DialogParts.CloseCorner(window, sprites);
        var content = ChooserRows.List(window, "Rect", 650, -50);
        var win = ChooserRows.Row(content, 0, NewGameChoice.WinGame, LanguageKeys.WinnableDeal, UIStyle.Primary, IconKind.NewGame, sprites)!;
        var random = ChooserRows.Row(content, 1, NewGameChoice.RandomGame, LanguageKeys.RandomDeal, UIStyle.Primary, IconKind.RandomDeal, sprites)!;
        var replay = ChooserRows.Row(content, 2, NewGameChoice.RePlayGame, LanguageKeys.Replay, UIStyle.Secondary, IconKind.Undo, sprites)!;
        // The daily row is built without an experience label, so nothing is kept from the call;
        // its button is found by name below.
        ChooserRows.Row(content, 3, DailyGame, LanguageKeys.DailyChallenge, UIStyle.Secondary, IconKind.Daily, sprites, withXp: false);
        root.AddComponent(new UIHintNewGamePanel
        {
            ForChild = true,
            WindowRT = window,
            RectRT = content.parent!,
            WinGameButton = content.Find(NewGameChoice.WinGame)!.gameObject,
            RandomGameButton = content.Find(NewGameChoice.RandomGame)!.gameObject,
            ReplayGameButton = content.Find(NewGameChoice.RePlayGame)!.gameObject,
            DailyGameButton = content.Find(DailyGame)!.gameObject,
            WinLevelText = win,
            RandomLevelText = random,
            ReplayLevelText = replay,
        });
        return root;
    }

    public override void Init()
    {
        // Without an AdaptiveController the panel takes the portrait layout; later changes come in
        // through OnLayoutChange.
        layoutId = AdaptiveController.Instance?.CurrentLayout ?? AdaptiveController.Portrait;
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 100);
        UpdateStyle();
        LanguageManager.Instance?.AddOnLanguageChange(UpdateStyle);
    }

    public void OnLayoutChange(int i, float s)
    {
        layoutId = i;
        UpdateStyle();
    }

    public void UpdateStyle()
    {
        // Both sizes start at 860 by 850, so the layouts differ only once WinSize1L is set to
        // something else. The line below adds the shadow margin on both sides, giving a width of
        // 860 + 2 * ShadowMargin.
        var size = layoutId is AdaptiveController.Portrait or AdaptiveController.PortraitLeftHand ? WinSize1P : WinSize1L;
        WindowRT.sizeDelta = size + new Vector2(PanelArt.ShadowMargin * 2);
        WinGameButton.SetActive(true);
        RandomGameButton.SetActive(true);
        RectRT.sizeDelta = new Vector2(0, 650);
    }

    public override void Open()
    {
        var data = DataManager.Instance;
        var next = data.SettingDifficulty;
        WinLevelText.text = NewGameXp.Text(next, DataManager.GameMode.Win);
        RandomLevelText.text = NewGameXp.Text(next, DataManager.GameMode.Random);
        // A replay keeps the difficulty and mode of the deal on the table, while new deals use the
        // current setting; the two can differ when the setting was changed during play.
        ReplayLevelText.text = NewGameXp.Text(data.GameDifficult, data.Mode);
        // A stuck daily challenge is offered again as that day's challenge.
        DailyGameButton.SetActive(data.Mode == DataManager.GameMode.Daily);
        UpdateStyle();
        GameServices.Instance.BottomPanel.Show(true);
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            // Starts at once, with no question about giving up the current deal, since that deal
            // has no move left.
            case NewGameChoice.WinGame or NewGameChoice.RandomGame or NewGameChoice.RePlayGame:
                NewGameChoice.Start(buttonName);
                break;
            case DailyGame:
                UIManager.Instance?.CloseAll();
                GameServices.Instance.Commands.NewDailyGame(DailyData.GameIndex());
                break;
            case CloseButton:
                // Closing keeps the stuck deal, where an undo is the way on, so the bottom panel
                // is told to show its undo animation.
                GameServices.Instance.BottomPanel.ShowUndoAni(true);
                UIManager.Instance?.Close();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // The managers hold this panel through its handlers; left in place, they would go on
        // calling into a destroyed window.
        AdaptiveController.Instance?.RemoveListener(OnLayoutChange);
        LanguageManager.Instance?.RemoveOnLanguageChange(UpdateStyle);
    }
}
