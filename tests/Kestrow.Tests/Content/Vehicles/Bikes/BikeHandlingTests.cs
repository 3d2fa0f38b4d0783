/*
 * Rides the patrol bike through RideRig, which builds the host, the ground, the key bindings and
 * the bike. Keys go down with Hold and up with Let, and nothing happens until Run, RunUntil or a
 * host step moves time on. The first tests read speed, gear, lean, nitro and engine sounds while
 * keys are held. The crash tests set the body's velocity directly, so that the size of a hit is
 * known.
 */
using System.Numerics;
using Kestrow.Engine.Input;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Layers;
using static Kestrow.Tests.Game.Player.CarPhysics.CarFixture;

namespace Kestrow.Tests.Content.Vehicles.Bikes;

/// <summary>The patrol bike ridden by the keys: throttle and gears, the wheelie, nitro, the lean, and what throws the rider.</summary>
[Collection(HostCollection.Name)]
public sealed class BikeHandlingTests
{
    /// <summary>Miles per hour per metre per second.</summary>
    private const float Mph = 2.23694f;

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void The_keys_pull_away_lift_the_front_burn_nitro_and_lean_the_bike_into_a_turn(float step)
    {
        using var rig = new RideRig(step);
        var bike = rig.Bike;

        // W stays down until after the nitro check, so the wheelie and the burn both happen under
        // throttle. The steps build on each other: the speed reached in one is the start of the
        // next.
        rig.Hold(KeyCode.W);
        Assert.True(rig.RunUntil(() => bike.Speed > 25f, 6f), $"W did not pull away ({bike.Speed:0} mph)");
        Assert.True(bike.CurrentGear >= 2, $"still in gear {bike.CurrentGear} at {bike.Speed:0} mph");

        rig.Hold(KeyCode.E);
        Assert.True(rig.RunUntil(() => bike.Wheelie >= bike.BikeSettings.MaxWheelie, 3f), $"E lifted the front only to {bike.Wheelie:0.0} degrees");
        rig.Let(KeyCode.E);
        // An exact zero is expected, so the wheelie angle has to settle fully and not just fade
        // towards it.
        Assert.True(rig.RunUntil(() => bike.Wheelie == 0f, 2f), "the front did not come down once E was let go");
        Assert.False(bike.Crashed, "a wheelie threw the rider");

        Assert.True(rig.RunUntil(() => bike.Speed > 52f, 8f), $"too slow for nitro ({bike.Speed:0} mph)");
        // Read just before Space goes down, so that the difference below is what this burn used.
        float store = bike.PowerShift;
        rig.Hold(KeyCode.Space);
        rig.Run(1f);
        Assert.True(bike.UsingNitro && bike.CurTorque == bike.BikeSettings.ShiftPower, "Space did not burn nitro");
        // Two passes a step at 10 a second each: a second of burning takes about 20 from the store.
        Assert.InRange(store - bike.PowerShift, 15f, 25f);
        rig.Let(KeyCode.Space);
        rig.Run(0.5f);
        Assert.False(bike.UsingNitro);
        Assert.Equal(bike.BikeSettings.BikePower, bike.CurTorque);

        rig.Let(KeyCode.W);
        rig.Hold(KeyCode.D);
        float lean = 0f, lowest = 1f;
        // The condition returns false each time, so RunUntil serves as a sampler here: it runs the
        // full 1.2 seconds and calls the lambda on each frame. Minimums are kept because a lean to
        // the right is negative and because the lowest Up.Y marks the greatest roll.
        rig.RunUntil(() =>
        {
            lean = MathF.Min(lean, bike.Lean);
            lowest = MathF.Min(lowest, bike.Transform.Up.Y);
            return false;
        }, 1.2f);
        rig.Let(KeyCode.D);
        Assert.True(lean < -8f, $"a turn to the right leaned the bike only {lean:0.0} degrees");
        // An Up.Y of 0.99 is a tilt of about 8 degrees, so the body must stay nearer upright than
        // the model's lean.
        Assert.True(lowest > 0.99f, $"the body itself rolled (up {lowest:0.000}); only the model leans");
        rig.Run(2f);
        Assert.True(MathF.Abs(bike.Lean) < 3f, $"still leaning {bike.Lean:0.0} degrees after the turn");
        Assert.False(bike.Crashed, "the turn threw the rider");
    }

