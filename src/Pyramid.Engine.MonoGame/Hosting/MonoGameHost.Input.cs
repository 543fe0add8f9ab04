/*
 * Hands mouse, wheel, key and file-drop input to the app's Input object; Update calls DeliverInput
 * once per pass, after the app's tick. There are two sources, chosen by sdlEventsWatched, which
 * Initialize sets: the queues given to the SDL event decoder, or polled mouse state with keys
 * queued by the window's KeyDown event. Both pointer paths share pointerHeld, so moves and
 * releases reach the app only after a press it was told of. A true result makes Update call
 * InputArrived on the frame policy, which forces the next frames to be drawn.
 */
using Microsoft.Xna.Framework.Input;
using Pyramid.Engine.MonoGame.Input;

namespace Pyramid.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    private const float WheelUnitsPerNotch = 120f;

    private readonly Queue<Keys> pendingKeys = new();
    private readonly Queue<string[]> pendingDrops = new();
    private bool pointerHeld;
    private int lastMouseX;
    private int lastMouseY;
    private int lastWheel;
    private int lastHorizontalWheel;
    private bool wheelKnown;
    private readonly PointerEventQueue pointerEvents = new();
    private readonly List<RawPointerEvent> pointerBatch = new();
    private readonly KeyEventQueue keyEvents = new();
    private readonly List<(Pyramid.Engine.Input.KeyCode Key, Pyramid.Engine.Input.KeyModifiers Modifiers)> keyBatch = new();
    private SdlEventDecoder? sdlEvents;
    private bool sdlEventsWatched;

    /// <summary>Sends this frame's mouse, key and file-drop input to the app; true when there was any.</summary>
    private bool DeliverInput()
    {
        // The app exists only once LoadContent has run; the delivery methods below rely on this
        // check when they write app!.
        if (app == null) return false;
        var any = false;
        var mouse = Mouse.GetState(Window);
        var inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < appWidth && mouse.Y < appHeight;
        if (sdlEventsWatched) any |= DeliverPointerEvents();
        else any |= DeliverPolledPointer(mouse, inside);

        any |= DeliverWheel(mouse, inside);

        if (sdlEventsWatched)
        {
            // Each press with the modifiers SDL saw with it, not those held when the frame runs.
            keyBatch.Clear();
            keyEvents.Drain(keyBatch);
            foreach (var (key, modifiers) in keyBatch) app.Input.KeyDown(key, modifiers);
            any |= keyBatch.Count > 0;
        }
        else if (pendingKeys.Count > 0)
        {
            // The window's key queue holds no modifiers, so one reading of the keyboard serves all
            // keys queued since the last frame.
            var modifiers = KeyMap.Modifiers(Keyboard.GetState());
            while (pendingKeys.TryDequeue(out var key))
            {
                var code = KeyMap.ToKeyCode(key);
                // A key without a mapping is dropped and does not count as input, so alone it
                // forces no frame.
                if (code == Pyramid.Engine.Input.KeyCode.None) continue;
                app.Input.KeyDown(code, modifiers);
                any = true;
            }
        }
        while (pendingDrops.TryDequeue(out var files))
        {
            if (files.Length == 0) continue;
            app.Input.FilesDropped(files);
            any = true;
        }
        return any;
    }

    /// <summary>The wheel's turns since the last frame, to whatever lies under the mouse.</summary>
    private bool DeliverWheel(MouseState mouse, bool inside)
    {
        float x, y;
        if (sdlEventsWatched)
        {
            (x, y) = pointerEvents.DrainWheel();
        }
        else
        {
            // The mouse state holds a running total, so the first poll only records a baseline and
            // yields 0. After that a total going from 240 to 360 gives (360 - 240) / 120 = 1
            // notch.
            x = wheelKnown ? (mouse.HorizontalScrollWheelValue - lastHorizontalWheel) / WheelUnitsPerNotch : 0;
            y = wheelKnown ? (mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch : 0;
            lastWheel = mouse.ScrollWheelValue;
            lastHorizontalWheel = mouse.HorizontalScrollWheelValue;
            wheelKnown = true;
        }
        // The turns have already been taken from their source here, so those made with the mouse
        // outside the window are dropped, not delivered when it returns.
        if ((x == 0 && y == 0) || !inside) return false;
        app!.Input.Scroll(WindowCoordinates.WindowToWorld(mouse.X, mouse.Y, appWidth, appHeight), new System.Numerics.Vector2(x, y));
        return true;
    }

    /// <summary>Pointer input from events queued as they happened: a quick tap between two frames is kept.</summary>
    private bool DeliverPointerEvents()
    {
        pointerBatch.Clear();
        if (pointerEvents.Drain(pointerBatch) == 0) return false;
        foreach (var e in pointerBatch)
        {
            var world = WindowCoordinates.WindowToWorld(e.X, e.Y, appWidth, appHeight);
            var inside = e.X >= 0 && e.Y >= 0 && e.X < appWidth && e.Y < appHeight;
            switch (e.Kind)
            {
                // Only the press has to be inside the window. A drag that leaves it still sends
                // its moves and its release, so the app is not left with an unfinished press.
                case PointerEventKind.Down when !pointerHeld && inside:
                    pointerHeld = true;
                    app!.Input.PointerDown(world);
                    break;
                case PointerEventKind.Move when pointerHeld:
                    app!.Input.PointerMove(world);
                    break;
                case PointerEventKind.Up when pointerHeld:
                    pointerHeld = false;
                    app!.Input.PointerUp(world);
                    break;
            }
        }
        return true;
    }

    /// <summary>Pointer input from the mouse state once a frame, when SDL's events cannot be watched.</summary>
    private bool DeliverPolledPointer(MouseState mouse, bool inside)
    {
        var any = false;
        var held = mouse.LeftButton == ButtonState.Pressed;
        var world = WindowCoordinates.WindowToWorld(mouse.X, mouse.Y, appWidth, appHeight);
        if (held && !pointerHeld)
        {
            // A press that starts outside leaves pointerHeld false, so it is delivered on the
            // first frame that finds the mouse inside with the button still down.
            if (inside)
            {
                pointerHeld = true;
                app!.Input.PointerDown(world);
                any = true;
            }
        }
        else if (held && pointerHeld)
        {
            // Holding the button without moving is not input, so it does not keep frames being
            // drawn.
            if (mouse.X != lastMouseX || mouse.Y != lastMouseY)
            {
                app!.Input.PointerMove(world);
                any = true;
            }
        }
        else if (!held && pointerHeld)
        {
            pointerHeld = false;
            app!.Input.PointerUp(world);
            any = true;
        }
        lastMouseX = mouse.X;
        lastMouseY = mouse.Y;
        return any;
    }
}
