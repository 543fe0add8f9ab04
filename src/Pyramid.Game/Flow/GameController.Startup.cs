using Pyramid.Game.Services;
using System.Collections;
using Pyramid.Engine.Delay;
using Pyramid.Game.Common;
using Pyramid.Game.Deals;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Flow;

// The start-up sequence, run frame by frame by the init state.
public sealed partial class GameController
{
    /// <summary>The steps from the language to the first deal, one frame apart where they wait.</summary>
    internal IEnumerator StartupRoutine(Action startGame)
    {
        var data = DataManager.Instance;
        var steps = Startup ?? throw new InvalidOperationException("The game controller was started without its start-up steps");
        steps.LoadLanguage();
        DailyData.Init();
        Host?.SetMasterVolume(data.SettingSoundControl ? 1f : 0f);
        GameServices.Instance.BottomPanel.ChangeLeftHandMode();
        game.Init();
        while (!Board.IsLoaded || !steps.LanguageReady)
            yield return null;
        LoadUserBg();
        LoadUserCB();
        while (!lordBgOver || !lordCBOver)
            yield return null;
        steps.InitPictures();
        yield return null;
        CloseSplash();
        ChangeLayout();
        // A window knows its size at once; the later passes only matter if it changed meanwhile,
        // and a needless one would cut the first deal's animation short.
        DelayManager.Instance.DelayCallBack(0f, ChangeLayoutIfResized);
        DelayManager.Instance.DelayCallBack(0.2f, ChangeLayoutIfResized);
        data.CreditPendingWinReward();
        data.UpdateLevels();
        startGame();
        CountLaunch(data);
    }

    public void LoadUserBg()
    {
        lordBgOver = false;
        if (Startup is { } steps) steps.LoadUserBackground(() => lordBgOver = true);
        else lordBgOver = true;
    }

    public void LoadUserCB()
    {
        lordCBOver = false;
        if (Startup is { } steps) steps.LoadUserCardBack(() => lordCBOver = true);
        else lordCBOver = true;
    }

    public void CloseSplash() => Startup?.CloseSplash();

    private void CountLaunch(DataManager data)
    {
        var now = data.Clock.Now;
        data.LaunchCount += 1;
        if (data.LaunchCount == 1) data.FirstInTime = now;
        FirstInTime = data.FirstInTime ?? now;
        data.LaunchCount_FB += 1;
        if (data.LaunchCount_FB == 1) data.FirstInTime_FB = now;
        FirstInTime_FB = data.FirstInTime_FB ?? now;
    }

    /// <summary>One hour has passed since the first start-up of this version (the feedback panel waits for it).</summary>
    public bool OverSpaceOfTime_1h_FB => FirstInTime_FB is { } first && DataManager.Instance.Clock.Now >= first + TimeSpan.FromHours(1);
}
