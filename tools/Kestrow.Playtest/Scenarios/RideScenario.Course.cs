using System.Numerics;
using Kestrow.Content;
using Kestrow.Engine.Input;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.Cameras;
using Kestrow.Playtest.Driving;
using Kestrow.Playtest.Running;

namespace Kestrow.Playtest.Scenarios;

// The course every bike rides at each physics step, round the police station's block.
public sealed partial class RideScenario
{
    /// <summary>Metres per second the rider takes the city's corners at: 50 km/h.</summary>
    private const float CornerSpeed = 50f / 3.6f;

    /// <summary>
    /// Westbound on the avenue east of the centre crossing: the lane short of the crossing, a point on the
    /// station block's corner pavement (2.5 m in from both kerbs), and the northbound lane beyond it.
    /// </summary>
    private static readonly Vector2 ShortOfTheCrossing = new(22f, 5.25f), OnThePavement = new(9.5f, 9.5f), NorthboundLane = new(5.25f, 24f);

    /// <summary>
    /// Where the course begins, westbound in the avenue's outer lane, and the way there for a bike that stands
    /// elsewhere (a new vehicle takes the old one's place): round the block south-east of the centre crossing in
    /// the inner lane, then across into the outer one.
    /// </summary>
    private static readonly Vector2 CourseStart = new(60f, 5.25f);
    private static readonly Vector2[] ToTheStart = [new(0, -140), new(140, -140), new(140, 0), new(CourseStart.X + 60f, 0)];

    /// <summary>Metres per second the bike crosses into the start's lane at.</summary>
    private const float IntoTheLaneSpeed = 5f;

    /// <summary>Metres off the start's lane, and the least of the heading along west, at which a bike counts as standing in it.</summary>
    private const float InTheLane = 1f, HeadingWest = 0.97f;

    /// <summary>Round the station's block and the one north of it, through two crossings, from the northbound lane back to the centre crossing.</summary>
    private static readonly Vector2[] TwoBlocks = [new(0, 280), new(140, 280), new(140, 0), new(0, 0)];

    /// <summary>Metres from the bike within which the thrown player gets up.</summary>
    private const float GetUpReach = 6f;

    /// <summary>Share of the corner speed the bike must still carry where it leans furthest.</summary>
    private const float CornerSpeedShare = 0.8f;

    /// <summary>A building south-east of the centre crossing.</summary>
    private static readonly Vector2 IntoABuilding = new(70, -70);

    /// <summary>Metres per second: up the kerb at a slant at 20 km/h, and off it square at 30.</summary>
    private const float KerbSpeed = 20f / 3.6f, DropSpeed = 30f / 3.6f;

    /// <summary>Metres of height over the road the bike stands at on the pavement (its kerb is 0.15 m).</summary>
    private const float OnThePavementHeight = 0.1f;

    /// <summary>
    /// The course, from wherever the bike stands on the avenue east of the centre crossing, heading west (a bike
    /// standing anywhere else is first ridden there): a straight line from rest, up the kerb onto the corner of the pavement and off it again, round two blocks,
    /// and into a building.
    /// </summary>
    private void Course(ScenarioPlayer p, GameSceneParts g, KeyDriver rider, string name)
    {
        string at = $"{name} at {Time.PhysicsStep:0.00} s";
        p.Note($"physics step {Time.PhysicsStep:0.000} s");
        Part(p, $"{at}: standing and a straight line", () => Line(p, g, rider));
        Part(p, $"{at}: up the kerb", () => Kerb(p, g, rider));
        Part(p, $"{at}: off the kerb", () => Drop(p, g, rider));
        Part(p, $"{at}: round two blocks", () => Round(p, g, rider, "ride-" + name.Split(' ')[0].ToLowerInvariant() + (Time.PhysicsStep > 0.03f ? "-coarse" : "")));
        Part(p, $"{at}: into a building", () => Crash(p, g));
    }

