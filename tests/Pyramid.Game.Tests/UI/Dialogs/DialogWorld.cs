using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Common;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.Tests.UI.Dialogs;

/// <summary>
/// A headless portrait world with the panel manager and the dialogs registered, a table, fresh
/// player data on a settable calendar, recording services, a demo win panel and a demo daily calendar.
/// </summary>
public sealed class DialogWorld
{
    public const float AniTime = 0.3f;

    public DialogWorld()
    {
        UIPanel.aniTime = AniTime;
        Clock = new SettableCalendarClock(new DateTime(2024, 3, 10, 12, 0, 0));
        Data = DataManager.Create(new MemoryKeyValueStore(), Clock);
        DailyData.Init();
        GameServices.Instance = GameServices.StandIns();
        GameServices.Instance.Commands = Commands;
        GameServices.Instance.Platform = Platform;
        GameServices.Instance.BottomPanel = BottomBar;
        GameServices.Instance.Region = Region;
        Host = new HeadlessHost(1080, 1920);
        Manager = UIManager.Create(Host.World.Scene, Host.Graphics);
        DialogPanels.Register(Manager);
        Manager.Templates.Register(UIPanelType.win, s => DemoPanel.Build(s, UIPanelType.win, Manager.Sprites));
        Manager.Templates.Register(UIPanelType.settings, s => DemoPanel.Build(s, UIPanelType.settings, Manager.Sprites));
        Manager.Templates.Register(UIPanelTemplates.DailyPanel, DemoDailyPanel.Build);
        Table = TableBuilder.Build(Host.World.Scene, null, Host.World.Tweens);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UIManager Manager { get; }
    public DataManager Data { get; }
    public SettableCalendarClock Clock { get; }
    public TableGame Table { get; }
    public NullGameCommands Commands { get; } = new();
    public NullPlatformServices Platform { get; } = new();
    public NullBottomPanel BottomBar { get; } = new();
    public FixedRegion Region { get; } = new();

    public T Panel<T>(UIPanelType type) where T : class => Manager.GetPanel<T>(type)!;

    /// <summary>Opens the panel and lets its animation finish.</summary>
    public void Open(UIPanelType type)
    {
        Manager.Open(type);
        Settle();
    }

    public void Settle() => Host.RunFor(AniTime + 0.05f);

    /// <summary>Taps the button of this name on the top panel, then lets the panels settle.</summary>
    public void Tap(string buttonName)
    {
        var top = Manager.GetPanel(Manager.GetTop())!;
        var button = top.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == buttonName);
        Host.Click(button.gameObject);
        Settle();
    }

    /// <summary>Taps near the upper left corner of the window, away from every dialog's window.</summary>
    public void TapOutside()
    {
        var point = new Vector2(-Host.World.ScreenWidth / 2f + 20, Host.World.ScreenHeight / 2f - 20);
        Host.World.Scene.EventSystem.PointerDown(point);
        Host.World.Scene.EventSystem.PointerUp(point);
        Host.Step();
        Settle();
    }

    /// <summary>A deal on the table with <paramref name="moves"/> made; <paramref name="undone"/> says an undo was used.</summary>
    public void Playing(int moves, bool undone = false)
    {
        Table.Playing = true;
        Table.Moves = moves;
        Data.IsUndo = undone;
    }

    public sealed class FixedRegion : IUserRegion
    {
        public bool IsDevelopedRegions { get; set; }
    }
}
