/*
 * Feeds hand-made SDL records to the decoder and checks what comes out. Key, Button and the window
 * test clear one shared block of memory, write the type and fields at SDL's offsets and call Read.
 * From there keys go to the key queue, mouse events to the pointer queue and window events to a
 * flag that TakeWindowUncovered hands out. As the block is reused, each event has to be read
 * before the next is written.
 */
using System.Runtime.InteropServices;
using Pyramid.Engine.Input;
using Pyramid.Engine.MonoGame.Input;

namespace Pyramid.Engine.MonoGame.Tests.Input;

/// <summary>SDL's event records are built byte by byte here, as SDL 2 lays them out, and read as the host reads them.</summary>
public sealed class SdlEventDecoderTests : IDisposable
{
    private const int EventSize = 56;
    private const uint KeyUp = 0x301;
    /// <summary>
    /// SDL sets bit 30 on key codes made from a scan code, which it uses for keys without a
    /// character of their own; 0xE0 is the scan code of left Ctrl. Keys with a character use that
    /// character's code, so the tests can pass 'n'.
    /// </summary>
    private const int SdlLeftControl = (1 << 30) | 0xE0;
    /// <summary>
    /// The bit for left Ctrl in a record's modifier mask, not a key code like the constant above.
    /// </summary>
    private const ushort LeftControl = 0x0040;

    /// <summary>
    /// Unmanaged memory, so Dispose must free it. It is not zeroed when allocated, which is one
    /// more reason to call Clear before writing. xunit makes a new test object per case, so no case
    /// sees another's record or queues.
    /// </summary>
    private readonly IntPtr record = Marshal.AllocHGlobal(EventSize);
    private readonly PointerEventQueue pointer = new();
    private readonly KeyEventQueue keys = new();
    private readonly SdlEventDecoder decoder;

    public SdlEventDecoderTests() => decoder = new SdlEventDecoder(pointer, keys);

    public void Dispose() => Marshal.FreeHGlobal(record);

    private void Key(uint type, int sdlKey, ushort modifiers)
    {
        Clear();
        // SDL's keyboard record has its key code at 20 and its modifiers at 24 as 16 bits. The
        // scan code at 16 stays zero, so the tests rely on the key code alone.
        Marshal.WriteInt32(record, 0, (int)type);
        Marshal.WriteInt32(record, 20, sdlKey);
        Marshal.WriteInt16(record, 24, (short)modifiers);
        decoder.Read(record);
    }

    private void Press(int sdlKey, ushort modifiers) => Key(SdlEventDecoder.KeyDown, sdlKey, modifiers);

    private void Release(int sdlKey, ushort modifiers) => Key(KeyUp, sdlKey, modifiers);

    private void Clear()
    {
        for (var i = 0; i < EventSize; i++) Marshal.WriteByte(record, i, 0);
    }

    private List<(KeyCode, KeyModifiers)> DrainKeys()
    {
        var into = new List<(KeyCode, KeyModifiers)>();
        keys.Drain(into);
        return into;
    }

    [Fact]
    public void A_quick_ctrl_n_between_two_frames_keeps_its_ctrl()
    {
        // Ctrl down, N down, N up, Ctrl up: by the next frame no key is held any more.
        Press(SdlLeftControl, LeftControl);
        Press('n', LeftControl);
        Release('n', LeftControl);
        Release(SdlLeftControl, 0);

        // One entry comes out of four records: Ctrl alone gives none and neither do releases. The
        // modifier is taken from the record of N itself; asking for the keyboard state at drain
        // time would find Ctrl already up.
        Assert.Equal([(KeyCode.N, KeyModifiers.Control)], DrainKeys());
        Assert.Empty(DrainKeys());
    }

    [Fact]
    public void Ctrl_z_right_after_a_plain_space_keeps_each_key_with_its_own_modifiers()
    {
        Press(' ', 0);
        Release(' ', 0);
        Press(SdlLeftControl, LeftControl);
        // 0x1000 is SDL's Num Lock bit. It must not show in the result, or shortcuts would stop
        // matching whenever the lock is on.
        Press('z', LeftControl | 0x1000);
        Release('z', LeftControl);
        Release(SdlLeftControl, 0);

        Assert.Equal([(KeyCode.Space, KeyModifiers.None), (KeyCode.Z, KeyModifiers.Control)], DrainKeys());
    }

