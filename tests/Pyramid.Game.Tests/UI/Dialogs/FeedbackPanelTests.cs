/*
 * Follows the rating request from its opening star demonstration to the win panel. Submit stays
 * disabled while the stars light up in turn; afterwards a tapped star sets the rating, and submit
 * leads to one of two follow-ups depending on it. Committing there opens an address, closing opens
 * none, and both end at the win panel. Most steps depend on simulated time, so a test must run the
 * demonstration to its end before it taps.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class FeedbackPanelTests
{
    private const string SupportMail =
        "mailto:support@pyramid-thirteen.example?subject=Solitaire%20Support&body=Edit%20My%20Suggestion";

    private readonly DialogWorld w = new();
    private readonly UIFeedbackPanel panel;

    /// <summary>
    /// Opens the request without letting it settle, so every test starts at time zero of the
    /// opening animation and counts from there.
    /// </summary>
    public FeedbackPanelTests()
    {
        panel = w.Panel<UIFeedbackPanel>(feedback);
        w.Manager.Open(feedback);
    }

    private float[] Alphas => panel.StatImgs.Select(i => i.color.a).ToArray();

    /// <summary>
    /// The demonstration follows the opening animation, so both durations are needed; the extra
    /// tenth of a second carries the clock past the end.
    /// </summary>
    private void RunDemonstration() => w.Host.RunFor(UIPanel.aniTime + UIFeedbackPanel.DemonstrationSeconds + 0.1f);

    [Fact]
    public void The_stars_light_up_in_turn_and_go_out_before_submit_is_enabled()
    {
        // Stops 0.07 seconds before the third star's turn ends, when three are lit and the fourth
        // has not begun.
        var threeLit = 3 * (UIFeedbackPanel.PopUp + UIFeedbackPanel.PopDown) - 0.07f;
        w.Host.RunFor(UIPanel.aniTime + threeLit);

        Assert.Equal([1f, 1f, 1f, 0f, 0f], Alphas);
        Assert.False(panel.GoFbButton.interactable);

        // Together with the first run this ends 0.1 seconds before the demonstration does; the
        // next 0.2 seconds cross its end, which pins the moment submit is enabled.
        w.Host.RunFor(UIFeedbackPanel.DemonstrationSeconds - 0.1f - threeLit);
        Assert.False(panel.GoFbButton.interactable);

        w.Host.RunFor(0.2f);

        Assert.True(panel.GoFbButton.interactable);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], Alphas);
        Assert.All(panel.StatImgs, i => Assert.Equal(1f, i.transform.localScale.X, 3));
    }

    [Fact]
    public void A_star_tapped_during_the_demonstration_is_ignored()
    {
        // Settling runs only 0.05 seconds past the opening animation, so the tap falls early in
        // the demonstration.
        w.Settle();

        w.Tap("Star4");

        Assert.Equal(0, panel.StartCount);
        RunDemonstration();
        Assert.Equal([0f, 0f, 0f, 0f, 0f], Alphas);
    }

    /// <summary>
    /// Ratings 1 and 3 lead to the support mail, 4 and 5 to the grading page, so the boundary lies
    /// between 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, feedback2, SupportMail)]
    [InlineData(3, feedback2, SupportMail)]
    [InlineData(4, feedback1, GameStrings.HTML_GRADE)]
    [InlineData(5, feedback1, GameStrings.HTML_GRADE)]
    public void A_rating_leads_to_its_follow_up_whose_commit_opens_the_address_and_then_the_win_panel(int stars, UIPanelType followUp, string address)
    {
        RunDemonstration();

        w.Tap("Star" + stars);

        Assert.Equal(stars, panel.StartCount);
        Assert.Equal(Enumerable.Range(1, 5).Select(k => k <= stars ? 1f : 0f), Alphas);

        w.Tap(UIFeedbackPanel.Submit);

        Assert.Equal(followUp, w.Manager.GetTop());
        // Submitting alone ends later requests, before the follow-up is answered; the address is
        // opened only by the commit.
        Assert.False(w.Data.CanShowFB);
        Assert.Empty(w.Platform.OpenedUrls);

        w.Tap(FeedbackFollowUp.Commit);

        Assert.Equal([address], w.Platform.OpenedUrls);
        Assert.Equal(win, w.Manager.GetTop());
        // A stack of one means that the request and its follow-up are gone, not merely covered by
        // the win panel.
        Assert.Equal(1, w.Manager.StackCount);
    }

    [Fact]
    public void Closing_a_follow_up_opens_nothing_outside_and_still_leads_to_the_win_panel()
    {
        RunDemonstration();
        w.Tap("Star2");
        w.Tap(UIFeedbackPanel.Submit);

        w.Tap(UIPanel.CloseButton);

        Assert.Empty(w.Platform.OpenedUrls);
        Assert.Equal(win, w.Manager.GetTop());
    }

    [Fact]
    public void Closing_the_request_leads_to_the_win_panel_and_keeps_later_requests_possible()
    {
        RunDemonstration();

        w.Tap(UIPanel.CloseButton);

        Assert.Equal(win, w.Manager.GetTop());
        Assert.True(w.Data.CanShowFB);
    }

    [Fact]
    public void Submitting_without_a_star_shows_the_stars_again()
    {
        RunDemonstration();

        w.Tap(UIFeedbackPanel.Submit);

        Assert.Equal(feedback, w.Manager.GetTop());
        Assert.False(panel.GoFbButton.interactable);
        Assert.True(w.Data.CanShowFB);
        // The panel is already open, so no opening animation is added to the wait for the repeated
        // demonstration.
        w.Host.RunFor(UIFeedbackPanel.DemonstrationSeconds + 0.1f);
        Assert.True(panel.GoFbButton.interactable);
    }

    [Fact]
    public void Opening_again_starts_with_no_star_chosen()
    {
        RunDemonstration();
        w.Tap("Star5");
        w.Tap(UIPanel.CloseButton);
        // Closing the request has brought up the win panel, which is cleared away before the
        // request is opened again.
        w.Manager.CloseAll();

        w.Manager.Open(feedback);

        Assert.Equal(0, panel.StartCount);
        Assert.Equal([0f, 0f, 0f, 0f, 0f], Alphas);
        Assert.False(panel.GoFbButton.interactable);
    }
}
