/*
 * Builds the object graph that a save is written from. Each ToGraph overload for a record lists
 * its members as pairs of a declaration and a value, and Record turns them into one class node;
 * nested records call ToGraph again, and lists go through the small helpers at the end. The
 * readers look up the same names with typed getters, so both directions have to change together. A
 * misspelt name raises no error: the reader finds nothing and returns its default.
 */
using Kestrow.Game.Core.Save.Nrbf;
using static Kestrow.Game.Core.Save.Nrbf.NrbfBuild;

namespace Kestrow.Game.Core.Save;

/// <summary>
/// Maps the save records to and from the binary stream format, member by member in declared order.
/// Written by hand rather than by reflection so that a renamed field cannot silently change saves.
/// </summary>
internal static partial class SaveFormat
{
    /// <summary>The library record that names this program's module in written streams.</summary>
    public const string Library = "Kestrow.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const NrbfPrimitive B = NrbfPrimitive.Boolean;
    private const NrbfPrimitive I = NrbfPrimitive.Int32;
    private const NrbfPrimitive F = NrbfPrimitive.Single;

    /// <summary>
    /// The field's type picks the overload and with it the value class. Byte, char and long have
    /// none and would quietly widen, the first two to int and long to float, so such values are
    /// built directly, as in ByteList.
    /// </summary>
    private static NrbfValue V(bool v) => new NrbfBool(v);

    private static NrbfValue V(int v) => new NrbfInt(v);

    private static NrbfValue V(float v) => new NrbfFloat(v);

    /// <summary>
    /// Null is let through to NrbfString, since Version and the advert's imgUrl and adUrl may be
    /// null.
    /// </summary>
    private static NrbfValue V(string? v) => new NrbfString(v);

    /// <summary>
    /// Splits the pairs into two lists in the same order, so the declaration at an index describes
    /// the value at that index; a WeaponStore gives three of each. The type text must equal the one
    /// the matching reader passes to Expect, or loading refuses the record.
    /// </summary>
    private static NrbfClass Record(string type, params (NrbfMemberInfo Info, NrbfValue Value)[] members) =>
        new(type, Library, [.. members.Select(m => m.Info)], [.. members.Select(m => m.Value)]);

    /// <summary>
    /// ControlMethod is declared with UserClass and not Prim, because an enumeration travels as an
    /// object of its own type around an int, which EnumValue unwraps on reading.
    /// </summary>
    public static NrbfClass ToGraph(SettingsStore s) => Record("SettingsStore",
        (Prim("SoundEnabled", B), V(s.SoundEnabled)),
        (Prim("MusicEnabled", B), V(s.MusicEnabled)),
        (UserClass("ControlMethod", ControlMethodsType, Library), Enum(ControlMethodsType, Library, (int)s.ControlMethod)),
        (Prim("IsRightHanded", B), V(s.IsRightHanded)),
        (Prim("RotationSensitivity", F), V(s.RotationSensitivity)),
        (Prim("UseAimAssist", B), V(s.UseAimAssist)),
        (Prim("personalisedAds", I), V(s.personalisedAds)));

    public static NrbfClass ToGraph(CopSaveData c) => Record("CopSaveData",
        (UserClass("status", CopStatusType, Library), Enum(CopStatusType, Library, (int)c.status)),
        (Prim("jobTimestamp", I), V(c.jobTimestamp)),
        (Prim("missionID", I), V(c.missionID)),
        (Prim("Exp", I), V(c.Exp)),
        (Prim("weaponID", I), V(c.weaponID)),
        (Prim("missionsComplete", I), V(c.missionsComplete)));

    public static NrbfClass ToGraph(WeaponStore w) => Record("WeaponStore",
        (Prim("weaponPurchased", B), V(w.weaponPurchased)),
        (Prim("RemainingReloadsAvailable", I), V(w.RemainingReloadsAvailable)),
        (Prim("UnlockTimestamp", I), V(w.UnlockTimestamp)));

    /// <summary>
    /// Unlike a list inside a record, this one is the whole content of its slot, so the reference
    /// from ClassList is opened and the list object itself returned, which is what ReadWeaponList
    /// takes.
    /// </summary>
    public static NrbfClass ToGraph(List<WeaponStore?> list) =>
        (NrbfClass)((NrbfRef)ClassList("WeaponStore", Library, list, w => ToGraph(w!))).Target!;

    public static NrbfClass ToGraph(BikeStatusData b) => Record("BikeStatusData",
        (Prim("FrontWheel", F), V(b.FrontWheel)),
        (Prim("Handlebars", F), V(b.Handlebars)),
        (Prim("Engine", F), V(b.Engine)),
        (Prim("CoolingFan", F), V(b.CoolingFan)),
        (Prim("RearBike", F), V(b.RearBike)),
        (Prim("Exhaust", F), V(b.Exhaust)),
        (Prim("RearWheel", F), V(b.RearWheel)),
        (Prim("EngineTemperature", F), V(b.EngineTemperature)),
        (Prim("Hydrolock", F), V(b.Hydrolock)));

