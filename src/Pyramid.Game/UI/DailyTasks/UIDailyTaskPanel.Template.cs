/*
 * Builds the daily task panel's object tree in code and wires it to a new UIDailyTaskPanel. Build
 * lays out the title, countdown, bonus strip and scroll view, then creates the panel, fills its
 * slot arrays from Row and its tear holders from Holder, and attaches it to the root last. The
 * helpers hand back the transforms and canvas groups that the payout later animates, such as the
 * places reward flights start from. When the panel opens, FitWindow resizes the window; the parts
 * anchored to its edges follow, while the rows keep their fixed size.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.DailyTasks;

// The panel's template: the titled window, the countdown, the three rows in a scroll view and the bonus strip.
public sealed partial class UIDailyTaskPanel
{
    /// <summary>
    /// The maximum sizes leave out the shadow around the window; FitWindow adds
    /// PanelArt.ShadowMargin on both sides before it fits them.
    /// </summary>
    public const float MaxWidth = 980;
    public const float MaxHeight = 1480;
    public const float RowWidth = 860;
    public const float RowHeight = 270;
    public const float RowGap = 24;
    public const float TimerHeight = 70;
    public const float BonusHeight = 130;

    public static readonly Color RowColor = Color.FromBytes(0xFB, 0xF8, 0xF1);
    public static readonly Color RowDoneColor = Color.FromBytes(0xF6, 0xEB, 0xC8);
    public static readonly Color TrackColor = Color.FromBytes(0xDD, 0xD5, 0xC6);
    public static readonly Color BarColor = Color.FromBytes(0x4C, 0xB8, 0x5F);
    public static readonly Color RewardColor = Color.FromBytes(0x8A, 0x5A, 0x12);

    /// <summary>
    /// Kept from Build so that FitWindow can resize the window on each opening.
    /// </summary>
    public RectTransform Window { get; private set; } = null!;

    /// <summary>
    /// Returns the root with the panel attached but not yet ready to use: Tasks is still unset
    /// here, and the panel's Init reads it at once, so the caller must assign it first.
    /// </summary>
    public static GameObject Build(GameScene scene, DailyTaskSprites art)
    {
        var sprites = art.Common;
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.dailytask));
        var window = UIFactory.Window(root.transform, new Vector2(MaxWidth, MaxHeight), sprites).transform;
        // The coin counter and the experience bar show in the top corners while the panel is open.
        CornerPieces.KeepClear(window, () => UIManager.Instance?.LayoutId ?? 0);
        DialogParts.Title(window, LanguageKeys.DailyTasks);
        DialogParts.CloseCorner(window, sprites);
        InfoCorner(window, sprites);
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        // The title is given 1.6 times its font size; the countdown and the viewport are both
        // measured down from this line.
        var titleBottom = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f);

        var timerRow = scene.CreateObject("Timer", window).transform;
        timerRow.anchorMin = new Vector2(0, 1);
        timerRow.anchorMax = new Vector2(1, 1);
        timerRow.pivot = new Vector2(0.5f, 1);
        // Both anchors lie on the window's top edge, so the two offsets alone give the height:
        // from titleBottom down to titleBottom + 70.
        timerRow.offsetMin = new Vector2(side, -titleBottom - TimerHeight);
        timerRow.offsetMax = new Vector2(-side, -titleBottom);
        var caption = DialogParts.Localised(timerRow, "Caption", LanguageKeys.TaskRefreshIn, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleRight);
        caption.transform.anchorMin = Vector2.Zero;
        // The caption ends at 62% of the width, aligned right, and the time starts at 63%, aligned
        // left, so the two meet at a narrow gap however long the translation is.
        caption.transform.anchorMax = new Vector2(0.62f, 1);
        caption.transform.offsetMin = caption.transform.offsetMax = Vector2.Zero;
        // The zeros only hold the place until the panel's Timer routine writes
        // Tasks.RemainingTime, which it does as soon as the panel opens.
        var timer = UIFactory.Label(timerRow, "Time", "00:00:00", UIStyle.BodySize, UIStyle.Title, TextAnchor.MiddleLeft);
        timer.fontStyle = FontStyle.Bold;
        timer.transform.anchorMin = new Vector2(0.63f, 0);
        timer.transform.anchorMax = Vector2.One;
        timer.transform.offsetMin = timer.transform.offsetMax = Vector2.Zero;

        BonusStrip(window, art, side, out var coinOrigin, out var xpOrigin);

        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        // The bottom edge stays one gap above the bonus strip, whose top is at margin + padding +
        // BonusHeight. A change to the strip's height therefore moves the viewport too.
        viewport.offsetMin = new Vector2(side, PanelArt.ShadowMargin + UIStyle.Padding + BonusHeight + UIStyle.Gap);
        viewport.offsetMax = new Vector2(-side, -titleBottom - TimerHeight - (UIStyle.Gap / 2));
        // An invisible image for touches to land on: the row backgrounds and descriptions have
        // raycastTarget off, so a drag begun there reaches the scroll view through this one.
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        // The mask hides rows outside the viewport, both when the list is scrolled and when
        // ChangeRow slides a row out to the side.
        viewport.gameObject.AddComponent<RectMask2D>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", viewport).transform;
        content.anchorMin = new Vector2(0.5f, 1);
        content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Three rows and the two gaps between them: 3 * 270 + 2 * 24 = 858. ScrollTo also counts
        // on three rows, since it steps the scroll position by 0.5 per row.
        content.sizeDelta = new Vector2(RowWidth, (RowHeight * 3) + (RowGap * 2));
        scroll.content = content;

        var panel = new UIDailyTaskPanel
        {
            ForChild = true,
            Window = window,
            TimerText = timer,
            CoinOrigin = coinOrigin,
            XpOrigin = xpOrigin,
        };
        // This count has to agree with DailyTaskController.SlotCount, which sizes both arrays, and
        // with the three names in PlayButtons and ChangeButtons.
        for (var i = 0; i < 3; i++)
        {
            var item = Row(content, i, art, out var mark);
            // Rows hang from the top edge at y = 0, -294 and -588, so the last one ends at -858,
            // the content's full height. ChangeRow relies on x = 0 being a row's resting place.
            item.transform.anchoredPosition = new Vector2(0, -i * (RowHeight + RowGap));
            panel.UITaskItems[i] = item;
            panel.BottomItems[i] = mark;
        }
        (panel.AniLeft, panel.AniLeftCg) = Holder(window, "AniLeft");
        (panel.AniRight, panel.AniRightCg) = Holder(window, "AniRight");
        // Attached only now, when the rows, paid marks and holders are all filled in, so the
        // component never sits on the root half wired.
        root.AddComponent(panel);
        return root;
    }

    /// <summary>The window takes what the canvas allows, up to its full size.</summary>
    private void FitWindow()
    {
        // The limit includes the shadow on each side, so the visible window can reach MaxWidth by
        // MaxHeight when the canvas has the room.
        var size = WindowFit.SizeWithin(transform.rect.size, new Vector2(MaxWidth, MaxHeight) + new Vector2(PanelArt.ShadowMargin * 2));
        // Without a usable size in both directions the window keeps the size it had.
        if (size.X <= 0 || size.Y <= 0) return;
        Window.sizeDelta = size;
    }

    /// <summary>
    /// The help button in the top left corner. Its object name is what OnButtonClick compares with
    /// InfoButton, so the name must stay the same.
    /// </summary>
    private static void InfoCorner(RectTransform window, UISprites sprites)
    {
        var go = window.gameObject.scene.CreateObject(InfoButton, window);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(DialogParts.CloseSize);
        // The centre lies 0.75 of the button's size in from the shadow margin; as half the button
        // reaches back, a quarter of its size stays free at the edge.
        rt.anchoredPosition = new Vector2(PanelArt.ShadowMargin + (DialogParts.CloseSize * 0.75f), -(PanelArt.ShadowMargin + (DialogParts.CloseSize * 0.75f)));
        var image = go.AddComponent<Image>();
        image.sprite = sprites.Panel;
        image.type = ImageType.Sliced;
        image.color = UIStyle.Secondary;
        go.AddComponent<Button>();
        var mark = UIFactory.Label(rt, "Mark", "?", UIStyle.TitleSize, Color.white);
        mark.fontStyle = FontStyle.Bold;
        mark.transform.Stretch();
    }

    /// <summary>
    /// The strip along the window's bottom edge that shows the bonus for finishing all three tasks.
    /// It hands out its two icons because Payout starts the bonus flights from them.
    /// </summary>
    private static void BonusStrip(RectTransform window, DailyTaskSprites art, float side, out RectTransform coinOrigin, out RectTransform xpOrigin)
    {
        var scene = window.gameObject.scene;
        var strip = scene.CreateObject("Bonus", window).transform;
        strip.anchorMin = Vector2.Zero;
        strip.anchorMax = new Vector2(1, 0);
        strip.pivot = new Vector2(0.5f, 0);
        strip.offsetMin = new Vector2(side, PanelArt.ShadowMargin + UIStyle.Padding);
        strip.offsetMax = new Vector2(-side, PanelArt.ShadowMargin + UIStyle.Padding + BonusHeight);
        var back = strip.gameObject.AddComponent<Image>();
        back.sprite = art.Common.Panel;
        back.type = ImageType.Sliced;
        back.color = RowDoneColor;
        back.raycastTarget = false;
        var caption = DialogParts.Localised(strip, "Caption", LanguageKeys.TaskAllBonus, UIStyle.BodySize, UIStyle.Title, TextAnchor.MiddleLeft);
        // Translations differ in length, so the caption may shrink to size 22 rather than run into
        // the rewards that begin at 55% of the width.
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 22;
        caption.resizeTextMaxSize = UIStyle.BodySize;
        caption.transform.anchorMin = Vector2.Zero;
        caption.transform.anchorMax = new Vector2(0.55f, 1);
        caption.transform.offsetMin = new Vector2(PanelArt.ShadowMargin + UIStyle.Gap, 0);
        caption.transform.offsetMax = Vector2.Zero;
        var coin = RewardWidgets.Picture(strip, "Coin", art.Rewards.Coin, new Vector2(60), new Vector2(90, 0));
        // Coin and star both hang from the point where the caption ends, 90 and 250 to its right,
        // so they move with it when the window gets narrower.
        coin.transform.anchorMin = coin.transform.anchorMax = new Vector2(0.55f, 0.5f);
        // This text and the 300 below are written out here, while Payout pays from AllAwardCoins
        // and AllAwardXp in DailyTaskController. Changing those constants means changing these
        // labels as well.
        RewardLabel(coin.transform, "CoinCount", "35");
        var xp = RewardWidgets.Picture(strip, "Xp", art.Rewards.XpStar, new Vector2(60), new Vector2(250, 0));
        xp.transform.anchorMin = xp.transform.anchorMax = new Vector2(0.55f, 0.5f);
        RewardLabel(xp.transform, "XpCount", "300");
        coinOrigin = coin.transform;
        xpOrigin = xp.transform;
    }

    /// <summary>
    /// The label is a child of its icon, so it moves along when the icon's anchors are changed
    /// after creation.
    /// </summary>
    private static Text RewardLabel(RectTransform icon, string name, string text)
    {
        var label = RewardWidgets.Label(icon, name, text, UIStyle.BodySize, RewardColor, new Vector2(120, 60), new Vector2(94, 0), TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>One row with both looks; <paramref name="mark"/> is its paid stamp.</summary>
    private static UITaskItem Row(RectTransform content, int i, DailyTaskSprites art, out CanvasGroup mark)
    {
        var scene = content.gameObject.scene;
        var sprites = art.Common;
        // The names run TaskA, TaskB, TaskC, with the same letters as the row's play and swap
        // buttons.
        var go = scene.CreateObject("Task" + (char)('A' + i), content);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(RowWidth, RowHeight);
        var bg = go.AddComponent<Image>();
        bg.sprite = sprites.Panel;
        bg.type = ImageType.Sliced;
        bg.color = RowColor;
        bg.raycastTarget = false;

        const float inner = 24;
        const float textWidth = 540;
        // The row's inner left edge, measured from its centre. Items below add half their own
        // width to it, such as 23 for a 46 wide icon or 200 for the 400 wide track, to line up on
        // the left.
        var left = -(RowWidth / 2) + PanelArt.ShadowMargin + inner;

        // The description sits in a place of its own, so that its look can move it from there.
        var place = RewardWidgets.Box(rt, "ContentPlace", new Vector2(textWidth, 110), new Vector2(left + (textWidth / 2), 62));
        var textGo = scene.CreateObject("Content", place);
        textGo.transform.Stretch();
        var content2 = textGo.AddComponent<PictureTagText>();
        content2.fontSize = UIStyle.BodySize - 2;
        content2.color = UIStyle.Ink;
        content2.alignment = TextAnchor.MiddleLeft;
        content2.raycastTarget = false;
        var imGo = scene.CreateObject("Im", textGo.transform);
        imGo.transform.Stretch();
        imGo.AddComponent(new SuitPictureLayer { Atlas = art.SuitAtlas });

        // Under way: rewards, progress, play and swap.
        var underWay = scene.CreateObject("UnderWay", rt);
        // The parts of this look share one canvas group, so UITaskItem can hide them and disable
        // their buttons in one step.
        underWay.transform.Stretch();
        var underWayCg = underWay.AddComponent<CanvasGroup>();
        var coin = RewardWidgets.Picture(underWay.transform, "Coin", art.Rewards.Coin, new Vector2(46), new Vector2(left + 23, -22));
        var coinText = RewardWidgets.Label(coin.transform, "Count", "0", UIStyle.BodySize - 4, RewardColor, new Vector2(110, 50), new Vector2(84, 0), TextAnchor.MiddleLeft);
        var xp = RewardWidgets.Picture(underWay.transform, "Xp", art.Rewards.XpStar, new Vector2(46), new Vector2(left + 183, -22));
        var xpText = RewardWidgets.Label(xp.transform, "Count", "0", UIStyle.BodySize - 4, RewardColor, new Vector2(110, 50), new Vector2(84, 0), TextAnchor.MiddleLeft);
        var track = RewardWidgets.Picture(underWay.transform, "Track", art.Rewards.Capsule, new Vector2(400, 30), new Vector2(left + 200, -82), TrackColor);
        // The bar covers the track exactly and is cut by fillAmount, which UpdateUI sets from the
        // task's progress: 0.5 shows 200 of the 400 units.
        var bar = RewardWidgets.Picture(track.transform, "Progress", art.Rewards.Capsule, new Vector2(400, 30), default, BarColor);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0;
        var progress = RewardWidgets.Label(underWay.transform, "ProgressText", "0/1", UIStyle.BodySize - 4, UIStyle.Ink, new Vector2(130, 50), new Vector2(left + 475, -82));
        // The x of the button centres: 115 is half of their 230 width, so their right edges end at
        // the inner margin.
        var right = (RowWidth / 2) - PanelArt.ShadowMargin - inner - 115;
        // The name carries the row number: OnButtonClick looks it up in PlayButtons or
        // ChangeButtons and takes the index as the slot.
        var play = DialogParts.Button(underWay.transform, PlayButtons[i], LanguageKeys.Play, UIStyle.Primary, sprites, size: new Vector2(230, 86)).transform;
        play.anchoredPosition = new Vector2(right, 52);
        var change = DialogParts.Button(underWay.transform, ChangeButtons[i], LanguageKeys.TaskChange, UIStyle.Secondary, sprites, size: new Vector2(230, 86)).transform;
        change.anchoredPosition = new Vector2(right, -56);
        // Half the button's size, less 2 each way, which puts the badge over the button's top
        // right corner.
        DialogParts.Picture(change, "ad", art.VideoBadge, new Vector2(52), new Vector2(115 - 2, 43 - 2));

        // Complete: the paid rewards and the stamp.
        var complete = scene.CreateObject("Complete", rt);
        complete.transform.Stretch();
        var completeCg = UIFactory.HiddenGroup(complete);
        var done = DialogParts.Localised(complete.transform, "Done", LanguageKeys.TaskComplete, UIStyle.TitleSize - 6, UIStyle.Title);
        done.fontStyle = FontStyle.Bold;
        done.transform.anchorMin = done.transform.anchorMax = new Vector2(0.5f);
        done.transform.sizeDelta = new Vector2(260, 70);
        done.transform.anchoredPosition = new Vector2(right - 200, -20);
        // Coin and star sit 70 further right than in the look under way, the same shift that
        // CompleteContentPosition gives the description.
        var cCoin = RewardWidgets.Picture(complete.transform, "Coin", art.Rewards.Coin, new Vector2(46), new Vector2(left + 93, -55));
        var coinC = RewardWidgets.Label(cCoin.transform, "Count", "+0", UIStyle.BodySize - 4, RewardColor, new Vector2(110, 50), new Vector2(84, 0), TextAnchor.MiddleLeft);
        var cXp = RewardWidgets.Picture(complete.transform, "Xp", art.Rewards.XpStar, new Vector2(46), new Vector2(left + 253, -55));
        var xpC = RewardWidgets.Label(cXp.transform, "Count", "+0", UIStyle.BodySize - 4, RewardColor, new Vector2(110, 50), new Vector2(84, 0), TextAnchor.MiddleLeft);

        // The stamp hangs from the row itself, not from the complete look, because it has its own
        // timing: Tear fades it in only after the torn halves are gone, while ShowRow sets it at
        // once.
        var stamp = RewardWidgets.Picture(rt, "Paid", art.Stamp, new Vector2(170), new Vector2(right + 10, 0));
        stamp.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 12 * MathF.PI / 180);
        mark = RewardWidgets.Faded(stamp.gameObject);

        // Both looks use the same sprite and differ in colour. The flight origins are icons of the
        // look under way; that look is hidden through its canvas group and not deactivated, so the
        // icons still have their positions when Payout uses them.
        return go.AddComponent(new UITaskItem
        {
            ContentText = content2,
            ProgressText = progress,
            ProgressIm = bar,
            XpText = xpText,
            CoinText = coinText,
            XpCText = xpC,
            CoinCText = coinC,
            UnderWayCg = underWayCg,
            CompleteCg = completeCg,
            Bg = bg,
            UnderWaySprite = sprites.Panel,
            CompleteBgSprite = sprites.Panel,
            UnderWayColor = RowColor,
            CompleteColor = RowDoneColor,
            CoinOrigin = coin.transform,
            XpOrigin = xp.transform,
        });
    }

    /// <summary>
    /// One half of the tearing row. It is half a row wide and masked, so the full copy that Tear
    /// puts inside shows only on its side. The pair serves every row in turn: the tear takes about
    /// 1.1 seconds, and Payout waits 2 before going on.
    /// </summary>
    private static (RectTransform holder, CanvasGroup cg) Holder(RectTransform window, string name)
    {
        var go = window.gameObject.scene.CreateObject(name, window);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(RowWidth / 2, RowHeight);
        go.AddComponent<RectMask2D>();
        var cg = UIFactory.HiddenGroup(go);
        // Stays inactive until Tear switches it on, sets its alpha to 1 and, at the end, switches
        // it off again.
        go.SetActive(false);
        return (rt, cg);
    }
}
