/*
 * Follows crash dents from a report to the vehicle manager, through its queue into a car's record,
 * then into storage and back out to the car's physics. RecordVehicleDamage starts a recording that
 * host frames carry on, while a quit, a pause or a repair ends it at once. A restart is played by
 * building a second rig on the same preference store. The fake car link then shows what
 * RestoreVehicleDamage handed over, with null meaning that nothing was.
 */
using System.Numerics;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so tests that build a
/// host take turns.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class DentRecordTests
{
    [Fact]
    public void Dents_are_written_a_few_hundred_a_frame_saved_and_handed_back_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        var ids = Enumerable.Range(0, 700).ToList();
        // The coordinates stay inside plus or minus 5, the range the byte encoding can hold, so
        // only rounding separates them from what is restored.
        var positions = ids.Select(i => new Vector3(i % 10 * 0.3f, -1f, 2.5f)).ToList();
        using (var rig = new VehicleRig(cars: 2, store: store))
        {
            VehicleManager vm = rig.Manager;
            // The same vertex twice in one report keeps one slot and the later position.
            vm.RecordVehicleDamage([.. ids, 5], [.. positions, new Vector3(4f, 4f, 4f)]);
            var written = new List<int>();
            // The frame limit keeps a recording that never finishes from hanging the test; it
            // fails on the assertion after the loop instead.
            for (int frame = 0; vm.IsDamageCalculationRunning && frame < 20; frame++)
            {
                rig.Host.Step();
                written.Add(rig.Car(0).OstrelMainMeshId.Count);
            }
            Assert.False(vm.IsDamageCalculationRunning);
            // A frame's wait, then entry 0 alone, then 300 a frame, then a frame before the next pass.
            Assert.Equal([1, 301, 601, 700, 700], written);
            Assert.Empty(vm.PendingVertIds);
            Assert.Equal(DentCodec.FloatToByte(4f), rig.Car(0).OstrelMainMeshDamageX[5]);
            // Only the active car, number 0 here, takes the dents.
            Assert.Empty(rig.Car(1).OstrelMainMeshId);
            rig.Save.SaveSingle(SaveType.VEHICLEDATA, "test");
        }

        using var restarted = new VehicleRig(cars: 2, store: store);
        restarted.Manager.RestoreVehicleDamage(0);
        (int[] Ids, Vector3[] Positions) restored = restarted.Links[0].Restored!.Value;
        Assert.Equal(ids, restored.Ids);
        for (int i = 0; i < ids.Count; i++)
        {
            Vector3 want = i == 5 ? new Vector3(4f, 4f, 4f) : positions[i];
            // One step is 5/127, about 0.039, on each axis; off by a step on all three gives 0.039
            // times the root of 3, about 0.068, just inside 0.07.
            Assert.InRange(Vector3.Distance(want, restored.Positions[i]), 0f, 0.07f);
        }
        restarted.Manager.RestoreVehicleDamage(1);
        Assert.Null(restarted.Links[1].Restored);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dents_still_queued_when_the_game_quits_or_is_put_away_are_there_after_a_restart(bool quit)
    {
        var store = new MemoryPreferenceStore();
        using (var rig = new VehicleRig(cars: 1, store: store))
        {
            // A crash in the very first run, before a mile has been counted, and no frame to write it in.
            Assert.Equal(0f, rig.Manager.TotalDriveDistance);
            // No host step follows, so the dents are still queued when the quit or pause comes and
            // must be written out by that event itself.
            rig.Manager.RecordVehicleDamage([3, 9], [new Vector3(1f, 2f, 3f), new Vector3(-1f, 0f, 0.5f)]);
            rig.Car(0).Engine = 0.4f;
            if (quit)
            {
                rig.Host.Quit();
            }
            else
            {
                // Being put away has to save as fully as a quit does, because the rig is then
                // dropped without any Quit call.
                rig.Host.SetApplicationPaused(true);
            }
            Assert.False(rig.Manager.IsDamageCalculationRunning);
        }

        using var restarted = new VehicleRig(cars: 1, store: store);
        // The engine value was set straight on the record, so this shows that the whole car status
        // is saved and not just the dents.
        Assert.Equal(0.4f, restarted.Car(0).Engine);
        restarted.Manager.RestoreVehicleDamage(0);
        (int[] Ids, Vector3[] Positions) restored = restarted.Links[0].Restored!.Value;
        Assert.Equal([3, 9], restored.Ids);
        Assert.InRange(Vector3.Distance(new Vector3(1f, 2f, 3f), restored.Positions[0]), 0f, 0.07f);
    }

    [Fact]
    public void A_crash_reaches_storage_a_little_later_without_waiting_for_a_quit()
    {
        var store = new MemoryPreferenceStore();
        using (var rig = new VehicleRig(cars: 1, store: store))
        {
            rig.Manager.RecordVehicleDamage([7], [Vector3.One]);
            rig.Manager.DamageVehicle(0f, 0.9f, useCooldown: true);
            rig.Host.Step(5);
            Assert.False(rig.Manager.IsDamageCalculationRunning);
            // Fifty steps of 0.05 are 2.5 seconds of manager time, enough for the delayed save to
            // fall due without a quit or a pause.
            for (int i = 0; i < 50; i++)
            {
                rig.Manager.Step(0.05f, driving: true);
            }
            rig.Host.Step(5);
            // The process dies here: no quit, no pause.
        }

        using var restarted = new VehicleRig(cars: 1, store: store);
        Assert.Equal([7], restarted.Car(0).OstrelMainMeshId.Keys);
        Assert.True(restarted.Car(0).FrontBumper < 1f);
    }

    [Fact]
    public void A_record_that_names_a_slot_beyond_its_lists_restores_nothing()
    {
        using var rig = new VehicleRig(cars: 1);
        CarStatusData record = rig.Car(0);
        for (int i = 0; i < 5; i++)
        {
            // Slot and vertex id are the same number here, so the record holds vertices 0 to 4 in
            // slots 0 to 4.
            VehicleManager.WriteDent(record, i, Vector3.One, i);
        }
        // Five entries fill slots 0 to 4, so slot 5 is one past the end. One bad slot rejects the
        // whole record: the four good dents are not restored either.
        record.OstrelMainMeshId[4] = 5;
        rig.Manager.RestoreVehicleDamage(0);
        Assert.Null(rig.Links[0].Restored);
    }

    [Fact]
    public void A_repair_cancels_a_recording_in_progress_and_leaves_nothing_to_restore()
    {
        using var rig = new VehicleRig(cars: 1);
        rig.Manager.RecordVehicleDamage([1, 2, 3], [Vector3.One, Vector3.One, Vector3.One]);
        Assert.True(rig.Manager.IsDamageCalculationRunning);
        rig.Manager.RepairVehicle(0, false);
        Assert.False(rig.Manager.IsDamageCalculationRunning);
        Assert.Empty(rig.Manager.PendingVertIds);
        // These frames would write the dents if the repair had only cleared the queue and left the
        // recording alive.
        rig.Host.Step(5);
        Assert.Empty(rig.Car(0).OstrelMainMeshId);
        rig.Manager.RestoreVehicleDamage(0);
        Assert.Null(rig.Links[0].Restored);
    }
}
