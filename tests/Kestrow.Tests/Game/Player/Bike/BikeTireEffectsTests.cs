/*
 * Checks how wheel slip on a bike turns into skid time, summed slip and tyre marks. Rig ties a
 * BikeTireEffects to two wheels, a marks renderer and a list of ground kinds, and its Frame hands
 * in made-up contacts, front wheel first. Skid time, each wheel's last mark index and the
 * renderer's segment count carry over between frames, so the order of frames matters. The last
 * test takes its slip from a RideRig instead.
 */
using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.Player.CarPhysics;
using Kestrow.Tests.Content.Vehicles.Bikes;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Game.Player.Bike;

[Collection(HostCollection.Name)]
public sealed class BikeTireEffectsTests
{
    private const float Dt = 0.02f;

    /// <summary>Tyre marks for two wheels on a tarmac renderer, and a sand surface listed without marks of its own.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Sand is set by its initializer, which runs before this body, so its material can be read
        /// here. The front wheel is added first, matching the order in which Frame passes its hits.
        /// </summary>
        public Rig()
        {
            Tarmac = new SceneObject("marks").Add(new TireMarksRenderer());
            var kinds = new SceneObject("kinds").Add(new GroundMaterialManager());
            kinds.groundMaterials.Add(new GroundMaterial { physicMaterial = null, marksRenderer = Tarmac });
            kinds.groundMaterials.Add(new GroundMaterial { physicMaterial = Sand.Material, marksRenderer = null });
            Effects = new SceneObject("bike").Add(new BikeTireEffects { marksRenderer = Tarmac, groundKinds = kinds });
            Effects.wheelSkidData.Add(new BikeWheelData(new WheelCollider()));
            Effects.wheelSkidData.Add(new BikeWheelData(new WheelCollider()));
        }

        public TireMarksRenderer Tarmac { get; }

        /// <summary>A ground collider of sand.</summary>
        public BoxCollider Sand { get; } = new SceneObject("sand").Add(new BoxCollider { Material = new PhysicMaterial("Sand") });

        public BikeTireEffects Effects { get; }

        public BikeWheelData Front => Effects.wheelSkidData[0];

        public BikeWheelData Rear => Effects.wheelSkidData[1];

        /// <summary>A frame with each wheel's sideways slip, or none for a wheel in the air; <paramref name="z"/> moves the contact along.</summary>
        public void Frame(float? front, float? rear, float z = 0f, Collider? ground = null) =>
            Effects.Apply([Hit(front, z, ground), Hit(rear, z - 1.4f, ground)], Vector3.Zero, Dt);

        /// <summary>
        /// No slip value means no contact at all. Forward slip is fixed at 0.1, so two wheels on
        /// the ground sum to 0.2.
        /// </summary>
        private static WheelHit? Hit(float? slip, float z, Collider? ground) => slip is float s
            ? new WheelHit { Point = new Vector3(0f, 0f, z), Normal = Vector3.UnitY, Force = 3000f, SidewaysSlip = s, ForwardSlip = 0.1f, Collider = ground }
            : null;
    }

    [Fact]
    public void Skid_time_sums_over_the_skidding_wheels_and_a_frame_without_a_skid_clears_it()
    {
        using GameHost host = Host();
        var rig = new Rig();
        // Both wheels skid, whichever way they slide, so one frame adds 2 x 0.02 = 0.04 s.
        rig.Frame(0.6f, -0.7f);
        Assert.True(rig.Effects.IsTiresSkidding(0f));
        Assert.Equal(2 * Dt, rig.Effects.activeBikeSkidTime, 5);
        // Only the rear skids now, as 0.5 is already enough, and the time grows to 0.06 s. That
        // falls short of the 0.08 s asked for below.
        rig.Frame(0.1f, 0.5f, 1f);
        Assert.Equal(3 * Dt, rig.Effects.activeBikeSkidTime, 5);
        Assert.False(rig.Effects.IsTiresSkidding(4 * Dt));
        // Both slips summed, sideways then forward.
        Assert.Equal(new Vector2(0.6f, 0.2f), rig.Effects.GetSlip());
        rig.Frame(0.1f, 0.2f, 2f);
        Assert.False(rig.Effects.IsTiresSkidding(0f));
        Assert.Equal(0f, rig.Effects.activeBikeSkidTime);
        // An index of -1 means the wheel has no trail to carry on.
        Assert.Equal(-1, rig.Rear.lastSkidIndex);
    }

    [Fact]
    public void A_wheel_lifted_mid_skid_keeps_its_trail_and_carries_it_on_when_it_lands_skidding()
    {
        using GameHost host = Host();
        var rig = new Rig();
        rig.Frame(null, 0.8f, 0f);
        rig.Frame(null, 0.8f, 0.5f);
        // Two skidding frames come first because one contact alone is only a point; the second
        // makes a segment.
        int trail = rig.Rear.lastSkidIndex;
        Assert.True(trail >= 0);
        int segments = rig.Tarmac.segments;
        rig.Frame(null, null, 1f);
        // A wheel in the air keeps its index, whereas one rolling on the ground without a skid
        // loses it.
        Assert.Equal(trail, rig.Rear.lastSkidIndex);
        Assert.Equal(Vector2.Zero, rig.Effects.GetSlip());
        rig.Frame(null, 0.8f, 1.5f);
        // The landing mark joins the trail: one more segment, not a new strip.
        Assert.Equal(segments + 1, rig.Tarmac.segments);
        Assert.True(rig.Rear.lastSkidIndex > trail);
    }

    [Fact]
    public void A_skid_on_sand_leaves_no_rubber_and_breaks_the_trail_it_came_from()
    {
        using GameHost host = Host();
        var rig = new Rig();
        rig.Frame(null, 0.8f, 0f);
        rig.Frame(null, 0.8f, 0.5f);
        int segments = rig.Tarmac.segments;
        rig.Frame(null, 0.8f, 1f, rig.Sand);
        rig.Frame(null, 0.8f, 1.5f, rig.Sand);
        // Both sand frames leave the segment count where the tarmac frames had brought it.
        Assert.Equal(segments, rig.Tarmac.segments);
        Assert.Equal(-1, rig.Rear.lastSkidIndex);
        Assert.True(rig.Effects.IsTiresSkidding(0f), "a slide on sand is still a skid");
        // Back on the tarmac a new strip starts: its first point joins nothing.
        rig.Frame(null, 0.8f, 2f);
        Assert.Equal(segments, rig.Tarmac.segments);
        rig.Frame(null, 0.8f, 2.5f);
        Assert.Equal(segments + 1, rig.Tarmac.segments);
    }

    /// <summary>
    /// Run at two step lengths, since a standing bike must show no slip at either.
    /// </summary>
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void A_bike_standing_on_its_wheels_slips_not_at_all(float step)
    {
        using var ride = new RideRig(step);
        ride.Run(1f);
        BikeTireEffects marks = ride.Bike.BikeSkidmarks!;
        Vector2 slip = marks.GetSlip();
        // GetSlip adds up the wheels, so the limit of 0.02 holds for their sum and not for each
        // wheel.
        Assert.True(MathF.Abs(slip.X) < 0.02f && MathF.Abs(slip.Y) < 0.02f, $"slips {slip} at rest");
        Assert.False(marks.IsTiresSkidding(0f));
    }
}
