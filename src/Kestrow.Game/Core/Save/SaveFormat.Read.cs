/*
 * Rebuilds the save records from a decoded binary stream. A reader for a single record first has
 * Expect confirm the type name, then copies the members by name through small typed helpers, so
 * their order in the stream does not matter. Nested records are fetched with Class, and lists of
 * records go through ClassListItems, which calls a reader for each entry. Absent members get
 * defaults, while a wrong record type, an impossible list size or an oversized array throws
 * InvalidDataException.
 */
using System.Formats.Nrbf;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.Save;

internal static partial class SaveFormat
{
    /// <summary>More elements than this in one stored array is taken as damage, not data.</summary>
    public const int MaxArrayLength = 1 << 20;

    /// <summary>
    /// Each field listed is assigned from the stream, so an initial value set by SettingsStore
    /// itself does not survive: a save without RotationSensitivity gives 0. A new setting whose
    /// default is not zero needs its own HasMember test, as adTextureId has in ReadAdvert.
    /// </summary>
    public static SettingsStore ReadSettings(ClassRecord r)
    {
        Expect(r, "SettingsStore");
        return new SettingsStore
        {
            SoundEnabled = Bool(r, "SoundEnabled"),
            MusicEnabled = Bool(r, "MusicEnabled"),
            ControlMethod = (GameManager.ControlMethods)EnumValue(r, "ControlMethod"),
            IsRightHanded = Bool(r, "IsRightHanded"),
            RotationSensitivity = Float(r, "RotationSensitivity"),
            UseAimAssist = Bool(r, "UseAimAssist"),
            personalisedAds = Int(r, "personalisedAds"),
        };
    }

    public static CopSaveData ReadCop(ClassRecord r)
    {
        Expect(r, "CopSaveData");
        return new CopSaveData
        {
            status = (copStatus)EnumValue(r, "status"),
            jobTimestamp = Int(r, "jobTimestamp"),
            missionID = Int(r, "missionID"),
            Exp = Int(r, "Exp"),
            weaponID = Int(r, "weaponID"),
            missionsComplete = Int(r, "missionsComplete"),
        };
    }

    public static WeaponStore ReadWeapon(ClassRecord r)
    {
        Expect(r, "WeaponStore");
        return new WeaponStore
        {
            weaponPurchased = Bool(r, "weaponPurchased"),
            RemainingReloadsAvailable = Int(r, "RemainingReloadsAvailable"),
            UnlockTimestamp = Int(r, "UnlockTimestamp"),
        };
    }

