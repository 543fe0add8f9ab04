namespace Pyramid.Game.UI.Core;

/// <summary>Reports of the three pop-ups that lead to the statistics and the themes (false: dismissed).</summary>
public interface IPopupReports
{
    void StatisticsPopups(bool opened);
    void SetThemePopups(bool opened);
    void NewThemePopups(bool opened);
}
