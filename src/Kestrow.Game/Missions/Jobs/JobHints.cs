namespace Kestrow.Game.Missions.Jobs;

/// <summary>The names of the UI's tween groups that draw the player's eye to a control during a job.</summary>
public static class JobHints
{
    public const string GpsArrow = "GPSArrow";
    public const string ReturnVehicle = "ReturnVehicle";
    public const string VehicleSelect = "VehicleSelect";
    public const string ExitVehicle = "ExitVehicle";
    public const string ChangeWeapon = "ChangeWeapon";
}
