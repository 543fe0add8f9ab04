/*
 * Shows a watcher's verdict on the current deal as a coloured mark, a line of text and an optional
 * plate for going back. Build assembles the objects under the top bar and hands them to the
 * component; Start then hooks Refresh to the watcher and to language changes, and the click and
 * key B to one watcher call. Refresh compares the new reading with what was last drawn and, on a
 * difference, stores it, applies visibility and refits the width. Update handles what Refresh is
 * not told of: the hint counter appearing or going, and the spinner's turning.
 */
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Solving;
using Pyramid.Game.Table.Hints.Display;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// A small tab hanging from the middle of the top bar that tells whether the deal on the table can
/// still be won: "winnable", "not winnable any more — since move N" (then also a way back, which
/// the key B takes too), "unknown", or a quiet spinner while a search takes a while. It is only
/// drawn again when what it says changes; only the spinner turns every frame, and only while shown.
/// </summary>
public sealed class WinnabilityIndicator : Component
{
    public const float Height = 56;
    public const float MarkSize = 28;
    public const float Padding = 20;
    public const float Gap = 12;
    public const float BackWidth = 76;
    public const float MaxWidth = 1000;
    public const int TextSize = 28;
    public const int MinTextSize = 18;

    /// <summary>Turns of the spinner a second.</summary>
    public const float SpinnerTurns = 1.2f;

    public static readonly Color WinnableColour = Color.FromBytes(0x7C, 0xD9, 0x7F);
    public static readonly Color LostColour = Color.FromBytes(0xFF, 0x8A, 0x80);
    public static readonly Color UnknownColour = Color.FromBytes(0xC8, 0xC8, 0xC8);

    private TableWinnability watcher = null!;
    private CanvasGroup group = null!;
    private Image mark = null!;
    private Text label = null!;
    private RectTransform back = null!;
    private Button button = null!;
    private Sprite? dot;
    private Sprite? spinner;
    private EventSystem? events;
    private LanguageManager? lm;
    /// <summary>
    /// Stays empty while the spinner shows without words, so an empty value does not mean the tab
    /// is hidden; shown decides that.
    /// </summary>
    private string shownText = "";
    private bool shown;
    /// <summary>
    /// Implies shown, because Refresh shows the tab whenever the watcher asks for a spinner.
    /// </summary>
    private bool spinning;
    /// <summary>
    /// Kept apart from shown: while the counter covers the tab, Text, IsShown and OffersBack still
    /// answer as if it were visible, and it returns without a new reading.
    /// </summary>
    private bool underHintCounter;

    /// <summary>What the tab says now; empty while it is hidden.</summary>
    public string Text => shown ? shownText : "";

    public bool IsShown => shown;

    public bool ShowsSpinner => shown && spinning;

    /// <summary>The way back is offered (the tab takes a click, B works).</summary>
    public bool OffersBack => shown && watcher.CanGoBack;

