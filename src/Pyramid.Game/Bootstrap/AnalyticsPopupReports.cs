using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Bootstrap;

/// <summary>The pop-up reports go to the analytics reporter in place at the moment of the report.</summary>
public sealed class AnalyticsPopupReports : IPopupReports
{
    public void StatisticsPopups(bool opened) => GameServices.Instance.Analytics.StatisticsPopups(opened);

    public void SetThemePopups(bool opened) => GameServices.Instance.Analytics.SetThemePopups(opened);

    public void NewThemePopups(bool opened) => GameServices.Instance.Analytics.NewThemePopups(opened);
}
