namespace Pyramid.Game.UI.Core;

/// <summary>The dialogs the panel manager hands questions to.</summary>
public interface IPanelDialogs
{
    /// <summary>Puts the question and its "yes" into the confirm dialog, with the video badge hidden.</summary>
    void AskToConfirm(string question, Action yes);

    /// <summary>The feedback panel may be shown instead of the win panel.</summary>
    bool CanShowFeedback { get; }
}
