using Pyramid.Game.Flow.States;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Bootstrap;

/// <summary>The built game's flow and language as the panel manager asks them.</summary>
public sealed class GamePanelFlow(GameApp app) : IPanelFlow
{
    public bool InFirstDeal => app.Controller.CurrentState == GameState.FirstSendCardState;

    public string Translate(string key) => app.Language is { } language ? language.GetString(key) : key;

    public void Quit() => app.Controller.Host?.Quit();
}
