using Microsoft.Xna.Framework.Input;
using Pyramid.Engine.Input;

namespace Pyramid.Engine.MonoGame.Input;

/// <summary>MonoGame keys to the engine's key codes; keys the game does not use map to <see cref="KeyCode.None"/>.</summary>
public static class KeyMap
{
    public static KeyCode ToKeyCode(Keys key) => key switch
    {
        Keys.Escape => KeyCode.Escape,
        Keys.Enter => KeyCode.Enter,
        Keys.Space => KeyCode.Space,
        Keys.Tab => KeyCode.Tab,
        Keys.Back => KeyCode.Backspace,
        Keys.Delete => KeyCode.Delete,
        Keys.Left => KeyCode.Left,
        Keys.Right => KeyCode.Right,
        Keys.Up => KeyCode.Up,
        Keys.Down => KeyCode.Down,
        >= Keys.A and <= Keys.Z => KeyCode.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => KeyCode.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => KeyCode.D0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F12 => KeyCode.F1 + (key - Keys.F1),
        _ => KeyCode.None,
    };

    public static KeyModifiers Modifiers(KeyboardState state)
    {
        var modifiers = KeyModifiers.None;
        if (state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift)) modifiers |= KeyModifiers.Shift;
        if (state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl)) modifiers |= KeyModifiers.Control;
        if (state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt)) modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
