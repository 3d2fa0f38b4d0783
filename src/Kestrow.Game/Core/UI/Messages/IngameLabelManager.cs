using System.Globalization;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Messages;

/// <summary>Keeps the HUD's speed and siren labels current while the in-game screen is topmost.</summary>
public sealed class IngameLabelManager : MonoBase
{
    public enum LabelType
    {
        Speed = 0,
        Siren = 1,
    }

    /// <summary>The siren name shown while no vehicle reports one.</summary>
    public const string NoSirenName = "None";

    /// <summary>The first one created stays published.</summary>
    public static IngameLabelManager? Instance;

    public UiLabel? SpeedLabel, SirenLabel;

    /// <summary>A label whose flag is set is refreshed only through <see cref="UpdateLabel"/>.</summary>
    public bool SpeedLabelManualUpdate;
    public bool SirenLabelManualUpdate = true;

    // The label text is rebuilt only when the shown number changes, so a steady frame allocates nothing.
    private int shownSpeed = int.MinValue;

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnFrame()
    {
        if (screenMan is not ScreenManager screens || !screens.IsScreenTopmost(ScreenType.Ingame))
        {
            return;
        }
        if (!SpeedLabelManualUpdate && SpeedLabel != null)
        {
            UpdateLabel(LabelType.Speed, "");
        }
        if (!SirenLabelManualUpdate && SirenLabel != null)
        {
            UpdateLabel(LabelType.Siren, "");
        }
    }

    /// <summary>Refreshes one label; a non-empty <paramref name="ForceLabel"/> is shown as it is.</summary>
    public void UpdateLabel(LabelType Label, string ForceLabel)
    {
        UiLabel? target = Label == LabelType.Speed ? SpeedLabel : SirenLabel;
        if (target == null)
        {
            return;
        }
        if (!string.IsNullOrEmpty(ForceLabel))
        {
            target.Text = ForceLabel;
            if (Label == LabelType.Speed)
            {
                shownSpeed = int.MinValue;
            }
            return;
        }
        if (Label == LabelType.Siren)
        {
            target.Text = ActiveSirenName();
            return;
        }
        int speed = DisplaySpeed(ReadVehicleSpeed());
        if (speed != shownSpeed || target.Text.Length == 0)
        {
            shownSpeed = speed;
            target.Text = SpeedText(speed);
            GDLog("Speed updated!");
        }
    }

    /// <summary>The whole number shown for a speed: its size, rounded half to even.</summary>
    public static int DisplaySpeed(float speed) => (int)MathF.Round(MathF.Abs(speed), MidpointRounding.ToEven);

    public static string SpeedText(int speed) => "[b]Speed:[/b] " + speed.ToString(CultureInfo.InvariantCulture) + " mph";

    /// <summary>The active vehicle's speed as the vehicle manager reports it; 0 without one.</summary>
    private static float ReadVehicleSpeed() => VehicleManager.self?.GetSpeed() ?? 0f;

    /// <summary>The active vehicle's siren type by name; "None" without a vehicle.</summary>
    private static string ActiveSirenName() => VehicleManager.self?.GetActiveVehicle()?.ActiveSirenType.ToString() ?? NoSirenName;
}
