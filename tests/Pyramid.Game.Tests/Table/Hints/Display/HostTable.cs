using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Table.Hints.Display;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Table.Hints.Display;

/// <summary>
/// The table on a headless host (1080×1920, manual clock) with the real hint display, the English
/// hint counter text, and the play state's per-frame call to the idle and dead-game clocks.
/// </summary>
internal sealed class HostTable
{
    public readonly HeadlessHost Host = new(1080, 1920);
    public readonly DataManager Data;
    public readonly GameServices Services = GameServices.StandIns();
    public readonly TableGame Game;
    public readonly HintDisplay Hints;

    public HostTable()
    {
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 5, 1)));
        GameServices.Instance = Services;
        AdaptiveController.Instance = null;
        var scene = Host.World.Scene;
        Game = TableBuilder.Build(scene, null, Host.World.Tweens);
        Game.Init();
        Game.ApplyLayout(AdaptiveController.Portrait, 1);
        Hints = HintDisplay.Build(Game, Game.transform);
        Services.HintDisplay = Hints;
        scene.CreateObject("PlayClock", Game.transform).AddComponent<PlayClock>();
        var language = LanguageManager.Create(
            new FakeInstalledData().Add("Language/English.json", "\uFEFF{\"key\":\"提示文字\",\"value\":\"Hint {0} of {1}\"}\n"),
            [GameLanguage.English]);
        language.LoadLanguage();
        language.LoadTask.Wait();
        language.Update();
    }

    public Card this[int id] => Game.AllCards[id];

    /// <summary>The ghosts on show now.</summary>
    public HintCard[] ShownGhosts => Hints.runPool.Where(g => g.gameObject.activeSelf).ToArray();

    /// <summary>The counter as the player sees it: empty when faded out.</summary>
    public string Counter => Hints.TextCg.alpha > 0 ? Hints.HintText.text : "";

    public bool AnyHintAnimation => Host.World.Tweens.IsTweening(TableGame.HintId);

    public void Deal(int[] deal)
    {
        Data.SaveInitialDeal(deal);
        Data.UndoInfoStr = "";
        Assert.True(Game.DataGame());
        Game.PyramidPile.ResetCardPos();
        Game.StockPile.ResetCardPos();
        Game.Playing = true;
        Game.CanPlay = true;
    }

    /// <summary>Runs frames until the condition holds, failing the test when it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30) => Assert.True(Host.RunUntil(condition, maxSeconds));

    // The play state runs the idle clock every frame.
    private sealed class PlayClock : Component
    {
        protected override void Update() => TableGame.Instance?.OnUpdate();
    }
}
