/*
 * Builds the full rig of every car model and checks that its parts fit together. The first test
 * covers ownership of meshes and paint, wheel placement, bounds, mass and lamps; the second takes
 * one model's light bar through its timing and its lens switching; the third compares the driver's
 * figure with the wheel and cabin. WorldBounds supplies the drawn extent for the first and third.
 */
using System.Numerics;
using Kestrow.Content.Vehicles.Models;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Content.Vehicles.Models;

[Collection(HostCollection.Name)]
public sealed class CarRigTests
{
    private static Bounds WorldBounds(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included so that parts hidden at first, such as the brake and
        // reverse lamps, count towards the extent.
        root.GetAllInChildren(renderers, includeInactive: true);
        Bounds b = Bounds.Empty;
        foreach (MeshRenderer r in renderers)
        {
            b = b.Encapsulate(r.WorldBounds);
        }
        return b;
    }

    [Fact]
    public void Every_model_builds_a_complete_rig_with_its_parts_where_a_car_needs_them()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        foreach (CarModelKind kind in Enum.GetValues<CarModelKind>())
        {
            CarRig rig = CarModels.Build(kind);
            string k = kind.ToString();

            // Its own body mesh to dent; another car of the same model keeps its shape.
            CarRig twin = CarModels.Build(kind);
            // The body must come first in DentableParts. The loop below pairs the parts of both
            // rigs by index, so two builds of one kind must list them in the same order.
            Assert.Same(rig.Body, rig.DentableParts[0]);
            for (int i = 0; i < rig.DentableParts.Count; i++)
            {
                Assert.NotSame(rig.DentableParts[i].Mesh, twin.DentableParts[i].Mesh);
            }
            Assert.NotSame(rig.Paint, twin.Paint);
            Assert.True(rig.Body.Mesh!.Dynamic, k);

            // Wheels: four separate objects, left ones on the left, fronts ahead and steering, each standing on the ground.
            Assert.Equal(4, rig.Wheels.Distinct().Count());
            foreach (CarWheel w in rig.Wheels)
            {
                Vector3 p = w.Transform.LocalPosition;
                Assert.True(w.Left ? p.X < 0f : p.X > 0f, $"{k}: wheel on the wrong side");
                Assert.Equal(w.Front, w.Steers);
                // With the hub exactly one radius up, the tyre's lowest point is at height 0 of
                // the rig: a radius of 0.33 needs a local Y of 0.33.
                Assert.Equal(w.Radius, p.Y, 3);
                Assert.NotNull(w.Transform.Object.Get<MeshRenderer>());
            }
            // Forward is +Z. The centre of mass check below uses the rear axle as its lower limit
            // and the front axle as its upper one, so it depends on this order.
            Assert.True(rig.FrontLeft.Transform.LocalPosition.Z > rig.RearLeft.Transform.LocalPosition.Z, k);
            Assert.Contains(rig.Wheels, w => w.Drives);

            // The whole model lies inside its bounds, and nothing hangs below the ground.
            Bounds drawn = WorldBounds(rig.Root);
            Assert.True(drawn.Min.Y > -0.01f, $"{k}: something reaches {drawn.Min.Y:0.000} below the ground");
            // Holding two opposite corners of a box means holding all of it. Each corner is first
            // pulled in by 1 cm, so the drawn parts may overshoot the stated bounds by that much.
            Assert.True(rig.Bounds.Contains(drawn.Min + new Vector3(0.01f)) && rig.Bounds.Contains(drawn.Max - new Vector3(0.01f)), $"{k}: the bounds miss part of the model");

            // The centre of mass sits low between the axles; the collider wraps the body.
            Assert.InRange(rig.CentreOfMass.Z, rig.RearLeft.Transform.LocalPosition.Z, rig.FrontLeft.Transform.LocalPosition.Z);
            Assert.True(rig.CentreOfMass.Y < rig.Collider.BoxCentre.Y, k);
            Assert.True(rig.Collider.HullPoints.Length >= 8, k);

            // Lamps: brake and reverse lights wait dark; the headlamps are on.
            Assert.False(rig.BrakeLamps.ActiveSelf);
            Assert.False(rig.ReverseLamps.ActiveSelf);
            Assert.True(rig.HeadLamps.ActiveSelf);
            Assert.True(rig.Exhausts.Count >= 1);
            foreach (Transform e in rig.Exhausts)
            {
                // A Z of -0.9 on a unit vector allows about 25 degrees away from straight back,
                // which leaves room for angled pipes.
                Assert.True(e.Forward.Z < -0.9f, $"{k}: an exhaust that does not point backwards");
            }
        }
    }

    [Fact]
    public void The_light_bar_has_red_and_blue_lamps_that_flash_in_turn_and_light_their_lenses()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        CarRig rig = CarModels.Build(CarModelKind.PatrolSaloon);
        Assert.Contains(rig.LightBar, l => l.IsRed);
        Assert.Contains(rig.LightBar, l => !l.IsRed);
        Assert.All(rig.LightBar, l => Assert.False(l.IsLit));

        // Over a cycle, a red and a blue lamp are never lit at the same moment, and every lamp lights.
        float cycle = rig.LightBar[0].TimingStart + rig.LightBar[0].TimingOn + rig.LightBar[0].TimingWait;
        // All lamps must share one cycle length, or the sweep below, which covers only the first
        // lamp's cycle, would not stand for the others.
        foreach (LightBarLamp lamp in rig.LightBar)
        {
            Assert.Equal(cycle, lamp.TimingStart + lamp.TimingOn + lamp.TimingWait, 4);
            Assert.True(lamp.TimingOn > 0f);
        }
        for (float t = 0f; t < cycle; t += 0.005f)
        {
            // Both ends of the lit span count as lit, so a blue lamp starting at the very instant
            // a red one stops is an overlap if a sample lands there.
            bool red = rig.LightBar.Any(l => l.IsRed && t >= l.TimingStart && t <= l.TimingStart + l.TimingOn);
            bool blue = rig.LightBar.Any(l => !l.IsRed && t >= l.TimingStart && t <= l.TimingStart + l.TimingOn);
            Assert.False(red && blue, $"red and blue both lit at {t:0.000} s");
        }

        // The lens follows its flare, whoever switches the flare.
        LightBarLamp first = rig.LightBar[0];
        // Kept by reference, since the end of the test expects this same material instance back
        // and not an equal copy.
        Material dark = first.Lens.Material!;
        // Switches the flare directly instead of through SetLit, which shows that the lens reads
        // the flare's state. The change appears only after a host step.
        first.Flare.Enabled = true;
        host.Step();
        Assert.NotSame(dark, first.Lens.Material);
        Assert.True(first.Lens.Material!.Emission.R > 0.5f);
        // Goes through the lamp's own switch this time, so both ways of changing the flare are
        // seen to reach the lens.
        first.SetLit(false);
        host.Step();
        Assert.Same(dark, first.Lens.Material);
    }

    [Fact]
    public void The_driver_sits_inside_the_cabin_with_both_hands_on_the_wheel()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        foreach (CarModelKind kind in Enum.GetValues<CarModelKind>())
        {
            // No host step follows in this test, so the arms must already be posed when Build
            // returns.
            CarRig rig = CarModels.Build(kind);
            string k = kind.ToString();
            foreach (var arm in (Kestrow.Content.Characters.Driver.DriverArm[])[rig.Driver.LeftArm, rig.Driver.RightArm])
            {
                Assert.True(arm.Grip.IsChildOf(rig.SteeringWheel), $"{k}: a grip is not on the steering wheel");
                // The hand may be up to 2 cm from the grip, while the bone lengths below must
                // agree to three decimals: a pose may miss the grip slightly but must not stretch
                // the arm.
                Assert.True(Vector3.Distance(arm.Hand.Position, arm.Grip.Position) < 0.02f, $"{k}: a hand misses its grip by {Vector3.Distance(arm.Hand.Position, arm.Grip.Position):0.000} m");
                Assert.Equal(arm.UpperArmLength, Vector3.Distance(arm.Shoulder.Position, arm.Elbow.Position), 3);
                Assert.Equal(arm.ForearmLength, Vector3.Distance(arm.Elbow.Position, arm.Hand.Position), 3);
                // Elbows bend down, not up through the roof.
                Assert.True(arm.Elbow.Position.Y < arm.Shoulder.Position.Y, $"{k}: an elbow above its shoulder");
            }
            // Left is the lower X here, the same convention the wheels follow.
            Assert.True(rig.Driver.LeftArm.Shoulder.Position.X < rig.Driver.RightArm.Shoulder.Position.X, k);

            // The whole figure is within the body, under its roof and above its floor.
            Bounds driver = WorldBounds(rig.Driver.Root);
            Bounds body = rig.Body.WorldBounds;
            // At least 2 cm must remain between the top of the figure and the highest point of the
            // body.
            Assert.True(driver.Max.Y < body.Max.Y - 0.02f, $"{k}: the driver's head pokes through the roof");
            Assert.True(driver.Min.Y > body.Min.Y, $"{k}: the driver's feet go through the floor");
            Assert.True(driver.Min.X > body.Min.X && driver.Max.X < body.Max.X, $"{k}: the driver sticks out of the side");
        }
    }
}
