/*
 * Checks the driving, toughness and damage rules of job vehicles as plain arithmetic. The rules
 * are static functions of their arguments, so no host or scene is needed and the tests do not
 * depend on each other. Expected values are worked out by hand in the rows, which therefore also
 * document the formulas.
 */
using System.Numerics;
using Kestrow.Game.World.JobVehicles;

namespace Kestrow.Tests.Game.World.JobVehicles;

public sealed class JobVehicleRulesTests
{
    [Theory]
    // Facing +z: ahead, to the right, behind (full lock to the right follows), to the left.
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 10f, 0f, -90f)]
    [InlineData(0f, 0f, -10f, -180f)]
    [InlineData(0f, -10f, 0f, 90f)]
    // Facing +x, the target ahead and then to its right (-z).
    [InlineData(90f, 10f, 0f, 0f)]
    [InlineData(90f, 0f, -10f, -90f)]
    public void The_bearing_is_minus_the_turn_to_the_target(float yaw, float x, float z, float expected)
    {
        Assert.Equal(expected, JobVehicleRules.NegativeBearing(Vector3.Zero, yaw, new Vector3(x, 0f, z)), 3);
        // Turns the bearing into steering with full lock from 45 degrees: a target to the right
        // has bearing -90, and -90 / -45 = 2 is held to 1, full right.
        float steer = Math.Clamp(JobVehicleRules.NegativeBearing(Vector3.Zero, yaw, new Vector3(x, 0f, z)) / -45f, -1f, 1f);
        Assert.Equal(Math.Clamp(-expected / 45f, -1f, 1f), steer, 3);
    }

    [Fact]
    public void The_speed_cap_approaches_the_top_speed_and_never_passes_it()
    {
        float cap = 20f;
        // 500 steps of 0.02 s are 10 s. Closing a gap of 80 with a time constant of 10 s leaves
        // about 80 / e = 29.4, so the cap stands near 70.6.
        for (int i = 0; i < 500; i++)
        {
            cap = JobVehicleRules.NextSpeedCap(cap, 100f, 10f, 0.02f);
        }
        Assert.InRange(cap, 70.2f, 71f);
        // Long, coarse steps bring the cap right up to the limit, where rounding could otherwise
        // carry it past 100.
        for (int i = 0; i < 100_000; i++)
        {
            cap = JobVehicleRules.NextSpeedCap(cap, 100f, 10f, 0.5f);
        }
        Assert.True(cap <= 100f);
    }

    /// <summary>
    /// The lead is completed less failed jobs, never below zero. On a base of 1000, each job of
    /// lead adds 250 for a fleeing car, 125 for an escorted one and 200 for a bike, so 13 won and 3
    /// lost equal 10 won.
    /// </summary>
    [Theory]
    // More failed than completed: no tougher than new.
    [InlineData(2, 5, 1000f, 1000f, 1000f)]
    [InlineData(0, 0, 1000f, 1000f, 1000f)]
    [InlineData(10, 0, 3500f, 2250f, 3000f)]
    [InlineData(13, 3, 3500f, 2250f, 3000f)]
    public void Job_vehicles_grow_tougher_with_the_lead_of_completed_jobs(int completed, int failed, float fleeingCar, float escortedCar, float bike)
    {
        int lead = JobVehicleRules.Experience(completed, failed);
        Assert.Equal(fleeingCar, JobVehicleRules.CarHealth(lead, escort: false));
        Assert.Equal(escortedCar, JobVehicleRules.CarHealth(lead, escort: true));
        Assert.Equal(bike, JobVehicleRules.BikeHealth(lead));
    }

    /// <summary>
    /// At the corner the speed falls evenly from 48 mph straight on to a third of that at 90
    /// degrees, and a negative distance counts as zero. Farther off, the last row fits braking at 5
    /// m/s²: 16 mph is 7.15 m/s, and the root of 51.2 + 2 * 5 * 20 is 15.85 m/s, or 35.45 mph.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 48f)]
    [InlineData(90f, 0f, 16f)]
    [InlineData(-90f, 0f, 16f)]
    [InlineData(45f, 0f, 32f)]
    [InlineData(90f, -5f, 16f)]
    [InlineData(90f, 20f, 35.45f)]
    public void A_corner_is_approached_slower_the_sharper_it_turns_and_the_nearer_it_is(float turn, float metres, float expected) =>
        Assert.Equal(expected, JobVehicleRules.CornerApproachMph(turn, metres, topMph: 48f), 0.1f);

    /// <summary>
    /// Speed is held to 30 to 75 first, and a player strength of 1 then multiplies by 1.5, so the
    /// result may leave that range: 75 * 1.5 = 112.5. Null means no player factor.
    /// </summary>
    [Theory]
    [InlineData(20f, null, 30f)]
    [InlineData(50f, null, 50f)]
    [InlineData(100f, null, 75f)]
    [InlineData(20f, 1f, 45f)]
    [InlineData(100f, 1f, 112.5f)]
    public void A_touch_does_damage_by_its_speed_held_to_a_range(float speed, float? playerStrength, float expected) =>
        Assert.Equal(expected, JobVehicleRules.CrashDamage(speed, playerStrength), 3);

    [Fact]
    public void The_default_fan_has_thirteen_rays_and_none_in_the_middle()
    {
        // 65 / 5 gives 13 rays, starting at -32.5 and 5 degrees apart. The middle is straddled by
        // rays 6 and 7 at -2.5 and 2.5, so each ray has a side to push away from.
        Assert.Equal(13, JobVehicleRules.RayCount(65f, 5f));
        Assert.Equal(-32.5f, JobVehicleRules.RayAngle(0, 65f, 5f));
        Assert.Equal(27.5f, JobVehicleRules.RayAngle(12, 65f, 5f));
        for (int i = 0; i < 13; i++)
        {
            Assert.NotEqual(0f, JobVehicleRules.RayPosition(i, 65f, 5f));
        }
        // A hit on the right pushes left, most near the middle; one on the left pushes right.
        Assert.True(JobVehicleRules.SidePush(0.1f) < JobVehicleRules.SidePush(0.9f));
        Assert.True(JobVehicleRules.SidePush(0.9f) < 0f);
        Assert.True(JobVehicleRules.SidePush(-0.1f) > JobVehicleRules.SidePush(-0.9f));
    }
}
