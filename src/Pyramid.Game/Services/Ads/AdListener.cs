/*
 * Adapts the listener interface to optional delegates, each run synchronously on the thread that
 * raises the event, so moving work to another frame is up to the delegate.
 */
namespace Pyramid.Game.Services.Ads;

/// <summary>An <see cref="IAdListener"/> made of actions; an unset one ignores its event.</summary>
public sealed class AdListener : IAdListener
{
    /// <summary>
    /// Init-only, so the handlers are fixed once the object initialiser ends.
    /// </summary>
    public Action? Success { get; init; }
    public Action<string>? Failure { get; init; }
    public Action? Show { get; init; }
    public Action? Click { get; init; }
    public Action? Dismiss { get; init; }
    public Action? FinishWithReward { get; init; }

    public void OnSuccess() => Success?.Invoke();
    public void OnFailure(string reason) => Failure?.Invoke(reason);
    public void OnShow() => Show?.Invoke();
    public void OnClick() => Click?.Invoke();
    public void OnDismiss() => Dismiss?.Invoke();
    public void OnFinishWithReward() => FinishWithReward?.Invoke();
}
