namespace Kestrow.Game.Core.Save;

/// <summary>
/// A car's damage state: the health of its 13 parts (1 whole; the engine's goes on below 0), engine
/// heat, water in the engine and the recorded body dents. Member order is part of the saved format.
/// </summary>
public sealed class CarStatusData
{
    public float FrontBumper = 1f;
    public float Radiator = 1f;
    public float Engine = 1f;
    public float FLWheel = 1f;
    public float FRWheel = 1f;
    public float LeftDoor = 1f;
    public float RightDoor = 1f;
    public float RLWheel = 1f;
    public float RRWheel = 1f;
    public float LeftBumper = 1f;
    public float RightBumper = 1f;
    public float FuelTank = 1f;
    public float Exhaust = 1f;
    public float EngineTemperature;
    public float Hydrolock;

    /// <summary>Dented vertex ids of the body mesh.</summary>
    public Dictionary<int, int> OstrelMainMeshId = [];

    /// <summary>Dented vertex positions, one encoded byte per coordinate.</summary>
    public List<byte> OstrelMainMeshDamageX = [];
    public List<byte> OstrelMainMeshDamageY = [];
    public List<byte> OstrelMainMeshDamageZ = [];
}
