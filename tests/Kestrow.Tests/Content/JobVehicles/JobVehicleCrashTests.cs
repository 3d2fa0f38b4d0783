/*
 * Spawns fleeing and escorted job vehicles from their templates, damages them and checks the crash
 * flags, the rider and the job state that follow. Each test makes a fixture, sets the mission type
 * and job state where they matter, and only then spawns, so the vehicle starts in the state under
 * test. Damage given through the agent takes effect over the following frames, which is why most
 * hits are followed by a short run. Hits on the rider are checked at once, with no frame between.
 */
using System.Numerics;
using Kestrow.Content.JobVehicles;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Missions.Jobs;
using Kestrow.Game.Player.Bike;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Tests.Content.JobVehicles;

/// <summary>The job vehicles' damage, wreck and rider, on the vehicles their templates build.</summary>
[Collection(HostCollection.Name)]
public sealed class JobVehicleCrashTests
{
    /// <summary>
    /// Waypoints straight ahead along z, far enough off that a vehicle simply keeps driving forward
    /// during these short runs.
    /// </summary>
    private static readonly Vector3[] FarAhead = [new(0f, 0f, 300f), new(0f, 0f, 600f)];

    /// <summary>
    /// Damage is added in three hits: 749, then 1, then 250 of the car's 1000 health. Smoke must
    /// start at the second and the wreck come only at the third, moving the job state from 1 to 4.
    /// </summary>
    [Fact]
    public void A_fleeing_car_smokes_at_three_quarters_and_its_wreck_ends_the_chase_once()
    {
        using var f = new JobVehicleFixture();
        f.Jobs.missionType = MissionType.CHASE_CAR;
        f.Jobs.jobState = 1;
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, FarAhead).Spawn();
        AINavAgent agent = car.Get<AINavAgent>()!;
        AICarAnimation crash = car.Get<AICarAnimation>()!;
        Assert.Equal(1000f, crash.VehicleHealth);
        f.Run(0.2f);

        // Weapon damage counts 35 to a point: 21.4... is just under three quarters, 21.43 just over.
        agent.OnWeaponAttack(21.4f);
        f.Run(0.1f);
        Assert.False(agent.SmokeParticles!.Emitting);
        // The first hit came to 21.4 * 35 = 749 damage. This one supplies the missing 1, bringing
        // the total to 750 of 1000.
        agent.OnWeaponAttack((750f / 35f) - 21.4f);
        f.Run(0.1f);
        Assert.True(agent.SmokeParticles.Emitting);
        Assert.False(agent.Crashed);
        Assert.Equal(1, f.Jobs.jobState);

        // Another 250 damage uses up the full 1000.
        agent.OnWeaponAttack(250f / 35f);
        f.Run(0.1f);
        Assert.True(agent.Crashed);
        Assert.Equal(4, f.Jobs.jobState);

