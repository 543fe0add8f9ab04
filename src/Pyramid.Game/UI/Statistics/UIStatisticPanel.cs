using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Statistics;

/// <summary>
/// The player's statistics of each difficulty and over all of them, one block each in a scroll
/// view with a tab per block, and their reset after a confirmation. The figures themselves belong
/// to the player data; this panel formats and combines them.
/// </summary>
public sealed partial class UIStatisticPanel : UIScrollRectPanel
{
    public const string ResetButton = "reset";
    public const string HistoryButton = "history";

    /// <summary>Heights of a difficulty block without and with the three newer rows.</summary>
    public const float OldUnitHeight = 900;
    public const float FullUnitHeight = 1170;

    /// <summary>The rows added later (average score and the two streaks), hidden in the short layout.</summary>
    public const int NewerRowsFrom = 9;

    public Text[] WonTexts { get; private set; } = new Text[3];
    public Text WonTextAll { get; private set; } = null!;
    public Text[] LostTexts { get; private set; } = new Text[3];
    public Text LostTextAll { get; private set; } = null!;
    public Text[] WstTexts { get; private set; } = new Text[3];
    public Text WstTextAll { get; private set; } = null!;
    public Text[] WltTexts { get; private set; } = new Text[3];
    public Text WltTextAll { get; private set; } = null!;
    public Text[] WatTexts { get; private set; } = new Text[3];
    public Text WatTextAll { get; private set; } = null!;
    public Text[] WfmTexts { get; private set; } = new Text[3];
    public Text WfmTextAll { get; private set; } = null!;
    public Text[] WmmTexts { get; private set; } = new Text[3];
    public Text WmmTextAll { get; private set; } = null!;
    public Text[] WwuTexts { get; private set; } = new Text[3];
    public Text WwuTextAll { get; private set; } = null!;
    public Text[] HsTexts { get; private set; } = new Text[3];
    public Text HsTextAll { get; private set; } = null!;
    public Text[] AsTexts { get; private set; } = new Text[3];
    public Text AsTextAll { get; private set; } = null!;
    public Text[] CwsTexts { get; private set; } = new Text[3];
    public Text CwsTextAll { get; private set; } = null!;
    public Text[] HwsTexts { get; private set; } = new Text[3];
    public Text HwsTextAll { get; private set; } = null!;

    /// <summary>The three difficulty blocks.</summary>
    public RectTransform[] Units { get; private set; } = new RectTransform[3];

    /// <summary>The block over all difficulties.</summary>
    public RectTransform AllUnit { get; private set; } = null!;

    /// <summary>The whole scroll content.</summary>
    public RectTransform All { get; private set; } = null!;

    /// <summary>The visible window, sized to the canvas on every open.</summary>
    public RectTransform Window { get; private set; } = null!;

    /// <summary>One tab per block (the three difficulties, then all); a tab scrolls to its block.</summary>
    public Toggle[] Tabs { get; private set; } = [];

    /// <summary>
    /// Switches the win panel to its short (true) or tall layout; the composition root connects it,
    /// since the win panel's rows follow the same stored flag.
    /// </summary>
    public Action<bool>? WinPanelSetLayout { get; set; }

    private bool old;
    private bool followingScroll;

    public override UIPanelType Type => UIPanelType.statistics;

    /// <summary>Whether the short layout (without the three newer rows) is shown.</summary>
    public bool IsOldLayout => old;

    public override void Init()
    {
        if (!DataManager.Instance.ShowNewStatics) SetLayout(true);
        for (var i = 0; i < Tabs.Length; i++)
        {
            var block = i;
            Tabs[i].onValueChanged.AddListener(on =>
            {
                if (on && !followingScroll) ScrollToBlock(block);
            });
        }
        ScrollRect?.onValueChanged.AddListener(_ => FollowScroll());
    }

