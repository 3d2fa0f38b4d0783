/*
 * Measures the vehicle controller in two ways, each on a host of its own. The load test drives a
 * grid of cars and lets a pair of timer behaviours, added before and after the cars, record each
 * physics step, while the loop in Run counts whole frames. The two handling tests then drive one
 * bare car by setting its inputs directly and report a time or a distance in simulated units. Step
 * length and frame rate are static settings on Time, so each test sets them again after creating
 * its host.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.CarPhysics;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// The player's car physics: cars on the vehicle controller with dents, sounds and tyre effects, driving
/// circles on a mesh ground with a skid-marks renderer. Times the cars' own physics-step work (not the
/// solver's) and counts what it and whole frames allocate; also gives the patrol tuning's 0 to 100 km/h time and its braking distance back to
/// rest at steps of 0.02 and 0.04 s.
/// </summary>
internal static class CarPhysicsBench
{
    public const int Cars = 10;

    /// <summary>Metres per second in 100 km/h.</summary>
    private const float HundredKmh = 27.78f;

    private const float GroundHalfSize = 600f, CarSpacing = 60f;

    public static void Run(BenchJson json, int steps)
    {
        steps = Math.Max(1, steps);
        using (var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true }))
        {
            Time.PhysicsStep = 0.02f;
            Time.TargetFrameRate = 50;
            var marks = new SceneObject("Marks").Add(new TireMarksRenderer());
            new SceneObject("Ground kinds").Add(new GroundMaterialManager { groundMaterials = [new GroundMaterial { marksRenderer = marks }] });
            Ground();
            // The timer's two halves bracket the cars' behaviours in the scene's step order.
            var timer = new SceneObject("Bench car timer").Add(new CarStepTimer());
            for (int i = 0; i < Cars; i++)
            {
                // Two rows of five: x runs from -120 to 120 and z is -30 or 30, as i / 5 is a
                // whole-number division giving 0 or 1. Car 7, for example, stands at x = 0, z =
                // 30.
                BuildCar(new Vector3((i % 5 - 2) * CarSpacing, 0.4f, (i / 5 - 0.5f) * CarSpacing), effects: true);
            }
            new SceneObject("Bench car timer end").Add(new CarStepTimerEnd { Timer = timer });
            // The timer has no sample list yet, so the warm-up steps are timed but not recorded.
            host.Step(Benchmark.WarmUpFrames);

            // The count is checked only between frames, so a frame with several physics steps can
            // run past the target; the four extra places allow for that.
            var stepMs = new Samples(steps + 4);
            timer.Steps = stepMs;
            timer.Allocated = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int frames = 0;
            // Counts physics steps, not frames. The limit of four frames a step ends the loop even
            // if steps come too rarely, so fewer samples than asked for may be reported.
            while (stepMs.Count < steps && frames < steps * 4)
            {
                host.Step();
                frames++;
            }
            timer.Steps = null;
            json.Add("car_physics_cars", Cars);
            json.Add("car_physics_steps", stepMs.Count);
            json.Add("car_physics_step_mean_ms", stepMs.Mean);
            json.Add("car_physics_step_p95_ms", stepMs.Percentile(0.95));
            // Whole-number division, so a fraction of a byte is dropped; the lower bound of 1
            // avoids dividing by zero when no step was recorded.
            json.Add("car_physics_step_alloc_bytes", timer.Allocated / Math.Max(1, stepMs.Count));
            json.Add("car_physics_frame_alloc_bytes", (GC.GetAllocatedBytesForCurrentThread() - allocated) / Math.Max(1, frames));
            json.Add("car_physics_mark_segments", marks.segments);
        }
        json.Add("car_physics_0_100_s", ZeroToHundred(), "0.00");
        json.Add("car_physics_brake_002_m", BrakingDistance(0.02f), "0.00");
        json.Add("car_physics_brake_004_m", BrakingDistance(0.04f), "0.00");
    }

    /// <summary>
    /// Adds one physics step of simulated time for each frame, which relies on 50 frames a second
    /// matching the 0.02 s step. The result is therefore a multiple of 0.02 s, and a car that never
    /// gets there returns about 30.
    /// </summary>
    private static float ZeroToHundred()
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        Time.PhysicsStep = 0.02f;
        Time.TargetFrameRate = 50;
        Ground();
        VehicleController car = BuildCar(new Vector3(0, 0.4f, 0), effects: false);
        // Half a simulated second for the car to settle on the ground before the throttle opens.
        host.Step(25);
        car.throttleInput = 1f;
        car.brakeInput = 0f;
        float t = 0f;
        while (car.speed < HundredKmh && t < 30f)
        {
            host.Step();
            t += Time.PhysicsStep;
        }
        return t;
    }

    private static float BrakingDistance(float step)
    {
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        Time.PhysicsStep = step;
        // Keeps one frame to one physics step: 50 frames a second for 0.02 s, 25 for 0.04 s.
        // Rounding matters because the float quotient may land just under the whole number, which
        // a bare cast would cut down.
        Time.TargetFrameRate = (int)MathF.Round(1f / step);
        Ground();
        VehicleController car = BuildCar(new Vector3(0, 0.4f, 0), effects: false);
        host.Step(Time.TargetFrameRate / 2);
        // Sets the speed outright instead of accelerating. The start point is read one step later,
        // so the ground covered in that step is not counted as braking.
        car.cachedRigidbody.Velocity = car.cachedTransform.Forward * HundredKmh;
        host.Step();
        Vector3 start = car.cachedRigidbody.PhysicsPosition;
        car.brakeInput = 1f;
        // Gives up after ten simulated seconds, which is 500 or 250 frames depending on the step.
        for (int i = 0; i < 10 * Time.TargetFrameRate && car.speed > 0.05f; i++)
        {
            host.Step();
        }
        return Vector3.Distance(start, car.cachedRigidbody.PhysicsPosition);
    }

    private static void Ground()
    {
        // A square 1200 m a side made of two triangles, both wound so that their normals point up.
        var mesh = new Mesh("bench ground")
        {
            Positions = [new(-GroundHalfSize, 0, -GroundHalfSize), new(-GroundHalfSize, 0, GroundHalfSize), new(GroundHalfSize, 0, GroundHalfSize), new(GroundHalfSize, 0, -GroundHalfSize)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        new SceneObject("Ground") { IsStatic = true }.Add(new MeshCollider { Mesh = mesh });
    }

    /// <summary>The patrol test car, with dents, sounds, tyre effects and a driver when <paramref name="effects"/> is set.</summary>
    private static VehicleController BuildCar(Vector3 position, bool effects)
    {
        var car = new SceneObject("Bench car");
        car.Transform.Position = position;
        VehicleController controller = PatrolTestCar.Build(car, processContacts: true).Controller;
        // Without effects the car also gets no driver. The handling tests depend on this, since
        // CarBenchDriver writes throttle, brake and steering every frame and would overwrite
        // theirs.
        if (effects)
        {
            var body = new SceneObject("Body", car.Transform);
            // Vertices without triangles: the damage component has a mesh of 2000 points to work
            // on, but there is no surface to draw.
            MeshRenderer shell = body.Add(new MeshRenderer { Mesh = new Mesh("bench body") { Positions = new Vector3[2000], Indices = [] } });
            car.Add(new VehicleDamage { meshes = [shell] });
            var sound = new SceneObject("Sound", car.Transform);
            var audio = car.Add(new VehicleAudio());
            audio.engine.audioSource = sound.Add(new AudioSource());
            audio.wheels.skidAudioSource = sound.Add(new AudioSource());
            car.Add(new VehicleTireEffects());
            car.Add(new CarBenchDriver { Car = controller });
        }
        return controller;
    }
}
