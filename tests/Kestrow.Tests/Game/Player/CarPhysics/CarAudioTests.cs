/*
 * Drives a car with audio attached and checks that its sounds follow what the car does. One test
 * takes the engine from idle through the gears to silence, the other locks the wheels and then
 * runs into a wall. Sources and clips are assigned before the host runs, and the simulated gear,
 * engine speed and skid ratio are read back after stepping.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.CarPhysics;

[Collection(HostCollection.Name)]
public sealed class CarAudioTests
{
    /// <summary>
    /// The samples are all zero, which is enough because the tests look at play state, pitch and
    /// volume.
    /// </summary>
    private static AudioClip Tone() => new("tone", 1, 8000, new float[8000]);

    [Fact]
    public void The_engine_idles_in_neutral_shifts_up_through_the_gears_and_falls_silent_when_wrecked()
    {
        using GameHost host = Host();
        var vehicles = new FrontZoneVehicles();
        CarServices.Vehicles = vehicles;
        Ground();
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity);
        var engineSound = new SceneObject("engine", car.Root.Transform).Add(new AudioSource { Clip = Tone() });
        VehicleAudio audio = car.Root.Add(new VehicleAudio());
        audio.engine.audioSource = engineSound;
        car.Inputs(0, 0, 1);
        Run(host, 1f);
        Assert.Equal(0, audio.simulatedGear);
        Assert.InRange(audio.simulatedEngineRpm, 590f, 610f);
        Assert.True(engineSound.IsPlaying);
        float idlePitch = engineSound.Pitch;

        car.Inputs(0, 1, 0);
        int gear = 0, highest = 0;
        for (int i = 0; i < 8 * 60; i++)
        {
            host.Step();
            // Compared with the gear of the frame before, so even a brief hunt down and up again
            // fails.
            Assert.True(audio.simulatedGear >= gear, $"shifted down from {gear} to {audio.simulatedGear} under full throttle");
            gear = audio.simulatedGear;
            highest = Math.Max(highest, gear);
            Assert.InRange(audio.simulatedEngineRpm, 10f, audio.engine.maxRpm);
        }
        Assert.InRange(highest, 3, audio.engine.gears);
        Assert.True(engineSound.Pitch > idlePitch);

        // Zero engine health in the vehicle service must silence the source within a single step.
        vehicles.Engine = 0f;
        host.Step();
        Assert.False(engineSound.IsPlaying);
    }

    [Fact]
    public void Skidding_on_hard_ground_sounds_and_a_crash_plays_its_impact()
    {
        using GameHost host = Host();
        Ground(2000f);
        Wall(new Vector3(0, 1.5f, 40f), new Vector3(20f, 3f, 0.3f));
        var car = new CarFixture(new Vector3(0, 0.4f, 0), Quaternion.Identity, processContacts: true);
        var skid = new SceneObject("skid", car.Root.Transform).Add(new AudioSource { Clip = Tone() });
        VehicleAudio audio = car.Root.Add(new VehicleAudio());
        audio.wheels.skidAudioSource = skid;
        audio.impacts.hardImpactAudioClip = Tone();
        car.Inputs(0, 0, 1);
        Run(host, 0.5f);
        // Setting the velocity directly gives the locked wheels 20 m/s to slide at. In 0.3 s the
        // car covers at most 6 m, so the skid is measured well before the wall.
        car.Body.Velocity = Vector3.UnitZ * 20f;
        car.Inputs(0, 0, 1f, 1f);
        Run(host, 0.3f);
        Assert.True(audio.skidRatio > 0.5f, $"skid ratio {audio.skidRatio} with locked wheels");
        Assert.True(skid.IsPlaying && skid.Volume > 0.2f);

        car.Inputs(0, 1f, 0f);
        Run(host, 3f);
        var played = new List<AudioSource>();
        car.Root.GetAllInChildren(played);
        // The impact plays from an object of its own under the car, so it is found by name among
        // the children.
        Assert.Contains(played, s => s.Object.Name == "One shot audio");
    }
}
