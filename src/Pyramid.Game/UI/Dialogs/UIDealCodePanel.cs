/*
 * Shows the code of the deal on the table and takes in another one to play. Open empties the entry
 * line and subscribes OnKey to the scene's key events, and Close takes that subscription back. Key
 * presses and pasted text meet in Append, which filters them into typed, and ShowTyped copies
 * typed to the label after each change. PlayTyped checks the text before it closes the panels and
 * hands it to GameController.
 */
using System.Globalization;
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Deals;
using Pyramid.Game.Flow;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>
/// The deal's code and the way in for another one: the code of the deal on the table with a copy
/// button, and a line that takes a typed (or pasted) code, played with Enter or the play button.
/// </summary>
public sealed class UIDealCodePanel : UIPanel
{
    /// <summary>
    /// Build gives these names to the buttons and OnButtonClick matches on them, so both sides must
    /// use the same constant.
    /// </summary>
    public const string Copy = "Copy";
    public const string Play = "Play";
    public static readonly Vector2 WindowSize = new(820, 640);

    /// <summary>Longest text the entry line takes: a deal written out whole.</summary>
    private const int MaxLength = 56;

    public Text Current { get; private set; } = null!;
    public Text Entry { get; private set; } = null!;

    /// <summary>
    /// Holds only upper-case ASCII letters, digits and dashes, at most MaxLength of them, because
    /// Append is the one place that adds to it.
    /// </summary>
    private string typed = "";
    /// <summary>
    /// Kept from Open so that Close unsubscribes from the same event system; null until the first
    /// Open.
    /// </summary>
    private EventSystem? events;

    public override UIPanelType Type => UIPanelType.dealcode;

    /// <summary>What has been typed so far.</summary>
    public string Typed => typed;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.dealcode));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.DealCode);
        DialogParts.CloseCorner(window, sprites);
        var code = UIFactory.Label(window, "Current", "", UIStyle.TitleSize, UIStyle.Ink);
        DialogParts.Strip(code, 150, 70);
        var copy = DialogParts.Button(window, Copy, LanguageKeys.CopyCode, UIStyle.Secondary, sprites).transform;
        copy.anchoredPosition = new Vector2(0, 55);
        var prompt = DialogParts.Localised(window, "Prompt", LanguageKeys.TypeDealCode, UIStyle.ButtonTextSize, UIStyle.Ink);
        DialogParts.Strip(prompt, -45, 50);
        var box = DialogParts.Picture(window, "EntryBox", sprites.Panel, new Vector2(680, 80), new Vector2(0, -115));
        box.type = ImageType.Sliced;
        box.color = UIStyle.ToastBack.WithAlpha(0.12f);
        var typedLabel = UIFactory.Label(box.transform, "Entry", "", UIStyle.ButtonTextSize, UIStyle.Ink);
        typedLabel.transform.Stretch();
        var play = DialogParts.Button(window, Play, LanguageKeys.Play, UIStyle.Primary, sprites).transform;
        play.anchoredPosition = new Vector2(0, -225);
        root.AddComponent(new UIDealCodePanel { ForChild = true, Current = code, Entry = typedLabel });
        return root;
    }

    public override void Open()
    {
        typed = "";
        ShowTyped();
        Current.text = TableGame.Instance?.DealCode.ToString() ?? "";
        events = gameObject.scene.EventSystem;
        // Removing the handler first does nothing when it is absent, and keeps a second Open
        // without a Close from typing each key twice.
        events.KeyPressed -= OnKey;
        events.KeyPressed += OnKey;
        base.Open();
    }

    public override void Close()
    {
        if (events is not null) events.KeyPressed -= OnKey;
        base.Close();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case Copy:
                GameController.Instance?.CopyDealCode();
                break;
            case Play:
                PlayTyped();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }

    /// <summary>Letters, digits and the dash go onto the line; Backspace takes one off, Enter plays, Ctrl+V pastes.</summary>
    public void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        // The subscription lasts while another panel lies on top, so keys are taken only when this
        // panel is the top one.
        if (UIManager.Instance?.GetTop() != UIPanelType.dealcode) return;
        if (key == KeyCode.V && modifiers == KeyModifiers.Control)
        {
            Append(GameServices.Instance.Platform.GetClipboardText() ?? "");
            return;
        }
        // Other combinations, such as Ctrl+A, are dropped here so that they do not type their
        // letter.
        if (modifiers is not (KeyModifiers.None or KeyModifiers.Shift)) return;
        switch (key)
        {
            case KeyCode.Backspace:
                if (typed.Length > 0) typed = typed[..^1];
                ShowTyped();
                return;
            case KeyCode.Enter:
                PlayTyped();
                return;
            case >= KeyCode.A and <= KeyCode.Z:
                Append(((char)('A' + (key - KeyCode.A))).ToString());
                return;
            case >= KeyCode.D0 and <= KeyCode.D9:
                Append(((char)('0' + (key - KeyCode.D0))).ToString());
                return;
        }
    }

    private void Append(string text)
    {
        // The invariant culture matters: under Turkish rules i would become a dotted capital, fail
        // the ASCII test and vanish. A pasted " ab-12 x" adds AB-12X, and characters past
        // MaxLength are dropped.
        foreach (var c in text.Trim().ToUpper(CultureInfo.InvariantCulture))
        {
            if (typed.Length < MaxLength && (char.IsAsciiLetterOrDigit(c) || c == '-')) typed += c;
        }
        ShowTyped();
    }

    private void ShowTyped() => Entry.text = typed.Length == 0 ? "_" : typed;

    private void PlayTyped()
    {
        if (typed.Length == 0) return;
        // A code that does not parse only brings up a message; the panel stays open with the text
        // kept for correction.
        if (!DealCode.TryParse(typed, out _, out _))
        {
            UIManager.Instance?.ShowMessage(DialogParts.Translate(LanguageKeys.DealCodeMistyped));
            return;
        }
        // Close leaves typed as it is, so the text is still there for the call after the panels
        // are gone.
        UIManager.Instance?.CloseAll();
        GameController.Instance?.PlayDealCodeOrSay(typed);
    }
}
