/*
 * Lets the player choose the next deal and guards the one in play with a single question. Build
 * lays out five rows, and Open refreshes the experience labels, the difficulty line and the red
 * dot. OnButtonClick sorts the taps: the deal code row opens its own panel, names that are not a
 * choice go to the base class, and a choice either starts at once or is left in
 * UINewGameTipPanel.From until the player answers there.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// The new game chooser: a winnable deal, a random deal, the same deal again or the daily
/// challenge, each with the experience a win would give. Leaving a deal that is in play asks
/// first, once in the game's life.
/// </summary>
public sealed class UINewGamePanel : UIScrollRectPanel
{
    public static readonly Vector2 WindowSize = new(860, 970);

    /// <summary>The row that opens the deal code panel.</summary>
    public const string DealCodeRow = "DealCode";

    /// <summary>Marks the daily challenge while today's is not won yet.</summary>
    public GameObject RedPoint { get; private set; } = null!;

    public Text WinLevelText { get; private set; } = null!;
    public Text RandomLevelText { get; private set; } = null!;
    public Text ReplayLevelText { get; private set; } = null!;
    public Text DailyLevelText { get; private set; } = null!;

    /// <summary>Names the difficulty a new deal is dealt at.</summary>
    public Text? DifficultyText { get; private set; }

    public override UIPanelType Type => UIPanelType.newgame;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.newgame));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.NewGame);
        DialogParts.CloseCorner(window, sprites);
        var difficulty = UIFactory.Label(window, "Difficulty", "", 28, UIStyle.Ink, TextAnchor.MiddleCenter);
        var drt = difficulty.transform;
        // Anchors and pivot sit at the top centre, so the -120 below is measured down from the
        // window's upper edge.
        drt.anchorMin = drt.anchorMax = drt.pivot = new Vector2(0.5f, 1);
        drt.sizeDelta = new Vector2(ChooserRows.RowSize.X, 36);
        drt.anchoredPosition = new Vector2(0, -120);
        // The height holds rows 0 to 4; a further row needs the 5 raised.
        var content = ChooserRows.List(window, "List", 5 * ChooserRows.RowStep, -50);
        var win = ChooserRows.Row(content, 0, NewGameChoice.WinGame, LanguageKeys.WinnableDeal, UIStyle.Primary, IconKind.NewGame, sprites)!;
        var random = ChooserRows.Row(content, 1, NewGameChoice.RandomGame, LanguageKeys.RandomDeal, UIStyle.Primary, IconKind.RandomDeal, sprites)!;
        var replay = ChooserRows.Row(content, 2, NewGameChoice.RePlayGame, LanguageKeys.Replay, UIStyle.Secondary, IconKind.Undo, sprites)!;
        var daily = ChooserRows.Row(content, 3, NewGameChoice.DayGame, LanguageKeys.DailyChallenge, UIStyle.Secondary, IconKind.Daily, sprites)!;
        // This row leads to another panel rather than straight to a deal, so it has no experience
        // to show.
        ChooserRows.Row(content, 4, DealCodeRow, LanguageKeys.DealCode, UIStyle.Secondary, IconKind.Menu, sprites, withXp: false);
        var dayButton = content.Find(NewGameChoice.DayGame)!;
        // Hangs the dot on the daily row's top left corner: its centre is 8 in from the left edge
        // and 4 below the top.
        var dot = DialogParts.Picture(dayButton, "redPoint", sprites.Picture("red dot", () => DialogArt.Dot(40)), new Vector2(40),
            new Vector2(-(ChooserRows.RowSize.X / 2) + 8, (ChooserRows.RowSize.Y / 2) - 4));
        root.AddComponent(new UINewGamePanel
        {
            ForChild = true,
            RedPoint = dot.gameObject,
            WinLevelText = win,
            RandomLevelText = random,
            ReplayLevelText = replay,
            DailyLevelText = daily,
            DifficultyText = difficulty,
        });
        return root;
    }

    public override void Open()
    {
        var data = DataManager.Instance;
        var next = data.SettingDifficulty;
        WinLevelText.text = NewGameXp.Text(next, DataManager.GameMode.Win);
        RandomLevelText.text = NewGameXp.Text(next, DataManager.GameMode.Random);
        DailyLevelText.text = NewGameXp.Text(next, DataManager.GameMode.Daily);
        // Uses the difficulty and mode of the deal on the table. If the setting has changed since
        // that was dealt, the other rows show the new difficulty's experience and this row the old
        // one's.
        ReplayLevelText.text = NewGameXp.Text(data.GameDifficult, data.Mode);
        RedPoint.SetActive(!DailyData.IsTodayChange);
        if (DifficultyText is not null)
            DifficultyText.text = DialogParts.Translate(LanguageKeys.Difficulty) + ": " + DialogParts.Translate(DifficultyNames.Key(next));
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == DealCodeRow)
        {
            UIManager.Instance?.Open(UIPanelType.dealcode);
            return;
        }
        if (!NewGameChoice.IsChoice(buttonName))
        {
            base.OnButtonClick(buttonName);
            return;
        }
        // The question is skipped once it has been shown, or when nothing would be lost. The tip
        // panel sets OpenedNewGameTip as it opens, so answering no still uses up the one question.
        if (DataManager.Instance.OpenedNewGameTip || NewGameChoice.NothingWouldBeLost())
        {
            NewGameChoice.Start(buttonName);
            return;
        }
        var ui = UIManager.Instance;
        // The pattern covers a missing manager as well as a missing tip panel.
        if (ui?.GetPanel<UINewGameTipPanel>(UIPanelType.newgametip) is not { } tip)
        {
            // Without the warning there is nobody to ask; the choice goes ahead.
            NewGameChoice.Start(buttonName);
            return;
        }
        // Must be set before the tip can be answered, because its "yes" starts whatever From
        // holds.
        tip.From = buttonName;
        ui.Open(UIPanelType.newgametip);
    }
}
