/*
 * Checks when the player is asked for a rating. The tests write wins, launches, first launch time
 * and region into a DialogWorld, then ask the static CanShowFB, which takes no arguments, so that
 * state must be in place before the call. The last test goes through WinUI and looks at which
 * panel ends on top.
 */
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class FeedbackScheduleTests
{
    private readonly DialogWorld w = new();

    [Theory]
    [InlineData(false, 3, 1, 0.0, true)]
    [InlineData(true, 3, 1, 0.0, false)]
    [InlineData(true, 5, 1, 0.0, true)]
    [InlineData(false, 5, 4, 3.0, false)]
    [InlineData(false, 6, 2, 2.0, true)]
    [InlineData(false, 6, 1, 2.0, false)]
    [InlineData(false, 6, 2, 0.5, false)]
    [InlineData(false, 10, 3, 1.0, true)]
    [InlineData(false, 15, 3, 5.0, true)]
    [InlineData(false, 16, 3, 5.0, false)]
    [InlineData(true, 8, 2, 2.0, true)]
    [InlineData(true, 16, 2, 2.0, true)]
    [InlineData(true, 24, 2, 2.0, true)]
    [InlineData(true, 6, 2, 2.0, false)]
    [InlineData(true, 8, 2, 0.9, false)]
    public void The_rating_request_comes_at_the_listed_wins_for_each_region(bool developed, int wins, int launches, double hoursSinceFirstLaunch, bool due)
    {
        w.Region.IsDevelopedRegions = developed;
        w.Data.RealWinCount_FB = wins;
        w.Data.LaunchCount_FB = launches;
        // Moving the first launch back from the world's clock avoids waiting: with 6 wins on
        // launch 2, 0.5 hours is too early and 2.0 is enough.
        w.Data.FirstInTime_FB = w.Clock.Now - TimeSpan.FromHours(hoursSinceFirstLaunch);

        Assert.Equal(due, UIFeedbackPanel.CanShowFB());
    }

    [Fact]
    public void A_player_who_answered_is_never_asked_again()
    {
        // Three wins in a new world are due, as the hand-over test below shows, so the flag alone
        // makes this false.
        w.Data.RealWinCount_FB = 3;
        w.Data.CanShowFB = false;

        Assert.False(UIFeedbackPanel.CanShowFB());
    }

    [Theory]
    [InlineData(3, feedback)]
    [InlineData(4, win)]
    public void The_win_hand_over_shows_the_request_instead_of_the_win_panel_when_it_is_due(int wins, Pyramid.Game.UI.Core.UIPanelType shown)
    {
        w.Data.RealWinCount_FB = wins;

        w.Manager.WinUI();
        w.Settle();

        Assert.Equal(shown, w.Manager.GetTop());
    }
}
