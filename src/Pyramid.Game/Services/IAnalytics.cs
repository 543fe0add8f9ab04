namespace Pyramid.Game.Services;

/// <summary>
/// The analytics events the game reports. Only the lost deal is required of a stand-in; the
/// others do nothing unless the reporter sends them.
/// </summary>
public interface IAnalytics
{
    void OnLoseEvent();

    void OnWinEvent() { }

    void AttributionWinCount() { }

    void DailyTargetDigShow(string from) { }

    void DailyTargetRefresh(int result) { }

    void DailyTargetSkipClick(float progress, int index) { }

    void DailyTargetGame(float progress, int index) { }

    void NewThemePreview(bool b) { }

    void NewThemePopups(bool b) { }

    void SetThemePopups(bool b) { }

    void StatisticsPopups(bool b) { }

    void RewardAdShow(string from) { }

    void RewardAdComplete(string from) { }

    void RewardAdClick(string from) { }

    void InterAdShow(int type, bool isPlatform) { }

    void InterAdClick(bool isPlatform) { }

    void BannerAdClick() { }
}
