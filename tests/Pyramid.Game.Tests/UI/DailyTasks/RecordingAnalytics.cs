/*
 * Turns each daily-target report into one line of text with its arguments and appends it to a
 * single list, so a test can compare content and order together; OnLoseEvent adds nothing.
 */
using Pyramid.Game.Services;

namespace Pyramid.Game.Tests.UI.DailyTasks;

/// <summary>Keeps the daily task reports in order.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public readonly List<string> events = new();

    public void OnLoseEvent() { }

    public void DailyTargetDigShow(string from) => events.Add("show " + from);

    public void DailyTargetRefresh(int result) => events.Add("refresh " + result);

    public void DailyTargetSkipClick(float progress, int index) => events.Add($"skip {progress} {index}");

    public void DailyTargetGame(float progress, int index) => events.Add($"game {progress} {index}");
}
