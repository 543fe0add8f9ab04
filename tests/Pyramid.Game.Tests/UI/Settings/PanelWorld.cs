using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Sound;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Settings;
using Pyramid.Game.UI.Statistics;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.Tests.UI.Settings;

/// <summary>
/// The whole game on the headless host with a deal in play, the panel manager with the dialogs,
/// the settings and statistics panels, demo panels for the ones they lead to, the sound player on
/// the silent audio, and recording platform services and bottom bar.
/// </summary>
public sealed class PanelWorld : IDisposable
{
    public const float AniTime = 0.3f;

    /// <summary>The player's data folder the privacy text names.</summary>
    public const string DataFolder = "/home/player/.local/share/pyramid-thirteen";

    private readonly IDisposable logSink;

    /// <param name="realWinPanel">The real win panel (and its reward panels) instead of a recorder of its layout calls.</param>
    /// <param name="addFiles">Installed files besides the deal, such as language files.</param>
    public PanelWorld(int width = 1080, int height = 1920, bool realWinPanel = false, Action<FakeInstalledData>? addFiles = null)
    {
        UIPanel.aniTime = AniTime;
        Flow = FlowWorld.Start(width: width, height: height, addFiles: addFiles);
        GameServices.Instance.Platform = Platform;
        GameServices.Instance.BottomPanel = BottomBar;
        SoundEffects.Create(Host.Audio, Data);
        Manager = UIManager.Create(Host.World.Scene, Host.Graphics);
        Manager.Popups = PopupReports;
        DialogPanels.Register(Manager);
        SettingsPanels.Register(Manager, DataFolder);
        StatisticsPanels.Register(Manager, realWinPanel ? null : old => WinPanelLayouts.Add(old));
        foreach (var type in new[] { UIPanelType.level, UIPanelType.noviceguide, UIPanelType.newgame })
            Manager.Templates.Register(type, s => DemoPanel.Build(s, type, Manager.Sprites));
        if (realWinPanel) RewardPanels.Register(Manager, Host.Graphics);
        logSink = Log.AddFlowSink((_, line) => Logs.Add(line));
        Host.Step();
    }

    public FlowWorld Flow { get; }
    public HeadlessHost Host => Flow.Host;
    public DataManager Data => Flow.Data;
    public UIManager Manager { get; }
    public NullPlatformServices Platform { get; } = new();
    public RecordingBottomBar BottomBar { get; } = new();
    public List<bool> WinPanelLayouts { get; } = new();
    public FakePanelNeighbours PopupReports { get; } = new();

    /// <summary>The statistics pop-up's reports (false: dismissed).</summary>
    public List<bool> Popups => PopupReports.Calls.Where(c => c.StartsWith("statistics ")).Select(c => c.EndsWith("True")).ToList();
    public List<string> Logs { get; } = new();

    public UISettingsPanel Settings => Manager.GetPanel<UISettingsPanel>(UIPanelType.settings)!;

    public UIStatisticPanel Statistics => Manager.GetPanel<UIStatisticPanel>(UIPanelType.statistics)!;

    /// <summary>The toast's text while it shows; none when no toast is on screen.</summary>
    public string? Toast => Manager.Message is { Timer: > 0 } message ? message.Text?.text : null;

    public void Open(UIPanelType type)
    {
        Manager.Open(type);
        Settle();
    }

    public void Settle() => Host.RunFor(AniTime + 0.05f);

    public Toggle Toggle(string name) => Settings.toggleDic[name];

    /// <summary>Clicks the object of this name on the top panel (a button or a toggle), then lets the panels settle.</summary>
    public void Tap(string name)
    {
        var top = Manager.GetPanel(Manager.GetTop())!;
        var target = top.gameObject.GetComponentsInChildren<Selectable>(true).Single(s => s.name == name);
        Host.Click(target.gameObject);
        Settle();
    }

    public void Dispose() => logSink.Dispose();

    public sealed class RecordingBottomBar : IBottomPanel
    {
        public int LeftHandChanges { get; private set; }

        public void Show(bool b) { }

        public void ChangeLeftHandMode() => LeftHandChanges++;

        public void UndoButtonDisable(bool disable) { }

        public void HintButtonDisable(bool disable) { }

        public void ShowUndoAni(bool b) { }
    }
}
