using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.History;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.History;

/// <summary>
/// The history of deals, opened from the statistics: a chart of the score per deal and the
/// rolling win rate over the last 30, the last 100 or all deals of one difficulty or all, a list
/// of those deals (newest first) in which a chosen one can be played again by its code (counted
/// like a replay), and the export of the whole history as CSV into the player's data folder.
/// </summary>
public sealed partial class UIHistoryPanel : UIScrollRectPanel
{
    public const string PlayAgain = "PlayAgain";
    public const string Export = "Export";
    public const string RowPrefix = "deal";

    /// <summary>Deals read per frame while the view is open until all are read.</summary>
    public const int Slice = 1000;

    /// <summary>The file the export writes in the player's data folder.</summary>
    public const string ExportFileName = "history.csv";

    public RectTransform Window { get; private set; } = null!;
    public RectTransform RangeStrip { get; private set; } = null!;
    public RectTransform DifficultyStrip { get; private set; } = null!;
    public Toggle[] RangeTabs { get; private set; } = [];
    public Toggle[] DifficultyTabs { get; private set; } = [];
    public RectTransform Chart { get; private set; } = null!;
    public RectTransform Plot { get; private set; } = null!;
    public Image[] Bars { get; private set; } = [];
    public Image[] Segments { get; private set; } = [];
    public Text TopScore { get; private set; } = null!;
    public Text ZeroScore { get; private set; } = null!;
    public Text EmptyNote { get; private set; } = null!;
    public RectTransform ListView { get; private set; } = null!;
    public RectTransform List { get; private set; } = null!;
    public RectTransform[] Rows { get; private set; } = [];
    public Image[] RowBacks { get; private set; } = [];
    public Text[][] RowTexts { get; private set; } = [];
    public RectTransform PlayButton { get; private set; } = null!;
    public RectTransform ExportButton { get; private set; } = null!;

    /// <summary>Where the export goes; without a folder there is nothing to export into.</summary>
    public string? ExportFolder { get; set; }

    private IReadOnlyList<DealRecord> all = [];
    private List<DealRecord> shown = [];
    private int range = 0;
    private int difficulty = 3;
    private int chosen = -1;
    private int firstRow = -1;

    public override UIPanelType Type => UIPanelType.history;

    /// <summary>The deals in the chart and the list, oldest first.</summary>
    public IReadOnlyList<DealRecord> Shown => shown;

    /// <summary>The chosen deal of the list, or null.</summary>
    public DealRecord? Chosen => chosen >= 0 && chosen < shown.Count ? shown[shown.Count - 1 - chosen] : null;

    /// <summary>The chart's columns as last drawn.</summary>
    public IReadOnlyList<ChartColumn> Columns { get; private set; } = [];

    public override void Init()
    {
        for (var i = 0; i < RangeTabs.Length; i++)
        {
            var index = i;
            RangeTabs[i].onValueChanged.AddListener(on =>
            {
                if (on && range != index) ShowRange(index, difficulty);
            });
        }
        for (var i = 0; i < DifficultyTabs.Length; i++)
        {
            var index = i;
            DifficultyTabs[i].onValueChanged.AddListener(on =>
            {
                if (on && difficulty != index) ShowRange(range, index);
            });
        }
        ScrollRect?.onValueChanged.AddListener(_ => PlaceRows());
    }

    public override void Open()
    {
        FitWindow();
        var history = DataManager.Instance.History;
        // The newest deals were read as the game started; older ones follow a slice per frame (see Update).
        if (history.Loaded.Count == 0) history.LoadOlder(DealHistory.FirstSlice);
        all = history.Loaded;
        chosen = -1;
        RangeTabs[range].isOn = true;
        DifficultyTabs[difficulty].isOn = true;
        ShowRange(range, difficulty);
        base.Open();
        PlaceRows();
    }

    private Vector2 fittedTo;

    // A window turned or resized while the view is open: the parts are placed and drawn again.
    protected override void Update()
    {
        if (!gameObject.activeInHierarchy) return;
        var history = DataManager.Instance.History;
        if (!history.IsComplete)
        {
            history.LoadOlder(Slice);
            all = history.Loaded;
            ShowRange(range, difficulty, keepView: true);
        }
        var space = transform.rect;
        if (new Vector2(space.width, space.height) == fittedTo) return;
        FitWindow();
        DrawChart();
        firstRow = -1;
        PlaceRows();
        ShowPlayButton();
    }

