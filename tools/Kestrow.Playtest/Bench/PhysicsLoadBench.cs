/*
 * Builds a fixed scene of ground, traffic boxes and cars, runs it in a host of its own and writes
 * timings and sanity counts to the JSON report. Run calls the Build methods, warms the scene up,
 * then steps frames until the timer has recorded enough physics steps. The boxes and cars are
 * moved by their own behaviours, so Run only steps the host. The grounded wheels, moved boxes and
 * car speed reported at the end show whether the timed load was really in motion.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Playtest.Bench;

/// <summary>
/// A street's worth of physics: kinematic traffic boxes shuttling by velocity over a mesh ground, and
/// ray-cast-wheel cars with their friction curves on, driving circles. Timed per physics step.
/// </summary>
internal static class PhysicsLoadBench
{
    /// <summary>
    /// At 7 boxes a lane this fills 25 lanes, from z = -280 to z = -88.
    /// </summary>
    public const int KinematicBoxes = 175;
    /// <summary>
    /// Two cars share each row and rows are 45 m apart, so 10 cars take five rows, from z = -260 to
    /// z = -80.
    /// </summary>
    public const int Cars = 10;
    /// <summary>
    /// BuildCar fills exactly four slots by index: a smaller value throws there, and a larger one
    /// leaves null wheels that break the grounded count in Run.
    /// </summary>
    public const int WheelsPerCar = 4;

    /// <summary>The ground is a square of this half side, in cells of <see cref="GroundCell"/> metres.</summary>
    private const float GroundHalfSize = 300f, GroundCell = 10f;

    /// <summary>Traffic lanes: boxes in rows along x, lanes this far apart in z, metres.</summary>
    private const int BoxesPerLane = 7;
    /// <summary>
    /// A lane's seven boxes start between x = -250 and x = -120, odd lanes shifted by half a
    /// spacing, so each box begins within the ends at which its shuttle turns.
    /// </summary>
    private const float LaneSpacing = 8f, BoxSpacing = 20f, TrafficMinX = -250f, TrafficMaxX = 0f, TrafficSpeed = 8f;

    /// <summary>
    /// The long side lies along x, the direction of travel.
    /// </summary>
    private static readonly Vector3 BoxSize = new(4.4f, 1.5f, 1.9f);

    /// <summary>Cars stand in a row this far apart, clear of the traffic, metres.</summary>
    private const float CarSpacing = 45f, CarRowX = 120f;

    /// <summary>A box that went less far than this over the measured steps, metres, did not move.</summary>
    private const float MovedDistance = 0.1f;

    /// <summary>
    /// HalfTrack and HalfBase are offsets from the car's centre, giving 1.6 m between left and
    /// right wheels and 2.7 m between axles.
    /// </summary>
    private const float CarMass = 1200f, WheelRadius = 0.35f, HalfTrack = 0.8f, HalfBase = 1.35f, WheelTop = 0.35f;

    private static readonly Vector3 CarSize = new(1.8f, 0.6f, 4.2f);

    public static void Run(BenchJson json, int steps)
    {
        // At least one step keeps the loop below from being skipped, which would leave the step
        // figures as NaN.
        steps = Math.Max(1, steps);
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(), FailOnException = true });
        var root = new SceneObject("Physics load");
        BuildGround(root.Transform);
        var boxes = new RigidBody[KinematicBoxes];
        for (int i = 0; i < KinematicBoxes; i++)
        {
            boxes[i] = BuildBox(root.Transform, i);
        }
        // One flat array holds all wheels: car i owns the four slots from i * 4, so car 3 fills 12
        // to 15 through its span.
        var cars = new WheelCollider[Cars * WheelsPerCar];
        var carBodies = new RigidBody[Cars];
        for (int i = 0; i < Cars; i++)
        {
            carBodies[i] = BuildCar(root.Transform, i, cars.AsSpan(i * WheelsPerCar, WheelsPerCar));
        }
        // Added after the boxes and cars so that its step callback follows theirs; otherwise their
        // driving code would count as simulation time.
        var timer = new SceneObject("Bench physics timer").Add(new PhysicsTimer());
        // The timer has no sample list yet, so warm-up steps are not recorded.
        host.Step(Benchmark.WarmUpFrames);

        // Start positions are taken after the warm-up, so movement is judged over the measured
        // steps alone.
        var before = new Vector3[boxes.Length];
        for (int i = 0; i < boxes.Length; i++)
        {
            before[i] = boxes[i].PhysicsPosition;
        }
        // One frame can run several steps and carry the count past the target, hence the spare
        // room; the list still grows if that is not enough.
        var stepMs = new Samples(steps + 4);
        timer.Steps = stepMs;
        long start = Stopwatch.GetTimestamp();
        int frames = 0;
        // A frame runs as many fixed steps as its time covers; a generous frame cap ends a stalled run.
        while (stepMs.Count < steps && frames < steps * 4)
        {
            host.Step();
            frames++;
        }
        // This covers whole frames, callbacks and other host work included, so the frame mean is
        // wider than the step mean.
        double wallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        timer.Steps = null;

        int grounded = 0;
        foreach (WheelCollider w in cars)
        {
            grounded += w.IsGrounded ? 1 : 0;
        }
        int moved = 0;
        for (int i = 0; i < boxes.Length; i++)
        {
            // Compares net displacement between the two snapshots, not the distance travelled.
            moved += Vector3.Distance(before[i], boxes[i].PhysicsPosition) > MovedDistance ? 1 : 0;
        }
        float carSpeed = 0;
        foreach (RigidBody b in carBodies)
        {
            // Dividing each term by the car count makes the sum a mean speed at the end of the
            // run.
            carSpeed += b.Speed / Cars;
        }
        json.Add("physics_load_bodies", KinematicBoxes + Cars);
        json.Add("physics_load_wheels", cars.Length);
        json.Add("physics_load_steps", stepMs.Count);
        json.Add("physics_load_step_mean_ms", stepMs.Mean);
        json.Add("physics_load_step_p95_ms", stepMs.Percentile(0.95));
        json.Add("physics_load_frame_mean_ms", frames > 0 ? wallMs / frames : double.NaN);
        json.Add("physics_load_grounded_wheels", grounded);
        json.Add("physics_load_boxes_moved", moved);
        json.Add("physics_load_car_speed", carSpeed, "0.00");
    }

    private static void BuildGround(Transform parent)
    {
        // 600 m in 10 m cells gives 60 cells a side, so 61 vertices a side and 7200 triangles.
        int cells = (int)(2 * GroundHalfSize / GroundCell);
        int side = cells + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[positions.Length];
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                positions[z * side + x] = new Vector3(-GroundHalfSize + x * GroundCell, 0, -GroundHalfSize + z * GroundCell);
                normals[z * side + x] = Vector3.UnitY;
            }
        }
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                // Corners of one cell, with b and c one row further along z. The first cell has a
                // = 0, b = 61, c = 62, d = 1, giving triangles 0, 61, 62 and 0, 62, 1.
                int a = z * side + x, b = a + side, c = b + 1, d = a + 1;
                // Clockwise seen from above.
                indices[k++] = a;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = a;
                indices[k++] = c;
                indices[k++] = d;
            }
        }
        var ground = new SceneObject("Ground", parent) { IsStatic = true };
        ground.Add(new MeshCollider { Mesh = new Mesh("bench ground") { Positions = positions, Normals = normals, Indices = indices } });
    }

    private static RigidBody BuildBox(Transform parent, int i)
    {
        int lane = i / BoxesPerLane, slot = i % BoxesPerLane;
        var box = new SceneObject($"Traffic {i}", parent);
        // The box floats 5 cm above the ground; with gravity off and a velocity only along x, it
        // stays clear of the mesh.
        box.Transform.Position = new Vector3(TrafficMinX + slot * BoxSpacing + (lane % 2) * (BoxSpacing / 2), BoxSize.Y / 2 + 0.05f, -GroundHalfSize + 20 + lane * LaneSpacing);
        RigidBody body = box.Add(new RigidBody { IsKinematic = true, Mass = 1500f, UseGravity = false });
        box.Add(new BoxCollider { Size = BoxSize });
        // Neighbouring lanes run in opposite directions, even ones towards +x first.
        box.Add(new KinematicShuttle { Body = body, Speed = lane % 2 == 0 ? TrafficSpeed : -TrafficSpeed, MinX = TrafficMinX, MaxX = TrafficMaxX });
        return body;
    }

    private static RigidBody BuildCar(Transform parent, int i, Span<WheelCollider> wheels)
    {
        var car = new SceneObject($"Car {i}", parent);
        car.Transform.Position = new Vector3(CarRowX + (i % 2) * CarSpacing, 0.3f, -GroundHalfSize + 40 + (i / 2) * CarSpacing);
        // The centre of mass is set 0.2 m below the middle of the body box.
        RigidBody body = car.Add(new RigidBody { Mass = CarMass, CenterOfMass = new Vector3(0, 0.35f, 0) });
        car.Add(new BoxCollider { Size = CarSize, Center = new Vector3(0, 0.55f, 0) });
        wheels[0] = Wheel(car, -HalfTrack, HalfBase);
        wheels[1] = Wheel(car, HalfTrack, HalfBase);
        wheels[2] = Wheel(car, -HalfTrack, -HalfBase);
        wheels[3] = Wheel(car, HalfTrack, -HalfBase);
        // Wheels 0 and 1 sit at +z and are passed as the front pair, so the order of the four
        // assignments above matters.
        car.Add(new CircleDriver { Body = body, Front = [wheels[0], wheels[1]], Rear = [wheels[2], wheels[3]] });
        return body;
    }

    private static WheelCollider Wheel(SceneObject car, float x, float z)
    {
        var o = new SceneObject("Wheel", car.Transform);
        o.Transform.LocalPosition = new Vector3(x, WheelTop, z);
        return o.Add(new WheelCollider
        {
            Radius = WheelRadius,
            ForwardFriction = WheelFrictionCurve.DefaultForward,
            SidewaysFriction = WheelFrictionCurve.DefaultSideways,
        });
    }
}
