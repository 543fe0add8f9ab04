using System.Runtime.InteropServices;
using Pyramid.Engine.Input;

namespace Pyramid.Engine.MonoGame.Input;

/// <summary>
/// Reads the events the host needs straight from SDL's event record as SDL queues it: the left
/// button, motion and the wheel, key presses with the modifiers of that moment, and the window
/// events after which the window's picture must be put back.
/// </summary>
public sealed class SdlEventDecoder(PointerEventQueue pointer, KeyEventQueue keys)
{
    public const uint WindowEvent = 0x200;
    public const uint KeyDown = 0x300;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;

    // SDL_WindowEventID values after which the window may show stale or missing pixels.
    public const byte WindowShown = 1;
    public const byte WindowExposed = 3;
    public const byte WindowMoved = 4;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;

    // SDL_Keymod bits.
    public const ushort ShiftBits = 0x0001 | 0x0002;
    public const ushort ControlBits = 0x0040 | 0x0080;
    public const ushort AltBits = 0x0100 | 0x0200;

    private const uint WheelFlipped = 1;
    private const byte LeftButton = 1;

    private int windowUncovered;

    /// <summary>True once after the window was shown, uncovered, moved or restored since the last call.</summary>
    public bool TakeWindowUncovered() => Interlocked.Exchange(ref windowUncovered, 0) != 0;

    public void Read(IntPtr e)
    {
        var type = (uint)Marshal.ReadInt32(e, 0);
        switch (type)
        {
            // SDL_MouseMotionEvent and SDL_MouseButtonEvent: button at 16, x at 20, y at 24.
            case MouseMotion:
                pointer.Add(PointerEventKind.Move, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(e, 16) == LeftButton:
                pointer.Add(type == MouseButtonDown ? PointerEventKind.Down : PointerEventKind.Up,
                    Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
                break;
            case MouseWheel:
                // SDL_MouseWheelEvent: x at 16, y at 20, direction at 24 (flipped by "natural" scrolling).
                var sign = (uint)Marshal.ReadInt32(e, 24) == WheelFlipped ? -1 : 1;
                pointer.AddWheel(sign * Marshal.ReadInt32(e, 16), sign * Marshal.ReadInt32(e, 20));
                break;
            case KeyDown:
                // SDL_KeyboardEvent: keysym at 16 (scancode at 16, key code at 20, modifiers at 24).
                keys.Add(KeyMap.FromSdlKeyCode(Marshal.ReadInt32(e, 20)), Modifiers((ushort)Marshal.ReadInt16(e, 24)));
                break;
            case WindowEvent:
                // SDL_WindowEvent: the kind of window event at 12.
                if (Marshal.ReadByte(e, 12) is WindowShown or WindowExposed or WindowMoved or WindowMaximized or WindowRestored)
                    Interlocked.Exchange(ref windowUncovered, 1);
                break;
        }
    }

    public static KeyModifiers Modifiers(ushort sdlModifiers)
    {
        var modifiers = KeyModifiers.None;
        if ((sdlModifiers & ShiftBits) != 0) modifiers |= KeyModifiers.Shift;
        if ((sdlModifiers & ControlBits) != 0) modifiers |= KeyModifiers.Control;
        if ((sdlModifiers & AltBits) != 0) modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
