using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Settings;

// The solver's two settings: whether the top bar tells if the deal can still be won, and
// whether hints show the best move or every possible move.
public sealed partial class UISettingsPanel
{
    public const string ShowWinnability = "showWinnability";
    public const string BestMoveHints = "bestMoveHints";
    public const string AllMoveHints = "allMoveHints";

    private void InitSolverSettings(DataManager data)
    {
        ToggleChange(ShowWinnability, data.SettingShowWinnability);
        ToggleChange(data.SettingBestMoveHints ? BestMoveHints : AllMoveHints, true);
    }

    // True when the toggle was one of these settings.
    private static bool OnSolverToggleChange(string toggleName, bool b)
    {
        var data = DataManager.Instance;
        switch (toggleName)
        {
            case ShowWinnability:
                data.SettingShowWinnability = b;
                break;
            case BestMoveHints:
            case AllMoveHints:
                // Only the choice turning on says something; its partner turning off follows.
                if (!b) return true;
                data.SettingBestMoveHints = toggleName == BestMoveHints;
                break;
            default:
                return false;
        }
        GameServices.Instance.Winnability?.SettingsChanged();
        return true;
    }

    private static SettingsRow HintChoiceRow(RectTransform parent, UISprites sprites)
    {
        var row = Row(parent, "hintChoiceRow", DifficultyRowHeight);
        var caption = DialogParts.Localised(row, "Caption", LanguageKeys.HintsChoice, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        var crt = caption.transform;
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        crt.sizeDelta = new Vector2(0, CaptionHeight);
        crt.anchoredPosition = Vector2.Zero;

        var choices = row.gameObject.scene.CreateObject("hintChoice", row);
        var group = choices.AddComponent<ToggleGroup>();
        var plate = sprites.Picture("settings plate", SettingsArt.Plate, SettingsArt.PlateRadius);
        (string name, string key)[] options = [(BestMoveHints, LanguageKeys.BestMove), (AllMoveHints, LanguageKeys.AllMoves)];
        for (var i = 0; i < options.Length; i++)
        {
            var rt = ChoiceLook.Build(choices.transform, options[i].name, options[i].key, plate, group).transform;
            rt.anchorMin = new Vector2(i / (float)options.Length, 0);
            rt.anchorMax = new Vector2((i + 1) / (float)options.Length, 0);
            rt.pivot = new Vector2(0.5f, 0);
            rt.offsetMin = new Vector2(UIStyle.Gap / 2, UIStyle.Gap);
            rt.offsetMax = new Vector2(-UIStyle.Gap / 2, UIStyle.Gap + ChoiceHeight);
        }
        choices.transform.Stretch();
        return new SettingsRow(row, DifficultyRowHeight, caption, null);
    }
}
