/*
 * Checks that tweens move a widget's alpha, position, scale, rotation and colour by the right
 * amount for the time passed. Tests build a UiHost, add tweens to scene objects, step whole frames
 * and read the value back. The expected numbers rest on a frame of a sixtieth of a second, so 30
 * steps are half a second. Frames add up within a test, so an expectation depends on the steps
 * before it.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Engine.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because
/// Time.TimeScale is static.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class TweenTests
{
    [Fact]
    public void Real_time_tweens_run_while_the_game_is_paused_and_game_time_ones_wait()
    {
        using var ui = new UiHost();
        UiSprite w = UiKit.Sprite(ui.Root.Transform, "w", null, Vector2.Zero, new Vector2(10, 10));
        var real = w.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.5f });
        UiSprite g = UiKit.Sprite(ui.Root.Transform, "g", null, Vector2.Zero, new Vector2(10, 10));
        var game = g.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.5f, IgnoreTimeScale = false });
        int finished = 0;
        real.Finished = _ => finished++;
        Time.TimeScale = 0f;

        ui.Step(15);
        Assert.Equal(0.5f, w.Alpha, 2);
        Assert.Equal(0f, g.Alpha, 3);
        // Frame 31 is one past the 30 that 0.5 seconds takes, so rounding cannot leave the tween
        // short of exactly 1.
        ui.Step(16);
        Assert.Equal(1f, w.Alpha);
        Assert.False(real.Enabled);
        Assert.Equal(1, finished);

        Time.TimeScale = 1f;
        ui.Step(15);
        Assert.Equal(0.5f, g.Alpha, 2);
        Assert.True(game.Enabled);
    }

    [Fact]
    public void Reverse_plays_back_from_where_it_is_and_reset_returns_to_the_start()
    {
        using var ui = new UiHost();
        UiSprite w = UiKit.Sprite(ui.Root.Transform, "w", null, Vector2.Zero, new Vector2(10, 10));
        var move = w.Object.Add(new TweenPosition { From = Vector3.Zero, To = new Vector3(100, 0, 0), Duration = 1f });
        ui.Step(30);
        Assert.Equal(50f, w.Transform.LocalPosition.X, 0);
        move.PlayReverse();
        ui.Step(15);
        Assert.Equal(25f, w.Transform.LocalPosition.X, 0);
        // Only 15 frames of travel are left; the surplus shows that the value stops at 0.
        ui.Step(30);
        Assert.Equal(0f, w.Transform.LocalPosition.X);
        Assert.False(move.Enabled);

        move.PlayForward();
        move.ResetToBeginning();
        Assert.Equal(0f, w.Transform.LocalPosition.X);
        ui.Step(61);
        Assert.Equal(100f, w.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Delay_loop_and_ping_pong_keep_time()
    {
        using var ui = new UiHost();
        var o = new SceneObject("o", ui.Root.Transform);
        o.Add(new UiSprite());
        // The delay uses up 30 frames, so frame 45 gives 1 + 2 * 0.25 = 1.5.
        o.Add(new TweenScale { From = Vector3.One, To = new Vector3(3, 3, 1), Duration = 1f, StartDelay = 0.5f });
        var o2 = new SceneObject("o2", ui.Root.Transform);
        // 75 frames are 1.25 seconds, which wraps to 0.25 and gives 22.5 degrees.
        var spin = o2.Add(new TweenRotation { From = Vector3.Zero, To = new Vector3(0, 0, 90), Duration = 1f, Style = TweenStyle.Loop });
        var o3 = new SceneObject("o3", ui.Root.Transform);
        UiSprite c = o3.Add(new UiSprite());
        // One direction takes 30 frames: frame 45 is halfway back (0.5), frame 54 is 0.8 of the
        // way back (0.2).
        o3.Add(new TweenColor { From = Color.Black, To = Color.White, Duration = 0.5f, Style = TweenStyle.PingPong });
        ui.Step(30);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        ui.Step(15);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, 1);
        Assert.Equal(67.5f, o2.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(0.5f, c.Color.R, 1);
        ui.Step(9);
        Assert.Equal(0.2f, c.Color.R, 1);
        ui.Step(21);
        Assert.Equal(2.5f, o.Transform.LocalScale.X, 1);
        Assert.Equal(22.5f, o2.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.True(spin.Enabled);
    }
}
