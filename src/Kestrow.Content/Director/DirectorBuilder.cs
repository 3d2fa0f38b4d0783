using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Content.Director;

/// <summary>
/// Builds the game director's object as the game scene holds it: the main mixer, the edition flags, one
/// empty map root with its three spawn points, and empty lists where the city, the HUD and the start-up
/// objects are added later. The director publishes itself when added, so build it with the other managers.
/// </summary>
public static class DirectorBuilder
{
    public const string ObjectName = "GameManager";
    public const string MapRootName = "Map0";
    public const string PoliceStationSpawnName = "PoliceStationVehicleSpawn";
    public const string HospitalPlayerSpawnName = "HospitalPlayerSpawn";
    public const string HospitalVehicleSpawnName = "HospitalVehicleSpawn";

    /// <summary>Where the police station's car park lies on the empty map, in metres.</summary>
    public static readonly Vector3 PoliceStationSpawnPosition = new(0f, 0.5f, 0f);

    /// <summary>The hospital's door, where a revived player stands, a block east of the station.</summary>
    public static readonly Vector3 HospitalPlayerSpawnPosition = new(120f, 0f, 40f);

    /// <summary>The hospital's kerb beside the door, where the vehicle waits.</summary>
    public static readonly Vector3 HospitalVehicleSpawnPosition = new(126f, 0.5f, 40f);

    /// <summary>Headings in degrees: the station faces north up its road, the hospital's kerb west, back toward the station.</summary>
    private const float PoliceStationYaw = 0f, HospitalYaw = 270f;

    /// <summary>
    /// Builds the director and, under <paramref name="mapParent"/> (or at the top of the scene), the map root;
    /// the director's object goes under <paramref name="parent"/>. A <paramref name="director"/> given is
    /// configured and added instead of a new one.
    /// </summary>
    public static SceneObject Build(Transform? parent = null, Transform? mapParent = null, GameManager? director = null)
    {
        GameHost host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        var map = new SceneObject(MapRootName, mapParent);
        var spawns = new SpawnTransforms
        {
            MainSpawnTransform = SpawnPoint(PoliceStationSpawnName, map, PoliceStationSpawnPosition, PoliceStationYaw),
            HospitalPlayerSpawnTransform = SpawnPoint(HospitalPlayerSpawnName, map, HospitalPlayerSpawnPosition, HospitalYaw),
            HospitalVehicleSpawnTransform = SpawnPoint(HospitalVehicleSpawnName, map, HospitalVehicleSpawnPosition, HospitalYaw),
        };

        var obj = new SceneObject(ObjectName, parent);
        director ??= new GameManager();
        director.mainAudioMixer = host.AudioModule.Mixer;
        director.isAndroidTVBuild = host.Services.Edition.IsTv;
        director.isPremiumBuild = host.Services.Edition.IsPremium;
        director.mapObjects = [map];
        director.spawnPositions = [spawns];
        obj.Add(director);
        return obj;
    }

    private static Transform SpawnPoint(string name, SceneObject map, Vector3 position, float yaw)
    {
        var point = new SceneObject(name, map.Transform);
        point.Transform.LocalPosition = position;
        point.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return point.Transform;
    }
}
