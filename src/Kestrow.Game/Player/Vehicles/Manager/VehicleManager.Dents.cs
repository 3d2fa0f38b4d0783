using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    /// <summary>Dent entries encoded in one frame.</summary>
    public const int DentEntriesPerFrame = 300;

    /// <summary>Reported dents waiting to be written: vertex ids and their mesh-space positions, always of equal length.</summary>
    public List<int> PendingVertIds = [];
    public List<Vector3> PendingMeshDamage = [];

    public bool IsDamageCalculationRunning;
    public GameTask? DamageRoutine;

    public static byte FloatToByte(float v) => DentCodec.FloatToByte(v);

    public static float ByteToFloat(byte b) => DentCodec.ByteToFloat(b);

    /// <summary>The damage component's report after it deformed the main body mesh.</summary>
    public void RecordVehicleDamage(List<int> vertexIds, List<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(vertexIds);
        ArgumentNullException.ThrowIfNull(positions);
        int n = Math.Min(vertexIds.Count, positions.Count);
        for (int i = 0; i < n; i++)
        {
            PendingVertIds.Add(vertexIds[i]);
            PendingMeshDamage.Add(positions[i]);
        }
        AttemptRecordVehicleDamage();
    }

    public void AttemptRecordVehicleDamage()
    {
        if (IsDamageCalculationRunning || PendingVertIds.Count == 0)
        {
            return;
        }
        IsDamageCalculationRunning = true;
        DamageRoutine = StartTask(AsyncRecordVehicleDamage(PendingVertIds, PendingMeshDamage));
    }

    /// <summary>Writes the queue into the active car's record, a few hundred entries a frame; reports that arrive meanwhile wait for the next pass.</summary>
    public IEnumerator<Wait> AsyncRecordVehicleDamage(List<int> vertexIds, List<Vector3> positions)
    {
        yield return Wait.Frame;
        CarStatusData? record = GetActiveVehicleSaveData()?.carStatus;
        int n = vertexIds.Count;
        if (record != null)
        {
            int c = record.OstrelMainMeshId.Count;
            for (int i = 0; i < n; i++)
            {
                try
                {
                    c = WriteDent(record, vertexIds[i], positions[i], c);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    Log.Error("Argument out of range! " + e.Message);
                }
                if (i % DentEntriesPerFrame == 0)
                {
                    yield return Wait.Frame;
                }
            }
        }
        vertexIds.RemoveRange(0, Math.Min(n, vertexIds.Count));
        positions.RemoveRange(0, Math.Min(n, positions.Count));
        yield return Wait.Frame;
        IsDamageCalculationRunning = false;
        DamageRoutine = null;
        AttemptRecordVehicleDamage();
        conditionUnsaved = true;
    }

    /// <summary>Writes every queued dent into the active car's record in this frame and stops the running pass.</summary>
    internal void FinishVehicleDamageRecordNow()
    {
        if (PendingVertIds.Count == 0)
        {
            return;
        }
        DamageRoutine?.Stop();
        DamageRoutine = null;
        IsDamageCalculationRunning = false;
        if (GetActiveVehicleSaveData()?.carStatus is CarStatusData record)
        {
            int c = record.OstrelMainMeshId.Count;
            int n = Math.Min(PendingVertIds.Count, PendingMeshDamage.Count);
            // Entries the stopped pass already wrote are written again to the same slot with the same bytes.
            for (int i = 0; i < n; i++)
            {
                try
                {
                    c = WriteDent(record, PendingVertIds[i], PendingMeshDamage[i], c);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    Log.Error("Argument out of range! " + e.Message);
                }
            }
        }
        PendingVertIds.Clear();
        PendingMeshDamage.Clear();
    }

    /// <summary>Stores one vertex: a new vertex takes the next slot, a known one keeps its slot and takes the newest position. Returns the slot count.</summary>
    public static int WriteDent(CarStatusData record, int vertexId, Vector3 p, int slots)
    {
        ArgumentNullException.ThrowIfNull(record);
        int k = GetKeyByVertId(record.OstrelMainMeshId, vertexId);
        if (k < 0)
        {
            record.OstrelMainMeshId.Add(vertexId, slots);
            record.OstrelMainMeshDamageX.Add(FloatToByte(p.X));
            record.OstrelMainMeshDamageY.Add(FloatToByte(p.Y));
            record.OstrelMainMeshDamageZ.Add(FloatToByte(p.Z));
            return slots + 1;
        }
        record.OstrelMainMeshDamageX[k] = FloatToByte(p.X);
        record.OstrelMainMeshDamageY[k] = FloatToByte(p.Y);
        record.OstrelMainMeshDamageZ[k] = FloatToByte(p.Z);
        return slots;
    }

    public void ForceCancelVehicleDamageRecord()
    {
        if (!IsDamageCalculationRunning)
        {
            return;
        }
        DamageRoutine?.Stop();
        DamageRoutine = null;
        IsDamageCalculationRunning = false;
        PendingVertIds.Clear();
        PendingMeshDamage.Clear();
    }

    public static int GetKeyByVertId(Dictionary<int, int> map, int vertexId) =>
        map is not null && map.TryGetValue(vertexId, out int slot) ? slot : -1;

    /// <summary>Element [slot] = vertex id for every key.</summary>
    public static int[] DictionaryToArray(Dictionary<int, int> map, int n)
    {
        ArgumentNullException.ThrowIfNull(map);
        var ids = new int[n];
        foreach (KeyValuePair<int, int> pair in map)
        {
            ids[pair.Value] = pair.Key;
        }
        return ids;
    }

    /// <summary>Decodes a car's dent record into vertex ids and mesh-space positions; false when there is nothing to restore.</summary>
    public static bool DecodeDents(CarStatusData record, out int[] ids, out Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(record);
        int n = record.OstrelMainMeshId.Count;
        ids = [];
        positions = [];
        if (n < 1)
        {
            return false;
        }
        ids = DictionaryToArray(record.OstrelMainMeshId, n);
        positions = new Vector3[n];
        for (int s = 0; s < n; s++)
        {
            positions[s] = new Vector3(ByteToFloat(record.OstrelMainMeshDamageX[s]), ByteToFloat(record.OstrelMainMeshDamageY[s]), ByteToFloat(record.OstrelMainMeshDamageZ[s]));
        }
        return true;
    }

    /// <summary>Hands a car's saved dents back to its damage component; a record that cannot be decoded leaves the mesh undented.</summary>
    public void RestoreVehicleDamage(int i)
    {
        if ((uint)i >= (uint)vehicles.Count || vehicles[i].isBike || ConditionRecord(i)?.carStatus is not CarStatusData record)
        {
            return;
        }
        try
        {
            if (DecodeDents(record, out int[] ids, out Vector3[] positions))
            {
                vehicles[i].CarScript?.vehicleController?.RestoreDamage(ids, positions);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or ArgumentException)
        {
            Log.Error("Exception restoring vehicle data! " + e.Message);
        }
    }
}
