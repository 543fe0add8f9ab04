/*
 * Builds the statistics window as a tree of scene objects and keeps its tabs and scroll view in
 * step. Build makes the tabs, the bottom buttons and the blocks of rows, sorts the value labels
 * into the panel's properties through Fill, stacks the blocks and attaches the panel last.
 * PlaceBlocks runs again when SetLayout changes `old`. A tapped tab scrolls through ScrollToBlock,
 * while scrolling lights a tab through FollowScroll and SelectTab, and the flag followingScroll
 * keeps the two from answering each other. Tabs, blocks and label columns share one index order: 0
 * to 2 for the difficulties, 3 for all.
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

namespace Pyramid.Game.UI.Statistics;

// The panel's template, the placing of its blocks and the tabs that follow the scroll view.
public sealed partial class UIStatisticPanel
{
    /// <summary>
    /// The block heights in the other half of the class follow from these two: 90 + 12 × 90 = 1170
    /// for FullUnitHeight and 90 + 9 × 90 = 900 for OldUnitHeight. Changing a row or header height
    /// means changing those constants too, or rows spill out of their block.
    /// </summary>
    public const float RowHeight = 90;
    public const float HeaderHeight = 90;
    public const float BlockGap = 25;
    public const float TabHeight = 80;
    public const float MaxWidth = 980;
    public const float MaxHeight = 1700;

    public static readonly Color BlockColor = Color.FromBytes(0xFB, 0xF8, 0xF1);
    public static readonly Color ValueColor = Color.FromBytes(0x2E, 0x6B, 0x3A);

    /// <summary>The captions of the twelve rows, in order.</summary>
    public static readonly string[] RowKeys =
    [
        LanguageKeys.StatGamesWon, LanguageKeys.StatGamesLost, LanguageKeys.StatShortestTime, LanguageKeys.StatLongestTime,
        LanguageKeys.StatAverageTime, LanguageKeys.StatFewestMoves, LanguageKeys.StatMostMoves, LanguageKeys.StatWinsWithoutUndo,
        LanguageKeys.StatHighestScore, LanguageKeys.StatAverageScore, LanguageKeys.StatCurrentStreak, LanguageKeys.StatHighestStreak,
    ];

    /// <summary>The block headers and tab labels: the three difficulties, then all.</summary>
    public static readonly string[] BlockKeys =
        [.. DifficultyNames.Keys, LanguageKeys.StatAll];

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.statistics));
        var window = UIFactory.Window(root.transform, new Vector2(MaxWidth, MaxHeight), sprites).transform;
        DialogParts.Title(window, LanguageKeys.Statistics);
        DialogParts.CloseCorner(window, sprites);
        // Insets are counted from the window's outer edge, which includes the transparent shadow
        // border, so the shadow margin comes before the padding.
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        var titleBottom = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;

        var plate = sprites.Picture("settings plate", SettingsArt.Plate, SettingsArt.PlateRadius);
        var strip = scene.CreateObject("tabs", window).transform;
        strip.anchorMin = new Vector2(0, 1);
        strip.anchorMax = new Vector2(1, 1);
        strip.pivot = new Vector2(0.5f, 1);
        strip.offsetMin = new Vector2(side, -titleBottom - TabHeight);
        strip.offsetMax = new Vector2(-side, -titleBottom);
        // The group lets one tab be lit at a time, so lighting a tab in code also puts out the
        // previous one.
        var group = strip.gameObject.AddComponent<ToggleGroup>();
        var tabs = new Toggle[BlockKeys.Length];
        for (var i = 0; i < BlockKeys.Length; i++) tabs[i] = Tab(strip, i, plate, group);

        var reset = DialogParts.Button(window, ResetButton, LanguageKeys.Reset, UIStyle.Secondary, sprites).transform;
        reset.anchorMin = reset.anchorMax = new Vector2(0.5f, 0);
        var resetY = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.ButtonHeight / 2);
        reset.anchoredPosition = new Vector2(0, resetY);
        // The history of deals beside the reset: the two buttons share the bottom edge.
        var history = DialogParts.Button(window, HistoryButton, LanguageKeys.History, UIStyle.Primary, sprites).transform;
        history.anchorMin = history.anchorMax = new Vector2(0.5f, 0);
        // The centres end up one button width plus one gap apart, half of that on each side of the
        // middle, which leaves exactly one gap between the buttons.
        reset.anchoredPosition = new Vector2(-((UIStyle.ButtonWidth + UIStyle.Gap) / 2), resetY);
        history.anchoredPosition = new Vector2((UIStyle.ButtonWidth + UIStyle.Gap) / 2, resetY);

        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        // The view ends above the buttons and their shadow and starts one gap under the tabs, so
        // the scrolled blocks never run beneath either.
        viewport.offsetMin = new Vector2(side, resetY + (UIStyle.ButtonHeight / 2) + PanelArt.ShadowMargin + UIStyle.Gap);
        viewport.offsetMax = new Vector2(-side, -titleBottom - TabHeight - UIStyle.Gap);
        // A clear picture so that drags and the wheel between the blocks reach the scroll view.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("all", viewport).transform;
        // Anchored and pivoted at the top, the content takes its width from the viewport and grows
        // downwards; PlaceBlocks gives it its height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        scroll.content = content;

        // The panel is a plain object until it is attached at the end, so its labels, blocks and
        // tabs are in place before Init or Open can use them.
        var panel = new UIStatisticPanel { ForChild = true, All = content, Window = window, Tabs = tabs };
        var columns = new Text[4][];
        for (var b = 0; b < BlockKeys.Length; b++)
        {
            var block = Block(content, b < 3 ? "unit" + b : "unitAll", BlockKeys[b], plate, out columns[b]);
            if (b < 3) panel.Units[b] = block;
            else panel.AllUnit = block;
        }
        panel.Fill(columns);
        // `old` is still false here, so the first stacking uses the full height; Init restacks
        // through SetLayout when the stored flag asks for the short layout.
        panel.PlaceBlocks();
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Maps row positions to named labels. The indices must follow RowKeys, and Column and
    /// AllColumn list the labels in the same order, so a row added or moved in one has to change in
    /// all of them. Rows 9 to 11 are the ones SetLayout hides.
    /// </summary>
    private void Fill(Text[][] columns)
    {
        for (var d = 0; d < 3; d++)
        {
            var c = columns[d];
            (WonTexts[d], LostTexts[d], WstTexts[d], WltTexts[d]) = (c[0], c[1], c[2], c[3]);
            (WatTexts[d], WfmTexts[d], WmmTexts[d], WwuTexts[d]) = (c[4], c[5], c[6], c[7]);
            (HsTexts[d], AsTexts[d], CwsTexts[d], HwsTexts[d]) = (c[8], c[9], c[10], c[11]);
        }
        var a = columns[3];
        (WonTextAll, LostTextAll, WstTextAll, WltTextAll) = (a[0], a[1], a[2], a[3]);
        (WatTextAll, WfmTextAll, WmmTextAll, WwuTextAll) = (a[4], a[5], a[6], a[7]);
        (HsTextAll, AsTextAll, CwsTextAll, HwsTextAll) = (a[8], a[9], a[10], a[11]);
    }

    /// <summary>Stacks the blocks in the content at the height of the current layout.</summary>
    private void PlaceBlocks()
    {
        // The hidden rows are the last three, so a shorter block simply ends earlier and no other
        // row has to move.
        var height = old ? OldUnitHeight : FullUnitHeight;
        float y = 0;
        foreach (var block in Blocks())
        {
            block.sizeDelta = new Vector2(0, height);
            block.anchoredPosition = new Vector2(0, -y);
            y += height + BlockGap;
        }
        // The loop adds a gap after the last block as well, which is taken off here. Four full
        // blocks give 4 × (1170 + 25) - 25 = 4755, four short ones 4 × 925 - 25 = 3675.
        All.sizeDelta = new Vector2(0, y - BlockGap);
    }

    /// <summary>
    /// The order matches the tabs, so a position in this sequence is also a tab index.
    /// </summary>
    private IEnumerable<RectTransform> Blocks() => Units.Append(AllUnit);

    /// <summary>The window takes what the canvas allows, up to its full size.</summary>
    private void FitWindow()
    {
        // The limit includes the shadow on both sides, since the window's rectangle covers it. A
        // canvas without a size yet gives nothing usable, and the window then keeps the size it
        // has.
        var size = WindowFit.SizeWithin(transform.rect.size, new Vector2(MaxWidth, MaxHeight) + new Vector2(PanelArt.ShadowMargin * 2));
        if (size.X <= 0 || size.Y <= 0) return;
        Window.sizeDelta = size;
    }

    /// <summary>
    /// Turns a block's top into the scroll view's position, where 1 is the top and 0 the bottom.
    /// With a content of 4755 and a view of 1200 the travel is 3555: block 1 at 1195 gives about
    /// 0.66, and block 3 at 3585 falls just below 0 and is clamped to the bottom. Content that fits
    /// the view has no travel, so the method leaves before dividing by it.
    /// </summary>
    private void ScrollToBlock(int index)
    {
        if (ScrollRect is null) return;
        var travel = All.sizeDelta.Y - ScrollRect.viewport.rect.height;
        if (travel <= 0) return;
        var top = -Blocks().ElementAt(index).anchoredPosition.Y;
        ScrollRect.verticalNormalizedPosition = Math.Clamp(1 - (top / travel), 0, 1);
    }

    // The tab of the block at the top of the view lights up while the player scrolls.
    private void FollowScroll()
    {
        if (ScrollRect is null || Tabs.Length == 0) return;
        var travel = MathF.Max(0, All.sizeDelta.Y - ScrollRect.viewport.rect.height);
        var offset = (1 - ScrollRect.verticalNormalizedPosition) * travel;
        var index = 0;
        var i = 0;
        foreach (var block in Blocks())
        {
            // Block tops rise with the index, so the last match wins. The allowance of two rows
            // (180) lights a tab slightly early: block 1 at 1195 takes over once the offset
            // reaches 1015.
            if (-block.anchoredPosition.Y <= offset + (RowHeight * 2)) index = i;
            i++;
        }
        if (!Tabs[index].isOn) SelectTab(index);
    }

    private void SelectTab(int index)
    {
        // The toggle's listener runs inside the assignment and skips ScrollToBlock while the flag
        // is set. Without it, lighting a tab during a drag would snap the view to the start of
        // that block.
        followingScroll = true;
        Tabs[index].isOn = true;
        followingScroll = false;
    }

    private static Toggle Tab(RectTransform strip, int index, Sprite? plate, ToggleGroup group)
    {
        var toggle = ChoiceLook.Build(strip, "tab" + index, BlockKeys[index], plate, group);
        var rt = toggle.transform;
        // A float, because whole-number division would make every anchor 0 but the last. Tab 1 of
        // 4 spans 0.25 to 0.5, and half a gap on each side leaves a full gap between neighbours.
        var count = (float)BlockKeys.Length;
        rt.anchorMin = new Vector2(index / count, 0);
        rt.anchorMax = new Vector2((index + 1) / count, 1);
        rt.offsetMin = new Vector2(UIStyle.Gap / 2, 0);
        rt.offsetMax = new Vector2(-UIStyle.Gap / 2, 0);
        return toggle;
    }

    /// <summary>A rounded block with its header and the twelve rows; <paramref name="values"/> are the value labels in row order.</summary>
    private static RectTransform Block(RectTransform content, string name, string headerKey, Sprite? plate, out Text[] values)
    {
        var scene = content.gameObject.scene;
        var block = scene.CreateObject(name, content).transform;
        block.anchorMin = new Vector2(0, 1);
        block.anchorMax = new Vector2(1, 1);
        block.pivot = new Vector2(0.5f, 1);
        var image = block.gameObject.AddComponent<Image>();
        image.sprite = plate;
        image.type = ImageType.Sliced;
        image.color = BlockColor;
        // The block ignores the pointer, so drags over it reach the clear picture of the viewport.
        image.raycastTarget = false;

        var header = DialogParts.Localised(block, "Header", headerKey, UIStyle.TitleSize - 4, UIStyle.Title);
        Strip(header.transform, 0, HeaderHeight);

        values = new Text[RowKeys.Length];
        for (var r = 0; r < RowKeys.Length; r++)
        {
            var row = scene.CreateObject("row" + r, block).transform;
            // Row 0 starts at 90 under the header, row 8 ends at 900 and row 11 at 1170, the two
            // block heights.
            Strip(row, HeaderHeight + (r * RowHeight), RowHeight);
            var caption = DialogParts.Localised(row, "Caption", RowKeys[r], UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
            Inset(caption.transform);
            // The label must stay a direct child of its row: SetLayout hides a row by switching
            // off the label's parent, which takes the caption and the divider along. The "0"
            // stands until Open fills in the figures.
            var value = UIFactory.Label(row, "Value", "0", UIStyle.BodySize, ValueColor, TextAnchor.MiddleRight);
            Inset(value.transform);
            var line = scene.CreateObject("Divider", row).transform;
            line.anchorMin = new Vector2(0, 1);
            line.anchorMax = new Vector2(1, 1);
            line.pivot = new Vector2(0.5f, 1);
            // The line is 2 high and lies along the row's upper edge, so it separates the header
            // from row 0 and leaves nothing under the last visible row in either layout.
            line.offsetMin = new Vector2(UIStyle.Gap, -2);
            line.offsetMax = new Vector2(-UIStyle.Gap, 0);
            var lineImage = line.gameObject.AddComponent<Image>();
            lineImage.color = UISettingsPanel.Divider;
            lineImage.raycastTarget = false;
            values[r] = value;
        }
        return block;
    }

    // A strip across the block, `top` below its upper edge.
    private static void Strip(RectTransform rt, float top, float height)
    {
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, height);
        // Y points up in the canvas, so a distance below the upper edge becomes negative.
        rt.anchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// Caption and value both fill the whole row and are told apart by their left and right
    /// alignment alone, so a long caption can run into the value.
    /// </summary>
    private static void Inset(RectTransform rt)
    {
        rt.Stretch();
        rt.offsetMin = new Vector2(UIStyle.Gap * 1.5f, 0);
        rt.offsetMax = new Vector2(-UIStyle.Gap * 1.5f, 0);
    }
}
