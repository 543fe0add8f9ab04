/*
 * Translates two key numberings, MonoGame's Keys and SDL's key codes, into the engine's KeyCode,
 * and gathers held modifier keys from a polled keyboard state. SdlEventDecoder passes its key
 * presses through the SDL table, and KeyEventQueue then drops those that came out as None. Both
 * tables map letters, digits and function keys by offset, so those KeyCode members must stay
 * consecutive and in order.
 */
using Microsoft.Xna.Framework.Input;
using Pyramid.Engine.Input;

namespace Pyramid.Engine.MonoGame.Input;

/// <summary>MonoGame keys to the engine's key codes; keys the game does not use map to <see cref="KeyCode.None"/>.</summary>
public static class KeyMap
{
    /// <summary>
    /// Ranges map by distance from their first key: Keys.C is 2 past Keys.A and gives KeyCode.A +
    /// 2. Keypad digits share the codes of the top row. OemQuestion gives Slash even with Shift
    /// held, while the SDL table can also return QuestionMark.
    /// </summary>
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
        Keys.OemQuestion => KeyCode.Slash,
        _ => KeyCode.None,
    };

    // SDL names the keys without a character by their scan code with this bit set.
    private const int SdlScancodeMask = 1 << 30;
    /// <summary>
    /// The twelve scan codes 0x3A to 0x45 are consecutive, so 0x3C lies 2 past F1 and gives F3.
    /// </summary>
    private const int SdlF1 = SdlScancodeMask | 0x3A;
    private const int SdlF12 = SdlScancodeMask | 0x45;
    /// <summary>
    /// The keypad runs 1 to 9 and then 0, so this range counts from D1 (0x5D is 4 past it and gives
    /// D5) and 0x62 needs its own case.
    /// </summary>
    private const int SdlKeypad1 = SdlScancodeMask | 0x59;
    private const int SdlKeypad9 = SdlScancodeMask | 0x61;

    /// <summary>An SDL key code (the key as the keyboard layout names it) to the engine's key code.</summary>
    public static KeyCode FromSdlKeyCode(int sdlKey) => sdlKey switch
    {
        27 => KeyCode.Escape,
        13 or (SdlScancodeMask | 0x58) => KeyCode.Enter,
        32 => KeyCode.Space,
        9 => KeyCode.Tab,
        8 => KeyCode.Backspace,
        127 => KeyCode.Delete,
        SdlScancodeMask | 0x4F => KeyCode.Right,
        SdlScancodeMask | 0x50 => KeyCode.Left,
        SdlScancodeMask | 0x51 => KeyCode.Down,
        SdlScancodeMask | 0x52 => KeyCode.Up,
        >= 'a' and <= 'z' => KeyCode.A + (sdlKey - 'a'),
        >= '0' and <= '9' => KeyCode.D0 + (sdlKey - '0'),
        >= SdlKeypad1 and <= SdlKeypad9 => KeyCode.D1 + (sdlKey - SdlKeypad1),
        SdlScancodeMask | 0x62 => KeyCode.D0,
        >= SdlF1 and <= SdlF12 => KeyCode.F1 + (sdlKey - SdlF1),
        '/' => KeyCode.Slash,
        '?' => KeyCode.QuestionMark,
        _ => KeyCode.None,
    };

    /// <summary>
    /// Left and right keys set the same flag. The result reflects the moment the state was polled,
    /// unlike SdlEventDecoder.Modifiers, which decodes the bits stored with a key press.
    /// </summary>
    public static KeyModifiers Modifiers(KeyboardState state)
    {
        var modifiers = KeyModifiers.None;
        if (state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift)) modifiers |= KeyModifiers.Shift;
        if (state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl)) modifiers |= KeyModifiers.Control;
        if (state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt)) modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
