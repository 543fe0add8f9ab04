using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

/// <summary>
/// A headless world with the panel manager, the player data on a fresh store, demo panels
/// registered for the types a test names, and every log line and stand-in call recorded.
/// </summary>
public sealed class PanelFixture : IDisposable
{
    public const float AniTime = 0.3f;

    private readonly IDisposable logSink;

    public PanelFixture()
    {
        UIPanel.aniTime = AniTime;
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 3, 10)));
        Host = new HeadlessHost();
        Manager = UIManager.Create(Host.World.Scene);
        Manager.Adverts = Neighbours;
        logSink = Log.AddFlowSink((level, line) => Logs.Add((level, line)));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UIManager Manager { get; }
    public DataManager Data { get; }
    public List<(LogLevel level, string line)> Logs { get; } = new();
    public int BannerUpdates => Neighbours.Calls.Count(c => c == "banner");

    /// <summary>The subsystems around the panel manager; the adverts from the start, the others where a test puts it.</summary>
    public FakePanelNeighbours Neighbours { get; } = new();

    public DemoPanel Panel(UIPanelType type) => Manager.GetPanel<DemoPanel>(type)!;

    public UIPanelBase Mask => Manager.GetPanel(UIPanelType.mask)!;

    /// <summary>Registers the animated demo panel for each type (an overlay type gets the immediate one).</summary>
    public PanelFixture With(params UIPanelType[] types)
    {
        foreach (var type in types)
        {
            if (UIManager.IsOverlay(type)) Manager.Templates.Register(type, s => DemoOverlay.Build(s, type));
            else Manager.Templates.Register(type, s => DemoPanel.Build(s, type, Manager.Sprites));
        }
        return this;
    }

    /// <summary>Opens the panels in order and lets every animation finish.</summary>
    public void OpenAll(params UIPanelType[] types)
    {
        foreach (var type in types) Manager.Open(type);
        Settle();
    }

    public void Settle() => Host.RunFor(AniTime + 0.05f);

    /// <summary>Taps a point near the top left corner of the window, where only the mask lies.</summary>
    public void TapOutside()
    {
        var point = new Vector2(-Host.World.ScreenWidth / 2f + 20, Host.World.ScreenHeight / 2f - 20);
        Host.World.Scene.EventSystem.PointerDown(point);
        Host.World.Scene.EventSystem.PointerUp(point);
        Host.Step();
    }

    public void Click(GameObject target) => Host.Click(target);

    public int LogLines(string part) => Logs.Count(l => l.line.Contains(part));

    public void Dispose() => logSink.Dispose();
}
