using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>After a good rating: an invitation to rate the game on its store page.</summary>
public sealed class UIFeedBack1Panel : FeedbackFollowUp
{
    public override UIPanelType Type => UIPanelType.feedback1;

    protected override string? Address => GameStrings.HTML_GRADE;

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        Build<UIFeedBack1Panel>(scene, sprites, UIPanelType.feedback1, LanguageKeys.RateUs, LanguageKeys.FeedbackRateInStore,
            LanguageKeys.RateUs);
}
