using System.Globalization;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

/// <summary>
/// The list-style presentation of the vehicle table, beside the showroom: a row per vehicle with its top
/// speed, strength, miles driven and what unlocks it. A tap on a row puts that vehicle on show. Rows are
/// filled when the list opens, since nothing they show changes while it is open.
/// </summary>
public sealed class BikeSelectUpdater : MonoBase
{
    public const string UnlockedText = "Unlocked! Tap to drive!";

    /// <summary>Miles per hour that fill the top speed bar, and the strength that fills the strength bar.</summary>
    public const float FullBarSpeed = 150f, FullBarStrength = 3f;

    public static BikeSelectUpdater? Instance { get; private set; }

    public UiLabel? MilesDrivenLabel;

    /// <summary>Row i shows the vehicle at list position i.</summary>
    public List<BikeSelection> BikeOptions = [];

    /// <summary>The list itself, opened and closed over the showroom.</summary>
    public SceneObject? ListPanel;

    public bool IsOpen => ListPanel?.ActiveSelf ?? false;

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable() => ListPanel?.SetActive(false);

    public void Toggle()
    {
        bool open = !IsOpen;
        if (open)
        {
            UpdateScreen();
        }
        ListPanel?.SetActive(open);
    }

    /// <summary>Shows the vehicle at a list position in the showroom and closes the list.</summary>
    public void Choose(int position)
    {
        BikeSelect.self?.SetActiveSelected(position);
        ListPanel?.SetActive(false);
    }

    public void UpdateScreen()
    {
        VehicleManager? vm = VehicleManager.self;
        if (vm == null)
        {
            return;
        }
        SetText(MilesDrivenLabel, MilesLine(vm.TotalDriveDistance, vm.World.TotalJobsCompleted));
        for (int i = 0; i < BikeOptions.Count && i < vm.vehicles.Count; i++)
        {
            Fill(vm, BikeOptions[i], i);
        }
    }

    public static string MilesLine(float miles, int jobs) =>
        "[FFEE00][b]" + miles.ToString("0.00", CultureInfo.InvariantCulture) + "[/b][-] total miles driven\n[sup][FFBB00]"
        + jobs.ToString(CultureInfo.InvariantCulture) + "[-] total jobs completed[/sup]";

    /// <summary>A whole number of miles per hour, halves to the even neighbour.</summary>
    public static string SpeedText(float mph) => Math.Round(mph, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + " MPH";

    public static string StrengthText(float strength) => Math.Round(strength, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "x";

    /// <summary>What the vehicle at a list position still needs; only a locked vehicle shows it.</summary>
    public static string UnlockText(VehicleManager vm, int i)
    {
        ArgumentNullException.ThrowIfNull(vm);
        if (!vm.HasEnoughMiles(i))
        {
            return "[b][33FF33]DRIVE " + vm.MilesNeededVehicle(i).ToString("0.00", CultureInfo.InvariantCulture) + "MILES[-] OR [FFFF00]TAP TO UNLOCK![-][/b]";
        }
        if (!vm.HasEnoughJobs(i))
        {
            return "[b][33FF33]COMPLETE " + vm.JobsNeededVehicle(i).ToString(CultureInfo.InvariantCulture) + " JOBS[-] OR [FFFF00]TAP TO UNLOCK![-][/b]";
        }
        return vm.HasNeededProStatus(i) ? "[b][33FF33]Locked![-][/b]" : "[b][FFFF00]UPGRADE TO PRO & UNLOCK ALL TRUCKS![-][/b]";
    }

    /// <summary>A motorbike's top speed is its forward limit; a car's, its handler's.</summary>
    private static float TopSpeed(VehicleData v) => v.isBike ? v.BikeScript?.LimitForwardSpeed ?? 0f : v.CarScript?.GetMaxSpeed() ?? 0f;

    private static void Fill(VehicleManager vm, BikeSelection row, int i)
    {
        VehicleData v = vm.vehicles[i];
        float speed = TopSpeed(v);
        bool usable = vm.CanUseVehicle(i);
        SetText(row.NameLabel, v.name);
        SetText(row.BottomLabel, usable ? UnlockedText : "");
        SetText(row.TopSpeedValue, SpeedText(speed));
        SetText(row.StrengthValue, StrengthText(v.Strength));
        float miles = VehicleManager.ConditionRecord(i)?.MilesDriven ?? 0f;
        SetText(row.MileageValue, miles.ToString("0.00", CultureInfo.InvariantCulture) + " mi");
        // The bars stay within their tracks: a vehicle beyond the full mark fills its bar.
        Proportion(row.TopSpeedInnerBar, speed / FullBarSpeed);
        Proportion(row.StrengthInnerBar, v.Strength / FullBarStrength);
        SetText(row.UnlockMethodLabel, usable ? "" : UnlockText(vm, i));
        if (row.BackgroundCar != null && v.SelectionIconName.Length > 0)
        {
            row.BackgroundCar.SpriteName = v.SelectionIconName;
        }
        if (row.LockOverlay != null)
        {
            row.LockOverlay.SetActive(!usable);
            row.BackgroundCar?.Object.SetActive(usable);
        }
    }

    private static void Proportion(UiWidget? bar, float share)
    {
        if (bar?.Transform.Parent is Transform track)
        {
            bar.SetAnchor(track, 0f, 0f, 0f, 0f, Math.Clamp(share, 0f, 1f), 0f, 1f, 0f);
        }
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
