/*
 * Feeds hand-built SDL events to SdlInput.Handle and reads the outcome through the engine's static
 * Input. Boot makes a host with a view of 1000 by 500, Handle takes the events, and host.Step runs
 * the frame in which keys, pointer and touches can be read. Focus, pause and quitting show on the
 * host straight after Handle, with no step between. As Input is static, the class sits in the host
 * collection, whose tests do not run side by side, and each test disposes its host.
 */
using System.Numerics;
using Kestrow.Desktop.Platform;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using In = Kestrow.Engine.Input.Input;

namespace Kestrow.Tests.Desktop;

/// <summary>Window events, built by hand, through the platform layer into the engine: no display needed.</summary>
[Collection(HostCollection.Name)]
public sealed class SdlEventTests
{
    /// <summary>
    /// SDL_Event is a union whose members all begin with the type, so setting it in the inner
    /// struct sets the type of the event itself.
    /// </summary>
    private static SDL.SDL_Event Key(SDL.SDL_Scancode scancode, bool down, bool repeat = false) => new()
    {
        key = new SDL.SDL_KeyboardEvent
        {
            type = down ? SDL.SDL_EventType.SDL_EVENT_KEY_DOWN : SDL.SDL_EventType.SDL_EVENT_KEY_UP,
            scancode = scancode,
            down = down,
            repeat = repeat,
        },
    };

    private static SDL.SDL_Event Window(SDL.SDL_EventType type) => new() { window = new SDL.SDL_WindowEvent { type = type } };

    /// <summary>
    /// Positions are fractions of the window, measured from the top left, and the finger id is
    /// SDL's own 64-bit number.
    /// </summary>
    private static SDL.SDL_Event Finger(SDL.SDL_EventType type, ulong finger, float x, float y) => new()
    {
        tfinger = new SDL.SDL_TouchFingerEvent { type = type, fingerID = (SDL.SDL_FingerID)finger, x = x, y = y },
    };

    /// <summary>
    /// The size is set before the first step, since pointer and finger positions are worked out
    /// from it. That step gets the first frame over before a test sends events. The caller owns the
    /// host and must dispose it.
    /// </summary>
    private static (GameHost Host, SdlInput Input) Boot()
    {
        var host = new GameHost(new HostOptions { FailOnException = true });
        host.InputModule.Resize(new Vector2(1000, 500), 1f);
        host.Step();
        return (host, new SdlInput(null, host.InputModule));
    }

