using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.Flow;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Flow;

using Card = Pyramid.Game.Table.Card;
using Pyramid.Game.Table;

/// <summary>The whole game on the headless host, with a known deal as the only winnable deal.</summary>
public sealed class FlowWorld
{
    private FlowWorld(HeadlessHost host, GameApp app, IKeyValueStore store)
    {
        Host = host;
        App = app;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public GameApp App { get; }
    public IKeyValueStore Store { get; }
    public TableGame Game => App.Game;
    public GameController Controller => App.Controller;
    public DataManager Data => App.Data;
    public GameState? State => Controller.CurrentState;

    /// <summary>
    /// Builds the game on <paramref name="store"/> (a fresh one by default) and runs the start-up
    /// until the first deal is on the table and play may start.
    /// </summary>
    public static FlowWorld Start(int[]? deal = null, IKeyValueStore? store = null, int width = 1280, int height = 720,
        DateTime? today = null, Action<DataManager>? before = null, bool settle = true, ICardPictures? pictures = null,
        FakeInstalledData? installed = null, Action<FakeInstalledData>? addFiles = null)
    {
        store ??= new MemoryKeyValueStore();
        var host = new HeadlessHost(width, height);
        installed ??= new FakeInstalledData().Add("Board/0.board", string.Join(' ', deal ?? Deals.Pyramid()));
        addFiles?.Invoke(installed);
        var app = GameApp.Build(host.World, store, new GameAppOptions
        {
            Clock = new SettableCalendarClock(today ?? new DateTime(2026, 12, 23, 10, 0, 0)),
            InstalledData = installed,
            CardPictures = pictures,
            Headless = true,
        });
        before?.Invoke(app.Data);
        var world = new FlowWorld(host, app, store);
        if (settle) world.Settle();
        return world;
    }

    /// <summary>
    /// Runs frames until the flow is back in play and every animation has ended, or until it has
    /// reached the win and the cards have landed (the win panel's decorations play on for ever).
    /// </summary>
    public void Settle()
    {
        var tweens = Host.World.Tweens;
        Assert.True(Host.RunUntil(() => CloseStartupGuide() && App.IsSettled && (!tweens.IsBusy || State == GameState.GameWin && !tweens.IsTweening(Card.MoveId)), 20f),
            $"the flow did not settle (state {State})");
    }

    /// <summary>
    /// Closes the rules guide that the first start-ups open by themselves, as the player would, so
    /// that the first deal can go on into play. Always true, to sit in a wait condition.
    /// </summary>
    public bool CloseStartupGuide()
    {
        if (App.UI.GetTop() == Pyramid.Game.UI.Core.UIPanelType.noviceguide) App.UI.Close();
        return true;
    }

    public Card Slot(int slot) => Game.PyramidPile[slot]!;

    public Card StockTop => Game.StockPile.L[^1];

    public Card WasteTop => Game.StockPile.R[^1];

    public void Tap(Card card)
    {
        TableInput.Tap(App.Input, card);
        Host.Step();
    }

    public void Drag(Card card, Card target)
    {
        TableInput.Drag(App.Input, card, target);
        Host.Step();
    }

    public void TurnStock()
    {
        TableInput.TurnStock(App.Input, Game);
        Host.Step();
    }
}
