using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Settings;

// The language row: "System" or a language in its own name, stepped through with two arrows.
// A choice is stored and shown at once.
public sealed partial class UISettingsPanel
{
    public const string LanguagePrevious = "languagePrevious";
    public const string LanguageNext = "languageNext";

    public static readonly Vector2 LanguageChoiceSize = new(400, ChoiceHeight);

    /// <summary>The chosen language's name between the arrows.</summary>
    public Text languageValue = null!;

    /// <summary>"System" (null) first, then every language this machine can show, by its name in English.</summary>
    public static IReadOnlyList<GameLanguage?> LanguageChoices(LanguageManager? manager) =>
        [null, .. (manager?.Showable ?? []).OrderBy(l => l.ToString(), StringComparer.Ordinal).Select(l => (GameLanguage?)l)];

    /// <summary>Moves the language choice <paramref name="step"/> places along the list (round at the ends), stores it and applies it.</summary>
    public void StepLanguage(int step)
    {
        var setting = DataManager.Instance.Settings.Language;
        var choices = LanguageChoices(LanguageManager.Instance);
        var index = Math.Max(0, choices.ToList().IndexOf(setting.Value));
        setting.Value = choices[((index + step) % choices.Count + choices.Count) % choices.Count];
    }

    /// <summary>Shows the stored choice; "System" in the current language.</summary>
    public void ShowLanguageChoice()
    {
        var chosen = DataManager.Instance.Settings.Language.Value;
        languageValue.text = chosen is { } language ? LanguageNames.OwnName(language) : DialogParts.Translate(LanguageKeys.LanguageSystem);
    }

    private void ConnectLanguageRow()
    {
        LanguageManager.Instance?.AddOnLanguageChange(ShowLanguageChoice);
        DataManager.Instance.Settings.Language.Changed += ShowLanguageChoice;
        ShowLanguageChoice();
    }

    private void ShowLanguageChoice(GameLanguage? _) => ShowLanguageChoice();

    private void DisconnectLanguageRow()
    {
        LanguageManager.Instance?.RemoveOnLanguageChange(ShowLanguageChoice);
        DataManager.Instance.Settings.Language.Changed -= ShowLanguageChoice;
    }

    private static SettingsRow LanguageRow(RectTransform parent, UISprites sprites, out Text value)
    {
        var row = Row(parent, "languageRow", SwitchRowHeight);
        var caption = DialogParts.Localised(row, "Caption", LanguageKeys.Language, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        var control = row.gameObject.scene.CreateObject("language", row).transform;
        control.sizeDelta = LanguageChoiceSize;
        var plate = sprites.Picture("settings plate", SettingsArt.Plate, SettingsArt.PlateRadius);
        Arrow(control, LanguagePrevious, "<", 0, plate);
        Arrow(control, LanguageNext, ">", 1, plate);
        value = UIFactory.Label(control, "Value", "", UIStyle.BodySize, UIStyle.Ink);
        value.transform.Stretch();
        value.transform.offsetMin = new Vector2(ChoiceHeight + (UIStyle.Gap / 2), 0);
        value.transform.offsetMax = new Vector2(-(ChoiceHeight + (UIStyle.Gap / 2)), 0);
        // A long name shrinks to the room between the arrows.
        value.horizontalOverflow = HorizontalWrapMode.Overflow;
        value.resizeTextForBestFit = true;
        value.resizeTextMaxSize = UIStyle.BodySize;
        value.resizeTextMinSize = 20;
        return new SettingsRow(row, SwitchRowHeight, caption, control);
    }

    private static void Arrow(RectTransform parent, string name, string sign, float side, Sprite? plate)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(side, 0.5f);
        rt.sizeDelta = new Vector2(ChoiceHeight);
        var image = go.AddComponent<Image>();
        image.sprite = plate;
        image.type = ImageType.Sliced;
        image.color = UIStyle.Primary;
        go.AddComponent<Button>();
        var label = UIFactory.Label(rt, "Label", sign, UIStyle.TitleSize, UIStyle.ButtonText);
        label.transform.Stretch();
    }
}