    public override void OnButtonClick(string buttonName)
    {
        if (buttonName.StartsWith(RowPrefix, StringComparison.Ordinal)
            && int.TryParse(buttonName.AsSpan(RowPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var pooled))
        {
            Choose(firstRow + pooled);
            return;
        }
        switch (buttonName)
        {
            case PlayAgain:
                PlayChosen();
                break;
            case Export:
                ExportAll();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    /// <summary>Shows the last <see cref="Ranges"/>[<paramref name="rangeIndex"/>] deals of difficulty <paramref name="difficultyIndex"/> (3: all).</summary>
    public void ShowRange(int rangeIndex, int difficultyIndex) => ShowRange(rangeIndex, difficultyIndex, keepView: false);

    // With keepView (older deals came in) the chosen deal and the scrolled-to part stay: the list
    // is newest first, so older deals only lengthen it at the bottom.
    private void ShowRange(int rangeIndex, int difficultyIndex, bool keepView)
    {
        var offset = ListOffset();
        range = Math.Clamp(rangeIndex, 0, Ranges.Length - 1);
        difficulty = Math.Clamp(difficultyIndex, 0, 3);
        IEnumerable<DealRecord> deals = difficulty < 3 ? all.Where(d => d.Difficulty == difficulty) : all;
        var list = deals.ToList();
        var count = Ranges[range];
        var before = shown.Count;
        shown = count >= 0 && list.Count > count ? list.GetRange(list.Count - count, count) : list;
        if (keepView && shown.Count == before) return;
        if (!keepView) chosen = -1;
        DrawChart();
        this.List.sizeDelta = new Vector2(0, shown.Count * RowHeight);
        firstRow = -1;
        if (ScrollRect is not null)
        {
            var travel = MathF.Max(0, this.List.sizeDelta.Y - ListView.rect.height);
            ScrollRect.verticalNormalizedPosition = keepView && travel > 0 ? Math.Clamp(1 - (offset / travel), 0, 1) : 1;
        }
        PlaceRows();
        ShowPlayButton();
    }

    private float ListOffset()
    {
        if (ScrollRect is null) return 0;
        var travel = MathF.Max(0, List.sizeDelta.Y - ListView.rect.height);
        return (1 - ScrollRect.verticalNormalizedPosition) * travel;
    }

    /// <summary>Chooses the <paramref name="index"/>-th deal of the list (0: the newest).</summary>
    public void Choose(int index)
    {
        if (index < 0 || index >= shown.Count) return;
        chosen = index;
        firstRow = -1;
        PlaceRows();
        ShowPlayButton();
    }

    private void PlayChosen()
    {
        if (Chosen is not { } deal || deal.DealCode.Length == 0) return;
        UIManager.Instance?.CloseAll();
        GameController.Instance?.PlayDealCodeOrSay(deal.DealCode);
    }

    private void ExportAll()
    {
        var ui = UIManager.Instance;
        if (ExportFolder is null)
        {
            Log.Warning("History export: no data folder to write into");
            ui?.ShowMessage(DialogParts.Translate(LanguageKeys.HistoryExportFailed));
            return;
        }
        var path = Path.Combine(ExportFolder, ExportFileName);
        try
        {
            DealHistoryCsv.WriteFile(path, DataManager.Instance.History.Last());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"History export: cannot write {path} ({e.Message})");
            ui?.ShowMessage(DialogParts.Translate(LanguageKeys.HistoryExportFailed));
            return;
        }
        Log.Info($"History exported to {path}");
        ui?.ShowMessage(string.Format(CultureInfo.InvariantCulture, DialogParts.Translate(LanguageKeys.HistoryExported), path));
    }

    private void ShowPlayButton()
    {
        var playable = Chosen is { DealCode.Length: > 0 };
        PlayButton.gameObject.SetActive(playable);
        ExportButton.anchoredPosition = new Vector2(ExportX(playable), ExportButton.anchoredPosition.Y);
    }

    private static float BothButtons => (UIStyle.ButtonWidth * (PlayWidth + ExportWidth)) + UIStyle.Gap;

    // Alone, the export sits in the middle.
    private static float ExportX(bool besidePlay) => besidePlay ? (BothButtons / 2) - (UIStyle.ButtonWidth * ExportWidth / 2) : 0;

    private void DrawChart()
    {
        Columns = HistoryChart.Columns(shown);
        EmptyNote.gameObject.SetActive(Columns.Count == 0);
        var size = Plot.rect;
        var width = MathF.Max(1, size.width);
        var height = MathF.Max(1, size.height);
        var top = Columns.Count == 0 ? 0 : Columns.Max(c => c.Score);
        var scale = NiceTop(top);
        TopScore.text = Columns.Count == 0 ? "" : scale.ToString("N0", CultureInfo.CurrentCulture);
        ZeroScore.gameObject.SetActive(Columns.Count > 0);
        var step = width / Math.Max(1, Columns.Count);
        for (var i = 0; i < Bars.Length; i++)
        {
            var bar = Bars[i];
            if (i >= Columns.Count)
            {
                bar.gameObject.SetActive(false);
                continue;
            }
            var column = Columns[i];
            bar.gameObject.SetActive(true);
            bar.color = Engine.Mathematics.Color.Lerp(LostBar, UIStyle.Primary, column.WinShare);
            var rt = bar.transform;
            rt.sizeDelta = new Vector2(MathF.Max(2, step * 0.72f), MathF.Max(2, height * column.Score / scale));
            rt.anchoredPosition = new Vector2((i * step) + (step * 0.14f), 0);
        }
        for (var i = 0; i < Segments.Length; i++)
        {
            var piece = Segments[i];
            if (i + 1 >= Columns.Count)
            {
                piece.gameObject.SetActive(false);
                continue;
            }
            var from = new Vector2((i + 0.5f) * step, height * Columns[i].WinRate);
            var to = new Vector2((i + 1.5f) * step, height * Columns[i + 1].WinRate);
            var along = to - from;
            piece.gameObject.SetActive(true);
            var rt = piece.transform;
            rt.anchoredPosition = from;
            // A little longer than the gap so that the pieces meet at the bends.
            rt.sizeDelta = new Vector2(along.Length() + 3, 5);
            rt.localEulerAngles = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
        }
    }

    /// <summary>A round number just above <paramref name="top"/>: 1, 2 or 5 times a power of ten.</summary>
    public static float NiceTop(float top)
    {
        if (top <= 0) return 1;
        var power = MathF.Pow(10, MathF.Floor(MathF.Log10(top)));
        foreach (var factor in new[] { 1f, 2f, 5f, 10f })
        {
            if (top <= factor * power) return factor * power;
        }
        return 10 * power;
    }

    // Only the rows in sight exist: the pool is moved to the part of the list scrolled to.
    private void PlaceRows()
    {
        if (Rows.Length == 0) return;
        var first = Math.Max(0, (int)(ListOffset() / RowHeight) - 2);
        if (first == firstRow) return;
        firstRow = first;
        for (var i = 0; i < Rows.Length; i++)
        {
            var index = first + i;
            var row = Rows[i];
            if (index >= shown.Count)
            {
                row.gameObject.SetActive(false);
                continue;
            }
            row.gameObject.SetActive(true);
            row.anchoredPosition = new Vector2(0, -index * RowHeight);
            RowBacks[i].color = index == chosen ? ChosenRow : Engine.Mathematics.Color.clear;
            Fill(RowTexts[i], shown[shown.Count - 1 - index]);
        }
    }

    private static void Fill(Text[] cells, DealRecord deal)
    {
        // Year first, so that the date reads the same in every language.
        cells[0].text = deal.Ended.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        cells[1].text = DialogParts.Translate(DifficultyNames.Key(deal.Difficulty));
        cells[2].text = DialogParts.Translate(deal.Result switch
        {
            DealResult.Won => LanguageKeys.ResultWon,
            DealResult.Lost => LanguageKeys.ResultLost,
            _ => LanguageKeys.ResultAbandoned,
        });
        cells[2].color = deal.Result == DealResult.Won ? UIStyle.Primary : UIStyle.Ink;
        cells[3].text = deal.Score.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>The window takes what the canvas allows, up to its full size, and its parts share the height.</summary>
    private void FitWindow()
    {
        var space = transform.rect;
        fittedTo = new Vector2(space.width, space.height);
        var width = MathF.Min(MaxWidth, space.width - (Margin * 2));
        var height = MathF.Min(MaxHeight, space.height - (Margin * 2));
        if (width > 0 && height > 0)
            Window.sizeDelta = new Vector2(width, height) + new Vector2(PanelArt.ShadowMargin * 2);
        height = MathF.Max(height, 600);
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        var y = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;
        foreach (var strip in new[] { RangeStrip, DifficultyStrip })
        {
            strip.offsetMin = new Vector2(side, -y - ChoiceHeight);
            strip.offsetMax = new Vector2(-side, -y);
            y += ChoiceHeight + (UIStyle.Gap / 2);
        }
        y += UIStyle.Gap / 2;
        var buttonsY = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.ButtonHeight / 2);
        var listBottom = buttonsY + (UIStyle.ButtonHeight / 2) + PanelArt.ShadowMargin + UIStyle.Gap;
        if (width > height * 1.2f)
        {
            // A wide window: the chart on the left, the list beside it, both as high as there is room.
            Chart.offsetMin = new Vector2(side, -height - (PanelArt.ShadowMargin * 2) + listBottom);
            Chart.offsetMax = new Vector2(-((width / 2) + PanelArt.ShadowMargin + (UIStyle.Gap / 2)), -y);
            ListView.offsetMin = new Vector2((width / 2) + PanelArt.ShadowMargin + (UIStyle.Gap / 2), listBottom);
            ListView.offsetMax = new Vector2(-side, -y);
        }
        else
        {
            var chartHeight = MathF.Max(300, (height - y - listBottom) * 0.48f);
            Chart.offsetMin = new Vector2(side, -y - chartHeight);
            Chart.offsetMax = new Vector2(-side, -y);
            y += chartHeight + UIStyle.Gap;
            ListView.offsetMin = new Vector2(side, listBottom);
            ListView.offsetMax = new Vector2(-side, -y);
        }
        // The two buttons side by side, centred together.
        PlayButton.anchoredPosition = new Vector2((-BothButtons / 2) + (UIStyle.ButtonWidth * PlayWidth / 2), buttonsY);
        ExportButton.anchoredPosition = new Vector2(ExportX(Chosen is { DealCode.Length: > 0 }), buttonsY);
    }
}
