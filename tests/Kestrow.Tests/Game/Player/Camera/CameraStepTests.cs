/*
 * Pins the two static camera calculations behind physics timing: how the step adapts to a frame
 * count, and which step and frame cap a mode, tier and fast flag give. Neither needs a host or a
 * scene, so each row is a complete example.
 */
using Kestrow.Game.Player.Cameras;

namespace Kestrow.Tests.Game.Player.Camera;

public sealed class CameraStepTests
{
    /// <summary>
    /// The rows show changes of 0.0005 for a mild shortfall or a surplus and 0.0015 for a severe
    /// shortfall. At 10 frames 0.039 would become 0.0405, beyond 0.04, so it is left alone instead
    /// of being clamped.
    /// </summary>
    [Theory]
    // Tier above 0, driving (lower bound 0.02): a steady second leaves it, slow seconds coarsen it, fast ones refine it to the bound.
    [InlineData(38, 0.02f, 0.02f, false, 0.02f)]
    [InlineData(33, 0.02f, 0.02f, false, 0.0205f)]
    [InlineData(25, 0.02f, 0.02f, false, 0.0205f)]
    [InlineData(20, 0.02f, 0.02f, false, 0.0215f)]
    [InlineData(45, 0.02f, 0.02f, false, 0.02f)]
    [InlineData(45, 0.0215f, 0.02f, false, 0.021f)]
    // Never beyond the coarse step: 0.0395 still reaches 0.04, 0.039 does not jump past it.
    [InlineData(30, 0.0395f, 0.02f, false, 0.04f)]
    [InlineData(10, 0.039f, 0.02f, false, 0.039f)]
    // Tier 0 counts against 25, 20 and 30 frames.
    [InlineData(31, 0.04f, 0.04f, true, 0.04f)]
    [InlineData(30, 0.035f, 0.03f, true, 0.0345f)]
    [InlineData(27, 0.035f, 0.03f, true, 0.035f)]
    [InlineData(22, 0.03f, 0.03f, true, 0.0305f)]
    [InlineData(15, 0.03f, 0.03f, true, 0.0315f)]
    public void The_physics_step_follows_the_frame_rate_within_its_bounds(int frames, float step, float lowerBound, bool lowTier, float expected)
    {
        // Five decimals are fine enough to tell apart steps that differ by the smallest change,
        // 0.0005.
        Assert.Equal(expected, CameraManager.AdaptedPhysicsStep(frames, step, lowerBound, lowTier), 5);
    }

    [Theory]
    [InlineData(CameraManager.CameraMode.INGAME_DRIVING, 2, false, 0.02f, 0.065f)]
    [InlineData(CameraManager.CameraMode.INGAME_DRIVING, 2, true, 0.02f, 0.045f)]
    [InlineData(CameraManager.CameraMode.INGAME_DRIVING, 0, false, 0.03f, 0.05f)]
    [InlineData(CameraManager.CameraMode.INGAME_WALKING, 2, true, 0.03f, 0.075f)]
    [InlineData(CameraManager.CameraMode.INGAME_WALKING, 0, true, 0.04f, 0.05f)]
    [InlineData(CameraManager.CameraMode.MENU, 1, false, 0.05f, 0.1f)]
    public void Each_mode_has_its_step_and_frame_cap(CameraManager.CameraMode mode, int tier, bool fast, float step, float cap)
    {
        CameraManager.StepSettings? settings = CameraManager.StepsFor(mode, tier, fast);
        Assert.NotNull(settings);
        Assert.Equal(step, settings.Value.PhysicsStep, 5);
        Assert.Equal(cap, settings.Value.FrameCap, 5);
        // Null means the mode has no settings; asking with each row's tier and flag shows that
        // neither gives it any.
        Assert.Null(CameraManager.StepsFor(CameraManager.CameraMode.INTROCHASE, tier, fast));
    }
}
