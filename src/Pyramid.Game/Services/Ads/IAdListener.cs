namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The events one ad format raises. A banner raises success, failure and click; an interstitial
/// adds show and dismiss; a rewarded video adds its reward.
/// </summary>
public interface IAdListener
{
    void OnSuccess();
    void OnFailure(string reason);
    void OnShow() { }
    void OnClick();
    void OnDismiss() { }
    void OnFinishWithReward() { }
}
