/*
 * Lets tests read and write saves through the platform's binary formatter, without using the
 * game's own record classes. The records are plain fields with starting values; Binder links them
 * to the class names in the stream, BindToType when reading and BindToName when writing. The
 * formatter matches members by field name, so renaming, adding or dropping a field here changes
 * the format that the tests compare against.
 */
#pragma warning disable CA2235, SA1401, CS0649
using System.Runtime.Serialization;

namespace Kestrow.Tests.Game.Core.Save;

/// <summary>
/// Stand-ins for the save records with the same member names and order, serialised by the platform's
/// own binary formatter: the other side of the saved format.
/// </summary>
internal static class Peer
{
    /// <summary>
    /// Only a shell for the enum: the stored name GameManager+ControlMethods includes the outer
    /// class.
    /// </summary>
    [Serializable]
    public sealed class GameManager
    {
        /// <summary>
        /// Enums are stored as numbers, here Button 0, Steering 1 and Tilt 2, so changing the order
        /// changes what a save means.
        /// </summary>
        public enum ControlMethods
        {
            Button,
            Steering,
            Tilt,
        }
    }

    /// <summary>
    /// Stored by number as well: ForHire is 0, Hired 1 and OnJob 2.
    /// </summary>
    [Serializable]
    public enum copStatus
    {
        ForHire,
        Hired,
        OnJob,
    }

    [Serializable]
    public sealed class SettingsStore
    {
        /// <summary>
        /// The starting values in these records serve objects made with new. The formatter runs
        /// neither constructors nor initialisers when it reads, so a loaded record holds what the
        /// stream gave it.
        /// </summary>
        public bool SoundEnabled = true;
        public bool MusicEnabled = true;
        public GameManager.ControlMethods ControlMethod;
        public bool IsRightHanded = true;
        public float RotationSensitivity = 17f;
        public bool UseAimAssist = true;
        public int personalisedAds;
    }

    /// <summary>A record from an older build that lacked most members.</summary>
    [Serializable]
    public sealed class OldSettingsStore
    {
        /// <summary>
        /// The only member, so a stream written from this record lacks the other six of
        /// SettingsStore.
        /// </summary>
        public bool SoundEnabled = true;
    }

    [Serializable]
    public sealed class CopSaveData
    {
        public copStatus status;
        public int jobTimestamp;
        public int missionID;
        public int Exp;
        public int weaponID;
        public int missionsComplete;
    }

    [Serializable]
    public sealed class WeaponStore
    {
        public bool weaponPurchased;
        public int RemainingReloadsAvailable;
        public int UnlockTimestamp = -1;
    }

    [Serializable]
    public sealed class BikeStatusData
    {
        /// <summary>
        /// The wheels and other parts start at 1, while EngineTemperature and Hydrolock start at 0.
        /// </summary>
        public float FrontWheel = 1f, Handlebars = 1f, Engine = 1f, CoolingFan = 1f, RearBike = 1f, Exhaust = 1f, RearWheel = 1f, EngineTemperature, Hydrolock;
    }

    [Serializable]
    public sealed class CarStatusData
    {
        public float FrontBumper = 1f, Radiator = 1f, Engine = 1f, FLWheel = 1f, FRWheel = 1f, LeftDoor = 1f, RightDoor = 1f, RLWheel = 1f, RRWheel = 1f, LeftBumper = 1f, RightBumper = 1f, FuelTank = 1f, Exhaust = 1f, EngineTemperature, Hydrolock;
        public Dictionary<int, int> OstrelMainMeshId = [];
        public List<byte> OstrelMainMeshDamageX = [], OstrelMainMeshDamageY = [], OstrelMainMeshDamageZ = [];
    }

    [Serializable]
    public sealed class VehicleStore
    {
        public float MilesDriven;
        public bool purchased;
        public int unlockTimestamp = -1;
        public bool IsDestroyed;
        /// <summary>
        /// A new record carries both a car and a bike status, but either may be null.
        /// </summary>
        public CarStatusData? carStatus = new();
        public BikeStatusData? bikeStatus = new();
    }

