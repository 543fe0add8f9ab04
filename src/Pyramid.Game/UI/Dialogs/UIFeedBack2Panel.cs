using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>After a poor rating: an invitation to tell the makers by e-mail what to improve.</summary>
public sealed class UIFeedBack2Panel : FeedbackFollowUp
{
    public override UIPanelType Type => UIPanelType.feedback2;

    protected override string? Address => EmailAddress.EmailTo(GameStrings.EMAIL_COM, GameStrings.EMAIL_TITLE, GameStrings.EMAIL_TEXT);

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        Build<UIFeedBack2Panel>(scene, sprites, UIPanelType.feedback2, LanguageKeys.Feedback, LanguageKeys.FeedbackWriteUs,
            LanguageKeys.FeedbackSendMail);
}