    /// <summary>
    /// The name test accepts a list of any element type; ReadWeapon then checks the entries one by
    /// one. Null entries are kept, so each weapon stays at its stored index.
    /// </summary>
    public static List<WeaponStore?> ReadWeaponList(ClassRecord r)
    {
        if (!r.TypeName.FullName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
        {
            throw new InvalidDataException("the weapon slot does not hold a list but " + r.TypeName.FullName);
        }
        return ClassListItems(r, ReadWeapon);
    }

    public static BikeStatusData ReadBike(ClassRecord r)
    {
        // Without this check a car record would be accepted: Engine and Exhaust would be read, and
        // members a car lacks, such as Handlebars, would come out as 0.
        Expect(r, "BikeStatusData");
        return new BikeStatusData
        {
            FrontWheel = Float(r, "FrontWheel"),
            Handlebars = Float(r, "Handlebars"),
            Engine = Float(r, "Engine"),
            CoolingFan = Float(r, "CoolingFan"),
            RearBike = Float(r, "RearBike"),
            Exhaust = Float(r, "Exhaust"),
            RearWheel = Float(r, "RearWheel"),
            EngineTemperature = Float(r, "EngineTemperature"),
            Hydrolock = Float(r, "Hydrolock"),
        };
    }

    /// <summary>
    /// The mesh map and the three damage lists are null when their member is absent or null, and
    /// empty when an empty collection was stored; the null-forgiving marks only quiet the compiler.
    /// </summary>
    public static CarStatusData ReadCar(ClassRecord r)
    {
        Expect(r, "CarStatusData");
        return new CarStatusData
        {
            FrontBumper = Float(r, "FrontBumper"),
            Radiator = Float(r, "Radiator"),
            Engine = Float(r, "Engine"),
            FLWheel = Float(r, "FLWheel"),
            FRWheel = Float(r, "FRWheel"),
            LeftDoor = Float(r, "LeftDoor"),
            RightDoor = Float(r, "RightDoor"),
            RLWheel = Float(r, "RLWheel"),
            RRWheel = Float(r, "RRWheel"),
            LeftBumper = Float(r, "LeftBumper"),
            RightBumper = Float(r, "RightBumper"),
            FuelTank = Float(r, "FuelTank"),
            Exhaust = Float(r, "Exhaust"),
            EngineTemperature = Float(r, "EngineTemperature"),
            Hydrolock = Float(r, "Hydrolock"),
            OstrelMainMeshId = ReadIntIntMap(r, "OstrelMainMeshId")!,
            OstrelMainMeshDamageX = ReadPrimitiveList<byte>(r, "OstrelMainMeshDamageX")!,
            OstrelMainMeshDamageY = ReadPrimitiveList<byte>(r, "OstrelMainMeshDamageY")!,
            OstrelMainMeshDamageZ = ReadPrimitiveList<byte>(r, "OstrelMainMeshDamageZ")!,
        };
    }

    public static VehicleStore ReadVehicle(ClassRecord r)
    {
        Expect(r, "VehicleStore");
        // Class gives null both for an absent member and for a stored null, so either status may
        // be missing and is then left null rather than filled with zeros.
        ClassRecord? car = Class(r, "carStatus");
        ClassRecord? bike = Class(r, "bikeStatus");
        return new VehicleStore
        {
            MilesDriven = Float(r, "MilesDriven"),
            purchased = Bool(r, "purchased"),
            unlockTimestamp = Int(r, "unlockTimestamp"),
            IsDestroyed = Bool(r, "IsDestroyed"),
            carStatus = car == null ? null : ReadCar(car),
            bikeStatus = bike == null ? null : ReadBike(bike),
        };
    }

    /// <summary>
    /// The lists keep absent and empty apart: a member that is missing or null gives null, a stored
    /// empty list gives an empty one. A field added to the record needs a line here and one in its
    /// ToGraph, or its value is lost on the next load.
    /// </summary>
    public static AnalyticsStore ReadAnalytics(ClassRecord r)
    {
        Expect(r, "AnalyticsStore");
        return new AnalyticsStore
        {
            numLevelsEntered = Int(r, "numLevelsEntered"),
            TotalPlays = Int(r, "TotalPlays"),
            TotalPlayTime = Float(r, "TotalPlayTime"),
            TotalIngamePlayTime = Float(r, "TotalIngamePlayTime"),
            TotalLaunches = Int(r, "TotalLaunches"),
            TotalFailed = Int(r, "TotalFailed"),
            LastSelectedVehicleID = Int(r, "LastSelectedVehicleID"),
            hasPurchasedAnything = Bool(r, "hasPurchasedAnything"),
            FirstRewardAdWatchedTodayTimestamp = Int(r, "FirstRewardAdWatchedTodayTimestamp"),
            rewardAdsWatchedToday = Int(r, "rewardAdsWatchedToday"),
            dailyRewardTimestamp = Int(r, "dailyRewardTimestamp"),
            dailyRewardCount = Int(r, "dailyRewardCount"),
            hasPurchasedUnlockEverything = Bool(r, "hasPurchasedUnlockEverything"),
            hasPurchasedUnlockEverythingTimestamp = Int(r, "hasPurchasedUnlockEverythingTimestamp"),
            TotalJobsCompleted = Int(r, "TotalJobsCompleted"),
            TotalJobsFailed = Int(r, "TotalJobsFailed"),
            HasSeenIntroTutorial = Bool(r, "HasSeenIntroTutorial"),
            HasSelectedControls = Bool(r, "HasSelectedControls"),
            ForceStarterMission = Bool(r, "ForceStarterMission"),
            TotalBikeSelectViews = Int(r, "TotalBikeSelectViews"),
            HasEverOpenedBikeSelect = Bool(r, "HasEverOpenedBikeSelect"),
            hasBeenNotifiedAboutBikeSelect = Bool(r, "hasBeenNotifiedAboutBikeSelect"),
            PlayerCash = Int(r, "PlayerCash"),
            PlayerDiamonds = Int(r, "PlayerDiamonds"),
            LastEquippedWeaponId = Int(r, "LastEquippedWeaponId"),
            playerXP = Int(r, "playerXP"),
            PlayerHealth = Float(r, "PlayerHealth"),
            PlayerArmor = Float(r, "PlayerArmor"),
            TotalArmorPurchases = Int(r, "TotalArmorPurchases"),
            MissionTypesPlayed = ReadPrimitiveList<bool>(r, "MissionTypesPlayed"),
            LevelsPrompted = ReadPrimitiveList<bool>(r, "LevelsPrompted"),
            LastLevelsPrompted = ReadPrimitiveList<int>(r, "LastLevelsPrompted"),
            LastMissionTypePrompted = ReadPrimitiveList<int>(r, "LastMissionTypePrompted"),
            HasHadCameraDoubleTapHint = Bool(r, "HasHadCameraDoubleTapHint"),
            doShowInitialTutorial = Bool(r, "doShowInitialTutorial"),
            DoShowHandcuffTutorial = Bool(r, "DoShowHandcuffTutorial"),
            hasCollectedBonus = ReadPrimitiveList<bool>(r, "hasCollectedBonus"),
            HasShownVehicleArmorTip = Bool(r, "HasShownVehicleArmorTip"),
            hasHadNonLethalForceTip = Bool(r, "hasHadNonLethalForceTip"),
            hasPurchasedGun = Bool(r, "hasPurchasedGun"),
            hasHadGunPurchasePopup = Bool(r, "hasHadGunPurchasePopup"),
            HasHadResetVehicleHint = Bool(r, "HasHadResetVehicleHint"),
            HasShownCarHitDamageTip = Bool(r, "HasShownCarHitDamageTip"),
            HasHadRatePopup = Bool(r, "HasHadRatePopup"),
            HasHadEngineTemperatureHint = Bool(r, "HasHadEngineTemperatureHint"),
            hasHadIngameRepairHint = Bool(r, "hasHadIngameRepairHint"),
            TrackReturningRatePromptPlay = Bool(r, "TrackReturningRatePromptPlay"),
            fastGraphicsMode = Bool(r, "fastGraphicsMode"),
            HasSelectedFirstVehicle = Bool(r, "HasSelectedFirstVehicle"),
            HasShownWelcomeMessage = Bool(r, "HasShownWelcomeMessage"),
            Version = r.HasMember("Version") ? r.GetString("Version") : null,
            VehicleOrdering = Int(r, "VehicleOrdering"),
            debugMode = Bool(r, "debugMode"),
            copsData = CopList(r, "copsData"),
            CopsData2 = CopList(r, "CopsData2"),
        };
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, on the type name without its library. A class
    /// renamed in code must therefore keep its old name in these strings for existing saves to
    /// load.
    /// </summary>
    private static void Expect(ClassRecord r, string type)
    {
        if (r.TypeName.FullName != type)
        {
            throw new InvalidDataException($"expected a {type} but found {r.TypeName.FullName}");
        }
    }

    // A member the stream lacks reads as zero, false or null, as the record's fields would before any constructor.
    private static bool Bool(ClassRecord r, string name) => r.HasMember(name) && r.GetBoolean(name);

    /// <summary>
    /// HasMember is asked first because the typed getters throw for a name the record does not
    /// have.
    /// </summary>
    private static int Int(ClassRecord r, string name) => r.HasMember(name) ? r.GetInt32(name) : 0;

    private static float Float(ClassRecord r, string name) => r.HasMember(name) ? r.GetSingle(name) : 0f;

    private static ClassRecord? Class(ClassRecord r, string name) => r.HasMember(name) ? r.GetClassRecord(name) : null;

    /// <summary>
    /// An enumeration is stored as an object with its number in value__, so a record whose value__
    /// is 2 gives 2; a bare int is taken as it is. The number is not compared with the defined
    /// values, so the callers' casts can yield an undefined one.
    /// </summary>
    private static int EnumValue(ClassRecord r, string name)
    {
        if (!r.HasMember(name))
        {
            return 0;
        }
        object? raw = r.GetRawValue(name);
        return raw switch
        {
            ClassRecord e => e.HasMember("value__") ? e.GetInt32("value__") : 0,
            int i => i,
            null => 0,
            _ => throw new InvalidDataException(name + " is not an enumeration"),
        };
    }

    private static void CheckLength(ArrayRecord a)
    {
        // The limit is 1,048,576, and an array of exactly that length still passes. Callers run
        // this before GetArray, so an absurd length is refused before the elements are laid out.
        if (a.Rank != 1 || a.Lengths[0] > MaxArrayLength)
        {
            throw new InvalidDataException($"an array of {a.Lengths[0]} elements is too long");
        }
    }

    /// <summary>
    /// Reads a serialized List by its own fields: _items is the backing array, which may have spare
    /// room at the end, and _size tells how many entries count. With _size 3 and four items, the
    /// first three are returned in a list of capacity 4.
    /// </summary>
    private static List<T>? ReadPrimitiveList<T>(ClassRecord r, string name)
        where T : unmanaged
    {
        ClassRecord? list = Class(r, name);
        if (list == null)
        {
            return null;
        }
        int size = Int(list, "_size");
        // A list without a usable array of T passes only when it claims no entries; any other size
        // contradicts the missing items and throws.
        if (!list.HasMember("_items") || list.GetArrayRecord("_items") is not SZArrayRecord<T> items)
        {
            return size == 0 ? [] : throw new InvalidDataException(name + " has no items");
        }
        CheckLength(items);
        T[] array = items.GetArray();
        // The size comes from the stream, so it is checked before it bounds the loop: too large
        // would run past the array, and a negative one would pass for an empty list.
        if (size < 0 || size > array.Length)
        {
            throw new InvalidDataException($"{name} claims {size} items in an array of {array.Length}");
        }
        var result = new List<T>(array.Length);
        for (int i = 0; i < size; i++)
        {
            result.Add(array[i]);
        }
        return result;
    }

    /// <summary>
    /// Does for lists of objects what ReadPrimitiveList does for plain values: the elements arrive
    /// as records, and the given reader turns each into a T. An entry that is not a class record
    /// becomes null at its own index, so r0, null, r2 stay at 0, 1 and 2; NonNull removes such
    /// holes for callers that want none.
    /// </summary>
    private static List<T?> ClassListItems<T>(ClassRecord list, Func<ClassRecord, T> read)
        where T : class
    {
        int size = Int(list, "_size");
        if (!list.HasMember("_items") || list.GetArrayRecord("_items") is not SZArrayRecord<SerializationRecord> items)
        {
            return size == 0 ? [] : throw new InvalidDataException("a list has no items");
        }
        CheckLength(items);
        SerializationRecord?[] array = items.GetArray();
        if (size < 0 || size > array.Length)
        {
            throw new InvalidDataException($"a list claims {size} items in an array of {array.Length}");
        }
        var result = new List<T?>(array.Length);
        for (int i = 0; i < size; i++)
        {
            result.Add(array[i] is ClassRecord c ? read(c) : null);
        }
        return result;
    }

    private static List<CopSaveData?>? CopList(ClassRecord r, string name)
    {
        ClassRecord? list = Class(r, name);
        return list == null ? null : ClassListItems(list, ReadCop);
    }

    /// <summary>
    /// Rebuilds the map from its stored key and value pairs alone; other members of the serialized
    /// dictionary, such as its comparer, are ignored.
    /// </summary>
    private static Dictionary<int, int>? ReadIntIntMap(ClassRecord r, string name)
    {
        ClassRecord? map = Class(r, name);
        if (map == null)
        {
            return null;
        }
        var result = new Dictionary<int, int>();
        // A dictionary that was never filled is serialized without this member, so its absence
        // means an empty map and not damage.
        if (!map.HasMember("KeyValuePairs"))
        {
            return result;
        }
        if (map.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw new InvalidDataException(name + " holds no pairs");
        }
        CheckLength(pairs);
        foreach (SerializationRecord? p in pairs.GetArray())
        {
            if (p is ClassRecord kv)
            {
                // Assigning through the indexer lets a repeated key pass, and the last pair wins:
                // (3, 7) followed by (3, 9) leaves 3 mapped to 9.
                result[Int(kv, "key")] = Int(kv, "value");
            }
        }
        return result;
    }
}