    /// <summary>Builds the tab under <paramref name="topBar"/>; hidden until the watcher has something to say.</summary>
    public static WinnabilityIndicator Build(RectTransform topBar, TableWinnability watcher, HudSprites sprites, IGraphics? graphics)
    {
        // The object stays inactive until the component and its parts are in place, and the group
        // starts hidden, so nothing shows before Refresh has run.
        var scene = topBar.gameObject.scene;
        var go = scene.CreateObject("Winnability", topBar);
        go.SetActive(false);
        var rt = go.transform;
        // Anchored to the bar's bottom centre with the pivot at its own top centre, so the tab
        // hangs 8 units below the bar and grows evenly to both sides. The width of 300 holds until
        // Fit sets one.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(300, Height);
        rt.anchoredPosition = new Vector2(0, -8);
        var plate = go.AddComponent<Image>();
        plate.sprite = sprites.Plate;
        plate.type = ImageType.Sliced;
        plate.color = HudStyle.TipBack;
        var button = go.AddComponent<Button>();
        var group = UIFactory.HiddenGroup(go);

        var markGo = scene.CreateObject("Mark", rt);
        var mark = markGo.AddComponent<Image>();
        // The mark, label, icon and key letter let the pointer through, so that the plate carrying
        // the button receives the click.
        mark.raycastTarget = false;
        var mrt = markGo.transform;
        mrt.anchorMin = mrt.anchorMax = new Vector2(0, 0.5f);
        // The centre pivot lets the spinner turn on the spot. The centre therefore lies at 20 + 14
        // = 34, which puts the left edge at Padding.
        mrt.pivot = new Vector2(0.5f, 0.5f);
        mrt.sizeDelta = new Vector2(MarkSize);
        mrt.anchoredPosition = new Vector2(Padding + (MarkSize / 2), 0);

        var label = UIFactory.Label(rt, "Label", "", TextSize, HudStyle.CounterText, TextAnchor.MiddleLeft);
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var lrt = label.transform;
        lrt.anchorMin = new Vector2(0, 0);
        lrt.anchorMax = new Vector2(0, 1);
        lrt.pivot = new Vector2(0, 0.5f);
        lrt.anchoredPosition = new Vector2(Padding + MarkSize + Gap, 0);

        var backGo = scene.CreateObject("Back", rt);
        var brt = backGo.transform;
        brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(1, 0.5f);
        brt.sizeDelta = new Vector2(BackWidth, Height - 12);
        brt.anchoredPosition = new Vector2(-8, 0);
        var backPlate = backGo.AddComponent<Image>();
        backPlate.sprite = sprites.Plate;
        backPlate.type = ImageType.Sliced;
        backPlate.color = HudStyle.ButtonBack;
        backPlate.raycastTarget = false;
        var icon = scene.CreateObject("Icon", brt).AddComponent<Image>();
        icon.sprite = sprites.Icon(IconKind.Undo);
        icon.raycastTarget = false;
        icon.transform.anchorMin = icon.transform.anchorMax = icon.transform.pivot = new Vector2(0, 0.5f);
        icon.transform.sizeDelta = new Vector2(32);
        icon.transform.anchoredPosition = new Vector2(8, 0);
        var key = UIFactory.Label(brt, "Key", "B", 24, HudStyle.ModeText, TextAnchor.MiddleRight);
        key.raycastTarget = false;
        key.transform.Stretch();
        key.transform.offsetMax = new Vector2(-10, 0);
        // Starts inactive to match a tab that offers no way back; Refresh later reads this flag as
        // its record of what was drawn.
        backGo.SetActive(false);

        var indicator = go.AddComponent(new WinnabilityIndicator
        {
            watcher = watcher,
            group = group,
            mark = mark,
            label = label,
            back = brt,
            button = button,
            dot = Make(graphics, WinnabilityArt.Dot((int)MarkSize * 2), "winnability dot"),
            spinner = Make(graphics, WinnabilityArt.Spinner((int)MarkSize * 2), "winnability spinner"),
        });
        go.SetActive(true);
        return indicator;
    }

    protected override void Start()
    {
        watcher.Changed += Refresh;
        button.onClick.AddListener(() => watcher.GoBackToLastWinnable());
        events = scene.EventSystem;
        events.KeyPressed += OnKey;
        lm = LanguageManager.Instance;
        lm?.AddOnLanguageChange(Refresh);
        // Changed reports only later changes, so the present reading has to be fetched once here.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Unhooks from objects that can outlive the tab and would otherwise go on calling it. The
        // event system is null if Start never ran.
        watcher.Changed -= Refresh;
        if (events is not null) events.KeyPressed -= OnKey;
        lm?.RemoveOnLanguageChange(Refresh);
    }

    protected override void Update()
    {
        // The hint counter may sit where the tab is: the tab steps aside while it shows.
        var counter = GameServices.Instance.HintDisplay is HintDisplay display && display.TextCg.alpha > 0;
        if (counter != underHintCounter)
        {
            underHintCounter = counter;
            ApplyVisibility();
        }
        if (!spinning) return;
        var angles = mark.transform.localEulerAngles;
        // Turns 432 degrees a second, about 7.2 in a frame of 1/60 s. Adding 360 below −360 keeps
        // the angle small: −363.2 becomes −3.2.
        angles.Z -= 360 * SpinnerTurns * scene.World!.Clock.DeltaTime;
        if (angles.Z < -360) angles.Z += 360;
        mark.transform.localEulerAngles = angles;
    }

