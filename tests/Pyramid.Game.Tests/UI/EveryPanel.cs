using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Daily;

namespace Pyramid.Game.Tests.UI;

/// <summary>
/// Opens every kind of panel the game shows, one at a time, in the whole game on the headless
/// host, and tells what of it the player sees: its window, its visible buttons and texts, with
/// their boxes in window pixels (origin at the window's centre, y up).
/// </summary>
public static class EveryPanel
{
    /// <summary>The daily challenge calendar, which lives beside the panel stack.</summary>
    public const string Daily = "daily";

    /// <summary>The calendar's own page-by-page guide, over the calendar.</summary>
    public const string DailyGuide = "dailyguide";

    /// <summary>Panels that are not stacked but shown by the panel that uses them.</summary>
    private static readonly UIPanelType[] Companions = [UIPanelType.coincount, UIPanelType.xpstate];

    /// <summary>Every panel's name: each panel type that has a panel, then the calendar and its guide.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        .. Enum.GetValues<UIPanelType>()
            .Where(t => t is not (UIPanelType.mask or UIPanelType.rule or UIPanelType.magiccount or UIPanelType.magicshop
                or UIPanelType.usemagic or UIPanelType.test))
            .Select(t => t.ToString()),
        Daily,
        DailyGuide,
    ];

    /// <summary>
    /// The whole game with the daily tasks on (so that their panels exist), in the given hand,
    /// started and settled at <paramref name="width"/> × <paramref name="height"/>.
    /// </summary>
    /// <param name="chosen">A language chosen in the settings; every language file is installed then.</param>
    /// <param name="measurer">Measures the text instead of the headless estimate, such as the system fonts.</param>
    public static AppWorld Build(int width = 1280, int height = 720, bool leftHand = false, string language = "en", string country = "GB",
        GameLanguage? chosen = null, ITextMeasurer? measurer = null)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.TASK_TEST, 1);
        store.SetInt(GameStrings.SETTING_LEFTHANDMODE, leftHand ? 1 : 0);
        if (chosen is { } choice) LanguageSetting.Choose(store, choice);
        var world = AppWorld.Build(store, language, country, measurer: measurer, everyLanguage: chosen is not null);
        Resize(world, width, height);
        return world;
    }

    /// <summary>Resizes the window and runs frames until the layout and any panel animation settled.</summary>
    public static void Resize(AppWorld world, int width, int height)
    {
        world.Host.Resize(width, height);
        world.Host.RunFor(1f);
    }

    /// <summary>
    /// Closes whatever is open, then opens the panel <paramref name="name"/> the way the game does
    /// and lets its opening animation finish. The companions a panel brings (the coin counter and
    /// the experience bar of the win panel, the coin counter of the theme panel) come with it.
    /// </summary>
    public static OpenPanel Open(AppWorld world, string name)
    {
        CloseAll(world);
        var ui = world.App.UI;
        RectTransform root;
        switch (name)
        {
            case Daily:
            case DailyGuide:
                var daily = (UIDailyPanel)ui.UiDaily!;
                daily.Show();
                // The guide opens by itself at the first show only.
                if (name == DailyGuide && !daily.UiGuide.IsShow) daily.UiGuide.Open();
                if (name == Daily && daily.UiGuide.IsShow) daily.UiGuide.Close();
                root = name == Daily ? daily.transform : daily.UiGuide.transform;
                break;
            default:
                var type = Enum.Parse<UIPanelType>(name);
                if (Companions.Contains(type)) ui.GetPanel(type)!.Open();
                else ui.Open(type);
                Assert.True(ui.IsCreated(type), $"the panel {name} was not built");
                root = ui.GetPanel(type)!.transform;
                break;
        }
        world.Host.RunFor(2f);
        return new OpenPanel(name, root, world.Host.World.Scene.ScreenWidth, world.Host.World.Scene.ScreenHeight);
    }

    /// <summary>Closes every panel, the calendar and the companions, and lets them fade.</summary>
    public static void CloseAll(AppWorld world)
    {
        var ui = world.App.UI;
        ui.CloseAll();
        if (ui.IsDailyUiCreated)
            while (ui.UiDaily!.IsShow) ui.UiDaily.Close();
        foreach (var companion in Companions)
            if (ui.IsCreated(companion)) ui.GetPanel(companion)!.Close();
        world.Host.RunFor(1f);
    }

    /// <summary>The coin counter and the experience bar where they show beside the open panel, with their boxes.</summary>
    public static IEnumerable<(string name, Box box)> ShownCompanions(AppWorld world)
    {
        foreach (var type in Companions)
        {
            if (!world.App.UI.IsCreated(type)) continue;
            var piece = world.App.UI.GetPanel(type)!;
            if (IsSeen(piece.gameObject) && piece.transform.Find("Root") is { } root && IsSeen(root.gameObject))
                yield return (type.ToString(), Box.Of(root));
        }
    }

    /// <summary>The buttons and labels of the bars around the table that the player sees, with their boxes.</summary>
    public static IEnumerable<(string name, Box box)> BarItems(AppWorld world)
    {
        var ui = world.App.UI;
        var bars = new[] { ui.UiTopPanel, ui.UiBottomPanel, ui.UiModeTip, world.App.Hud.SideMenu.gameObject };
        foreach (var bar in bars)
        {
            if (bar is null) continue;
            foreach (var button in bar.GetComponentsInChildren<Selectable>())
                if (button.isActiveAndEnabled && IsSeen(button.gameObject)) yield return (button.gameObject.name, Box.Of(button.transform));
            foreach (var text in bar.GetComponentsInChildren<Text>())
                if (text.isActiveAndEnabled && IsSeen(text.gameObject) && !string.IsNullOrWhiteSpace(text.text)) yield return ($"\"{text.text}\"", InkBox(text));
        }
    }

    /// <summary>A box on the screen: left, bottom, right, top in window pixels.</summary>
    public readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public float Width => Right - Left;
        public float Height => Top - Bottom;

        public bool Contains(Box other, float slack = 0.5f) =>
            other.Left >= Left - slack && other.Right <= Right + slack && other.Bottom >= Bottom - slack && other.Top <= Top + slack;

        public Box Intersect(Box other) =>
            new(Math.Max(Left, other.Left), Math.Max(Bottom, other.Bottom), Math.Min(Right, other.Right), Math.Min(Top, other.Top));

        public bool IsEmpty => Width <= 0.5f || Height <= 0.5f;

        public static Box Of(RectTransform rt)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
            foreach (var c in corners)
            {
                left = Math.Min(left, c.X); right = Math.Max(right, c.X);
                bottom = Math.Min(bottom, c.Y); top = Math.Max(top, c.Y);
            }
            return new Box(left, bottom, right, top);
        }

        public override string ToString() => $"({Left:0},{Bottom:0})–({Right:0},{Top:0})";
    }

    /// <summary>
    /// The box the letters of <paramref name="text"/> take: its rectangle narrowed to the text's
    /// preferred size where the text is smaller, placed by its alignment; wider where it overflows.
    /// </summary>
    public static Box InkBox(Text text)
    {
        var rect = Box.Of(text.transform);
        var scale = text.transform.lossyScale;
        var width = text.preferredWidth * MathF.Abs(scale.X);
        var height = text.preferredHeight * MathF.Abs(scale.Y);
        if (text.horizontalOverflow == HorizontalWrapMode.Wrap) width = Math.Min(width, rect.Width);
        var anchor = text.alignment.ToString();
        var (left, right) = anchor.EndsWith("Left") ? (rect.Left, rect.Left + width)
            : anchor.EndsWith("Right") ? (rect.Right - width, rect.Right)
            : ((rect.Left + rect.Right - width) / 2, (rect.Left + rect.Right + width) / 2);
        var (bottom, top) = anchor.StartsWith("Upper") ? (rect.Top - height, rect.Top)
            : anchor.StartsWith("Lower") ? (rect.Bottom, rect.Bottom + height)
            : ((rect.Bottom + rect.Top - height) / 2, (rect.Bottom + rect.Top + height) / 2);
        return new Box(left, bottom, right, top);
    }

    /// <summary>Whether the player sees <paramref name="go"/>: active, and no fader above it at zero.</summary>
    public static bool IsSeen(GameObject go, RectTransform? upTo = null)
    {
        if (!go.activeInHierarchy) return false;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            foreach (var component in t.gameObject.Components)
            {
                if (component is CanvasGroup { isActiveAndEnabled: true } group)
                {
                    if (group.alpha <= 0.01f) return false;
                    if (group.ignoreParentGroups) return true;
                }
            }
            var scale = t.localScale;
            if (MathF.Abs(scale.X) < 1e-4f || MathF.Abs(scale.Y) < 1e-4f) return false;
        }
        return true;
    }

    /// <summary>A panel on show, as the player sees it.</summary>
    public sealed class OpenPanel(string name, RectTransform root, float screenWidth, float screenHeight)
    {
        public string Name { get; } = name;

        /// <summary>The panel's object.</summary>
        public RectTransform Root { get; } = root;

        /// <summary>The window: the rounded body named "Window" nearest the panel's object; none for bare panels.</summary>
        public RectTransform? Window { get; } = FindWindow(root);

        /// <summary>The window, the whole screen for bare panels.</summary>
        public Box Frame => Window is null ? Screen : Box.Of(Window);

        public Box Screen { get; } = new(-screenWidth / 2, -screenHeight / 2, screenWidth / 2, screenHeight / 2);

        /// <summary>Visible texts with letters in them, and the box of their letters (clipped to any scroll view).</summary>
        public IEnumerable<(Text text, Box box)> Texts() =>
            Seen<Text>().Where(t => !string.IsNullOrWhiteSpace(t.text) && t.color.a > 0.01f)
                .Select(t => (t, Clip(t.transform, InkBox(t))))
                .Where(p => !p.Item2.IsEmpty);

        /// <summary>
        /// Visible buttons and toggles, and their boxes (clipped to any scroll view); not the dimmed
        /// backdrop that closes a panel when clicked.
        /// </summary>
        public IEnumerable<(Selectable button, Box box)> Buttons() =>
            Seen<Selectable>().Select(b => (b, Clip(b.transform, Box.Of(b.transform))))
                .Where(p => !p.Item2.IsEmpty && !IsBackdrop(p.Item2));

        /// <summary>
        /// Visible pictures and their boxes (clipped to any scroll view); not the dimmed backdrop,
        /// nor glows and sparkles, which fade out towards their edges, so that a cut edge does not show.
        /// </summary>
        public IEnumerable<(Image picture, Box box)> Pictures() =>
            Seen<Image>().Where(i => i.color.a > 0.01f && !IsGlow(i.gameObject))
                .Select(i => (i, Clip(i.transform, Box.Of(i.transform))))
                .Where(p => !p.Item2.IsEmpty && !IsBackdrop(p.Item2));

        private static bool IsGlow(GameObject go) =>
            go.name.EndsWith("Light", StringComparison.Ordinal) || go.name.StartsWith("Sparkle", StringComparison.Ordinal);

        // A backdrop reaches over the whole screen.
        private bool IsBackdrop(Box box) => box.Contains(Screen);

        /// <summary>
        /// Texts of the panel that a picture of the panel drawn after them hides in part: each text
        /// with the picture over it. Pictures inside the text's own button (its face) do not count.
        /// </summary>
        public IEnumerable<(Text text, Image cover)> CoveredTexts()
        {
            var order = new Dictionary<GameObject, int>();
            void Number(RectTransform t)
            {
                order[t.gameObject] = order.Count;
                foreach (var child in t.Children) Number(child);
            }
            Number(Root);
            var pictures = Pictures().Where(p => p.picture.color.a > 0.5f).ToList();
            foreach (var (text, box) in Texts())
            {
                var owner = text.transform.parent;
                foreach (var (picture, pictureBox) in pictures)
                {
                    if (order[picture.gameObject] < order[text.gameObject] || IsWithin(picture.transform, owner)) continue;
                    var overlap = box.Intersect(pictureBox);
                    if (!overlap.IsEmpty && overlap.Width * overlap.Height > 0.2f * box.Width * box.Height)
                        yield return (text, picture);
                }
            }
        }

        private static bool IsWithin(RectTransform t, RectTransform? ancestor)
        {
            for (var p = t; p is not null; p = p.parent)
                if (p == ancestor) return true;
            return false;
        }

        private IEnumerable<T> Seen<T>() where T : Component =>
            Root.gameObject.GetComponentsInChildren<T>().Where(c => c.isActiveAndEnabled && IsSeen(c.gameObject));

        // What lies in a scroll view is seen only through its viewport.
        private static Box Clip(RectTransform rt, Box box)
        {
            for (var t = rt.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<RectMask2D>() is { isActiveAndEnabled: true })
                    box = box.Intersect(Box.Of(t));
            return box;
        }

        private static RectTransform? FindWindow(RectTransform root)
        {
            var queue = new Queue<RectTransform>([root]);
            while (queue.Count > 0)
            {
                var t = queue.Dequeue();
                if (t != root && t.name == "Window") return t;
                foreach (var child in t.Children) queue.Enqueue(child);
            }
            return null;
        }
    }
}
