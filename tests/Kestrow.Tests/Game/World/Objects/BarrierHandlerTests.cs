/*
 * Checks that a barrier arm moves between closed, at pitch -90, and open, at -160, in 0.75 s
 * either way. The handler is stepped by hand with a fixed frame time, so the host only has to
 * exist and never runs a frame itself.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.World.Objects;

namespace Kestrow.Tests.Game.World.Objects;

[Collection(HostCollection.Name)]
public sealed class BarrierHandlerTests
{
    [Fact]
    public void The_arm_swings_open_in_three_quarters_of_a_second_and_closes_as_fast()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var barrier = new SceneObject("barrier");
        var arm = new SceneObject("arm", barrier.Transform);
        BarrierHandler handler = barrier.Add(new BarrierHandler { BarrierArm = arm.Transform, ArmWantedOpen = true });
        // Thirty of these frames make one full swing, so fifteen bring the arm halfway, to -90 -
        // 35 = -125 degrees.
        const float Frame = 0.75f / 30f;

        for (int i = 0; i < 15; i++)
        {
            handler.Step(Frame);
        }
        Assert.Equal(0.5f, handler.ArmStatusValue, 3);
        AssertPitch(-125f, arm);
        for (int i = 0; i < 15; i++)
        {
            handler.Step(Frame);
        }
        Assert.Equal(1f, handler.ArmStatusValue, 4);
        AssertPitch(-160f, arm);

        handler.ArmWantedOpen = false;
        for (int i = 0; i < 29; i++)
        {
            handler.Step(Frame);
        }
        Assert.True(handler.ArmStatusValue > 0f, "a swing down takes the whole 0.75 s");
        handler.Step(Frame);
        Assert.Equal(0f, handler.ArmStatusValue, 4);
        AssertPitch(-90f, arm);
    }

    private static void AssertPitch(float degrees, SceneObject arm)
    {
        // Rotations are compared rather than angles, because one rotation can read back as
        // different Euler angles. The absolute value is needed since q and -q are the same
        // rotation; 0.9999 allows about 1.6 degrees of error.
        float dot = MathF.Abs(Quaternion.Dot(MathX.Euler(degrees, 0f, 0f), arm.Transform.LocalRotation));
        Assert.True(dot > 0.9999f, $"arm at {arm.Transform.LocalEulerAngles}, wanted pitch {degrees}");
    }
}
