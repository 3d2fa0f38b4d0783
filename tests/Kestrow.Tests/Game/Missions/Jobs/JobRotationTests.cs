/*
 * Pins down how JobRotation decides which jobs may be offered next. Each test passes hand-made
 * lists straight to its static methods, so no game host is needed and no state carries over.
 * IsValid judges a single job, AnyAvailable a whole job list, and PushFront keeps the history that
 * such checks read.
 */
using Kestrow.Game.Missions.Jobs;

namespace Kestrow.Tests.Game.Missions.Jobs;

public sealed class JobRotationTests
{
    private static readonly bool[] AllPlayed = [true, true, true, true, true];

    [Fact]
    public void A_new_player_is_offered_only_kinds_never_taken()
    {
        // The flags are indexed by mission kind; only index 1 is unplayed. The three empty lists
        // hold nothing about job 5, so the answer has to come from these flags.
        bool[] played = [true, false, true, true, true];
        Assert.True(JobRotation.IsValid(5, MissionType.SHOOTOUT_HOSTAGES, false, played, [], [], []));
        Assert.False(JobRotation.IsValid(5, MissionType.CHASE_BIKE, false, played, [], [], []));
        // While the starter job is due, anything the rotation draws stands.
        Assert.True(JobRotation.IsValid(2, MissionType.CHASE_BIKE, true, played, [], [], []));
    }

    [Theory]
    [InlineData(3, MissionType.CHASE_CAR, true)]
    [InlineData(1, MissionType.CHASE_CAR, false)] // offered since the last reset
    [InlineData(7, MissionType.CHASE_CAR, false)] // among the last ten offered
    [InlineData(3, MissionType.ESCORT_CAR, false)] // its kind among the last two offers
    public void Once_every_kind_is_played_no_repeats_come(int job, MissionType kind, bool valid)
    {
        bool[] offered = [false, true, false, false, false, false, false, false];
        // Unused slots hold -1, which matches no job and no kind. Job 3 appears in neither list,
        // so its last row fails through its kind alone.
        int[] recentJobs = [7, 5, -1, -1, -1, -1, -1, -1, -1, -1];
        int[] recentKinds = [(int)MissionType.ESCORT_CAR, -1];
        Assert.Equal(valid, JobRotation.IsValid(job, kind, false, AllPlayed, offered, recentJobs, recentKinds));
    }

    [Fact]
    public void The_rotation_runs_dry_when_only_recent_kinds_are_left()
    {
        // Job 0 is already offered and job 1 has a recent kind, so nothing is left. Clearing the
        // first flag frees job 0.
        RawMissionData[] jobs = [new() { myType = MissionType.CHASE_CAR }, new() { myType = MissionType.ESCORT_CAR }];
        Assert.False(JobRotation.AnyAvailable(jobs, [true, false], [(int)MissionType.ESCORT_CAR, -1]));
        Assert.True(JobRotation.AnyAvailable(jobs, [false, false], [(int)MissionType.ESCORT_CAR, -1]));
    }

    [Fact]
    public void The_history_keeps_the_latest_first_and_drops_the_oldest()
    {
        List<int> history = [5, 3, 9, -1, -1, -1, -1, -1, -1, -1];
        JobRotation.PushFront(history, 7);
        Assert.Equal([7, 5, 3, 9, -1, -1, -1, -1, -1, -1], history);
        // A full list of 0 to 9 loses its 9 and stays ten long.
        List<int> full = [.. Enumerable.Range(0, 10)];
        JobRotation.PushFront(full, 42);
        Assert.Equal([42, 0, 1, 2, 3, 4, 5, 6, 7, 8], full);
    }

    [Fact]
    public void An_offer_shows_its_description_on_two_lines() =>
        Assert.Equal("Shots fired\nat the docks", new RawMissionData { MissionDescription = "Shots fired\\nat the docks" }.DisplayDescription);
}
