using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Level;
using Pyramid.Game.UI.Win;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Win;

/// <summary>
/// The panel world of <see cref="PanelFixture"/> with the real reward panels registered, stand-in
/// panels for the screens that follow them, and adverts the test controls.
/// </summary>
public sealed class RewardFixture : IDisposable
{
    public RewardFixture()
    {
        Panels = new PanelFixture().With(newgame, statisticstip, theme, settings, confirm);
        GameServices.Instance = GameServices.StandIns();
        GameServices.Instance.Advertising = Ads;
        RewardPanels.Register(Manager, null);
        UIWinPanel.HighScore = 0;
    }

    public PanelFixture Panels { get; }
    public FakeAdvertising Ads { get; } = new();
    public UIManager Manager => Panels.Manager;
    public DataManager Data => Panels.Data;
    public Pyramid.Engine.Hosting.HeadlessHost Host => Panels.Host;

    public UIWinPanel Win => Manager.GetPanel<UIWinPanel>(win)!;
    public UICoinCount Coins => Manager.GetPanel<UICoinCount>(coincount)!;
    public UIXpState Xp => Manager.GetPanel<UIXpState>(xpstate)!;

    private Pyramid.Game.Table.TableGame? table;

    /// <summary>The table of this world (made on first use) with no deal on it.</summary>
    public Pyramid.Game.Table.TableGame Table
    {
        get
        {
            if (table is not null) return table;
            table = Pyramid.Game.Table.TableBuilder.Build(Host.World.Scene, null, Host.World.Tweens);
            table.Init();
            return table;
        }
    }

    /// <summary>Opens the win panel for a game of <paramref name="score"/> points and lets it grow in.</summary>
    public UIWinPanel OpenWin(int score = 0)
    {
        Table.Scores = score;
        Manager.Open(win);
        Host.RunFor(UIPanel.aniTime + 0.05f);
        return Win;
    }

    /// <summary>The player's experience over all levels so far.</summary>
    public int TotalXp()
    {
        var total = Data.GameXp;
        for (var l = 0; l < Data.GameLevel; l++)
        {
            var band = Data.GetLevelBand(l);
            total += band < 0 ? Data.xps[^1] : Data.xps[band];
        }
        return total;
    }

    public void Click(Pyramid.Engine.Scene.GameObject target) => Host.Click(target);

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10) => Assert.True(Host.RunUntil(condition, maxSeconds));

    public void Dispose()
    {
        GameServices.Instance = GameServices.StandIns();
        Panels.Dispose();
    }
}
