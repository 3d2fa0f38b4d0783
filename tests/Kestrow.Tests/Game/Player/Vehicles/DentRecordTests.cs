using System.Numerics;
using Kestrow.Engine.Storage;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

[Collection(HostCollection.Name)]
public sealed class DentRecordTests
{
    [Fact]
    public void Dents_are_written_a_few_hundred_a_frame_saved_and_handed_back_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        var ids = Enumerable.Range(0, 700).ToList();
        var positions = ids.Select(i => new Vector3(i % 10 * 0.3f, -1f, 2.5f)).ToList();
        using (var rig = new VehicleRig(cars: 2, store: store))
        {
            VehicleManager vm = rig.Manager;
            // The same vertex twice in one report keeps one slot and the later position.
            vm.RecordVehicleDamage([.. ids, 5], [.. positions, new Vector3(4f, 4f, 4f)]);
            var written = new List<int>();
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
            Assert.InRange(Vector3.Distance(want, restored.Positions[i]), 0f, 0.07f);
        }
        restarted.Manager.RestoreVehicleDamage(1);
        Assert.Null(restarted.Links[1].Restored);
    }

    [Fact]
    public void A_record_that_names_a_slot_beyond_its_lists_restores_nothing()
    {
        using var rig = new VehicleRig(cars: 1);
        CarStatusData record = rig.Car(0);
        for (int i = 0; i < 5; i++)
        {
            VehicleManager.WriteDent(record, i, Vector3.One, i);
        }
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
        rig.Host.Step(5);
        Assert.Empty(rig.Car(0).OstrelMainMeshId);
        rig.Manager.RestoreVehicleDamage(0);
        Assert.Null(rig.Links[0].Restored);
    }
}
