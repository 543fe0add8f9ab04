/*
 * Builds the win panel's object tree in coordinates centred on the window, and keeps the parts
 * that change later in fields of the panel. Build fills those fields through BuildScroll,
 * BuildRewards and BuildButtons, and adds the panel component to its root last. Heading and Row
 * append to one list in display order, and LayoutRows turns that list into positions, so it runs
 * once the rows exist. MakeRoomForTips and PlaceScrollbarHandle adjust the list while the panel is
 * in use. A language change stops the loops, makes the new-record letters anew and, if loops were
 * running, starts them again through ShowAni with the button state put back.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Text;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Win;

// The panel's template and the parts of it that follow the language and the layout.
public sealed partial class UIWinPanel
{
    /// <summary>The visible body of the window, in canvas units.</summary>
    public static readonly Vector2 WindowSize = new(880, 1100);

    // The list runs from under the new-record ribbon to a little above the rewards strip.
    private const float ViewHeight = 478;
    /// <summary>
    /// The trophy's centre lies 10 units under the window's top edge, so 170 / 2 - 10 = 75 units
    /// stand above it. Build derives the window's overhang from this size, so the two change
    /// together.
    /// </summary>
    private const float TrophySize = 170;
    private const float RowWidth = 720;
    private static readonly Color Gold = Color.FromBytes(0xC8, 0x8A, 0x1E);
    private static readonly Color Value = Color.FromBytes(0x2E, 0x2A, 0x25);

    /// <summary>
    /// These parts are set during Build, before the component joins its object; the null!
    /// initialisers only hold until then.
    /// </summary>
    private RectTransform window = null!;
    private RectTransform content = null!;
    private RectTransform ribbon = null!;
    private RectTransform scrollView = null!;
    /// <summary>
    /// The list's centre at full height. MakeRoomForTips always shifts from this value and not from
    /// the current position, so repeated calls don't add up.
    /// </summary>
    private Vector2 scrollViewCentre;
    /// <summary>
    /// Display order from top to bottom. The flag picks the fixed heading height over the shared
    /// row height in LayoutRows.
    /// </summary>
    private readonly List<(RectTransform row, bool heading)> rows = new();

    /// <summary>
    /// Siblings are made from back to front: the rays before the trophy, the ribbon before its
    /// letters, the glows before their buttons. Moving a call here changes what covers what.
    /// </summary>
    public static GameObject Build(GameScene scene, RewardSprites art, UISprites? sprites)
    {
        var go = UIFactory.PanelRoot(scene, nameof(UIPanelType.win));
        var panel = new UIWinPanel { ForChild = true };
        var window = UIFactory.Window(go.transform, WindowSize, sprites).transform;
        panel.window = window;
        // The coin counter and the experience bar show in the top corners while the panel is open.
        CornerPieces.KeepClear(window, () => UIManager.Instance?.LayoutId ?? 0);
        // Half the height, 550, is the y of the top edge, as children are placed from the window's
        // centre. The title thus lands at 550 - 140 = 410 and the buttons at -550 + 110 = -440.
        var top = WindowSize.Y / 2;

        var confetti = Sparkles.Build(window, "Particles", new Vector2(WindowSize.X, 520), 34, art.Star, seed: 3);
        confetti.transform.anchoredPosition = new Vector2(0, top - 160);
        panel.ParticleSystems.Add(confetti.gameObject);

        panel.PointLight = RewardWidgets.Picture(window, "PointLight", art.Rays, new Vector2(520), new Vector2(0, top - 10)).transform;
        RewardWidgets.Picture(window, "Trophy", art.Star, new Vector2(TrophySize), new Vector2(0, top - 10));
        // The trophy stands out of the window's top edge; the window fits the canvas with it.
        window.gameObject.GetComponent<WindowFit>()!.Beyond = new WindowFit.Overhang(0, 0, 0, (top - 10 + (TrophySize / 2)) - (window.rect.height / 2));
        var title = RewardWidgets.Localised(window, "Title", LanguageKeys.YouWin, 60, Gold, new Vector2(760, 80), new Vector2(0, top - 140));
        title.fontStyle = FontStyle.Bold;

        // The new-record ribbon: its letters jump in turn and a light sweeps across it.
        var badge = RewardWidgets.Box(window, "NewRecord", new Vector2(520, 112), new Vector2(0, top - 232));
        panel.GoNewRecord = badge.gameObject;
        RewardWidgets.Picture(badge, "Ribbon", art.Ribbon, new Vector2(520, 112));
        // The mask is 400 wide and the streak 120, so the streak shows only while its x is within
        // 200 + 60 = 260 of the middle. Resting at -StreakX (-540) it is out of sight, and
        // ShowAni's sweep to 540 begins and ends hidden.
        var shine = RewardWidgets.Box(badge, "Shine", new Vector2(400, 86), new Vector2(0, 12));
        shine.gameObject.AddComponent<RectMask2D>();
        panel.StreakLight = RewardWidgets.Picture(shine, "AdtiveLight", art.Streak, new Vector2(120, 86), new Vector2(-StreakX, 0)).transform;
        // The letters get a box of their own beside the masked one, so their jump is not clipped
        // by the mask.
        panel.ribbon = RewardWidgets.Box(badge, "Letters", new Vector2(400, 86), new Vector2(0, 12));

        // The centre comes to 550 - 300 - 239 = 11, so the list spans y 250 to -228. The rewards
        // strip, 120 high around -300, begins at -240, which leaves 12 units between them.
        BuildScroll(panel, window, sprites, new Vector2(0, top - 300 - ViewHeight / 2));
        BuildRewards(panel, window, art, sprites, -top + 250);
        BuildButtons(panel, window, art, sprites, -top + 110);
        // Added last, so the component finds its fields filled when it joins the object. Until
        // this call the builders must work through the window and content they hold, not through
        // the panel's own transform.
        go.AddComponent(panel);
        return go;
    }

    private static void BuildScroll(UIWinPanel panel, RectTransform window, UISprites? sprites, Vector2 centre)
    {
        var view = RewardWidgets.Box(window, "Scroll", new Vector2(RowWidth + 60, ViewHeight), centre);
        panel.scrollView = view;
        panel.scrollViewCentre = centre;
        var back = view.gameObject.AddComponent<Image>();
        back.sprite = sprites?.Panel;
        back.type = ImageType.Sliced;
        back.color = Color.FromBytes(0xEF, 0xE8, 0xDA);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = view.gameObject.scene.CreateObject("Content", view).transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(RowWidth, 869);
        scroll.content = content;
        panel.ScrollRect = scroll;
        // Must be set before the first Heading or Row call, since both create their objects under
        // this field.
        panel.content = content;

        panel.Heading(LanguageKeys.WinThisGame);
        panel.TimeText = panel.Row(LanguageKeys.WinTime);
        panel.MoveText = panel.Row(LanguageKeys.WinMoves);
        panel.ScoreText = panel.Row(LanguageKeys.WinScore);
        panel.HighScoreText = panel.Row(LanguageKeys.WinBestScore);
        var statistics = panel.Heading(LanguageKeys.Statistics);
        // The figures below are those of the difficulty just won; its name sits at the heading's end.
        panel.DifficultyText = RewardWidgets.Label(statistics.transform, "Difficulty", "", 32, Gold,
            new Vector2(RowWidth * 0.5f, 56), new Vector2(RowWidth * 0.25f, 0), TextAnchor.MiddleRight);
        panel.SWTText = panel.Row(LanguageKeys.StatShortestTime);
        panel.FWMText = panel.Row(LanguageKeys.StatFewestMoves);
        panel.WCText = panel.Row(LanguageKeys.StatGamesWon);
        panel.CWSText = panel.Row(LanguageKeys.StatCurrentStreak);
        panel.HWSText = panel.Row(LanguageKeys.StatHighestStreak);
        // Needs the complete list, because the row height is worked out from the number of rows
        // and headings.
        panel.LayoutRows(false);

        // A child of the view and not of the content, so it stays put while the list scrolls. At x
        // = 378 it stands between the rows' edge at 360 and the view's edge at 390.
        var bar = RewardWidgets.Box(view, "Scrollbar", new Vector2(10, ViewHeight - 40), new Vector2(RowWidth / 2 + 18, 0));
        panel.Scrollbar = bar;
        panel.CgScrollbar = RewardWidgets.Faded(bar.gameObject);
        // Must stay the bar's first child: PlaceScrollbarHandle fetches it by index 0.
        var handle = RewardWidgets.Picture(bar, "Handle", sprites?.Panel, new Vector2(10, 120), default, new Color(0.35f, 0.3f, 0.25f, 0.6f));
        handle.type = ImageType.Sliced;
    }

    private static void BuildRewards(UIWinPanel panel, RectTransform window, RewardSprites art, UISprites? sprites, float y)
    {
        var strip = RewardWidgets.Picture(window, "Rewards", sprites?.Panel, new Vector2(RowWidth + 60, 120), new Vector2(0, y), Color.FromBytes(0xFF, 0xF3, 0xD6));
        strip.type = ImageType.Sliced;
        var rt = strip.transform;
        panel.CoinOrigin = RewardWidgets.Picture(rt, "CoinOrigin", art.Coin, new Vector2(76), new Vector2(-300, 0)).transform;
        panel.CoinText = RewardWidgets.Label(rt, "Coins", "0", 46, Gold, new Vector2(140, 70), new Vector2(-180, 0), TextAnchor.MiddleLeft);
        panel.CoinText.fontStyle = FontStyle.Bold;
        var x10 = RewardWidgets.Picture(rt, "X10Logo", sprites?.Panel, new Vector2(96, 52), new Vector2(-60, 18), Color.FromBytes(0xE0, 0x3C, 0x3C));
        x10.type = ImageType.Sliced;
        RewardWidgets.Label(x10.transform, "Times", "×10", 30, Color.white, new Vector2(96, 52)).fontStyle = FontStyle.Bold;
        panel.X10Logo = x10.gameObject;
        panel.XpOrigin = RewardWidgets.Picture(rt, "XpOrigin", art.XpStar, new Vector2(72), new Vector2(60, 0)).transform;
        panel.XpText = RewardWidgets.Label(rt, "Xp", "0", 46, Color.FromBytes(0x2E, 0x7C, 0xD0), new Vector2(170, 70), new Vector2(190, 0), TextAnchor.MiddleLeft);
        panel.XpText.fontStyle = FontStyle.Bold;

        var tips = UIFactory.Button(rt, TipsButton, "?", UIStyle.Secondary, sprites, size: new Vector2(56, 56));
        tips.transform.anchoredPosition = new Vector2(340, 0);
        // Parented to the window, not to the strip, because MakeRoomForTips compares its position
        // directly with the scroll view's, and both must be measured from the same centre.
        var bubble = RewardWidgets.Picture(window, "Tips", sprites?.Panel, new Vector2(560, 150), new Vector2(140, y + 150), UIStyle.ToastBack);
        bubble.type = ImageType.Sliced;
        var tipText = RewardWidgets.Localised(bubble.transform, "Text", LanguageKeys.WinTips, 28, Color.white, new Vector2(500, 120));
        tipText.horizontalOverflow = HorizontalWrapMode.Wrap;
        panel.TipsCg = RewardWidgets.Faded(bubble.gameObject);
    }

    private static void BuildButtons(UIWinPanel panel, RectTransform window, RewardSprites art, UISprites? sprites, float y)
    {
        var size = new Vector2(340, 108);
        var glowCom = RewardWidgets.Picture(window, "ComLight", art.Glow, size + new Vector2(110, 90), new Vector2(0, y));
        glowCom.type = ImageType.Sliced;
        var glowVideo = RewardWidgets.Picture(window, "VideoLight", art.Glow, size + new Vector2(110, 90), new Vector2(ButtonX, y));
        glowVideo.type = ImageType.Sliced;
        // The order matters: index 0 belongs to the continue button and 1 to the video button, as
        // ShowAni and SetButtonX assume.
        panel.ButtonLight = [glowCom, glowVideo];

        panel.closeButton = UIFactory.Button(window, ComButton, RewardWidgets.Lang(LanguageKeys.WinContinue), UIStyle.Primary, sprites, size: size);
        panel.closeButton.transform.anchoredPosition = new Vector2(0, y);
        // The label is made with the current text, and the same key is attached here as the
        // localised labels have it.
        panel.closeButton.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent(new LanguageText { Key = LanguageKeys.WinContinue });
        panel.videoButton = UIFactory.Button(window, VideoButton, RewardWidgets.Lang(LanguageKeys.WinVideoCoins), UIStyle.Secondary, sprites, size: size);
        panel.videoButton.transform.anchoredPosition = new Vector2(ButtonX, y);
        panel.videoButton.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent(new LanguageText { Key = LanguageKeys.WinVideoCoins });
        RewardWidgets.Picture(panel.videoButton.transform, "Coin", art.Coin, new Vector2(52), new Vector2(-size.X / 2 + 40, 0));
    }

    private Text Heading(string key)
    {
        var label = RewardWidgets.Localised(content, "Heading", key, 38, Gold, new Vector2(RowWidth, 56), default, TextAnchor.MiddleLeft);
        label.fontStyle = FontStyle.Bold;
        rows.Add((label.transform, true));
        return label;
    }

    private Text Row(string key)
    {
        // Name and value share the row 70 to 30: the name spans x -360 to 144 and the value 144 to
        // 360, so they meet without overlapping.
        var row = RewardWidgets.Box(content, key, new Vector2(RowWidth, 56));
        RewardWidgets.Localised(row, "Name", key, 34, UIStyle.Ink, new Vector2(RowWidth * 0.7f, 56), new Vector2(-RowWidth * 0.15f, 0), TextAnchor.MiddleLeft);
        var value = RewardWidgets.Label(row, "Value", "", 36, Value, new Vector2(RowWidth * 0.3f, 56), new Vector2(RowWidth * 0.35f, 0), TextAnchor.MiddleRight);
        value.fontStyle = FontStyle.Bold;
        rows.Add((row, false));
        return value;
    }

    /// <summary>Spreads the rows over the content's height: 659 units in the older layout, 869 in the newer.</summary>
    private void LayoutRows(bool old)
    {
        var height = old ? 659f : 869f;
        content.sizeDelta = content.sizeDelta with { Y = height };
        const float margin = 20, headingPitch = 64;
        var headings = rows.Count(r => r.heading);
        // Headings keep 64 units and the other rows share the rest. With 2 headings and 9 rows,
        // 869 gives (869 - 40 - 128) / 9 ≈ 77.9 a row and 659 gives about 54.6. Max avoids a
        // division by zero when there are only headings.
        var pitch = (height - 2 * margin - headings * headingPitch) / Math.Max(1, rows.Count - headings);
        var y = -margin;
        foreach (var (row, heading) in rows)
        {
            var step = heading ? headingPitch : pitch;
            row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
            // Anchored to the content's top edge with y falling, each row is centred in its step:
            // the first heading sits at -20 - 32 = -52.
            row.anchoredPosition = new Vector2(0, y - step / 2);
            y -= step;
        }
    }

    /// <summary>The content's height, as the layout set it.</summary>
    public float ContentHeight => content.sizeDelta.Y;

    // While the tip bubble shows, the list ends above it, so that the bubble covers none of its
    // values; the rows it would have covered are a scroll away.
    private void MakeRoomForTips(bool room)
    {
        var bubble = TipsCg.transform;
        var bubbleTop = bubble.anchoredPosition.Y + (bubble.sizeDelta.Y / 2) + UIStyle.Gap / 2;
        // The bubble's top is at -75 plus half the gap and the list's bottom at -228, so the cut
        // is 153 plus half the gap. The clamp gives zero for a bubble below the list and leaves
        // the list at least half its height.
        var cut = room ? Math.Clamp(bubbleTop - (scrollViewCentre.Y - (ViewHeight / 2)), 0, ViewHeight / 2) : 0;
        scrollView.sizeDelta = scrollView.sizeDelta with { Y = ViewHeight - cut };
        // Raising the centre by half the cut keeps the top edge where it was, so only the bottom
        // moves.
        scrollView.anchoredPosition = scrollViewCentre + new Vector2(0, cut / 2);
        Scrollbar.sizeDelta = Scrollbar.sizeDelta with { Y = ViewHeight - cut - 40 };
        PlaceScrollbarHandle();
    }

    private void PlaceScrollbarHandle()
    {
        if (Scrollbar.childCount == 0) return;
        var handle = Scrollbar.GetChild(0);
        // Farthest distance of the handle from the bar's middle: (438 - 120) / 2 = 159 at full
        // height. A scroll position of 1 puts it at 159, 0 at -159.
        var travel = (Scrollbar.sizeDelta.Y - handle.sizeDelta.Y) / 2;
        var v = ScrollRect.verticalNormalizedPosition;
        handle.anchoredPosition = new Vector2(0, -travel + 2 * travel * v);
    }

    // The new-record letters come from the current language; their resting places are kept as they are made.
    private void BuildLetters()
    {
        // NewRecordTfs and Origin are emptied and refilled together, since the animations pair a
        // letter with its resting place by index.
        foreach (var letter in NewRecordTfs) letter.gameObject.Destroy();
        NewRecordTfs.Clear();
        Origin.Clear();
        var pieces = RecordPieces(RewardWidgets.Lang(LanguageKeys.WinNewRecord));
        var slots = pieces.Sum(p => p.Length);
        // Slots are counted in chars, so a longer piece gets more width. Eight slots take 40 each,
        // 320 in all; ten shrink to 38 to stay within 380.
        var pitch = Math.Min(40f, 380f / Math.Max(1, slots));
        var x = -pitch * slots / 2;
        foreach (var piece in pieces)
        {
            var width = pitch * piece.Length;
            // Blank pieces make no label but still advance x below, which keeps the gap between
            // words.
            if (!string.IsNullOrWhiteSpace(piece))
            {
                var label = RewardWidgets.Label(ribbon, "Letter", piece, 42, Color.white, new Vector2(width + 8, 70), new Vector2(x + (width / 2), 0));
                label.fontStyle = FontStyle.Bold;
                // A whole word of a joined script may be wider than its letters' share.
                label.horizontalOverflow = HorizontalWrapMode.Overflow;
                label.resizeTextForBestFit = true;
                label.resizeTextMinSize = 20;
                label.resizeTextMaxSize = 42;
                NewRecordTfs.Add(label.transform);
                Origin.Add(label.transform.localPosition);
            }
            x += width;
        }
    }

    /// <summary>
    /// The pieces that bounce, left to right: each letter (with its marks), but whole words in a
    /// script whose letters join or stack, seen from the right in a right-to-left one.
    /// </summary>
    public static List<string> RecordPieces(string word)
    {
        var pieces = new List<string>();
        if (!TextScripts.NeedsShaping(word))
        {
            var letters = System.Globalization.StringInfo.GetTextElementEnumerator(word);
            while (letters.MoveNext()) pieces.Add((string)letters.Current);
            return pieces;
        }
        // The capturing group makes Split return the whitespace too, so the gaps survive as
        // pieces. Empty strings, as from leading or trailing spaces, are dropped.
        foreach (var part in System.Text.RegularExpressions.Regex.Split(word, @"(\s+)"))
            if (part.Length > 0) pieces.Add(part);
        if (TextScripts.IsRightToLeftParagraph(word)) pieces.Reverse();
        return pieces;
    }

    private void OnLanguageChange()
    {
        // ShowAni fills this list and HideAni empties it, so a non-empty list means the loops are
        // running.
        var running = tweeners.Count > 0;
        if (running)
        {
            // The tweens move the letters, so they are stopped before BuildLetters destroys them.
            foreach (var tween in tweeners) tween.Kill();
            tweeners.Clear();
        }
        for (var i = 0; i < NewRecordTfs.Count; i++) NewRecordTfs[i].localPosition = Origin[i];
        BuildLetters();
        if (running) RestartLoops();
    }

    // After a language change while open: the loops start again with the new letters, without
    // counting another showing against the video offer.
    private void RestartLoops()
    {
        // Read before ShowAni, which decides the video offer afresh, enables both buttons and
        // clears the three flags.
        var video = videoButton.gameObject.activeSelf;
        var buttonsOn = closeButton.interactable;
        var flags = (IsVideoClick, IsVideoOver, IsFinish);
        var videoCount = Pyramid.Game.PlayerData.DataManager.Instance.VideoNeedWinCount;
        ShowAni();
        Pyramid.Game.PlayerData.DataManager.Instance.VideoNeedWinCount = videoCount;
        videoButton.gameObject.SetActive(video);
        // ShowAni placed the continue button by its own decision, so it is placed again for the
        // restored one; its glow moves with it.
        SetButtonX(closeButton, video ? -ButtonX : 0);
        closeButton.interactable = videoButton.interactable = buttonsOn;
        (IsVideoClick, IsVideoOver, IsFinish) = flags;
        // ShowAni lights one glow; with the buttons disabled, both are put out again.
        if (!buttonsOn) foreach (var glow in ButtonLight) glow.gameObject.SetActive(false);
    }
}