    /// <summary>At rest the bike stands on its wheels; from rest the throttle takes it along its lane in a straight line.</summary>
    private static void Line(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        BikeControl bike = BikeSteps.Bike(g);
        if (!OnTheAvenue(bike))
        {
            var careful = new KeyDriver(p, g);
            careful.Route("to the course's start", ToTheStart, arriveSpeed: IntoTheLaneSpeed, until: () => bike.Crashed);
            // Into the lane well short of the start, and straight along it the rest of the way.
            careful.Reach(CourseStart + new Vector2(20f, 0f), IntoTheLaneSpeed, 2f, 20, () => bike.Crashed);
            careful.Reach(CourseStart, IntoTheLaneSpeed, 2f, 20, () => bike.Crashed);
            BrakeToRest(p, bike);
            p.Note($"at the course's start: {BikeSteps.State(g)}");
            p.Expect(!bike.Crashed && OnTheAvenue(bike), $"the bike to stand heading west on the avenue ({BikeSteps.State(g)})");
        }
        p.WaitSeconds(1.5);
        p.Note($"at rest: {BikeSteps.State(g)}");
        p.Expect(bike.Transform.Up.Y > 0.99f && bike.Body!.Speed < 0.5f, $"the bike to stand still on its wheels ({BikeSteps.State(g)})");
        Vector3 start = bike.Transform.Position;
        float widest = 0f;
        bool there = rider.Reach(ShortOfTheCrossing, 12f, 3f, 30, () =>
        {
            widest = MathF.Max(widest, MathF.Abs(bike.Transform.Position.Z - start.Z));
            return bike.Crashed;
        });
        p.Note($"along the avenue: {BikeSteps.State(g)}; {MathF.Abs(bike.Transform.Position.X - start.X):0} m with at most {widest:0.00} m sideways");
        p.Expect(there && !bike.Crashed, "the bike to ride along the avenue to the crossing");
        p.Expect(widest < 1.5f, $"the bike to hold its lane ({widest:0.00} m sideways)");
    }

    /// <summary>Whether the bike stands in the start's lane east of the centre crossing, heading west.</summary>
    private static bool OnTheAvenue(BikeControl bike)
    {
        Vector3 at = bike.Transform.Position;
        return MathF.Abs(at.Z - CourseStart.Y) < InTheLane && at.X > CourseStart.X - InTheLane && Vector3.Dot(bike.Transform.Forward, -Vector3.UnitX) > HeadingWest;
    }

    /// <summary>At a slant up the kerb onto the corner of the pavement: the bike climbs it and the rider stays on.</summary>
    private static void Kerb(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        BikeControl bike = BikeSteps.Bike(g);
        float lowest = 1f;
        bool there = rider.Reach(OnThePavement, KerbSpeed, 1.5f, 15, () =>
        {
            lowest = MathF.Min(lowest, bike.Transform.Up.Y);
            return bike.Crashed;
        });
        p.Shot("ride-kerb");
        p.Note($"on the pavement: {BikeSteps.State(g)}; body up at least {lowest:0.000}");
        p.Expect(there && bike.Transform.Position.Y > OnThePavementHeight, $"the bike to climb onto the pavement (at {DriveSteps.Where(g)})");
        p.Expect(!bike.Crashed, "the rider to stay on up the kerb");
    }

    /// <summary>Off the pavement square over the kerb into the next lane: a bump the rider rides out.</summary>
    private static void Drop(ScenarioPlayer p, GameSceneParts g, KeyDriver rider)
    {
        BikeControl bike = BikeSteps.Bike(g);
        float top = 0f;
        bool there = rider.Reach(NorthboundLane, DropSpeed, 3f, 15, () =>
        {
            top = MathF.Max(top, bike.Speed);
            return bike.Crashed;
        });
        p.Note($"back on the road: {BikeSteps.State(g)}; top {top:0} mph");
        p.Expect(there && bike.Transform.Position.Y < OnThePavementHeight, $"the bike to come down into the lane (at {DriveSteps.Where(g)})");
        p.Expect(!bike.Crashed, "the rider to stay on off the kerb");
    }

