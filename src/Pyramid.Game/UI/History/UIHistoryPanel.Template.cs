/*
 * Creates the object tree of the deal history window and stores in the panel the parts that change
 * later. Build makes the window, the two strips of toggles, the chart, the list and the two
 * buttons, and attaches the panel last. BuildChart and BuildList write straight into the panel
 * they are given, so it exists before them. Bars, line pieces and list rows are created here in
 * fixed numbers and start without data, so the object count does not depend on how many deals were
 * played.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Settings;
using Pyramid.Game.UI.Statistics;

namespace Pyramid.Game.UI.History;

// The panel's template: two rows of choices, the chart's plate with its pooled bars and line
// pieces, the list with its pooled rows, and the two buttons.
public sealed partial class UIHistoryPanel
{
    public const float MaxWidth = 1600;
    public const float MaxHeight = 1700;
    public const float Margin = 60;
    public const float ChoiceHeight = 72;
    /// <summary>
    /// Together with PooledRows this limits what the list can fill at once: 16 * 76 = 1216 units.
    /// Lower rows need a larger pool to cover the same view.
    /// </summary>
    public const float RowHeight = 76;
    public const int RowFontSize = 30;
    public const int AxisFontSize = 26;

    /// <summary>Widths of the two buttons in button widths; "play again" is long in many languages.</summary>
    public const float PlayWidth = 1.45f, ExportWidth = 0.75f;

    /// <summary>Rows kept for the list; they are moved and refilled as it scrolls.</summary>
    public const int PooledRows = 16;

    public static readonly Color LostBar = Color.FromBytes(0xB9, 0xB1, 0xA4);
    public static readonly Color RateLine = UIStyle.Secondary;
    public static readonly Color ChosenRow = Color.FromBytes(0xE3, 0xEF, 0xDC);

    /// <summary>The ranges offered: the last 30, the last 100, all deals.</summary>
    public static readonly int[] Ranges = [30, 100, -1];

    /// <summary>
    /// The export folder may be null and is only stored on the panel here.
    /// </summary>
    public static GameObject Build(GameScene scene, UISprites sprites, string? exportFolder)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.history));
        var window = UIFactory.Window(root.transform, new Vector2(MaxWidth, MaxHeight), sprites).transform;
        DialogParts.Title(window, LanguageKeys.History);
        DialogParts.CloseCorner(window, sprites);
        var plate = sprites.Picture("settings plate", SettingsArt.Plate, SettingsArt.PlateRadius);

        var panel = new UIHistoryPanel { ForChild = true, Window = window, ExportFolder = exportFolder };
        panel.RangeStrip = Strip(scene, window, "ranges");
        // All toggles of the strip join this one group, which makes them alternatives to each
        // other. The difficulties have a group of their own, so the two choices are independent.
        var rangeGroup = panel.RangeStrip.gameObject.AddComponent<ToggleGroup>();
        panel.RangeTabs = new Toggle[Ranges.Length];
        for (var i = 0; i < Ranges.Length; i++)
        {
            // A negative range stands for all deals and gets a fixed label, since the counted text
            // would read -1. The values 30 and 100 go through CountChoice. RangeTabs[i] belongs to
            // Ranges[i], so both keep the same order.
            panel.RangeTabs[i] = Ranges[i] < 0
                ? Choice(panel.RangeStrip, "range" + i, LanguageKeys.StatAll, i, Ranges.Length, plate, rangeGroup)
                : CountChoice(panel.RangeStrip, "range" + i, Ranges[i], i, Ranges.Length, plate, rangeGroup);
        }
        panel.DifficultyStrip = Strip(scene, window, "difficulties");
        var difficultyGroup = panel.DifficultyStrip.gameObject.AddComponent<ToggleGroup>();
        // One tab per block key of the statistics panel, in the same order; a key added there also
        // adds a tab here and narrows the others.
        panel.DifficultyTabs = new Toggle[UIStatisticPanel.BlockKeys.Length];
        for (var i = 0; i < panel.DifficultyTabs.Length; i++)
            panel.DifficultyTabs[i] = Choice(panel.DifficultyStrip, "difficulty" + i, UIStatisticPanel.BlockKeys[i], i, panel.DifficultyTabs.Length, plate, difficultyGroup);

        BuildChart(scene, window, plate, panel);
        BuildList(scene, window, plate, panel);

        panel.PlayButton = DialogParts.Button(window, PlayAgain, LanguageKeys.PlayDealAgain, UIStyle.Primary, sprites,
            size: new Vector2(UIStyle.ButtonWidth * PlayWidth, UIStyle.ButtonHeight)).transform;
        panel.ExportButton = DialogParts.Button(window, Export, LanguageKeys.ExportHistory, UIStyle.Secondary, sprites,
            size: new Vector2(UIStyle.ButtonWidth * ExportWidth, UIStyle.ButtonHeight)).transform;
        // Only the anchors are set here: both buttons are positioned from the middle of the
        // window's bottom edge.
        foreach (var button in new[] { panel.PlayButton, panel.ExportButton })
            button.anchorMin = button.anchorMax = new Vector2(0.5f, 0);
        root.AddComponent(panel);
        return root;
    }

    private static RectTransform Strip(GameScene scene, RectTransform window, string name)
    {
        // Anchored along the window's top edge with the pivot on top, so the strip follows the
        // window's width and its position counts downwards from that edge.
        var strip = scene.CreateObject(name, window).transform;
        strip.anchorMin = new Vector2(0, 1);
        strip.anchorMax = new Vector2(1, 1);
        strip.pivot = new Vector2(0.5f, 1);
        return strip;
    }

    private static Toggle Choice(RectTransform strip, string name, string key, int index, int count, Sprite? plate, ToggleGroup group)
    {
        var toggle = ChoiceLook.Build(strip, name, key, plate, group);
        var rt = toggle.transform;
        // Each choice takes an equal slice of the strip: of three, index 1 spans 1/3 to 2/3. The
        // cast matters, because whole-number division would give 0 for every index below the
        // count.
        rt.anchorMin = new Vector2(index / (float)count, 0);
        rt.anchorMax = new Vector2((index + 1) / (float)count, 1);
        // Half a gap on both sides leaves one full gap between neighbours and half a gap at the
        // strip's ends.
        rt.offsetMin = new Vector2(UIStyle.Gap / 2, 0);
        rt.offsetMax = new Vector2(-UIStyle.Gap / 2, 0);
        return toggle;
    }

    // "Last 30": a choice whose text is a format filled with the count.
    private static Toggle CountChoice(RectTransform strip, string name, int count, int index, int of, Sprite? plate, ToggleGroup group)
    {
        // Plate, label and toggle are put together here because the label needs a number as well
        // as a language key, and ChoiceLook.Build is given only the key.
        var go = strip.gameObject.scene.CreateObject(name, strip);
        var image = go.AddComponent<Image>();
        image.sprite = plate;
        image.type = ImageType.Sliced;
        var label = UIFactory.Label(go.transform, "Label",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, DialogParts.Translate(LanguageKeys.LastDeals), count),
            UIStyle.BodySize, UIStyle.Ink);
        // Holds the same key and count that formatted the text above; change the two together, or
        // the label's first text and its stored format disagree.
        label.gameObject.AddComponent(new FormattedLanguageText { Key = LanguageKeys.LastDeals, Args = [count] });
        label.transform.Stretch();
        var toggle = go.AddComponent<Toggle>();
        toggle.group = group;
        go.AddComponent(new ChoiceLook
        {
            Label = label,
            OnPlate = UIStyle.Primary,
            OffPlate = ChoiceLook.Plain,
            OnText = UIStyle.ButtonText,
            OffText = UIStyle.Ink,
        });
        // The same slicing as in Choice. Both kinds of toggle share the range strip, so the two
        // must match for the tabs to line up.
        var rt = toggle.transform;
        rt.anchorMin = new Vector2(index / (float)of, 0);
        rt.anchorMax = new Vector2((index + 1) / (float)of, 1);
        rt.offsetMin = new Vector2(UIStyle.Gap / 2, 0);
        rt.offsetMax = new Vector2(-UIStyle.Gap / 2, 0);
        return toggle;
    }

    private static void BuildChart(GameScene scene, RectTransform window, Sprite? plate, UIHistoryPanel panel)
    {
        var chart = scene.CreateObject("chart", window).transform;
        chart.anchorMin = new Vector2(0, 1);
        chart.anchorMax = new Vector2(1, 1);
        chart.pivot = new Vector2(0.5f, 1);
        var back = chart.gameObject.AddComponent<Image>();
        back.sprite = plate;
        back.type = ImageType.Sliced;
        back.color = UIStatisticPanel.BlockColor;
        back.raycastTarget = false;
        panel.Chart = chart;

        var plot = scene.CreateObject("plot", chart).transform;
        plot.Stretch();
        // The insets make room for what stands around the plot: the score labels on the left, the
        // percentages on the right, and below it the legend, which reaches 6 + 56 = 62 of the 70
        // units.
        plot.offsetMin = new Vector2(120, 70);
        plot.offsetMax = new Vector2(-100, -30);
        panel.Plot = plot;
        var axis = scene.CreateObject("axis", plot).transform;
        axis.anchorMin = new Vector2(0, 0);
        axis.anchorMax = new Vector2(1, 0);
        // With its pivot on top the axis hangs 3 units below the plot's bottom edge, so it does
        // not cover the feet of the bars.
        axis.pivot = new Vector2(0.5f, 1);
        axis.sizeDelta = new Vector2(0, 3);
        var axisImage = axis.gameObject.AddComponent<Image>();
        axisImage.color = UISettingsPanel.Divider;
        axisImage.raycastTarget = false;

        // One bar for each column HistoryChart.Columns can return at its default limit; raising
        // MaxColumns enlarges this pool and the next one.
        panel.Bars = new Image[HistoryChart.MaxColumns];
        for (var i = 0; i < panel.Bars.Length; i++)
        {
            var bar = scene.CreateObject("bar" + i, plot).transform;
            // Anchor and pivot at the lower left let a bar be placed by its left foot in plot
            // units and grow upwards and to the right.
            bar.anchorMin = bar.anchorMax = Vector2.Zero;
            bar.pivot = Vector2.Zero;
            panel.Bars[i] = bar.gameObject.AddComponent<Image>();
            panel.Bars[i].raycastTarget = false;
        }
        // A piece joins two neighbouring columns, so 100 points need 99 pieces.
        panel.Segments = new Image[HistoryChart.MaxColumns - 1];
        for (var i = 0; i < panel.Segments.Length; i++)
        {
            var piece = scene.CreateObject("rate" + i, plot).transform;
            piece.anchorMin = piece.anchorMax = Vector2.Zero;
            // The pivot in the middle of the left end lets a piece start on one point and be
            // turned about it towards the next.
            piece.pivot = new Vector2(0, 0.5f);
            panel.Segments[i] = piece.gameObject.AddComponent<Image>();
            panel.Segments[i].color = RateLine;
            panel.Segments[i].raycastTarget = false;
        }

        // Starts empty, unlike the other three axis labels, because the top score depends on the
        // deals shown. The right-hand pivot and the offset of -12 end the text 12 units left of
        // the plot.
        panel.TopScore = AxisLabel(plot, "topScore", new Vector2(0, 1), TextAnchor.MiddleRight, new Vector2(-12, 0), new Vector2(1, 0.5f));
        panel.ZeroScore = AxisLabel(plot, "zeroScore", new Vector2(0, 0), TextAnchor.MiddleRight, new Vector2(-12, 0), new Vector2(1, 0.5f));
        panel.ZeroScore.text = "0";
        // The right-hand scale is fixed from 0 to 100%, since a win rate lies between 0 and 1. Its
        // labels take the line's colour to show that they belong to the line and not to the bars.
        var full = AxisLabel(plot, "fullRate", new Vector2(1, 1), TextAnchor.MiddleLeft, new Vector2(12, 0), new Vector2(0, 0.5f));
        full.text = "100%";
        full.color = RateLine;
        var none = AxisLabel(plot, "noRate", new Vector2(1, 0), TextAnchor.MiddleLeft, new Vector2(12, 0), new Vector2(0, 0.5f));
        none.text = "0%";
        none.color = RateLine;

        var legend = scene.CreateObject("legend", chart).transform;
        legend.anchorMin = new Vector2(0, 0);
        legend.anchorMax = new Vector2(1, 0);
        legend.pivot = new Vector2(0.5f, 0);
        legend.sizeDelta = new Vector2(0, 56);
        legend.anchoredPosition = new Vector2(0, 6);
        LegendEntry(legend, "scoreKey", LanguageKeys.ChartScore, UIStyle.Primary, 0f, 10);
        LegendEntry(legend, "rateKey", LanguageKeys.ChartWinRate, RateLine, 0.5f, 4);

        // Created after the plot and stretched over the whole chart, so the note is centred on the
        // plate and not on the inset plot.
        panel.EmptyNote = DialogParts.Localised(chart, "empty", LanguageKeys.NoDealsYet, UIStyle.BodySize, UIStyle.Ink);
        panel.EmptyNote.transform.Stretch();
    }

    private static Text AxisLabel(RectTransform plot, string name, Vector2 anchor, TextAnchor alignment, Vector2 offset, Vector2 pivot)
    {
        var label = UIFactory.Label(plot, name, "", AxisFontSize, UIStyle.Ink, alignment);
        var rt = label.transform;
        // The anchor chooses the plot's corner and the pivot the side of the box that touches it,
        // so the same box serves both the left and the right scale.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = new Vector2(110, 40);
        rt.anchoredPosition = offset;
        return label;
    }

    private static void LegendEntry(RectTransform legend, string name, string key, Color color, float from, float thickness)
    {
        var scene = legend.gameObject.scene;
        var entry = scene.CreateObject(name, legend).transform;
        // An entry fills half the legend's width, starting at the given fraction: 0 for the score,
        // 0.5 for the win rate.
        entry.anchorMin = new Vector2(from, 0);
        entry.anchorMax = new Vector2(from + 0.5f, 1);
        entry.offsetMin = entry.offsetMax = Vector2.Zero;
        var swatch = scene.CreateObject("swatch", entry).transform;
        swatch.anchorMin = swatch.anchorMax = new Vector2(0, 0.5f);
        swatch.pivot = new Vector2(0, 0.5f);
        // The swatch imitates what it explains: thickness 10 gives a 36 by 20 block for the bars,
        // 4 gives a 36 by 8 strip for the line.
        swatch.sizeDelta = new Vector2(36, thickness * 2);
        swatch.anchoredPosition = new Vector2(UIStyle.Gap * 2, 0);
        var image = swatch.gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        var label = DialogParts.Localised(entry, "Label", key, AxisFontSize, UIStyle.Ink, TextAnchor.MiddleLeft);
        label.transform.Stretch();
        // The swatch ends 36 units after its left margin, so a start at 48 leaves 12 units before
        // the text.
        label.transform.offsetMin = new Vector2((UIStyle.Gap * 2) + 48, 0);
    }

    private static void BuildList(GameScene scene, RectTransform window, Sprite? plate, UIHistoryPanel panel)
    {
        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        var back = viewport.gameObject.AddComponent<Image>();
        back.sprite = plate;
        back.type = ImageType.Sliced;
        back.color = UIStatisticPanel.BlockColor;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("deals", viewport).transform;
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // The content has no height of its own yet, and its width follows the viewport. With the
        // pivot on top, added height extends downwards.
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;
        panel.ListView = viewport;
        panel.List = content;
        panel.ScrollRect = scroll;

        // The three arrays share one index: Rows[i], RowBacks[i] and RowTexts[i] are the same
        // pooled row.
        panel.Rows = new RectTransform[PooledRows];
        panel.RowBacks = new Image[PooledRows];
        panel.RowTexts = new Text[PooledRows][];
        for (var i = 0; i < PooledRows; i++)
        {
            // The number in the name is the place in the pool, not that of a deal, because a row
            // shows different deals as the list scrolls.
            var row = scene.CreateObject(RowPrefix + i, content).transform;
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(0, RowHeight);
            var rowBack = row.gameObject.AddComponent<Image>();
            // Clear instead of absent: the image gives the row a surface for its button and a
            // background that can be tinted through RowBacks.
            rowBack.color = Color.clear;
            row.gameObject.AddComponent<Button>();
            panel.Rows[i] = row;
            panel.RowBacks[i] = rowBack;
            // When, how hard, how it ended, the score.
            float[] edges = [0f, 0.36f, 0.6f, 0.8f, 1f];
            var texts = new Text[4];
            for (var c = 0; c < 4; c++)
            {
                var label = UIFactory.Label(row, "cell" + c, "", RowFontSize, c == 3 ? UIStatisticPanel.ValueColor : UIStyle.Ink,
                    c == 3 ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
                var rt = label.transform;
                // Five edges bound four cells: cell 1 runs from 0.36 to 0.6 of the row's width. A
                // further column needs another edge and a larger count in the array and the loop.
                rt.anchorMin = new Vector2(edges[c], 0);
                rt.anchorMax = new Vector2(edges[c + 1], 1);
                // The outer cells keep a full gap to the row's ends; inner sides keep half a gap
                // each, so neighbouring texts stand one gap apart.
                rt.offsetMin = new Vector2(c == 0 ? UIStyle.Gap : UIStyle.Gap / 2, 0);
                rt.offsetMax = new Vector2(c == 3 ? -UIStyle.Gap : -UIStyle.Gap / 2, 0);
                texts[c] = label;
            }
            panel.RowTexts[i] = texts;
            var line = scene.CreateObject("Divider", row).transform;
            line.anchorMin = new Vector2(0, 0);
            line.anchorMax = new Vector2(1, 0);
            line.pivot = new Vector2(0.5f, 0);
            // Both anchors lie on the row's bottom edge, so the offsets alone give the line its
            // height of 2 and indent it by a gap at each end.
            line.offsetMin = new Vector2(UIStyle.Gap, 0);
            line.offsetMax = new Vector2(-UIStyle.Gap, 2);
            var lineImage = line.gameObject.AddComponent<Image>();
            lineImage.color = UISettingsPanel.Divider;
            lineImage.raycastTarget = false;
        }
    }
}