    public override void Open()
    {
        FitWindow();
        for (var d = 0; d < 3; d++) UpdateStatisticText(d);
        UpdateAllStatisticText();
        base.Open();
        // The figures of the deal in play (or just won) first.
        if (Tabs.Length < 3) return;
        var current = Math.Clamp(DataManager.Instance.GameDifficult, 0, 2);
        SelectTab(current);
        ScrollToBlock(current);
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName == HistoryButton)
        {
            UIManager.Instance?.Open(UIPanelType.history);
            return;
        }
        if (buttonName != ResetButton)
        {
            base.OnButtonClick(buttonName);
            return;
        }
        var ui = UIManager.Instance;
        if (ui?.GetPanel<UIConfirmPanel>(UIPanelType.confirm) is not { } confirm)
        {
            // Nobody to ask: the statistics are never cleared without a yes.
            Log.Warning("statistics reset: no confirm panel, nothing is cleared");
            return;
        }
        confirm.SetConfirmYesEvent(() => Translate(GameStrings.LKey_Reset), ResetThenAskAboutHistory, false);
        ui.Open(UIPanelType.confirm);
    }

    /// <summary>The statistics are cleared; then, when deals are remembered, the player says whether they go too.</summary>
    public void ResetThenAskAboutHistory()
    {
        ResetStatistic();
        var ui = UIManager.Instance;
        if (DataManager.Instance.History.Count == 0 || ui?.GetPanel<UIConfirmPanel>(UIPanelType.confirm) is not { } confirm)
            return;
        confirm.SetConfirmYesEvent(() => Translate(LanguageKeys.ClearHistoryToo), DataManager.Instance.History.Clear, false);
        ui.Open(UIPanelType.confirm);
    }

    /// <summary>Refills the labels of one difficulty from the store.</summary>
    public void UpdateStatisticText(int difficulty)
    {
        if (difficulty is < 0 or > 2)
        {
            Log.Error("index fail");
            return;
        }
        var texts = StatisticTexts.Of(DataManager.Instance.statistics[difficulty]);
        var labels = Column(difficulty);
        for (var row = 0; row < labels.Length; row++) labels[row].text = texts[row];
    }

    /// <summary>Refills the labels over all difficulties.</summary>
    public void UpdateAllStatisticText()
    {
        var texts = StatisticTexts.OfAll(DataManager.Instance.statistics);
        var labels = AllColumn();
        for (var row = 0; row < labels.Length; row++) labels[row].text = texts[row];
    }

    /// <summary>The short layout hides the three newer rows of every block; the full one shows them.</summary>
    public void SetLayout(bool old)
    {
        this.old = old;
        for (var d = 0; d < 3; d++)
        {
            foreach (var label in new[] { AsTexts[d], CwsTexts[d], HwsTexts[d] })
                label.transform.parent?.gameObject.SetActive(!old);
        }
        foreach (var label in new[] { AsTextAll, CwsTextAll, HwsTextAll })
            label.transform.parent?.gameObject.SetActive(!old);
        PlaceBlocks();
    }

    /// <summary>The "yes" of the reset question: every figure back to 0, in the full layout from now on.</summary>
    public void ResetStatistic()
    {
        if (DataManager.Instance.ResetStatistics())
        {
            SetLayout(false);
            WinPanelSetLayout?.Invoke(false);
        }
        for (var d = 0; d < 3; d++) UpdateStatisticText(d);
        UpdateAllStatisticText();
    }

    private Text[] Column(int d) =>
    [
        WonTexts[d], LostTexts[d], WstTexts[d], WltTexts[d], WatTexts[d], WfmTexts[d],
        WmmTexts[d], WwuTexts[d], HsTexts[d], AsTexts[d], CwsTexts[d], HwsTexts[d],
    ];

    private Text[] AllColumn() =>
    [
        WonTextAll, LostTextAll, WstTextAll, WltTextAll, WatTextAll, WfmTextAll,
        WmmTextAll, WwuTextAll, HsTextAll, AsTextAll, CwsTextAll, HwsTextAll,
    ];

    private static string Translate(string key) => LanguageManager.Instance?.GetString(key) ?? key;
}