    /// <summary>Says what the watcher knows of the position on the table now.</summary>
    public void Refresh()
    {
        var reading = watcher.Reading;
        var spin = watcher.ShowsSpinner;
        var offerBack = watcher.CanGoBack;
        // The order of the arms matters: a loss since move 0 reads as never winnable, since move 7
        // names the 7, and a null move falls through to the plain loss. Other kinds give no text,
        // so the tab then shows only for a spinner.
        var (text, colour) = reading.Kind switch
        {
            WinnabilityKind.Winnable => (Say(LanguageKeys.WinnabilityWinnable), WinnableColour),
            WinnabilityKind.NotWinnable when reading.LostSinceMove is 0 => (Say(LanguageKeys.WinnabilityNeverWinnable), LostColour),
            WinnabilityKind.NotWinnable when reading.LostSinceMove is { } move =>
                (GameStrings.AppendFormat(Say(LanguageKeys.WinnabilityLostSince), move), LostColour),
            // Lost, but the search could not tell since when.
            WinnabilityKind.NotWinnable => (Say(LanguageKeys.WinnabilityLost), LostColour),
            WinnabilityKind.Unknown => (Say(LanguageKeys.WinnabilityUnknown), UnknownColour),
            _ => ("", UnknownColour),
        };
        var show = text.Length > 0 || spin;
        if (show == shown && text == shownText && spin == spinning && offerBack == back.gameObject.activeSelf) return;
        shown = show;
        shownText = text;
        spinning = spin;
        // Comes before the early return because hiding must take effect too.
        ApplyVisibility();
        if (!show) return;
        mark.sprite = spin ? spinner : dot;
        mark.color = spin ? HudStyle.ModeText : colour;
        mark.transform.localEulerAngles = Vector3.Zero;
        label.text = text;
        back.gameObject.SetActive(offerBack);
        Fit(offerBack);
    }

    private void ApplyVisibility()
    {
        var visible = shown && !underHintCounter;
        // Without a way back the group stops blocking raycasts, so a visible tab does not catch
        // clicks meant for what lies beneath.
        var clickable = visible && watcher.CanGoBack;
        group.alpha = visible ? 1 : 0;
        group.blocksRaycasts = clickable;
        group.interactable = clickable;
    }

    private void Fit(bool withBack)
    {
        // Everything but the text and the gap before it: 68 without the way back, 156 with it. A
        // text 200 wide thus gives a tab of 280 or 368.
        var room = Padding + MarkSize + (withBack ? (Gap * 2) + BackWidth + 8 : Padding);
        // Full size is restored before measuring; otherwise a text shrunk earlier would stay small
        // and spoil the ratio below.
        label.fontSize = TextSize;
        // With no text the negative gap cancels the one added later, leaving a tab of 68 around
        // the spinner alone.
        var textWidth = label.text.Length > 0 ? label.preferredWidth : -Gap;
        if (room + Gap + textWidth > MaxWidth && textWidth > 0)
        {
            // A long translation gets smaller type rather than a wider tab.
            var size = Math.Max(MinTextSize, (int)(TextSize * (MaxWidth - room - Gap) / textWidth));
            label.fontSize = size;
            textWidth = label.preferredWidth;
        }
        label.transform.sizeDelta = new Vector2(Math.Max(0, textWidth), 0);
        transform.sizeDelta = new Vector2(Math.Min(MaxWidth, room + Gap + textWidth), Height);
    }

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        // Takes B without modifiers, and not while a window is displayed over the table.
        if (key != KeyCode.B || modifiers != KeyModifiers.None || GameServices.Instance.Panels.WhetherWindowDisplay) return;
        watcher.GoBackToLastWinnable();
    }

    /// <summary>
    /// Falls back to the current manager when Start found none, and to the bare key when there is
    /// no translation.
    /// </summary>
    private string Say(string key) => lm?.GetString(key) ?? LanguageManager.Instance?.GetString(key) ?? key;

    private static Sprite? Make(IGraphics? graphics, RgbaImage image, string name) => graphics is null
        ? null
        : new Sprite(graphics.CreateTexture(image.Width, image.Height, image.Pixels), name: name);
}
