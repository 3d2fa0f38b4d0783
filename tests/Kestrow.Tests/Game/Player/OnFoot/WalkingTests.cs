using System.Numerics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Tests.Game.Player.OnFoot;

[Collection(HostCollection.Name)]
public sealed class WalkingTests
{
    private const float Step = 0.02f;

    /// <summary>A floor from z −20 to 5 at height 0, a lower one beyond at −3, and a wall across that at z 30.</summary>
    private static PlayerHandler Yard(OnFootRig rig)
    {
        Box("floor", new Vector3(0f, -0.5f, -7.5f), new Vector3(40f, 1f, 25f), GroundLayer);
        Box("low floor", new Vector3(0f, -3.5f, 17.5f), new Vector3(40f, 1f, 25f), GroundLayer);
        Box("wall", new Vector3(0f, -1f, 30.5f), new Vector3(40f, 8f, 1f), 0);
        // The ground is walked on, not walked into, as the city's roads are.
        rig.Manager.GroundLayers = Layers.All & ~(1 << 2);
        rig.Manager.ObstacleLayers = 1 << 0;
        var body = new SceneObject("body");
        PlayerHandler walker = body.Add(new PlayerHandler { CameraTransform = new SceneObject("eye", body.Transform).Transform, footTransform = body.Transform });
        walker.SetSpawnPosition(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        rig.Host.Step();
        return walker;
    }

    private const int GroundLayer = 10;

    private static void Box(string name, Vector3 at, Vector3 size, int layer)
    {
        var o = new SceneObject(name) { IsStatic = true, Layer = layer };
        o.Transform.Position = at;
        o.Add(new BoxCollider { Size = size });
    }

    [Fact]
    public void Full_input_walks_seven_metres_a_second_eases_down_a_ledge_and_stops_short_of_a_wall()
    {
        using var rig = new OnFootRig();
        PlayerHandler walker = Yard(rig);
        for (int i = 0; i < 50; i++)
        {
            walker.MovePlayer(0f, 1f, Step);
        }
        // A second of walking: the body lags its target by a little at first.
        Assert.InRange(walker.GetPosition().Z, 5.5f, 7.1f);

        float lowest = float.MaxValue, biggestDrop = 0f;
        for (int i = 0; i < 400; i++)
        {
            float y = walker.GetPosition().Y;
            walker.MovePlayer(0f, 1f, Step);
            biggestDrop = MathF.Max(biggestDrop, y - walker.GetPosition().Y);
            lowest = MathF.Min(lowest, walker.GetPosition().Y);
        }
        // Down the three-metre ledge at the easing rate, never in one drop.
        Assert.InRange(biggestDrop, 0.01f, 3f * PlayerHandler.EaseRate * Step + 0.05f);
        Assert.InRange(lowest, -1.6f, -1.4f);
        float z = walker.GetPosition().Z;
        Assert.InRange(z, 30f - PlayerHandler.WallClearance - 0.3f, 30f - 0.5f);
    }

    [Fact]
    public void With_no_ground_below_the_height_holds_and_at_rest_the_head_bob_settles_in_the_middle()
    {
        using var rig = new OnFootRig();
        PlayerHandler walker = Yard(rig);
        walker.SetSpawnPosition(new Vector3(100f, 7f, 0f), Vector3.UnitX);
        for (int i = 0; i < 200; i++)
        {
            walker.MovePlayer(0f, 0f, Step);
        }
        Assert.Equal(7f, walker.LastYPos);
        Assert.Equal(0.5f, walker.HeadbobVal, 1e-5f);
        // The bob's lift is added each step on top of the easing, so it settles a little above the base height.
        Assert.InRange(walker.GetPosition().Y, 7.001f, 7.05f);
    }

    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(120f, 90f)]
    [InlineData(200f, 270f)]
    [InlineData(300f, 300f)]
    [InlineData(-30f, 330f)]
    public void The_view_never_tips_past_straight_up_or_down(float pitch, float held) =>
        Assert.Equal(held, PlayerHandler.ClampPitch(pitch), 1e-4f);

    [Fact]
    public void A_lane_car_placed_anew_each_frame_runs_the_walker_over_and_a_parked_one_does_not()
    {
        using var rig = new OnFootRig();
        PlayerHandler walker = Yard(rig);
        walker.ImpactSourceLayers = 1 << GameLayers.TrafficIndex;
        // As the traffic places its lane cars: a kinematic body moved by its transform, without velocity.
        var car = new SceneObject("lane car") { Layer = GameLayers.TrafficIndex };
        car.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0f, 0.7f, 0f) });

        float Pass(float metresPerSecond)
        {
            float before = rig.Vitals.remainingHealth;
            car.Transform.Position = new Vector3(-2.5f, 0f, 0f);
            for (int i = 0; i < 120; i++)
            {
                car.Transform.Position += new Vector3(metresPerSecond / Time.TargetFrameRate, 0f, 0f);
                rig.Host.Step();
            }
            return before - rig.Vitals.remainingHealth;
        }

        // A car creeping at 1 m/s reaches the walker and leans on him without harm.
        walker.SetSpawnPosition(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        Assert.Equal(0f, Pass(1f));
        rig.Vitals.ResetHealth();
        walker.SetSpawnPosition(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        Assert.True(Pass(10f) > 0f, "a car at 10 m/s passed through the walker unfelt");
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(30f, 0.2f)]
    public void A_striking_body_hurts_by_its_speed_up_to_a_cap_per_step(float speed, float damage) =>
        Assert.Equal(damage, PlayerHandler.StrikeDamage(speed), 1e-5f);
}
