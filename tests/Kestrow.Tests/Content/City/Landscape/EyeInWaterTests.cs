/*
 * Moves a camera object up and down through a trigger volume tagged as water and checks that the
 * master sound filter follows it. The sound rig supplies both the host and the mixer values. A
 * weightless car stands in the eye's path to show that the detection exerts no force.
 */
using System.Numerics;
using Kestrow.Content.City.Landscape;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Tests.Game.Core.Sound;

namespace Kestrow.Tests.Content.City.Landscape;

[Collection(HostCollection.Name)]
public sealed class EyeInWaterTests
{
    [Fact]
    public void The_eye_going_below_the_surface_muffles_the_sound_and_coming_up_opens_it_and_it_pushes_no_car()
    {
        using var rig = new SoundRig();
        int waterLayer = CityLayers.Ensure(CityLayers.Water);
        var sea = new SceneObject("Sea volume") { Tag = CityDressing.WaterTag, Layer = waterLayer, IsStatic = true };
        // With its centre at -15 and a height of 30, the volume spans -30 to 0, which puts the
        // surface at y = 0.
        sea.Transform.Position = new Vector3(0f, -15f, 0f);
        sea.Add(new BoxCollider { Size = new Vector3(200f, 30f, 200f), IsTrigger = true });

        // A parked car right where the eye passes: the eye must go through it without a touch.
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        // Without gravity nothing else moves the body, so any motion would have to come from the
        // eye.
        RigidBody body = car.Add(new RigidBody { Mass = 1400f, UseGravity = false });
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.5f) });

        var eye = new SceneObject("Main camera");
        eye.Transform.Position = new Vector3(0f, 5f, 0f);
        WaterDetectionHandler water = EyeInWater.Attach(eye, rig.Host.PhysicsModule);
        rig.Host.Step(3);
        Assert.False(water.IsInWater);

        // The heights cross the surface in both directions, stay under for two in a row and dive a
        // second time, so the change must be repeatable. At 2 m the eye is inside the car's box,
        // which spans 1.4 to 2.6 m.
        foreach ((float height, bool under) in (ReadOnlySpan<(float, bool)>)[(2f, false), (-1.5f, true), (-6f, true), (3f, false), (-0.8f, true)])
        {
            eye.Transform.Position = new Vector3(0f, height, 0f);
            // The state follows from physics steps, not from the move itself, so the host must run
            // before it is read.
            rig.Host.Step(3);
            Assert.True(under == water.IsInWater, $"at {height} m the eye should be {(under ? "under" : "above")} water");
            Assert.Equal(under ? 500f : 22_000f, rig.MixerValue(AudioMixer.MasterCutoffParameter));
            Assert.Equal(under ? 3f : 1f, rig.MixerValue(AudioMixer.MasterResonanceParameter));
        }
        // Exact equality is intended: even a slight push would leave a velocity or an offset.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0f, 2f, 0f), car.Transform.Position);
    }
}
