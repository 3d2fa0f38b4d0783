/*
 * Checks the physics world through whole scenes: falling and resting, contacts and triggers, ray
 * and shape queries, layers, friction, interpolation and repeatability. A test first creates a
 * host, then adds objects through the shared fixtures, runs frames and reads back positions,
 * velocities, query results or recorded events. Expected numbers follow from the sizes and places
 * of the boxes, so moving an object means working out the asserted values again.
 */
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using static Kestrow.Tests.Engine.Physics.PhysicsFixtures;

namespace Kestrow.Tests.Engine.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another. Host writes static Time values, which
/// a test running in parallel would overwrite.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class PhysicsWorldTests
{
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void A_box_falls_and_comes_to_rest_on_mesh_ground(float step)
    {
        using GameHost host = Host(step);
        Ground();
        SceneObject box = Box("box", new Vector3(0, 3, 0), Vector3.One, mass: 10f);
        // The tilt makes the box land on a corner or edge, so it has to topple onto a face before
        // it can pass.
        box.Transform.Rotation = MathX.Euler(10f, 20f, 5f);
        Run(host, 4f);
        RigidBody body = box.Get<RigidBody>()!;
        // A unit box lying on a face has its centre at 0.5; the range leaves room for slight
        // sinking or hovering.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.56f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // One of the box's axes must be within about 8 degrees of vertical (cosine 0.99). Right
        // and forward may point up or down, up only upwards.
        Assert.True(Vector3.Dot(box.Transform.Up, Vector3.UnitY) > 0.99f || MathF.Abs(Vector3.Dot(box.Transform.Right, Vector3.UnitY)) > 0.99f
            || MathF.Abs(Vector3.Dot(box.Transform.Forward, Vector3.UnitY)) > 0.99f, "the box lies on a face");
    }

    [Theory]
    [InlineData(0.02f, false)]
    [InlineData(0.05f, false)]
    [InlineData(0.05f, true)]
    public void A_fast_body_does_not_pass_through_a_thin_wall(float step, bool continuous)
    {
        using GameHost host = Host(step);
        PhysicsWorld world = host.PhysicsModule;
        world.Gravity = Vector3.Zero;
        Box("wall", new Vector3(0, 0, 10), new Vector3(20, 20, 0.1f));
        SceneObject car = Box("car", new Vector3(0, 0, 0), new Vector3(1.8f, 1.2f, 4f), mass: 1200f);
        RigidBody body = car.Get<RigidBody>()!;
        body.Continuous = continuous;
        host.Step();
        // At 60 m/s the car covers 1.2 m in a step of 0.02 and 3 m in one of 0.05, far more than
        // the wall's 0.1 m. Its front starts at z 2, so it reaches the wall after about 0.13 s,
        // well within the second that follows.
        body.Velocity = new Vector3(0, 0, 60f);
        Run(host, 1f);
        // An unhindered car would be near z 60 by now, so a centre short of the wall's own centre
        // shows that it was stopped.
        Assert.True(car.Transform.Position.Z < 10f, $"went through to z {car.Transform.Position.Z}");
    }

    [Fact]
    public void Contacts_enter_stay_and_exit_also_when_the_other_side_is_destroyed()
    {
        using GameHost host = Host();
        SceneObject floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        EventRecorder floorEvents = floor.Add(new EventRecorder());
        SceneObject box = Box("box", new Vector3(0, 2, 0), Vector3.One, mass: 5f);
        EventRecorder boxEvents = box.Add(new EventRecorder());
        // The box drops 1.5 m, from y 2 to its rest at 0.5, in about 0.55 s. That leaves close to
        // a second of contact, or more than 40 steps, for the stay count below.
        Run(host, 1.5f);
        // Stays are counted apart from the event list, so a lasting contact still leaves a single
        // entry here.
        Assert.Equal(["enter floor"], boxEvents.Events);
        Assert.Equal(["enter box"], floorEvents.Events);
        Assert.True(boxEvents.Stays > 10);
        // Each side gets the normal that points towards itself: up for the box, down for the
        // floor.
        Assert.True(boxEvents.EnterNormal.Y > 0.9f, $"normal {boxEvents.EnterNormal} should push the box up");
        Assert.True(floorEvents.EnterNormal.Y < -0.9f);
        // Velocity before the hit, not after the solver stopped the box.
        Assert.True(boxEvents.EnterRelativeVelocity.Y < -3f, $"relative velocity {boxEvents.EnterRelativeVelocity}");

        // The box must be told of the end of the contact even though the collider it rested on no
        // longer exists.
        floor.Destroy();
        Run(host, 0.2f);
        Assert.Equal(["enter floor", "exit floor"], boxEvents.Events);
    }

    [Fact]
    public void Deactivating_a_body_ends_its_contacts_for_the_other_side()
    {
        using GameHost host = Host();
        SceneObject floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        EventRecorder floorEvents = floor.Add(new EventRecorder());
        // The box starts 0.1 m above its resting height, so it has landed long before the half
        // second is over.
        SceneObject box = Box("box", new Vector3(0, 0.6f, 0), Vector3.One, mass: 5f);
        Run(host, 0.5f);
        // The floor is still active and must hear the exit, although the box did not move away
        // from it.
        box.SetActive(false);
        Run(host, 0.1f);
        Assert.Equal(["enter box", "exit box"], floorEvents.Events);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_to_both_sides_and_push_nothing()
    {
        using GameHost host = Host();
        SceneObject zone = Box("zone", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        zone.Get<BoxCollider>()!.IsTrigger = true;
        EventRecorder zoneEvents = zone.Add(new EventRecorder());
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.Add(new RigidBody { Mass = 1f });
        ball.Add(new SphereCollider { Radius = 0.25f });
        EventRecorder ballEvents = ball.Add(new EventRecorder());
        // The zone spans y -0.5 to 0.5 and the ball has a radius of 0.25, so they overlap while
        // the ball's centre is between 0.75 and -0.75. In 1.5 s of free fall the ball drops about
        // 11 m and is well past the zone, which gives both the enter and the exit.
        Run(host, 1.5f);
        Assert.True(ball.Transform.Position.Y < -2f, "the trigger must not hold the ball");
        Assert.Equal(["trigger enter ball", "trigger exit ball"], zoneEvents.Events);
        Assert.Equal(["trigger enter zone", "trigger exit zone"], ballEvents.Events);
    }

    [Fact]
    public void A_fixed_collider_follows_moves_of_its_own_transform_and_of_those_above_it()
    {
        using GameHost host = Host();
        var street = new SceneObject("street");
        SceneObject wall = Box("wall", new Vector3(0, 1, 0), Vector3.One);
        // The street is at the origin, so the wall's local position equals its world position, (0,
        // 1, 0), when the moves begin.
        wall.Transform.SetParent(street.Transform, worldPositionStays: true);
        host.Step();
        // Casts straight down at the given x. A hit returns that same x and a miss returns NaN,
        // which equals no number and so fails an equality check.
        float HitX(float x) => host.PhysicsModule.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out RayHit h, 50f) ? h.Point.X : float.NaN;
        Assert.Equal(0f, HitX(0f), 0.01f);
        // Moved by the parent, then by itself, then by the parent twice in one frame; read by nothing in between.
        (Action Move, float X)[] moves =
        [
            (() => street.Transform.Position = new Vector3(5, 0, 0), 5f),
            (() => wall.Transform.LocalPosition = new Vector3(-3, 1, 0), 2f),
            (() => { street.Transform.Position = new Vector3(20, 0, 0); street.Transform.Position = new Vector3(10, 0, 0); }, 7f),
        ];
        // The moves build on each other, so their order matters. Street 5 plus local 0 gives 5;
        // local -3 then gives 2; street 10, the last of two writes in one frame, gives 7.
        foreach ((Action move, float x) in moves)
        {
            move();
            host.Step();
            Assert.Equal(x, HitX(x), 0.01f);
            Assert.True(float.IsNaN(HitX(x - 3f)), "nothing is left at the old place");
        }
        // Moved and then taken away before the step: the step forgets it.
        street.Transform.Position = Vector3.Zero;
        wall.Get<BoxCollider>()!.Enabled = false;
        host.Step();
        // Street 0 plus local -3 would put the wall at -3, so a hit here would mean that the
        // pending move had brought the disabled collider back.
        Assert.True(float.IsNaN(HitX(-3f)));
    }

    /// <summary>
    /// Used both as a layer index and, shifted, as a mask bit: 1 &lt;&lt; 8 selects this layer
    /// alone and its complement leaves out only this layer.
    /// </summary>
    private const int PropLayer = 8;

    /// <summary>
    /// The prop fills y 0.5 to 1.5 and the trigger zone 2.5 to 3.5, which gives the expected
    /// heights 1.5, 0.5 and 3.5. The rays at x 5 pass beside both: the upward one meets only the
    /// ground's back face, and the downward one masks the ground out.
    /// </summary>
    [Theory]
    // origin, direction, mask, triggers, expected name (null: miss), expected hit height
    [InlineData(0f, 10f, 0f, -1f, Layers.All, false, "prop", 1.5f)]
    [InlineData(0f, 10f, 0f, -1f, Layers.All, true, "zone", 3.5f)]
    [InlineData(0f, 10f, 0f, -1f, ~(1 << PropLayer), false, "ground", 0f)]
    [InlineData(0f, 1f, 0f, -1f, Layers.All, false, "ground", 0f)] // starts inside the prop
    [InlineData(0f, -1f, 0f, 1f, Layers.All, false, "prop", 0.5f)] // from below: the ground's back face is not hit
    [InlineData(5f, -1f, 0f, 1f, Layers.All, false, null, 0f)]
    [InlineData(5f, 10f, 0f, -1f, 1 << PropLayer, false, null, 0f)]
    // Rays start off the ground's diagonal seam.
    public void Raycasts_honour_masks_triggers_start_inside_and_back_faces(float x, float y, float dx, float dy, int mask, bool triggers, string? expected, float height)
    {
        using GameHost host = Host();
        Ground();
        Box("prop", new Vector3(0, 1, 0), Vector3.One, layer: PropLayer);
        SceneObject zone = Box("zone", new Vector3(0, 3, 0), Vector3.One);
        zone.Get<BoxCollider>()!.IsTrigger = true;
        host.Step();
        // With z at 0.25 neither x 0 nor x 5 lies on the seam x = z.
        bool hit = host.PhysicsModule.Raycast(new Vector3(x, y, 0.25f), new Vector3(dx, dy, 0), out RayHit h, 50f, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected != null)
        {
            Assert.Equal(expected, h.Collider!.Object.Name);
            Assert.Equal(height, h.Point.Y, 0.01f);
            // The direction is vertical and of unit length, so the distance is simply the
            // difference in height: from 10 down to 1.5 is 8.5.
            Assert.Equal(MathF.Abs(y - height), h.Distance, 0.01f);
            Assert.True(Vector3.Dot(h.Normal, new Vector3(dx, dy, 0)) < -0.9f, "the normal faces the ray");
        }
    }

    [Fact]
    public void Many_hit_and_shape_queries_fill_caller_buffers()
    {
        using GameHost host = Host();
        Ground();
        Box("low", new Vector3(0, 1, 0), Vector3.One);
        Box("high", new Vector3(0, 3, 0), Vector3.One);
        Box("aside", new Vector3(4, 1, 0), Vector3.One);
        host.Step();
        PhysicsWorld world = host.PhysicsModule;

        var hits = new RayHit[8];
        int n = world.RaycastNonAlloc(new Vector3(0, 10, 0.25f), -Vector3.UnitY, hits, 50f);
        // Compared without sorting, so the hits must come nearest first: tops at 3.5, 1.5 and 0.
        Assert.Equal(["high", "low", "ground"], hits[..n].Select(h => h.Collider!.Object.Name));
        // Three colliders lie on this ray, but the count stops at the two slots of the buffer.
        Assert.Equal(2, world.RaycastNonAlloc(new Vector3(0, 10, 0.25f), -Vector3.UnitY, new RayHit[2], 50f));

        // At x 0.3 the sphere's lowest point is still over the box, whose edge is at 0.5, so it
        // lands on the flat top and the normal points up.
        Assert.True(world.SphereCast(new Vector3(0.3f, 10, 0), 0.5f, -Vector3.UnitY, out RayHit s, 50f));
        Assert.Equal("high", s.Collider!.Object.Name);
        Assert.Equal(6f, s.Distance, 0.05f); // the sphere's centre stops half a metre above the top at 3.5
        Assert.True(s.Normal.Y > 0.9f, $"sphere-cast normal {s.Normal} faces the caster");

        // The line enters the low box at x -0.5 and ends at 3, short of the aside box, which
        // begins at 3.5.
        Assert.True(world.Linecast(new Vector3(-3, 1, 0), new Vector3(3, 1, 0), out RayHit line));
        Assert.Equal("low", line.Collider!.Object.Name);
        // At y 2 the line runs through the gap between the low box's top at 1.5 and the high box's
        // bottom at 2.5.
        Assert.False(world.Linecast(new Vector3(-3, 2, 0), new Vector3(3, 2, 0)));

        var found = new Collider[8];
        // The nearest points of low and aside are both about 1.53 m from the centre, just inside
        // the radius of 1.6. The high box is about 1.66 m away and the ground 1.8 m, so both stay
        // out. A small change to these numbers changes the result.
        int k = world.OverlapSphere(new Vector3(2, 1.8f, 0), 1.6f, found);
        // Sorted by name, because the test relies on no order among overlaps.
        Assert.Equal(["aside", "low"], found[..k].Select(c => c.Object.Name).Order());
        k = world.OverlapBox(new Vector3(0, 2, 0), new Vector3(0.2f, 1.2f, 0.2f), Quaternion.Identity, found);
        Assert.Equal(["high", "low"], found[..k].Select(c => c.Object.Name).Order());
    }

    [Fact]
    public void The_layer_matrix_lets_layers_pass_through_each_other()
    {
        using GameHost host = Host();
        PhysicsWorld world = host.PhysicsModule;
        world.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8): the order of the pair must not matter.
        Assert.True(world.GetIgnoreLayerCollision(9, 8));
        Assert.False(world.GetIgnoreLayerCollision(8, 8));
        Ground();
        Box("base8", new Vector3(0, 0.5f, 0), Vector3.One, mass: 1f, layer: 8);
        SceneObject ghost = Box("ghost9", new Vector3(0, 2f, 0), Vector3.One, mass: 1f, layer: 9);
        SceneObject stacked = Box("stacked8", new Vector3(3, 2f, 0), Vector3.One, mass: 1f, layer: 8);
        Box("base8b", new Vector3(3, 0.5f, 0), Vector3.One, mass: 1f, layer: 8);
        Run(host, 2f);
        // The ghost sinks through base8 and rests on the ground at 0.5, sharing its space. The
        // pair at x 3 is on one layer, so the upper box stays on top at 1.5. Had the layers
        // collided, the ghost would be at 1.5 too.
        Assert.InRange(ghost.Transform.Position.Y, 0.4f, 0.6f);
        Assert.InRange(stacked.Transform.Position.Y, 1.4f, 1.6f);

        world.IgnoreLayerCollision(8, 9, false);
        Assert.False(world.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void Kinematic_bodies_move_by_velocity_push_dynamic_ones_and_report_nothing_against_static()
    {
        using GameHost host = Host();
        host.PhysicsModule.Gravity = Vector3.Zero;
        SceneObject wall = Box("wall", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f));
        EventRecorder wallEvents = wall.Add(new EventRecorder());
        SceneObject pusher = Box("pusher", Vector3.Zero, Vector3.One, mass: 1f);
        RigidBody kin = pusher.Get<RigidBody>()!;
        kin.IsKinematic = true;
        SceneObject crate = Box("crate", new Vector3(0, 0, 2), Vector3.One, mass: 1f);
        EventRecorder crateEvents = crate.Add(new EventRecorder());
        host.Step();
        // Each frame asks for 0.05 m more, which is 2.5 m/s at a step of 0.02. The last target is
        // 0.05 * 149 = 7.45, beyond the wall at 6, so the pusher has to go through it. It meets
        // the crate once its centre reaches z 1.
        for (int i = 0; i < 150; i++)
        {
            kin.MovePosition(new Vector3(0, 0, 0.05f * i));
            host.Step();
        }
        Assert.Equal(7.45f, pusher.Transform.Position.Z, 0.01f);
        Assert.Contains("enter pusher", crateEvents.Events);
        Assert.True(crate.Transform.Position.Z > 2.5f, "the crate is pushed");
        // Only the pusher is ruled out, since the crate is dynamic and may itself touch the wall.
        Assert.DoesNotContain("enter pusher", wallEvents.Events);

        // A kinematic body also follows its transform when game code moves it.
        pusher.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        // Reads the solver's position rather than the transform that was just written, which shows
        // that the move reached the physics side.
        Assert.Equal(10f, kin.PhysicsPosition.X, 0.01f);
    }

    [Fact]
    public void Forces_impulses_and_gravity_do_not_depend_on_the_step()
    {
        float[] heights = new float[2];
        float[] speeds = new float[2];
        float[] steps = [0.02f, 0.05f];
        for (int i = 0; i < 2; i++)
        {
            using GameHost host = Host(steps[i]);
            SceneObject ball = Box("ball", new Vector3(0, 100, 0), Vector3.One, mass: 2f);
            RigidBody body = ball.Get<RigidBody>()!;
            body.AngularDrag = 0f;
            host.Step();
            // The impulse is divided by the mass: 4 / 2 = 2.
            body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse); // 2 m/s sideways
            Run(host, 1f);
            heights[i] = body.PhysicsPosition.Y;
            speeds[i] = body.Velocity.X;
        }
        Assert.Equal(heights[0], heights[1], 0.3f);
        // Only the angular drag was cleared, so this also needs the default linear drag to leave
        // the speed within 0.01 of 2 after a second.
        Assert.Equal(2f, speeds[0], 0.01f);
        Assert.Equal(2f, speeds[1], 0.01f);
    }

    [Theory]
    // ground friction, crate friction, crate's combine mode, friction the pair should have
    [InlineData(0.8f, 0.4f, MaterialCombine.Average, 0.6f)]
    [InlineData(0.8f, 0f, MaterialCombine.Minimum, 0f)]
    [InlineData(0.8f, 0.4f, MaterialCombine.Multiply, 0.32f)]
    [InlineData(0.2f, 0.8f, MaterialCombine.Maximum, 0.8f)]
    public void Surfaces_combine_by_their_modes(float groundFriction, float crateFriction, MaterialCombine mode, float expected)
    {
        using GameHost host = Host();
        SceneObject ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // The ground's material leaves its combine mode unset, so in these rows the mode named by
        // the crate has to decide the pair's friction.
        ground.Get<BoxCollider>()!.Material = new PhysicMaterial("floor") { StaticFriction = groundFriction, DynamicFriction = groundFriction };
        SceneObject crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 10f);
        crate.Get<BoxCollider>()!.Material = new PhysicMaterial("crate")
        {
            StaticFriction = crateFriction,
            DynamicFriction = crateFriction,
            FrictionCombine = mode,
        };
        // Lets the crate settle on the ground first, so that friction acts from the start of the
        // slide.
        Run(host, 0.5f);
        const float speed = 6f, seconds = 2f;
        crate.Get<RigidBody>()!.Velocity = new Vector3(speed, 0, 0);
        Run(host, seconds);
        float travelled = crate.Transform.Position.X;
        // Sliding distance is v² / (2μg): friction 0.6 gives 36 / 11.77 = 3.06 m, and 0.32 gives
        // 5.73 m after 1.91 s, just inside the two seconds. Without friction the formula would
        // divide by zero, so the full 6 * 2 = 12 m is used instead.
        float stopping = expected > 0f ? MathF.Min(speed * speed / (2f * expected * 9.81f), speed * seconds) : speed * seconds;
        Assert.InRange(travelled, stopping * 0.85f, stopping * 1.15f);
    }

    [Fact]
    public void Interpolated_bodies_are_drawn_between_the_last_two_steps()
    {
        using GameHost host = Host(0.05f);
        // Replaces the rate of 20 that Host derived from the step, so that about three frames are
        // drawn for each physics step.
        Time.TargetFrameRate = 60;
        host.PhysicsModule.Gravity = Vector3.Zero;
        SceneObject drawn = Box("drawn", Vector3.Zero, Vector3.One, mass: 1f);
        RigidBody body = drawn.Get<RigidBody>()!;
        body.Interpolate = true;
        host.Step();
        body.Velocity = new Vector3(10f, 0, 0);
        bool sawBetween = false;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            float solverX = body.PhysicsPosition.X;
            float drawnX = drawn.Transform.Position.X;
            // One step moves the body 10 * 0.05 = 0.5 m. The drawn position may trail the solver
            // by up to that much and must not run ahead of it.
            Assert.InRange(drawnX, solverX - 10f * 0.05f - 1e-3f, solverX + 1e-3f);
            // Keeps 0.05 m clear of both ends, so a body drawn exactly at either step does not
            // count as being between them.
            sawBetween |= drawnX < solverX - 0.05f && drawnX > solverX - 0.45f;
        }
        Assert.True(sawBetween, "frames between steps show the body part way");
    }

    [Fact]
    public void Same_seed_gives_the_same_state_hash()
    {
        // This local function hides the imported Run, which is why the fixture's method is called
        // with its class name below.
        ulong Run(int seed)
        {
            using GameHost host = Host(0.02f, seed);
            Ground();
            for (int i = 0; i < 12; i++)
            {
                // The random draws form one sequence for the whole scene, so adding, removing or
                // reordering a draw changes every value after it.
                Vector3 p = new(GameRandom.Range(-2f, 2f), 1f + i * 1.1f, GameRandom.Range(-2f, 2f));
                SceneObject box = Box("b" + i, p, new Vector3(GameRandom.Range(0.5f, 1.2f)), mass: 1f + i);
                box.Transform.Rotation = MathX.Euler(GameRandom.Range(0, 90f), GameRandom.Range(0, 90f), 0);
                box.Get<RigidBody>()!.AddExplosionForce(200f, Vector3.Zero, 20f, 1f, ForceMode.Impulse);
            }
            PhysicsFixtures.Run(host, 3f);
            return host.PhysicsModule.ComputeStateHash();
        }
        ulong a = Run(7);
        // The second run builds a new host from the same seed, so nothing left over from the first
        // may reach the hash.
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));
    }
}