    /// <summary>
    /// The map is declared with SystemClass, without Library, because a dictionary is a platform
    /// type. The damage lists must be declared as Byte: ReadPrimitiveList looks for a byte array
    /// and throws on any other kind if the list has entries.
    /// </summary>
    public static NrbfClass ToGraph(CarStatusData c) => Record("CarStatusData",
        (Prim("FrontBumper", F), V(c.FrontBumper)),
        (Prim("Radiator", F), V(c.Radiator)),
        (Prim("Engine", F), V(c.Engine)),
        (Prim("FLWheel", F), V(c.FLWheel)),
        (Prim("FRWheel", F), V(c.FRWheel)),
        (Prim("LeftDoor", F), V(c.LeftDoor)),
        (Prim("RightDoor", F), V(c.RightDoor)),
        (Prim("RLWheel", F), V(c.RLWheel)),
        (Prim("RRWheel", F), V(c.RRWheel)),
        (Prim("LeftBumper", F), V(c.LeftBumper)),
        (Prim("RightBumper", F), V(c.RightBumper)),
        (Prim("FuelTank", F), V(c.FuelTank)),
        (Prim("Exhaust", F), V(c.Exhaust)),
        (Prim("EngineTemperature", F), V(c.EngineTemperature)),
        (Prim("Hydrolock", F), V(c.Hydrolock)),
        (SystemClass("OstrelMainMeshId", IntIntMapTypeName), IntIntMap(c.OstrelMainMeshId)),
        (PrimitiveList("OstrelMainMeshDamageX", NrbfPrimitive.Byte), ByteList(c.OstrelMainMeshDamageX)),
        (PrimitiveList("OstrelMainMeshDamageY", NrbfPrimitive.Byte), ByteList(c.OstrelMainMeshDamageY)),
        (PrimitiveList("OstrelMainMeshDamageZ", NrbfPrimitive.Byte), ByteList(c.OstrelMainMeshDamageZ)));

    /// <summary>
    /// Both status members are declared for every vehicle, and a status it lacks becomes a
    /// reference to null. With carStatus set and bikeStatus null, one car node is built and
    /// ReadVehicle gives null for the bike.
    /// </summary>
    public static NrbfClass ToGraph(VehicleStore v) => Record("VehicleStore",
        (Prim("MilesDriven", F), V(v.MilesDriven)),
        (Prim("purchased", B), V(v.purchased)),
        (Prim("unlockTimestamp", I), V(v.unlockTimestamp)),
        (Prim("IsDestroyed", B), V(v.IsDestroyed)),
        (UserClass("carStatus", "CarStatusData", Library), new NrbfRef(v.carStatus == null ? null : ToGraph(v.carStatus))),
        (UserClass("bikeStatus", "BikeStatusData", Library), new NrbfRef(v.bikeStatus == null ? null : ToGraph(v.bikeStatus))));

