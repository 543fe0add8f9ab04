using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Settings;

// The solver's two settings: whether the top bar tells if the deal can still be won, and
// whether hints show the best move or every possible move. Both are bound at Init.
public sealed partial class UISettingsPanel
{
    public const string ShowWinnability = "showWinnability";
    public const string BestMoveHints = "bestMoveHints";
    public const string AllMoveHints = "allMoveHints";

    private static SettingsRow HintChoiceRow(RectTransform parent, UISprites sprites) =>
        ChoiceRow(parent, "hintChoiceRow", LanguageKeys.HintsChoice, "hintChoice",
            [(BestMoveHints, LanguageKeys.BestMove), (AllMoveHints, LanguageKeys.AllMoves)], sprites);
}