    /// <summary>
    /// Left and right modifiers end in the same flag: 0x0080, 0x0002 and 0x0200 are right Ctrl,
    /// Shift and Alt. The Caps Lock bit 0x2000 is dropped. Scan codes 0x58 and 0x62 are the
    /// keypad's Enter and 0, which count as the main keys, and a character such as '?' maps by
    /// itself without Shift.
    /// </summary>
    [Theory]
    [InlineData(27, 0, KeyCode.Escape, KeyModifiers.None)]
    [InlineData(13, 0x0080, KeyCode.Enter, KeyModifiers.Control)]
    [InlineData((1 << 30) | 0x58, 0, KeyCode.Enter, KeyModifiers.None)]
    [InlineData('r', 0x0040 | 0x0002, KeyCode.R, KeyModifiers.Control | KeyModifiers.Shift)]
    [InlineData('7', 0x0200, KeyCode.D7, KeyModifiers.Alt)]
    [InlineData((1 << 30) | 0x62, 0, KeyCode.D0, KeyModifiers.None)]
    [InlineData((1 << 30) | 0x45, 0, KeyCode.F12, KeyModifiers.None)]
    [InlineData((1 << 30) | 0x50, 0x2000, KeyCode.Left, KeyModifiers.None)]
    [InlineData('/', 0x0001, KeyCode.Slash, KeyModifiers.Shift)]
    [InlineData('?', 0, KeyCode.QuestionMark, KeyModifiers.None)]
    public void Sdl_keys_and_modifiers_map_to_the_engine_keys(int sdlKey, int modifiers, KeyCode key, KeyModifiers expected)
    {
        Press(sdlKey, (ushort)modifiers);

        Assert.Equal([(key, expected)], DrainKeys());
    }

    [Fact]
    public void Keys_the_game_does_not_use_are_left_out()
    {
        Press(SdlLeftControl, LeftControl);
        // Scan code 0x39 is Caps Lock, which like Ctrl has no engine key of its own.
        Press((1 << 30) | 0x39, 0);

        Assert.Empty(DrainKeys());
    }

    [Fact]
    public void A_left_click_and_its_motion_reach_the_pointer_queue()
    {
        Button(SdlEventDecoder.MouseButtonDown, button: 1, 30, 40);
        Button(SdlEventDecoder.MouseMotion, button: 0, 35, 41);
        // Button 3 is the right button in SDL. Its press in the middle of a left drag leaves no
        // event, and the left release after it still arrives.
        Button(SdlEventDecoder.MouseButtonDown, button: 3, 36, 41);
        Button(SdlEventDecoder.MouseButtonUp, button: 1, 36, 42);

        var events = new List<RawPointerEvent>();
        pointer.Drain(events);
        Assert.Equal(
        [
            new RawPointerEvent(PointerEventKind.Down, 30, 40),
            new RawPointerEvent(PointerEventKind.Move, 35, 41),
            new RawPointerEvent(PointerEventKind.Up, 36, 42),
        ], events);
    }

    private void Button(uint type, byte button, int x, int y)
    {
        Clear();
        Marshal.WriteInt32(record, 0, (int)type);
        // Button and motion records both have x at 20 and y at 24, so one helper serves both.
        // Offset 16 is the button number in a button record but the mask of held buttons in a
        // motion record, where the test writes 0; the move is still accepted because the queue saw
        // the press.
        Marshal.WriteByte(record, 16, button);
        Marshal.WriteInt32(record, 20, x);
        Marshal.WriteInt32(record, 24, y);
        decoder.Read(record);
    }

    /// <summary>
    /// The last two rows are the pointer entering the window (10) and the loss of keyboard focus
    /// (13), which leave the picture intact and so ask for nothing.
    /// </summary>
    [Theory]
    [InlineData(SdlEventDecoder.WindowExposed, true)]
    [InlineData(SdlEventDecoder.WindowMoved, true)]
    [InlineData(SdlEventDecoder.WindowRestored, true)]
    [InlineData(SdlEventDecoder.WindowShown, true)]
    [InlineData((byte)10, false)]
    [InlineData((byte)13, false)]
    public void Window_events_that_can_leave_stale_pixels_ask_for_the_picture_once(byte windowEvent, bool uncovered)
    {
        Clear();
        Marshal.WriteInt32(record, 0, (int)SdlEventDecoder.WindowEvent);
        // All window events share one type; the byte at offset 12 tells which one it is.
        Marshal.WriteByte(record, 12, windowEvent);
        decoder.Read(record);

        Assert.Equal(uncovered, decoder.TakeWindowUncovered());
        // Taking the flag clears it, so one event leads to one extra picture, not to one per
        // frame.
        Assert.False(decoder.TakeWindowUncovered());
    }
}
