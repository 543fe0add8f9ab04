/*
 * Plays the way into a daily challenge through the whole app: the new game chooser's daily button
 * opens the calendar, a day is clicked and Play deals it. German settings show that the month and
 * weekday names follow the device.
 */
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Daily;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.Tests.UI.Daily;

public class DailyCalendarInGameTests
{
    [Fact]
    public void The_new_game_choosers_daily_button_shows_the_calendar_and_play_deals_yesterdays_challenge()
    {
        using var w = AppWorld.Build(language: "de", country: "DE");
        // Reading this property uses up the first visit; otherwise the guide would open by itself
        // over the calendar.
        _ = w.App.Data.IsFirstInDaliy;
        var ui = w.App.UI;
        ui.Open(UIPanelType.newgame);
        w.Host.RunFor(1f);
        var chooser = ui.GetPanel(UIPanelType.newgame)!;
        w.Host.Click(chooser.gameObject.GetComponentsInChildren<Pyramid.Engine.UI.Button>(true).Single(b => b.name == NewGameChoice.DayGame).gameObject);
        w.Host.RunFor(1f);

        var calendar = Assert.IsType<UIDailyPanel>(ui.UiDaily);
        Assert.True(calendar.IsShow);
        Assert.True(ui.WhetherWindowDisplay);
        // Culture data may end an abbreviation with a dot, so it is trimmed before comparing.
        Assert.Equal("Dez", calendar.MonthText.text.TrimEnd('.'));
        Assert.Equal("So", calendar.weekTexts[0].text.TrimEnd('.'));

        w.Host.Click(calendar.dayItems.Single(i => i.Day == 22).gameObject);
        w.Host.Click(calendar.PlayButton.gameObject);
        w.Host.RunFor(3f);

        Assert.False(calendar.IsShow);
        Assert.Equal(DataManager.GameMode.Daily, w.App.Data.Mode);
        Assert.Equal(DailyData.GetID(new DateTime(2026, 12, 22)), w.App.Data.DailyGameID);
    }
}
