/*
 * Covers the siren's sound modes and lamps, the angry bubble after a traffic hit, and what water
 * does to cars and to a player on foot. The siren mode and bubble tests go through a rig's vehicle
 * manager, while the lamp, sea and breath tests build a bare host and drive one component
 * themselves. Time is advanced in two ways: by host steps, where animation or physics must run,
 * and by direct calls with a chosen time step, where only a counter matters. The depth and entry
 * speed rules are plain calculations tested without a host.
 */
using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Vehicles;
using static Kestrow.Game.Player.Vehicles.VehicleManager;

namespace Kestrow.Tests.Game.Player.Vehicles;

[Collection(HostCollection.Name)]
public sealed class SirenAndWaterTests
{
    [Fact]
    public void A_car_without_a_siren_always_ends_silent_and_one_with_a_siren_cycles_back_to_off()
    {
        // Both cars get a light bar, so the difference below comes from the siren sound on the
        // physics link and not from the bar.
        using var rig = new VehicleRig(cars: 2, configure: (i, v) =>
        {
            var bar = new SceneObject("bar " + i);
            v.Siren = bar.Add(new SirenHandler());
        });
        VehicleManager vm = rig.Manager;
        vm.ChangeSirenType(SirenTypes.Wail, true);
        Assert.Equal(SirenTypes.None, vm.GetActiveVehicle()!.ActiveSirenType);
        Assert.False(vm.HasActiveVehicleGotSiren());

        // The stinger source alone makes this a siren car: wail and yelp are still part of the
        // cycle although their sources stay null.
        rig.Links[1].StingerSiren = new SceneObject("stinger").Add(new AudioSource());
        vm.OnVehicleChanged(1, false, false);
        var seen = new List<SirenTypes>();
        for (int i = 0; i < 4; i++)
        {
            vm.CycleNextSirenType();
            seen.Add(vm.GetActiveVehicle()!.ActiveSirenType);
        }
        Assert.Equal([SirenTypes.Stinger, SirenTypes.Wail, SirenTypes.Yelp, SirenTypes.None], seen);
        Assert.False(vm.GetActiveVehicle()!.Siren!.sirenActive);
        Assert.Equal("Police siren disabled", SirenNotice(SirenTypes.None));

        vm.CycleNextSirenType();
        Assert.True(vm.IsActiveVehicleSirenOn());
        // Changing vehicle always turns it off.
        vm.OnVehicleChanged(1, false, false);
        Assert.False(vm.IsActiveVehicleSirenOn());
    }

    [Fact]
    public void A_traffic_hit_shows_the_bubble_for_five_seconds_with_its_face_playing_the_frames_of_the_hazard()
    {
        using var rig = new VehicleRig(cars: 1);
        VehicleManager vm = rig.Manager;
        // The frames must be in the atlas under the prefix plus 0, 1, 2 before the hit, because
        // the animation is found by that prefix.
        for (int i = 0; i < 3; i++)
        {
            UiAtlas.Add(CollisionAnimation + i, 4, 4, c => c.Clear(SkiaSharp.SKColors.White));
        }
        var bubble = new SceneObject("bubble");
        var face = new SceneObject("face", bubble.Transform);
        UiSprite sprite = face.Add(new UiSprite { SpriteName = "still" });
        vm.AngryComment = bubble;
        vm.AngryCommentAnimation = face.Add(new UiSpriteAnimation { FramesPerSecond = 10f });
        bubble.SetActive(false);

        vm.PlayerCollisionRegistered();
        Assert.True(bubble.ActiveSelf);
        var seen = new List<string>();
        for (int frame = 0; frame < 30; frame++)
        {
            // Read before the step, so the first entry shows that the hit itself swapped "still"
            // for frame 0 without waiting for a host frame.
            seen.Add(sprite.SpriteName!);
            rig.Host.Step();
        }
        // Ten frames a second for half a second: the three frames in turn, then round again.
        Assert.Equal([CollisionAnimation + "0", CollisionAnimation + "1", CollisionAnimation + "2"], seen.Distinct());
        Assert.True(seen.LastIndexOf(CollisionAnimation + "0") > seen.IndexOf(CollisionAnimation + "2"), "the face did not start again after its last frame");

        // One step as long as the whole show time is enough to hide the bubble again.
        vm.Step(AngryShowSeconds, true);
        Assert.False(bubble.ActiveSelf);
        // A prefix without frames leaves the face as it is.
        vm.SetAngryComment(true, "text", "Missing_");
        Assert.StartsWith(CollisionAnimation, sprite.SpriteName);
        Assert.False(vm.AngryCommentAnimation.IsPlaying);
    }

