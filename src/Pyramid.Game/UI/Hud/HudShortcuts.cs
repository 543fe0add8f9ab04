using Pyramid.Engine.Delay;
using Pyramid.Engine.Input;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Keyboard;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// Keys for the bar's commands: Ctrl+Z undo, Ctrl+Y or Ctrl+Shift+Z redo, H hint, N the new game panel, Space turns the stock,
/// F1 or "?" the list of keys;
/// and the table's own keys (the arrows, Enter and Space on a focused card) handed to <see cref="Table"/>.
/// They act like the buttons and only while no panel is on show. Undo, hint and the stock, pressed
/// while the last move still animates, act as soon as it has ended: a quick Space then Ctrl+Z undoes
/// the turn instead of being lost.
/// </summary>
public sealed class HudShortcuts : IDisposable
{
    /// <summary>A key waits this long at most for the move before it to end.</summary>
    public const float LongestWaitSeconds = 1f;

    private readonly EventSystem events;
    private readonly UIBottomPanel bar;
    private Action? waiting;
    private float waitedSeconds;
    private DelayHandle? retry;

    private HudShortcuts(EventSystem events, UIBottomPanel bar)
    {
        this.events = events;
        this.bar = bar;
        events.KeyPressed += OnKey;
    }

    /// <summary>The buttons' keys: while a bar button has the focus, the arrows and Enter are theirs.</summary>
    public ButtonKeyboard? Buttons { get; set; }

    /// <summary>Keyboard play at the table, once the table is built.</summary>
    public TableKeyboard? Table { get; set; }

    public static HudShortcuts Attach(EventSystem events, UIBottomPanel bar) => new(events, bar);

    public void Dispose()
    {
        events.KeyPressed -= OnKey;
        retry?.Cancel();
    }

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        if (GameServices.Instance.Panels.WhetherWindowDisplay) return;
        if (Buttons?.BarFocused == true && key is KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down or KeyCode.Enter) return;
        if (Table is { } table && TableGame.Instance is not null && table.WantsKey(key, modifiers))
        {
            switch (key)
            {
                case KeyCode.Left: table.Move(TableKeyboard.Direction.Left); break;
                case KeyCode.Right: table.Move(TableKeyboard.Direction.Right); break;
                case KeyCode.Up: table.Move(TableKeyboard.Direction.Up); break;
                case KeyCode.Down: table.Move(TableKeyboard.Direction.Down); break;
                default: WhenPlayable(table.Pick); break;
            }
            return;
        }
        switch (key, modifiers)
        {
            case (KeyCode.Z, KeyModifiers.Control):
                WhenPlayable(() => bar.OnButtonClick(UIBottomPanel.Undo));
                break;
            case (KeyCode.Y, KeyModifiers.Control):
            case (KeyCode.Z, KeyModifiers.Control | KeyModifiers.Shift):
                WhenPlayable(() => TableGame.Instance?.Redo());
                break;
            case (KeyCode.H, KeyModifiers.None):
                WhenPlayable(() => bar.OnButtonClick(UIBottomPanel.Hint));
                break;
            case (KeyCode.N, KeyModifiers.None):
                bar.OnButtonClick(UIBottomPanel.NewGame);
                break;
            case (KeyCode.F1, KeyModifiers.None):
            case (KeyCode.Slash, KeyModifiers.Shift):
            case (KeyCode.QuestionMark, KeyModifiers.None or KeyModifiers.Shift):
                UIManager.Instance?.Open(UIPanelType.shortcuts);
                break;
            case (KeyCode.Space, KeyModifiers.None):
                WhenPlayable(() =>
                {
                    if (TableGame.Instance is not null) GameServices.Instance.Commands.NextStandby();
                });
                break;
        }
    }

    /// <summary>Acts now, or, while a move of a deal in play animates, once it has ended; a later key replaces a waiting one.</summary>
    private void WhenPlayable(Action act)
    {
        if (!MoveAnimating() || bar.gameObject.scene.World?.Delays is not { } delays)
        {
            act();
            return;
        }
        waiting = act;
        waitedSeconds = 0;
        retry ??= delays.UpdateCallBack(Retry);
    }

    private bool Retry(float elapsed)
    {
        waitedSeconds += elapsed;
        if (waiting is null || waitedSeconds > LongestWaitSeconds || GameServices.Instance.Panels.WhetherWindowDisplay)
            return Stop();
        if (MoveAnimating()) return false;
        var act = waiting;
        Stop();
        act();
        return true;
    }

    private bool Stop()
    {
        waiting = null;
        retry = null;
        return true;
    }

    private static bool MoveAnimating() => TableGame.Instance is { Playing: true, CanPlay: false };
}
