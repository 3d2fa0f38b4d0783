/*
 * Drives a fixture car at light throttle with a FollowHeading aid attached and checks that after
 * eight simulated seconds it points within ten degrees of the wanted heading and is still upright.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class FollowHeadingTests
{
    [Theory]
    [InlineData(90f)]
    [InlineData(-120f)]
    public void The_test_driver_turns_a_rolling_car_onto_its_heading_and_holds_it(float heading)
    {
        using GameHost host = Host();
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        car.Root.Add(new FollowHeading { heading = heading });
        for (int frame = 0; frame < 8 * Time.TargetFrameRate; frame++)
        {
            // The driver only holds the throttle; the aid adds its steering on top each step.
            car.Inputs(0f, 0.4f, 0f);
            host.Step();
        }
        // The difference has to wrap round the circle: a yaw read as 240 for a heading of -120 is
        // 0 degrees off, not 360.
        float off = MathF.Abs(MathX.DeltaAngle(car.Root.Transform.EulerAngles.Y, heading));
        Assert.True(off < 10f, $"heading {car.Root.Transform.EulerAngles.Y:0} for {heading}");
        Assert.True(car.Uprightness > 0.95f);
    }
}