    [Fact]
    public void A_light_is_lit_for_its_on_time_of_every_cycle_and_keeps_its_place_when_switched_off()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var bar = new SceneObject("bar");
        var siren = new SirenHandler();
        siren.SirenLights.Add(new SceneObject("lamp", bar.Transform).Add(new LensFlare { Enabled = false }));
        // The timing lists run parallel to SirenLights, one entry per lamp. This lamp is lit from
        // 0 to 0.2 and then dark for a wait of 0.3, so its cycle ends at 0.5.
        siren.SirenTimingsStart.Add(0f);
        siren.SirenTimingsEnd.Add(0.2f);
        siren.SirenTimingsWait.Add(0.3f);
        bar.Add(siren);
        siren.SetSirenState(true);
        var lit = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            siren.Advance(0, 0.1f);
            lit.Add(siren.IsLit(0));
        }
        // Counter 0.1 and 0.2 lit, 0.3 to 0.5 dark, then back to 0 (lit) and round again.
        Assert.Equal([true, true, false, false, false, true, true, true, false, false], lit);
        // Ten advances leave the counter at 0.4. Passing 0.5 puts it back to exactly 0 and not to
        // the overshoot of 0.1, so a round takes six steps of 0.1.
        float at = siren.SirenCounters[0];
        siren.SetSirenState(false);
        Assert.False(siren.IsLit(0));
        Assert.Equal(at, siren.SirenCounters[0]);
    }

    // Depth counts from the water's own surface, which for the sea lies below height 0.
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, -1.5f, 0f)]
    [InlineData(-2f, 0f, 0.5f)]
    [InlineData(-3.5f, -1.5f, 0.5f)]
    [InlineData(-5.5f, -1.5f, 1f)]
    [InlineData(-20f, -1.5f, 1f)]
    public void Water_floods_an_engine_the_deeper_the_car_sinks_below_the_surface(float height, float surface, float share) =>
        Assert.Equal(share, WaterCollisionHandler.DepthFactor(height, surface), 1e-6f);

    [Fact]
    public void A_car_diving_in_fast_is_slowed_to_fifty_in_the_same_direction()
    {
        // The speed is 70, from 42 and 56, so the vector is scaled by 50/70 to (0, -30, 40). The
        // second vector has length 5, under the limit, and comes back unchanged.
        Vector3 after = WaterCollisionHandler.EntryVelocity(new Vector3(0f, -42f, 56f));
        Assert.Equal(50f, after.Length(), 1e-4f);
        Assert.Equal(Vector3.Normalize(new Vector3(0f, -42f, 56f)), Vector3.Normalize(after));
        Assert.Equal(new Vector3(3f, 0f, 4f), WaterCollisionHandler.EntryVelocity(new Vector3(3f, 0f, 4f)));
    }

    [Fact]
    public void A_car_plunging_into_the_sea_is_caught_by_its_water_volume_slowed_and_let_go_when_it_leaves()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var sea = new SceneObject("sea") { Tag = WaterCollisionHandler.WaterTag, IsStatic = true };
        // The volume is 20 high and centred at -11.5, which puts its surface at -1.5, the height
        // the handler must report.
        sea.Transform.Position = new Vector3(0f, -11.5f, 0f);
        sea.Add(new Kestrow.Engine.Physics.BoxCollider { Size = new Vector3(40f, 20f, 40f), IsTrigger = true });
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = car.Add(new Kestrow.Engine.Physics.RigidBody { Mass = 1400f });
        car.Add(new Kestrow.Engine.Physics.BoxCollider { Size = new Vector3(1.8f, 1.2f, 4.5f) });
        WaterCollisionHandler water = car.Add(new WaterCollisionHandler());
        host.Step();
        body.Velocity = new Vector3(0f, -70f, 0f);
        // Stops on the first frame of contact, so the speed is checked right at entry and not
        // after the water has slowed the car further.
        for (int i = 0; i < 30 && !water.IsTouchingWater; i++)
        {
            host.Step();
        }
        Assert.True(water.IsTouchingWater);
        Assert.InRange(body.Velocity.Length(), 0f, 51f);
        Assert.Equal(-1.5f, water.SurfaceHeight, 1e-3f);

        // Hauled out: the water lets go and its drag goes with it.
        body.Drag = WaterCollisionHandler.WaterDrag;
        body.IsKinematic = true;
        body.Teleport(new Vector3(100f, 30f, 0f), Quaternion.Identity);
        host.Step(3);
        Assert.False(water.IsTouchingWater);
        Assert.Equal(0f, body.Drag);
    }

    [Fact]
    public void Under_water_on_foot_the_player_holds_breath_ten_seconds_then_drowns_ever_faster_and_driving_stops_the_clock()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var eye = new SceneObject("eye");
        WaterDetectionHandler water = eye.Add(new WaterDetectionHandler());
        float damage = 0f;
        water.DrownPlayer = d => damage += d;
        water.SetUnderwaterMode(true);
        // A hundred breaths of 0.1 use up exactly the ten seconds that cost nothing.
        for (int i = 0; i < 100; i++)
        {
            water.Breathe(0.1f, driving: false);
        }
        Assert.Equal(0f, damage, 1e-4f);
        Assert.Equal(0.4f, WaterDetectionHandler.DrowningRate(12f), 1e-6f);
        for (int i = 0; i < 20; i++)
        {
            water.Breathe(0.1f, driving: false);
        }
        // The rate climbed from 0 to 0.4 a second over those two seconds.
        Assert.InRange(damage, 0.35f, 0.45f);

        float before = water.TimeSinceWalkingInWater;
        // A second spent driving neither advances the clock nor resets it; only leaving the water,
        // as below, starts the breath afresh.
        water.Breathe(1f, driving: true);
        Assert.Equal(before, water.TimeSinceWalkingInWater);

        water.SetUnderwaterMode(false);
        water.SetUnderwaterMode(true);
        Assert.Equal(0f, water.TimeSinceWalkingInWater);
    }
}
