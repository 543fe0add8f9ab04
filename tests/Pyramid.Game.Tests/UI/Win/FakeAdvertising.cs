using Pyramid.Game.Services;

namespace Pyramid.Game.Tests.UI.Win;

/// <summary>Adverts on demand: a rewarded video is ready when the test says so, and the test plays its ending.</summary>
public sealed class FakeAdvertising : IAdvertising
{
    public bool RewardLoaded;
    public readonly List<string> calls = new();
    private Action? finish;
    private Action? dismiss;

    public bool IsRewardLoaded => RewardLoaded;

    public bool isShowItAD => false;

    public void ShowItNewGame() => calls.Add("new game");

    public void ShowItADLocalOnHint() => calls.Add("hint");

    public void ShowItWinClose() => calls.Add("ShowItWinClose");

    public void ShowRewardVideo(string rewardFrom, Action? finish, Action? dismiss)
    {
        calls.Add("video " + rewardFrom);
        this.finish = finish;
        this.dismiss = dismiss;
    }

    /// <summary>The video ends: with its reward when <paramref name="watched"/>, then it closes.</summary>
    public void EndVideo(bool watched)
    {
        if (watched) finish?.Invoke();
        dismiss?.Invoke();
        finish = dismiss = null;
    }
}
