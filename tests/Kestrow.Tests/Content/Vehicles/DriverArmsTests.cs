/*
 * Checks the driver's arms in each table vehicle that is not a bike. The car is built and
 * activated, its visual effects are switched off, and the wheel is then posed directly through
 * several angles. After each host step the arm joints are read back: the hand must keep its place
 * on the grip, the two bones their lengths, and the elbow must stay low and bent outward.
 */
using System.Numerics;
using Kestrow.Content.Characters.Driver;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Content.Vehicles;

[Collection(HostCollection.Name)]
public sealed class DriverArmsTests
{
    [Fact]
    public void The_hands_stay_on_the_grips_as_the_wheel_turns_with_arms_of_fixed_length_and_elbows_down_and_out()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        foreach (VehicleEntry entry in VehicleTable.All)
        {
            if (!!entry.IsBike)
            {
                continue;
            }
            VehicleData data = PlayerVehicleBuilder.Build(entry, new SceneObject("garage").Transform);
            SceneObject car = data.vehicleObject!;
            // Start-up has to run first, because it hides the vehicle; activating the car before
            // this step would be undone.
            host.Step();
            car.SetActive(true);
            // The wheel is turned here by hand instead of by the steering.
            VehicleVisualEffects effects = car.Get<VehicleVisualEffects>()!;
            effects.Enabled = false;
            DriveyTootToot arms = data.PlayerModelContainer!.Get<DriveyTootToot>()!;
            Transform wheel = effects.steeringWheel!;
            host.Step();

            // Each hand's offset in its grip's own space, taken before the turns. Mapping it back
            // to world space later gives the spot where the hand belongs, even if the wrist never
            // sat exactly on the grip's origin.
            var rest = new Vector3[arms.bodyParts.Count];
            for (int i = 0; i < rest.Length; i++)
            {
                DriveyBodyPart a = arms.bodyParts[i];
                rest[i] = a.followTarget!.InverseTransformPoint(a.hand!.Position);
            }
            foreach (float turn in (ReadOnlySpan<float>)[0f, 60f, -90f, 150f, -30f])
            {
                // Angles are absolute, so going from 60 to -90 swings the wheel through 150
                // degrees in one step.
                wheel.LocalEulerAngles = wheel.LocalEulerAngles with { Z = turn };
                host.Step();
                for (int i = 0; i < rest.Length; i++)
                {
                    DriveyBodyPart a = arms.bodyParts[i];
                    string what = $"{entry.Name}, arm {i}, wheel at {turn}°";
                    Vector3 s = a.shoulder!.Position, e = a.elbow!.Position, h = a.hand!.Position;
                    Vector3 onGrip = a.followTarget!.TransformPoint(rest[i]);
                    Assert.True(Vector3.Distance(h, onGrip) < 0.01f, $"{what}: the hand is {Vector3.Distance(h, onGrip):0.000} m off its grip");
                    Assert.Equal(DriverBuilder.UpperArm, Vector3.Distance(s, e), 1e-3f);
                    Assert.Equal(DriverBuilder.Forearm, Vector3.Distance(e, h), 1e-3f);
                    Assert.True(e.Y < s.Y, $"{what}: the elbow rises above the shoulder");
                    // The bend, square to the line from shoulder to hand, points to the driver's own side.
                    Vector3 line = Vector3.Normalize(h - s);
                    // Removes the part of shoulder-to-elbow that runs along the arm line. With the
                    // shoulder at the origin, the hand at (0, 0, 0.5) and the elbow at (0.1, -0.2,
                    // 0.25), the bend is (0.1, -0.2, 0); rotationDirection then supplies the sign
                    // for the arm's side.
                    Vector3 bend = e - s - line * Vector3.Dot(e - s, line);
                    float outward = Vector3.Dot(bend, car.Transform.Right) * a.rotationDirection;
                    Assert.True(outward > 0f, $"{what}: the elbow folds inward");
                }
            }
        }
    }
}
