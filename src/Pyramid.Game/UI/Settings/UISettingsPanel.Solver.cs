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

    private static SettingsRow HintChoiceRow(RectTransform parent, UISprites sprites) =>
        ChoiceRow(parent, "hintChoiceRow", LanguageKeys.HintsChoice, "hintChoice",
            [(BestMoveHints, LanguageKeys.BestMove), (AllMoveHints, LanguageKeys.AllMoves)], sprites);
}