    [Fact]
    public void Keys_keep_quick_taps_skip_repeats_and_ignore_unknown_scancodes()
    {
        (GameHost host, SdlInput input) = Boot();
        using (host)
        {
            // Press and release both arrive before the step, so a layer that kept only the last
            // state would lose the tap. F24 has no key code and must not disturb the others.
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_SPACE, true), host);
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_SPACE, false), host);
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_W, true), host);
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_F24, true), host);
            host.Step();
            Assert.True(In.GetKeyDown(KeyCode.Space) && In.GetKeyUp(KeyCode.Space));
            Assert.True(In.GetKeyDown(KeyCode.W));

            // A held key's auto-repeat is not a new press.
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_W, true, repeat: true), host);
            host.Step();
            // This step is a frame after W went down, so only a repeat taken for a press could set
            // GetKeyDown again. GetKey stays true, as no release has come.
            Assert.False(In.GetKeyDown(KeyCode.W));
            Assert.True(In.GetKey(KeyCode.W));
        }
    }

    [Fact]
    public void Pointer_positions_and_motion_come_out_in_pixels_from_the_bottom_left()
    {
        (GameHost host, SdlInput input) = Boot();
        using (host)
        {
            // SDL counts y down from the top: 50 in a view 500 high comes out as 450, and a motion
            // of 3 downwards as -3.
            input.Handle(new SDL.SDL_Event { motion = new SDL.SDL_MouseMotionEvent { type = SDL.SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = 100, y = 50, xrel = 4, yrel = 3 } }, host);
            // SDL's button 3 is the right one, which the engine reads as index 1.
            input.Handle(new SDL.SDL_Event { button = new SDL.SDL_MouseButtonEvent { type = SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, button = 3, down = true, x = 100, y = 50 } }, host);
            // A flipped wheel reports its values with the sign turned, so a y of 1 has to come out
            // as -1.
            input.Handle(new SDL.SDL_Event { wheel = new SDL.SDL_MouseWheelEvent { type = SDL.SDL_EventType.SDL_EVENT_MOUSE_WHEEL, y = 1, direction = SDL.SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED } }, host);
            // The pointer the window makes up from a finger is left out: the finger itself is the touch.
            input.Handle(new SDL.SDL_Event { button = new SDL.SDL_MouseButtonEvent { type = SDL.SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, which = SDL.SDL3.SDL_TOUCH_MOUSEID, button = 1, down = true, x = 7, y = 7 } }, host);
            host.Step();
            // Had the made-up press been taken, button 0 would be down and the pointer would stand
            // at (7, 493).
            Assert.False(In.GetMouseButtonDown(0));
            Assert.Equal(new Vector2(100, 450), In.MousePosition);
            Assert.Equal(new Vector2(4, -3), In.MouseDelta);
            Assert.True(In.GetMouseButtonDown(1));
            Assert.Equal(-1f, In.MouseScroll.Y);
        }
    }

    [Fact]
    public void Fingers_are_normalised_to_pixels_and_numbered_from_zero()
    {
        (GameHost host, SdlInput input) = Boot();
        using (host)
        {
            // This id is too large for a signed int, so it could not serve as the touch number as
            // it stands.
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 0xDEADBEEF, 0.25f, 0.2f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 77, 0.5f, 0.5f), host);
            host.Step();
            Assert.Equal(2, In.TouchCount);
            // 0.25 of 1000 is 250 across, and 0.2 from the top of 500 leaves 400 from the bottom.
            Assert.Equal(new Touch(0, new Vector2(250, 400), Vector2.Zero, TouchPhase.Began), In.GetTouch(0));

            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_MOTION, 0xDEADBEEF, 0.3f, 0.2f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_UP, 77, 0.5f, 0.5f), host);
            // A finger the layer never saw go down is ignored.
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_MOTION, 5, 0.9f, 0.9f), host);
            host.Step();
            Assert.Equal(TouchPhase.Moved, In.GetTouch(0).Phase);
            // From 0.25 to 0.3 is 0.05 of the width, or 50 pixels.
            Assert.Equal(50f, In.GetTouch(0).DeltaPosition.X, 3);
            // An ended touch stays in the list for the frame that reports it, so the count drops
            // to 1 only after one more step.
            Assert.Equal(TouchPhase.Ended, In.GetTouch(1).Phase);
            host.Step();
            Assert.Equal(1, In.TouchCount);
        }
    }

    [Fact]
    public void A_new_finger_takes_the_lowest_number_free()
    {
        (GameHost host, SdlInput input) = Boot();
        using (host)
        {
            // Fingers 10, 11 and 12 get the numbers 0, 1 and 2.
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 10, 0.1f, 0.1f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 11, 0.2f, 0.2f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 12, 0.3f, 0.3f), host);
            host.Step();
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_UP, 10, 0.1f, 0.1f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_UP, 11, 0.2f, 0.2f), host);
            // The first step reports the two touches as ended and the second drops them from the
            // list. Finger 12 keeps number 2; the numbers do not close up.
            host.Step(2);
            Assert.Equal([2], In.Touches.Select(t => t.FingerId));

            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 13, 0.4f, 0.4f), host);
            host.Step();
            // Finger 13 has taken 0, so 14 gets 1; 2 is still held, and 15 goes on to 3.
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 14, 0.5f, 0.5f), host);
            input.Handle(Finger(SDL.SDL_EventType.SDL_EVENT_FINGER_DOWN, 15, 0.6f, 0.6f), host);
            host.Step();
            // The order counts as well: the list goes by number and not by age, so finger 12, down
            // the longest, comes third.
            Assert.Equal([0, 1, 2, 3], In.Touches.Select(t => t.FingerId));
            Assert.Equal(new Vector2(400, 300), In.GetTouch(0).Position);
            Assert.Equal(new Vector2(500, 250), In.GetTouch(1).Position);
        }
    }

    [Fact]
    public void Window_events_pause_focus_release_and_quit()
    {
        (GameHost host, SdlInput input) = Boot();
        using (host)
        {
            // No key-up is ever sent for D. Losing focus has to release it, because the real
            // key-up would go to another window and leave the key stuck.
            input.Handle(Key(SDL.SDL_Scancode.SDL_SCANCODE_D, true), host);
            host.Step();
            input.Handle(Window(SDL.SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST), host);
            Assert.False(host.HasFocus);
            host.Step();
            Assert.True(In.GetKeyUp(KeyCode.D));
            input.Handle(Window(SDL.SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED), host);
            Assert.True(host.HasFocus);

            input.Handle(Window(SDL.SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED), host);
            Assert.True(host.IsApplicationPaused);
            input.Handle(Window(SDL.SDL_EventType.SDL_EVENT_WINDOW_RESTORED), host);
            Assert.False(host.IsApplicationPaused);

            // Asserted before the close request, so that quitting can be put down to that event
            // and not to losing focus or being minimised.
            Assert.False(host.IsQuitting);
            input.Handle(Window(SDL.SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED), host);
            Assert.True(host.IsQuitting);
        }
    }
}