    [Fact]
    public void The_engine_only_idles_at_a_standstill_and_its_high_layer_comes_in_under_throttle_once_rolling()
    {
        using var rig = new RideRig(0.02f);
        var sounds = rig.Bike.BikeSounds;
        rig.Run(1f);
        // One second at rest lets the volumes settle before they are read.
        Assert.True(sounds.HighEngine!.Volume < 0.01f && sounds.IdleEngine!.Volume > 0.9f, $"high {sounds.HighEngine.Volume:0.00}, idle {sounds.IdleEngine!.Volume:0.00} at rest");
        rig.Hold(KeyCode.W);
        Assert.True(rig.RunUntil(() => rig.Bike.Speed > 20f, 6f));
        Assert.InRange(rig.Bike.CurrentGear, 1, 4);
        Assert.True(sounds.HighEngine.Volume > 0.8f, $"the high layer is at {sounds.HighEngine.Volume:0.00} at {rig.Bike.Speed:0} mph in gear {rig.Bike.CurrentGear}");
        Assert.True(sounds.IdleEngine.Volume < 1f, "the idle layer does not fall away as the bike speeds up");
        rig.Let(KeyCode.W);
        rig.Run(0.5f);
        Assert.True(sounds.HighEngine.Volume < 0.1f, "the high layer stays on with the throttle shut");
    }

    [Fact]
    public void Nitro_does_not_burn_in_town_traffic_speeds()
    {
        using var rig = new RideRig(0.02f);
        rig.Hold(KeyCode.W);
        Assert.True(rig.RunUntil(() => rig.Bike.Speed > 30f, 6f));
        rig.Let(KeyCode.W);
        rig.Hold(KeyCode.Space);
        rig.Run(0.5f);
        // The exact 100 shows that the store starts full and that holding Space at about 30 mph
        // takes nothing from it.
        Assert.Equal(100f, rig.Bike.PowerShift);
        Assert.Equal(rig.Bike.BikeSettings.BikePower, rig.Bike.CurTorque);
    }

    /// <summary>
    /// A hit at a speed, then the speed it falls to in the steps after: the rider is thrown when it falls by a
    /// quarter of the hit's speed and by at least 10; a hit on something that throws riders easily counts a
    /// quarter faster; below 30 mph a hit is not weighed at all.
    /// </summary>
    [Theory]
    [InlineData(30f, false, 19f, true)]
    [InlineData(30f, false, 22f, false)]
    [InlineData(60f, false, 44f, true)]
    [InlineData(60f, false, 47f, false)]
    [InlineData(60f, true, 55f, true)]
    [InlineData(60f, true, 58f, false)]
    [InlineData(27f, false, 0f, false)]
    public void A_hit_throws_the_rider_by_how_much_speed_it_takes(float hitMph, bool easier, float afterMph, bool thrown)
    {
        // Worked cases: 60 to 44 loses 16, over the quarter of 15, and throws; 60 to 47 loses 13
        // and does not. From 30 to 22 the loss of 8 passes the quarter of 7.5 but not the floor of
        // 10. With the easier flag 60 counts as 75, so falling to 55 loses 20, over 18.75, while
        // falling to 58 loses only 17.
        using var rig = new RideRig(0.02f);
        RigidBody body = rig.Body;
        // Ridden up to speed in gear, so the rider's speed is the bike's and not a roll backwards.
        rig.Hold(KeyCode.W);
        Assert.True(rig.RunUntil(() => rig.Bike.Speed > hitMph, 10f), $"reached only {rig.Bike.Speed:0} mph");
        rig.Let(KeyCode.W);
        for (int i = 0; i < 3; i++)
        {
            // Set again before each step, so drag and the engine can't shift the speed that the
            // hit is weighed at. Dividing by Mph turns miles per hour into metres per second: 30
            // becomes about 13.4.
            body.Velocity = body.Transform.Forward * (hitMph / Mph);
            rig.Host.Step();
        }
        rig.Rider.OnBikeCrash(easier);
        // Six steps outlast the four in which a hit is weighed, so the verdict is final when it is
        // read.
        for (int i = 0; i < 6; i++)
        {
            body.Velocity = body.Transform.Forward * (afterMph / Mph);
            rig.Host.Step();
        }
        Assert.Equal(thrown, rig.Bike.Crashed);
        Assert.False(rig.Rider.IsEvaluatingCrash, "the hit is still being weighed after four steps");
    }

    [Theory]
    [InlineData(0.02f, "", true)]
    [InlineData(0.04f, "", true)]
    [InlineData(0.02f, GameTags.PlayerWontFallOff, false)]
    [InlineData(0.04f, GameTags.PlayerWontFallOff, false)]
    public void Riding_into_a_wall_throws_the_rider_unless_the_wall_never_throws_riders(float step, string tag, bool thrown)
    {
        using var rig = new RideRig(step);
        SceneObject wall = Wall(new Vector3(0f, 1.5f, 25f), new Vector3(10f, 3f, 0.5f));
        // An empty tag means the wall keeps the tag it was built with.
        if (tag.Length > 0)
        {
            wall.Tag = tag;
        }
        // 16 m/s is about 36 mph, above the 30 mph below which hits are ignored. The wall, 25 m
        // ahead, is reached in about 1.6 seconds of the 2.5.
        rig.Body.Velocity = new Vector3(0f, 0f, 16f);
        rig.Run(2.5f);
        // Checked for both kinds of wall: one that never throws riders must still stop the bike.
        Assert.True(rig.Bike.Transform.Position.Z < 25f, "the bike went through the wall");
        Assert.Equal(thrown, rig.Bike.Crashed);
    }
}