    [Serializable]
    public sealed class AnalyticsStore
    {
        public int numLevelsEntered, TotalPlays;
        public float TotalPlayTime, TotalIngamePlayTime;
        public int TotalLaunches, TotalFailed, LastSelectedVehicleID;
        public bool hasPurchasedAnything;
        public int FirstRewardAdWatchedTodayTimestamp = -1, rewardAdsWatchedToday, dailyRewardTimestamp = -1, dailyRewardCount;
        public bool hasPurchasedUnlockEverything;
        public int hasPurchasedUnlockEverythingTimestamp = -1, TotalJobsCompleted, TotalJobsFailed;
        public bool HasSeenIntroTutorial, HasSelectedControls, ForceStarterMission = true;
        public int TotalBikeSelectViews;
        public bool HasEverOpenedBikeSelect, hasBeenNotifiedAboutBikeSelect;
        public int PlayerCash = 500, PlayerDiamonds, LastEquippedWeaponId, playerXP;
        public float PlayerHealth = 1f, PlayerArmor;
        public int TotalArmorPurchases;
        public List<bool>? MissionTypesPlayed = [], LevelsPrompted = [];
        public List<int>? LastLevelsPrompted = [], LastMissionTypePrompted = [];
        public bool HasHadCameraDoubleTapHint, doShowInitialTutorial = true, DoShowHandcuffTutorial = true;
        public List<bool>? hasCollectedBonus = [];
        public bool HasShownVehicleArmorTip, hasHadNonLethalForceTip, hasPurchasedGun, hasHadGunPurchasePopup, HasHadResetVehicleHint, HasShownCarHitDamageTip, HasHadRatePopup, HasHadEngineTemperatureHint, hasHadIngameRepairHint, TrackReturningRatePromptPlay, fastGraphicsMode, HasSelectedFirstVehicle, HasShownWelcomeMessage;
        public string? Version = "";
        public int VehicleOrdering;
        public bool debugMode;
        /// <summary>
        /// The lists and their entries may be null. The question marks exist only for the compiler,
        /// so at run time this is the same List&lt;CopSaveData&gt; that the binder returns.
        /// </summary>
        public List<CopSaveData?>? copsData = [], CopsData2 = [];
    }

    /// <summary>Maps the stored class names onto these stand-ins, and back.</summary>
    public sealed class Binder(string library) : SerializationBinder
    {
        /// <summary>
        /// Stored names carry no namespace. Both directions use this table, so a new record type
        /// needs an entry here; without one it is written under its own full name, and its stored
        /// name is left to Type.GetType when read.
        /// </summary>
        private static readonly Dictionary<string, Type> ByName = new()
        {
            ["SettingsStore"] = typeof(SettingsStore),
            ["GameManager+ControlMethods"] = typeof(GameManager.ControlMethods),
            ["copStatus"] = typeof(copStatus),
            ["CopSaveData"] = typeof(CopSaveData),
            ["WeaponStore"] = typeof(WeaponStore),
            ["BikeStatusData"] = typeof(BikeStatusData),
            ["CarStatusData"] = typeof(CarStatusData),
            ["VehicleStore"] = typeof(VehicleStore),
            ["AnalyticsStore"] = typeof(AnalyticsStore),
        };

        public bool OldSettings { get; init; }

        public override Type BindToType(string assemblyName, string typeName)
        {
            if (ByName.TryGetValue(typeName, out Type? t))
            {
                return t;
            }
            // The stored name of a generic list also holds the full assembly name of its element
            // type. Comparing only up to the comma accepts the list whatever library follows; the
            // exact lookup above could not match it.
            if (typeName.StartsWith("System.Collections.Generic.List`1[[WeaponStore,", StringComparison.Ordinal))
            {
                return typeof(List<WeaponStore>);
            }
            if (typeName.StartsWith("System.Collections.Generic.List`1[[CopSaveData,", StringComparison.Ordinal))
            {
                return typeof(List<CopSaveData>);
            }
            // Other types, such as List<bool> or Dictionary<int, int>, are looked up by the
            // runtime from type and assembly name. An unknown one throws here instead of giving
            // null.
            return Type.GetType(typeName + ", " + assemblyName, throwOnError: true)!;
        }

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // The table is keyed by name, so finding a name by type means walking through it.
            foreach ((string name, Type t) in ByName)
            {
                if (t == serializedType)
                {
                    assemblyName = library;
                    typeName = name;
                    return;
                }
            }
            // Written under the current record's name, so a reader takes it for a SettingsStore
            // with members missing. It cannot stand in ByName, where that name has to lead to the
            // full record.
            if (serializedType == typeof(OldSettingsStore))
            {
                assemblyName = library;
                typeName = "SettingsStore";
                return;
            }
            // Two nulls tell the formatter to write the type's own names, as framework types need.
            assemblyName = null;
            typeName = null;
        }
    }
}