        // A second wreck changes nothing; the car stays stopped.
        f.Jobs.jobState = 1;
        // The state was put back to 1 beforehand, so a crash that ran twice would show as a second
        // move to 4.
        crash.DoCrash();
        f.Run(3f);
        Assert.Equal(1, f.Jobs.jobState);
        Assert.True(car.Get<RigidBody>()!.Speed < 0.5f);
    }

    [Fact]
    public void A_wrecked_escorted_car_stops_but_leaves_the_job_state_to_the_job_manager()
    {
        using var f = new JobVehicleFixture();
        f.Jobs.missionType = MissionType.ESCORT_CAR;
        f.Jobs.jobState = AINavAgent.EscortDrivingState;
        f.Jobs.totalJobsCompleted = 10;
        SceneObject car = JobVehicleTemplates.EscortedCar(Vector3.Zero, 0f, FarAhead).Spawn();
        AICarAnimation crash = car.Get<AICarAnimation>()!;
        Assert.Equal(2250f, crash.VehicleHealth);
        f.Run(3f);
        // Proves the car was moving, so that the low speed checked at the end is the result of the
        // wreck.
        Assert.True(car.Get<RigidBody>()!.Speed > 3f, "the escorted car did not set off in state 2");
        // One hit worth the whole 2250 health. Unlike the fleeing car's wreck, this must leave the
        // job state where it was.
        crash.AgentScript!.OnWeaponAttack(2250f / 35f);
        f.Run(4f);
        Assert.True(crash.AgentScript.Crashed);
        Assert.Equal(AINavAgent.EscortDrivingState, f.Jobs.jobState);
        Assert.True(car.Get<RigidBody>()!.Speed < 0.5f);
    }

    [Fact]
    public void An_escorted_car_waits_until_the_escort_starts()
    {
        using var f = new JobVehicleFixture();
        f.Jobs.missionType = MissionType.ESCORT_CAR;
        f.Jobs.jobState = 1;
        SceneObject car = JobVehicleTemplates.EscortedCar(Vector3.Zero, 0f, FarAhead).Spawn();
        f.Run(3f);
        // The car starts at z = 0 facing its waypoints along z, so its z position is the distance
        // driven.
        Assert.True(car.Transform.Position.Z < 0.5f, "the escorted car drove before the escort started");
    }

    [Fact]
    public void A_crashed_motorbike_throws_its_rider_once()
    {
        using var f = new JobVehicleFixture();
        f.Jobs.missionType = MissionType.CHASE_BIKE;
        f.Jobs.jobState = JobVehicleHits.ChasingState;
        SceneObject bike = JobVehicleTemplates.FleeingBike(Vector3.Zero, 0f, FarAhead).Spawn();
        AIBikeAnimation crash = bike.Get<AIBikeAnimation>()!;
        AINavAgent agent = crash.BikeScript!;
        Assert.Equal(1000f, crash.VehicleHealth);
        var riderColliders = new List<Collider>();
        crash.Rider.Object.GetAllInChildren(riderColliders, true);
        // While riding, the rider's colliders are off; the crash must switch on these same
        // colliders and give them the rider's tag.
        Assert.All(riderColliders, c => Assert.False(c.Enabled));
        f.Run(2f);
        Assert.True(agent.speed > 5f, "the motorbike did not set off");
        // Before the crash the rider hangs under the bike; afterwards its parent must be null,
        // which is how the throw is recognised.
        Assert.Same(bike.Transform, crash.Rider.Root);

        agent.OnWeaponAttack(1000f / 35f);
        f.Run(0.1f);
        Assert.True(agent.Crashed);
        Assert.Null(crash.Rider.Parent);
        Assert.False(crash.SelfAnimator!.Enabled);
        Assert.All(riderColliders, c => Assert.True(c.Enabled && c.Object.Tag == JobVehicleHits.RiderTag));
        Assert.Equal(JobVehicleHits.RiderDownState, f.Jobs.jobState);
        Assert.True(f.Jobs.flashGPSArrow);

        // The crash step does not run again: an arrest is not undone by it.
        f.Jobs.jobState = JobVehicleHits.ArrestedState;
        // Runs 25 more frames. A repeated crash step would set the rider-down state again and
        // overwrite the arrest.
        f.Run(0.5f);
        Assert.Equal(JobVehicleHits.ArrestedState, f.Jobs.jobState);
    }

    /// <summary>
    /// Each row gives the job state, the damage, whether it is fire, then the expected state and
    /// bike damage. For example, 2 damage while chasing leaves state 1 and puts 2 * 35 = 70 on the
    /// bike.
    /// </summary>
    [Theory]
    // Rider down: a weapon of no damage arrests, anything else (or fire) kills.
    [InlineData(2, 0f, false, 3, 0f)]
    [InlineData(2, 10f, false, 4, 0f)]
    [InlineData(2, 0f, true, 4, 0f)]
    // Chasing: the hit goes to the bike, 35 a point.
    [InlineData(1, 2f, false, 1, 70f)]
    [InlineData(1, 2f, true, 1, 70f)]
    // Other states: nothing.
    [InlineData(0, 2f, false, 0, 0f)]
    [InlineData(6, 0f, false, 6, 0f)]
    public void A_hit_on_the_rider_follows_the_chase(int state, float damage, bool fire, int stateAfter, float bikeDamage)
    {
        using var f = new JobVehicleFixture();
        f.Jobs.missionType = MissionType.CHASE_BIKE;
        f.Jobs.jobState = state;
        SceneObject bike = JobVehicleTemplates.FleeingBike(Vector3.Zero, 0f, FarAhead).Spawn();
        AIBikeAnimation crash = bike.Get<AIBikeAnimation>()!;
        // The rider still sits on an intact bike with its colliders off, so the hit is handed to
        // the rules directly instead of being fired through physics.
        Collider part = crash.Rider.Object.GetInChildren<Collider>(true)!;
        if (fire)
        {
            JobVehicleHits.BurnRider(part, damage);
        }
        else
        {
            JobVehicleHits.ShootRider(part, damage, fire: false);
        }
        Assert.Equal(stateAfter, f.Jobs.jobState);
        // Compared to three decimals, since the damage is a float product.
        Assert.Equal(bikeDamage, crash.BikeScript!.totalDamage, 3);
    }

    [Fact]
    public void Driving_into_the_sea_wrecks_a_job_vehicle()
    {
        using var f = new JobVehicleFixture();
        SceneObject car = JobVehicleTemplates.FleeingCar(Vector3.Zero, 0f, FarAhead).Spawn();
        var sea = new SceneObject("sea") { Tag = "Water" };
        sea.Transform.Position = new Vector3(0f, 0f, 12f);
        // The trigger is 4 m long and centred at z = 12, so it lies across the car's path from z =
        // 10 to z = 14, 20 m to either side.
        sea.Add(new BoxCollider { Size = new Vector3(40f, 4f, 4f), IsTrigger = true });
        f.Run(4f);
        Assert.True(car.Get<AICarAnimation>()!.AgentScript!.totalDamage >= JobVehicleRules.WaterDamage);
        Assert.True(car.Get<AINavAgent>()!.Crashed);
    }
}