    /// <summary>Round two blocks by the keys at city speed: it leans into each corner at 50 km/h and stays on its wheels.</summary>
    private static void Round(ScenarioPlayer p, GameSceneParts g, KeyDriver rider, string shot)
    {
        BikeControl bike = BikeSteps.Bike(g);
        float lean = 0f, lowest = 1f, leanSpeed = 0f;
        bool shotTaken = false;
        rider.Route("round two blocks", TwoBlocks, arriveSpeed: 6f, until: () =>
        {
            if (MathF.Abs(bike.Lean) > lean)
            {
                lean = MathF.Abs(bike.Lean);
                leanSpeed = bike.Body!.Speed;
            }
            lowest = MathF.Min(lowest, bike.Transform.Up.Y);
            if (!shotTaken && MathF.Abs(bike.Lean) > 10f)
            {
                p.Shot(shot + "-corner");
                shotTaken = true;
            }
            return bike.Crashed;
        });
        p.Note($"round two blocks: most lean {lean:0} degrees at {leanSpeed * 3.6f:0} km/h, body up {lowest:0.000}, top {rider.TopSpeed * 3.6f:0} km/h; {BikeSteps.State(g)}");
        p.Expect(!bike.Crashed, "the rider to stay on round the blocks");
        p.Expect(lean > 8f, $"the bike to lean into the corners (most {lean:0.0} degrees)");
        p.Expect(leanSpeed >= CornerSpeed * CornerSpeedShare, $"the bike to take the corners at city speed (leans furthest at {leanSpeed * 3.6f:0} km/h)");
        p.Expect(lowest > 0.95f, $"the bike's body to stay upright (up {lowest:0.000})");
    }

    /// <summary>Into a building: the rider is thrown, gets up on foot beside the bike, and gets back on with C.</summary>
    private static void Crash(ScenarioPlayer p, GameSceneParts g)
    {
        BikeControl bike = BikeSteps.Bike(g);
        BikeAnimation animation = bike.SelfBikeAnimation ?? throw new ScenarioFailure("the bike has no rider");
        float hit = BikeSteps.Ram(p, g, IntoABuilding);
        p.Note($"hit at {hit:0} mph: crashed {bike.Crashed}, ragdoll {animation.Ragdoll?.IsActive}, rider under {animation.Player.Parent?.Object.Name ?? "the world"}");
        p.Expect(bike.Crashed && (animation.Ragdoll?.IsActive ?? false), $"the hit at {hit:0} mph to throw the rider as a ragdoll");
        p.Expect(CameraManager.self?.activeFollowTarget == animation.Pelvis, "the camera to follow the thrown rider");
        p.WaitSeconds(0.4);
        p.Shot("ride-thrown");
        p.WaitUntil("the player to get up on foot", () => !g.Director.isInVehicleMode, animation.RestTime + 1.5);
        Vector3 bodyAt = g.Director.playerOrVehicle?.Position ?? animation.Player.Position;
        Kestrow.Engine.Maths.Bounds bikeBounds = animation.BikeBounds();
        p.Note($"on foot {Vector3.Distance(bodyAt, bike.Transform.Position):0.0} m from the bike, bounds {bikeBounds.Min} to {bikeBounds.Max}; bike up {bike.Transform.Up.Y:0.00}");
        p.Shot("ride-on-foot");
        p.Expect(BikeAnimation.IsClearOf(bikeBounds, bodyAt), $"the player to get up clear of the bike (at {bodyAt})");
        p.Expect(Vector3.Distance(bodyAt, bike.Transform.Position) < GetUpReach, $"the player to get up beside the bike ({Vector3.Distance(bodyAt, bike.Transform.Position):0.0} m away)");
        p.Press(KeyCode.C);
        p.WaitSeconds(1.5);
        p.Note($"after C: {BikeSteps.State(g)}");
        p.Expect(g.Director.isInVehicleMode && !bike.Crashed && bike.Transform.Up.Y > 0.95f, "C to stand the bike up and get back on");
        p.Expect(CameraManager.self?.activeFollowTarget != animation.Pelvis, "the camera to follow the bike again");
        // Stood up where it fell, it may face the wall: it backs off, then pulls away.
        float fastest = 0f;
        foreach (KeyCode key in (ReadOnlySpan<KeyCode>)[KeyCode.S, KeyCode.W])
        {
            p.Hold(key);
            for (int i = 0; i < 60; i++)
            {
                p.Tick();
                fastest = MathF.Max(fastest, bike.Speed);
            }
            p.Release(key);
        }
        p.Note($"rides on at up to {fastest:0.0} mph: {BikeSteps.State(g)}");
        p.Expect(!bike.Crashed && fastest > 3f, "the bike to ride on");
    }
}
