using Pyramid.Engine.Scene;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Daily;

namespace Pyramid.Game.Tests.UI.Daily;

/// <summary>The panel world on 10 March 2024 with the calendar installed and the game commands recorded.</summary>
public sealed class DailyPanelFixture : IDisposable
{
    /// <param name="firstVisit">The calendar was never shown before, so its guide opens by itself.</param>
    public DailyPanelFixture(Action<UIManager>? beforeInstall = null, bool firstVisit = false)
    {
        Panels = new PanelFixture();
        Manager.Sprites = new UISprites(Panels.Host.Graphics);
        GameServices.Instance = GameServices.StandIns();
        GameServices.Instance.Commands = Commands;
        DailyData.Init();
        if (!firstVisit) _ = Data.IsFirstInDaliy;
        beforeInstall?.Invoke(Manager);
        DailyPanelSetup.Install(Manager);
    }

    public PanelFixture Panels { get; }
    public NullGameCommands Commands { get; } = new();
    public UIManager Manager => Panels.Manager;
    public DataManager Data => Panels.Data;

    public UIDailyPanel Panel => (UIDailyPanel)Manager.UiDaily!;

    public static DateTime Today => new(2024, 3, 10);

    /// <summary>Records a win of the day <paramref name="date"/>, as the win state would on <paramref name="wonOn"/>.</summary>
    public void Won(DateTime date, DateTime wonOn)
    {
        var id = DailyData.GetID(date);
        if (DailyData.Count == 0 || id < Data.DailyFirstChallenge) Data.DailyFirstChallenge = id;
        if (DailyData.Count == 0 || id > Data.DailyLateChallenge) Data.DailyLateChallenge = id;
        DailyData.dic[id] = new DailyData(id, DailyData.GetID(wonOn) == id);
    }

    public void Show()
    {
        Panel.Show();
        Panels.Host.Step();
    }

    public void Click(GameObject go) => Panels.Host.Click(go);

    public string Shown => $"{DailyData.nowChooseYear}-{DailyData.nowChooseMonth}";

    public UIDayItem ChosenItem => Panel.dayItems.Single(i => i.IsChosen);

    public UIDayItem Item(int day) => Panel.dayItems.Single(i => i.Day == day);

    public void Dispose()
    {
        DailyData.dic = new();
        Panels.Dispose();
    }
}
