using Pyramid.Engine.Storage;
using Pyramid.Engine.Time;
using Pyramid.Engine.Tweening;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Tests.Table;

/// <summary>
/// A table with no window: a fresh scene on a 1080×1920 screen, a manual clock, an in-memory
/// store and placeholder services that record what they are asked.
/// </summary>
internal sealed class TableWorld
{
    public readonly FrameClock Clock = new();
    public readonly TweenManager Tweens;
    public readonly GameScene Scene = new();
    public readonly DataManager Data;
    public readonly GameServices Services = GameServices.StandIns();
    public readonly Pyramid.Game.Table.TableGame Game;

    public TableWorld(int width = 1080, int height = 1920)
    {
        Tweens = new TweenManager(Clock);
        Scene.SetScreenSize(width, height);
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 5, 1)));
        GameServices.Instance = Services;
        AdaptiveController.Instance = null;
        Game = TableBuilder.Build(Scene, null, Tweens);
        Game.Init();
        Game.ApplyLayout(AdaptiveController.Portrait, 1);
    }

    public StandInPanelManager Panels => (StandInPanelManager)Services.Panels;

    public NullTopPanel TopPanel => (NullTopPanel)Services.TopPanel;

    public NullHintDisplay HintDisplay => (NullHintDisplay)Services.HintDisplay;

    public NullGameCommands Commands => (NullGameCommands)Services.Commands;

    public GameHeap PyramidPile => Game.PyramidPile;

    public StandbyHeap StockPile => Game.StockPile;

    public CompleteHeap DiscardPile => Game.DiscardPile;

    public Card this[int id] => Game.AllCards[id];

    /// <summary>Lays out <paramref name="deal"/> as a game without moves and lets the player act.</summary>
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

    /// <summary>Runs frames until no tween is busy (or a frame limit is hit).</summary>
    public void Settle(float delta = 1 / 60f)
    {
        Scene.RunUpdate();
        for (var i = 0; i < 1000 && Tweens.IsBusy; i++)
            Frame(delta);
    }

    public void Frame(float delta = 1 / 60f)
    {
        Clock.Advance(delta);
        Tweens.Tick();
        Scene.RunUpdate();
    }
}