    /// <summary>
    /// The reader goes by name, so a field inserted among these does not upset older saves; they
    /// read it as zero, false or null. Changing the kind of an existing member does, because the
    /// typed getter in ReadAnalytics then meets another type.
    /// </summary>
    public static NrbfClass ToGraph(AnalyticsStore a) => Record("AnalyticsStore",
        (Prim("numLevelsEntered", I), V(a.numLevelsEntered)),
        (Prim("TotalPlays", I), V(a.TotalPlays)),
        (Prim("TotalPlayTime", F), V(a.TotalPlayTime)),
        (Prim("TotalIngamePlayTime", F), V(a.TotalIngamePlayTime)),
        (Prim("TotalLaunches", I), V(a.TotalLaunches)),
        (Prim("TotalFailed", I), V(a.TotalFailed)),
        (Prim("LastSelectedVehicleID", I), V(a.LastSelectedVehicleID)),
        (Prim("hasPurchasedAnything", B), V(a.hasPurchasedAnything)),
        (Prim("FirstRewardAdWatchedTodayTimestamp", I), V(a.FirstRewardAdWatchedTodayTimestamp)),
        (Prim("rewardAdsWatchedToday", I), V(a.rewardAdsWatchedToday)),
        (Prim("dailyRewardTimestamp", I), V(a.dailyRewardTimestamp)),
        (Prim("dailyRewardCount", I), V(a.dailyRewardCount)),
        (Prim("hasPurchasedUnlockEverything", B), V(a.hasPurchasedUnlockEverything)),
        (Prim("hasPurchasedUnlockEverythingTimestamp", I), V(a.hasPurchasedUnlockEverythingTimestamp)),
        (Prim("TotalJobsCompleted", I), V(a.TotalJobsCompleted)),
        (Prim("TotalJobsFailed", I), V(a.TotalJobsFailed)),
        (Prim("HasSeenIntroTutorial", B), V(a.HasSeenIntroTutorial)),
        (Prim("HasSelectedControls", B), V(a.HasSelectedControls)),
        (Prim("ForceStarterMission", B), V(a.ForceStarterMission)),
        (Prim("TotalBikeSelectViews", I), V(a.TotalBikeSelectViews)),
        (Prim("HasEverOpenedBikeSelect", B), V(a.HasEverOpenedBikeSelect)),
        (Prim("hasBeenNotifiedAboutBikeSelect", B), V(a.hasBeenNotifiedAboutBikeSelect)),
        (Prim("PlayerCash", I), V(a.PlayerCash)),
        (Prim("PlayerDiamonds", I), V(a.PlayerDiamonds)),
        (Prim("LastEquippedWeaponId", I), V(a.LastEquippedWeaponId)),
        (Prim("playerXP", I), V(a.playerXP)),
        (Prim("PlayerHealth", F), V(a.PlayerHealth)),
        (Prim("PlayerArmor", F), V(a.PlayerArmor)),
        (Prim("TotalArmorPurchases", I), V(a.TotalArmorPurchases)),
        (PrimitiveList("MissionTypesPlayed", B), BoolList(a.MissionTypesPlayed)),
        (PrimitiveList("LevelsPrompted", B), BoolList(a.LevelsPrompted)),
        (PrimitiveList("LastLevelsPrompted", I), IntList(a.LastLevelsPrompted)),
        (PrimitiveList("LastMissionTypePrompted", I), IntList(a.LastMissionTypePrompted)),
        (Prim("HasHadCameraDoubleTapHint", B), V(a.HasHadCameraDoubleTapHint)),
        (Prim("doShowInitialTutorial", B), V(a.doShowInitialTutorial)),
        (Prim("DoShowHandcuffTutorial", B), V(a.DoShowHandcuffTutorial)),
        (PrimitiveList("hasCollectedBonus", B), BoolList(a.hasCollectedBonus)),
        (Prim("HasShownVehicleArmorTip", B), V(a.HasShownVehicleArmorTip)),
        (Prim("hasHadNonLethalForceTip", B), V(a.hasHadNonLethalForceTip)),
        (Prim("hasPurchasedGun", B), V(a.hasPurchasedGun)),
        (Prim("hasHadGunPurchasePopup", B), V(a.hasHadGunPurchasePopup)),
        (Prim("HasHadResetVehicleHint", B), V(a.HasHadResetVehicleHint)),
        (Prim("HasShownCarHitDamageTip", B), V(a.HasShownCarHitDamageTip)),
        (Prim("HasHadRatePopup", B), V(a.HasHadRatePopup)),
        (Prim("HasHadEngineTemperatureHint", B), V(a.HasHadEngineTemperatureHint)),
        (Prim("hasHadIngameRepairHint", B), V(a.hasHadIngameRepairHint)),
        (Prim("TrackReturningRatePromptPlay", B), V(a.TrackReturningRatePromptPlay)),
        (Prim("fastGraphicsMode", B), V(a.fastGraphicsMode)),
        (Prim("HasSelectedFirstVehicle", B), V(a.HasSelectedFirstVehicle)),
        (Prim("HasShownWelcomeMessage", B), V(a.HasShownWelcomeMessage)),
        (Str("Version"), V(a.Version)),
        (Prim("VehicleOrdering", I), V(a.VehicleOrdering)),
        (Prim("debugMode", B), V(a.debugMode)),
        (ClassList("copsData", "CopSaveData", Library), CopList(a.copsData)),
        (ClassList("CopsData2", "CopSaveData", Library), CopList(a.CopsData2)));

    /// <summary>
    /// The plus sign is the runtime's way of naming a nested type, where code writes a dot. One
    /// constant serves both the declaration and the value, so the two cannot drift apart.
    /// </summary>
    private const string ControlMethodsType = "GameManager+ControlMethods";
    private const string CopStatusType = "copStatus";

    /// <summary>
    /// The wrapper class has to match the kind in the first argument, as ReadPrimitiveList tests
    /// the array's element type. The last argument is that type's default value.
    /// </summary>
    private static NrbfValue BoolList(List<bool>? l) => List(B, l, static x => new NrbfBool(x), new NrbfBool(false));

    private static NrbfValue IntList(List<int>? l) => List(I, l, static x => new NrbfInt(x), new NrbfInt(0));

    private static NrbfValue ByteList(List<byte>? l) => List(NrbfPrimitive.Byte, l, static x => new NrbfByte(x), new NrbfByte(0));

    /// <summary>
    /// Its argument tells it apart from the reader of the same name. The reference from ClassList
    /// is kept closed, since the result is a member's value and not a whole slot as with the
    /// weapons.
    /// </summary>
    private static NrbfValue CopList(List<CopSaveData?>? l) => NrbfBuild.ClassList("CopSaveData", Library, l, static c => ToGraph(c!));
}
