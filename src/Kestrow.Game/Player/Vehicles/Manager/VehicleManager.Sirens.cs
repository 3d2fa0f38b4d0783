/*
 * Switches the active vehicle's siren between off, stinger, wail and yelp, and answers whether it
 * has a siren and whether that siren is on. Every change goes through ChangeSirenType, which
 * stores the mode in the vehicle's ActiveSirenType, silences the whole table and then starts one
 * looping sound. Cycling reads that stored mode back to find the next one. OnVehicleChanged passes
 * None before it moves activeVehicleID, so the outgoing vehicle is the one switched off.
 */
using Kestrow.Engine.Audio;
using Kestrow.Game.Core.UI.Messages;

namespace Kestrow.Game.Player.Vehicles;

public sealed partial class VehicleManager
{
    private const float SirenNoticeSeconds = 1f, SirenNoticeFade = 0.5f;

    public static string SirenNotice(SirenTypes type) => type switch
    {
        SirenTypes.Stinger => "Siren set to stinger mode",
        SirenTypes.Wail => "Siren set to wail mode",
        SirenTypes.Yelp => "Siren set to yelp mode",
        _ => "Police siren disabled",
    };

    public static SirenTypes NextSirenType(SirenTypes type) => type switch
    {
        SirenTypes.None => SirenTypes.Stinger,
        SirenTypes.Stinger => SirenTypes.Wail,
        SirenTypes.Wail => SirenTypes.Yelp,
        _ => SirenTypes.None,
    };

    /// <summary>Sets the active vehicle's siren; a vehicle without one always ends at none.</summary>
    public void ChangeSirenType(SirenTypes type, bool showNotice)
    {
        VehicleData? active = GetActiveVehicle();
        // Comes before the store and the notice, so both use the corrected mode: asking for wail
        // without a siren stores None and shows "Police siren disabled".
        if (active == null || !HasSiren(active))
        {
            type = SirenTypes.None;
        }
        if (active != null)
        {
            active.ActiveSirenType = type;
        }
        if (showNotice)
        {
            messageMan?.ShowMessage(SirenNotice(type), SirenNoticeSeconds, SirenNoticeFade, true, true);
        }
        IngameLabelManager.Instance?.UpdateLabel(IngameLabelManager.LabelType.Siren, "");
        // Stops all three sounds on every vehicle first, because they loop: otherwise going from
        // wail to yelp would leave both playing.
        foreach (VehicleData v in vehicles)
        {
            SirenSource(v, SirenTypes.Stinger)?.Stop();
            SirenSource(v, SirenTypes.Wail)?.Stop();
            SirenSource(v, SirenTypes.Yelp)?.Stop();
        }
        if (active == null)
        {
            return;
        }
        if (type == SirenTypes.None)
        {
            active.Siren?.SetSirenState(false);
            return;
        }
        AudioSource? source = SirenSource(active, type);
        if (source != null)
        {
            source.Loop = true;
            source.Play();
        }
        active.Siren?.SetSirenState(true);
    }

    /// <summary>
    /// With no active vehicle, None advances to Stinger, which ChangeSirenType turns back into
    /// None.
    /// </summary>
    public void CycleNextSirenType() => ChangeSirenType(NextSirenType(GetActiveVehicle()?.ActiveSirenType ?? SirenTypes.None), true);

    public void NextSiren() => CycleNextSirenType();

    public bool IsActiveVehicleSirenOn() => GetActiveVehicle() is VehicleData v && v.ActiveSirenType != SirenTypes.None;

    public bool HasActiveVehicleGotSiren() => GetActiveVehicle() is VehicleData v && HasSiren(v);

    /// <summary>
    /// The stinger source alone decides; a vehicle with only wail or yelp counts as having no
    /// siren.
    /// </summary>
    private static bool HasSiren(VehicleData v) => SirenSource(v, SirenTypes.Stinger) != null;

    /// <summary>
    /// Gives null for None, and also when the bike script, car script or its controller is missing,
    /// so callers must check.
    /// </summary>
    private static AudioSource? SirenSource(VehicleData v, SirenTypes type)
    {
        if (v.isBike)
        {
            IBikeLink? bike = v.BikeScript;
            return type switch { SirenTypes.Stinger => bike?.StingerSiren, SirenTypes.Wail => bike?.WailSiren, SirenTypes.Yelp => bike?.YelpSiren, _ => null };
        }
        ICarPhysicsLink? car = v.CarScript?.vehicleController;
        return type switch { SirenTypes.Stinger => car?.StingerSiren, SirenTypes.Wail => car?.WailSiren, SirenTypes.Yelp => car?.YelpSiren, _ => null };
    }
}
