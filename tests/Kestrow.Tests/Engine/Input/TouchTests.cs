/*
 * Checks how several touch events sent between two steps are spread over the following frames, so
 * that presses and lifts are not lost. A finger shows one phase per frame; a press or lift that
 * cannot share the frame is held back for a later step, with that finger's later events behind it.
 * The tests send events, step, and compare the text that Frame makes of the static touch list.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using In = Kestrow.Engine.Input.Input;

namespace Kestrow.Tests.Engine.Input;

[Collection(HostCollection.Name)]
public sealed class TouchTests
{
    private static readonly Vector2 At = new(100, 200);
    private static readonly Vector2 Elsewhere = new(300, 50);

    /// <summary>
    /// Gives one "id:phase" entry per touch, such as "0:Ended 1:Moved", or "-" when there are none,
    /// so a run of frames compares as a list of strings.
    /// </summary>
    private static string Frame() => In.TouchCount == 0 ? "-" : string.Join(" ", In.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));

    [Fact]
    public void A_tap_between_two_frames_shows_its_press_then_its_lift()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.TouchEvent(0, TouchPhase.Began, At);
        input.TouchEvent(0, TouchPhase.Moved, Elsewhere);
        input.TouchEvent(0, TouchPhase.Ended, Elsewhere);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(Frame());
        }
        // The lift waits for the second frame, and the move in between never shows as a phase of
        // its own.
        Assert.Equal(["0:Began", "0:Ended", "-"], seen);
        host.Step();
        Assert.Equal("-", Frame());
    }

    [Fact]
    public void A_finger_id_lifted_and_pressed_again_in_one_frame_ends_then_begins_and_stays_down()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.TouchEvent(0, TouchPhase.Began, At);
        input.TouchEvent(1, TouchPhase.Began, At);
        host.Step();
        Assert.Equal("0:Began 1:Began", Frame());

        input.TouchEvent(0, TouchPhase.Ended, At);
        input.TouchEvent(0, TouchPhase.Began, Elsewhere);
        input.TouchEvent(1, TouchPhase.Moved, Elsewhere);
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(Frame());
        }
        // Holding back is per finger: finger 1's move was sent after finger 0's second press, yet
        // shows in the first frame while that press waits for the second.
        Assert.Equal(["0:Ended 1:Moved", "0:Began 1:Stationary", "0:Stationary 1:Stationary"], seen);
        Assert.Equal(Elsewhere, In.GetTouch(0).Position);

        // Events that come while one is held back keep their order behind it.
        input.TouchEvent(1, TouchPhase.Ended, At);
        input.TouchEvent(1, TouchPhase.Began, At);
        input.TouchEvent(1, TouchPhase.Ended, At);
        seen.Clear();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(Frame());
        }
        // Finger 1's three events take three frames, and finger 0 stays down throughout.
        Assert.Equal(["0:Stationary 1:Ended", "0:Stationary 1:Began", "0:Stationary 1:Ended", "0:Stationary"], seen);
    }

    [Fact]
    public void Releasing_everything_also_lifts_a_press_still_held_back()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        InputSystem input = host.InputModule;
        input.TouchEvent(2, TouchPhase.Began, At);
        host.Step();
        input.TouchEvent(2, TouchPhase.Ended, At);
        input.TouchEvent(2, TouchPhase.Began, At);
        host.Step();
        Assert.Equal("2:Ended", Frame());
        input.ReleaseAll();
        host.Step();
        // The held press still gets its frame before the cancel, so the game sees a Began ahead of
        // the Canceled that closes it.
        Assert.Equal("2:Began", Frame());
        host.Step();
        Assert.Equal("2:Canceled", Frame());
        host.Step();
        Assert.Equal("-", Frame());
    }
}
