using Pyramid.Engine.Input;
using Pyramid.Game.Services;
using TableGame = Pyramid.Game.Table.Game;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// Keys for the bar's commands: Ctrl+Z undo, H hint, N the new game panel, Space turns the stock.
/// They act like the buttons and only while no panel is on show.
/// </summary>
public sealed class HudShortcuts : IDisposable
{
    private readonly EventSystem events;
    private readonly UIBottomPanel bar;

    private HudShortcuts(EventSystem events, UIBottomPanel bar)
    {
        this.events = events;
        this.bar = bar;
        events.KeyPressed += OnKey;
    }

    public static HudShortcuts Attach(EventSystem events, UIBottomPanel bar) => new(events, bar);

    public void Dispose() => events.KeyPressed -= OnKey;

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        if (GameServices.Instance.Panels.WhetherWindowDisplay) return;
        switch (key, modifiers)
        {
            case (KeyCode.Z, KeyModifiers.Control):
                bar.OnButtonClick(UIBottomPanel.Undo);
                break;
            case (KeyCode.H, KeyModifiers.None):
                bar.OnButtonClick(UIBottomPanel.Hint);
                break;
            case (KeyCode.N, KeyModifiers.None):
                bar.OnButtonClick(UIBottomPanel.NewGame);
                break;
            case (KeyCode.Space, KeyModifiers.None):
                if (TableGame.Instance is not null) GameServices.Instance.Commands.NextStandby();
                break;
        }
    }
}
