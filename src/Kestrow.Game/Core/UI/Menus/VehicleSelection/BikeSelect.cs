using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

/// <summary>
/// The vehicle selection screen: the vehicles stand in a row one unit apart, the camera slides to the one on
/// show, which turns and stands larger than its neighbours; labels give its name and ratings, and the buttons
/// offer to drive it or to buy it. Everything here runs on real time, since the game is paused behind it.
/// </summary>
public sealed partial class BikeSelect : MonoBase
{
    /// <summary>The first instance stays.</summary>
    public static BikeSelect? self;

    /// <summary>Display model scales: on show, its neighbours, the rest.</summary>
    public const float SelectedScale = 0.3f, NeighbourScale = 0.2f, RestScale = 0.15f;

    /// <summary>Degrees a second (real time) the vehicle on show turns.</summary>
    public const float TurnDegreesPerSecond = 30f;

    /// <summary>Camera speed in units a second while browsing, and when jumping to a selection.</summary>
    public const float BrowseSpeed = 3f, JumpSpeed = 100f;

    /// <summary>The other display models face the camera at this yaw.</summary>
    public const float IdleYaw = -130f;

    public Transform? camTransform;

    /// <summary>List position of the vehicle on show.</summary>
    public int activeSelectedID;

    public List<Vector3> targetScales = [];
    public Vector3 WantedCamPos;

    public UiLabel? bikeNameLabel, bikeSkinLabel, bikeStatsLabel, bikeBlurbLabel;
    public SceneObject? useButton, buyWithCashButton, buyWithDiamondsButton;
    public UiLabel? cashButtonLabel, diamondButtonLabel, bikePriceLabelTouch, bikeBonusLabelTouch;
    public SceneObject? btnUnlockEverything;

    /// <summary>The repair sign over a wrecked vehicle.</summary>
    public SceneObject? repairSign;

    /// <summary>Grow and fade the repair sign in (forward) and out (backward); without them the sign is simply shown or hidden.</summary>
    public UiTween? repairScaleTween, repairAlphaTween;

    /// <summary>The vehicle's picture on the screen (its <see cref="VehicleData.SelectionIconName"/>), and the padlock over it while it is not the player's.</summary>
    public UiSprite? vehiclePicture;
    public SceneObject? lockBadge;

    /// <summary>The display models' stage and camera; shown with the screen.</summary>
    public SceneObject? showroomStage;

    /// <summary>Bars of the four ratings (filled sprites, 0..1), when the screen draws them besides the text.</summary>
    public UiSprite? topSpeedBar, accelerationBar, handlingBar, strengthBar;

    public float MoveSpeed = JumpSpeed;
    public bool didUpdateScales;
    public Vector3 CamOnDragStart;
    public float CamDragAdjustment;
    public bool WaitingForDragStop;
    public bool lastRepairSignState;

    private static VehicleManager? Vm => VehicleManager.self;

    private int Count => Vm?.vehicles.Count ?? 0;

    protected override void OnCreate()
    {
        self ??= this;
        if (camTransform != null)
        {
            WantedCamPos = camTransform.Position;
        }
        FillScales();
    }

    protected override void OnDestroy()
    {
        if (self == this)
        {
            self = null;
        }
    }

    protected override void OnStart()
    {
        if (Vm is VehicleManager vm)
        {
            activeSelectedID = Math.Max(0, vm.NearestAvailable(vm.activeVehicleID, 1));
        }
    }

    protected override void OnDisable() => showroomStage?.SetActive(false);

    protected override void OnEnable()
    {
        showroomStage?.SetActive(true);
        MoveSpeed = JumpSpeed;
        activeSelectedID = Vm?.activeVehicleID ?? 0;
        ChangeSelection(0);
        UpdateLockOverlays();
        if (SaveDataManager.self != null && settings.hasPurchasedUnlockEverything)
        {
            btnUnlockEverything?.SetActive(false);
        }
    }

    private void FillScales()
    {
        if (didUpdateScales || Count == 0)
        {
            return;
        }
        targetScales.Clear();
        for (int i = 0; i < Count; i++)
        {
            targetScales.Add(new Vector3(RestScale));
        }
        didUpdateScales = true;
    }

    /// <summary>Moves the selection by <paramref name="inDelta"/> (clamped to the table) and refreshes the screen; 0 refreshes in place.</summary>
    public void ChangeSelection(int inDelta)
    {
        if (Vm is not VehicleManager vm || Count == 0)
        {
            return;
        }
        activeSelectedID = Math.Clamp(activeSelectedID + inDelta, 0, Count - 1);
        // Entries kept only for their save slot are stepped over.
        int available = vm.NearestAvailable(activeSelectedID, inDelta);
        if (available >= 0)
        {
            activeSelectedID = available;
        }
        if (inDelta != 0)
        {
            MoveSpeed = BrowseSpeed;
            soundMan?.PlaySound(inDelta >= 1 ? SoundList.RightMove : SoundList.LeftMove, 1f, 1f, false);
            if (gm != null)
            {
                gm.totalBrowsedBikes++;
            }
        }
        FillScales();
        UpdateScales();
        if (camTransform != null)
        {
            WantedCamPos = new Vector3(activeSelectedID, camTransform.Position.Y, camTransform.Position.Z);
        }
        VehicleData v = vm.vehicles[activeSelectedID];
        SetText(bikeNameLabel, v.name);
        SetText(bikeSkinLabel, v.skinName);
        SetText(bikeBlurbLabel, v.FunFact);
        if (vehiclePicture != null && v.SelectionIconName.Length > 0)
        {
            vehiclePicture.SpriteName = v.SelectionIconName;
        }
        lockBadge?.SetActive(!vm.CanUseVehicle(activeSelectedID));
        DrawStatsAndBlurb(v);
        if (VehicleManager.ConditionRecord(activeSelectedID) is { IsDestroyed: true })
        {
            SetText(bikeStatsLabel, RepairMessage(VehicleManager.RepairCharge(PlayerCash(), vm.RepairPriceAt(activeSelectedID))));
        }
        UpdateTheButtons(v);
        UpdateRepairSign();
    }

    /// <summary>The stats line of a wreck, with what the repair will charge: free when that is nothing.</summary>
    public static string RepairMessage(int charge) =>
        "Vehicle Destroyed!\nRepair cost: [FFFF00]" + (charge <= 0 ? "Free" : VehicleManager.Amount(charge) + " money") + "!";

    public void UpdateScales()
    {
        if (Vm is not VehicleManager vm)
        {
            return;
        }
        for (int i = 0; i < vm.vehicles.Count && i < targetScales.Count; i++)
        {
            float s = i == activeSelectedID ? SelectedScale : Math.Abs(i - activeSelectedID) == 1 ? NeighbourScale : RestScale;
            targetScales[i] = new Vector3(s);
            if (i != activeSelectedID && vm.vehicles[i].vehicleSelectUIDummy is Transform model)
            {
                model.LocalEulerAngles = new Vector3(0f, IdleYaw, 0f);
            }
        }
    }

    public void DrawStatsAndBlurb(VehicleData v)
    {
        ArgumentNullException.ThrowIfNull(v);
        string speed, accel, handling, strength;
        if (v.isBike && v.BikeScript != null)
        {
            speed = v.BikeScript.GetMaxSpeedRating();
            accel = v.BikeScript.GetAccelerationRating();
            handling = v.BikeScript.GetHandlingRating();
            strength = v.BikeScript.GetStrengthRating();
        }
        else if (v.CarScript != null)
        {
            speed = v.CarScript.GetMaxSpeedRating();
            accel = v.CarScript.GetAccelerationRating();
            handling = v.CarScript.GetHandlingRating();
            strength = v.CarScript.GetStrengthRating();
        }
        else
        {
            speed = accel = handling = VehicleHandler.UnknownRating;
            strength = VehicleRatings.GetBars(VehicleRatings.Strength(v.Strength));
        }
        SetText(bikeStatsLabel, ":top_speed: " + speed + "    :acceleration: " + accel + "    :handling: " + handling + "    :strength: " + strength);
        SetBar(topSpeedBar, speed);
        SetBar(accelerationBar, accel);
        SetBar(handlingBar, handling);
        SetBar(strengthBar, strength);
    }

    private static void SetBar(UiSprite? bar, string rating)
    {
        if (bar != null)
        {
            bar.FillAmount = CountBars(rating) / (float)VehicleRatings.MaxBars;
        }
    }

    /// <summary>Filled bars in a rating text.</summary>
    public static int CountBars(string rating)
    {
        int n = 0;
        for (int i = rating.IndexOf(":bar:", StringComparison.Ordinal); i >= 0; i = rating.IndexOf(":bar:", i + 1, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    public void UpdateTheButtons(VehicleData v)
    {
        ArgumentNullException.ThrowIfNull(v);
        if (Vm is not VehicleManager vm)
        {
            return;
        }
        bool usable = vm.CanUseVehicle(v.name);
        if (v.isDailyRewardOnly && !usable)
        {
            ShowButtons(play: true);
            SetText(bikePriceLabelTouch, "LOCKED");
            SetText(bikeBonusLabelTouch, "28th Daily Reward Bonus!");
        }
        else if (usable || (SaveDataManager.self != null && settings.hasPurchasedUnlockEverything))
        {
            ShowButtons(play: true);
            SetText(bikePriceLabelTouch, "PLAY :play:");
            float miles = VehicleManager.ConditionRecord(activeSelectedID)?.MilesDriven ?? 0f;
            SetText(bikeBonusLabelTouch, "Driven: " + miles.ToString("F2", CultureInfo.InvariantCulture) + " miles");
        }
        else
        {
            ShowButtons(play: false);
            SetText(cashButtonLabel, doCash("") + VehicleManager.Amount(v.Price));
            SetText(diamondButtonLabel, doDiamonds("") + VehicleManager.Amount(v.DiamondPrice));
            SetText(bikeBonusLabelTouch, "");
        }
    }

    private void ShowButtons(bool play)
    {
        useButton?.SetActive(play);
        buyWithCashButton?.SetActive(!play);
        buyWithDiamondsButton?.SetActive(!play);
    }

    public void UpdateRepairSign()
    {
        bool destroyed = VehicleManager.ConditionRecord(activeSelectedID)?.IsDestroyed ?? false;
        if (destroyed != lastRepairSignState)
        {
            if (repairScaleTween == null && repairAlphaTween == null)
            {
                repairSign?.SetActive(destroyed);
            }
            repairScaleTween?.Play(destroyed);
            repairAlphaTween?.Play(destroyed);
        }
        lastRepairSignState = destroyed;
    }

    /// <summary>
    /// A browse that names the vehicle in bold and its livery in green, with the ratings and buttons but no
    /// repair message or sign; the scales' list must already be filled.
    /// </summary>
    public void ChangeSelectionNew(int inDelta)
    {
        if (Vm is not VehicleManager vm || Count == 0)
        {
            return;
        }
        activeSelectedID = Math.Clamp(activeSelectedID + inDelta, 0, Count - 1);
        if (inDelta != 0)
        {
            MoveSpeed = BrowseSpeed;
            soundMan?.PlaySound(inDelta >= 1 ? SoundList.RightMove : SoundList.LeftMove, 1f, 1f, false);
            if (gm != null)
            {
                gm.totalBrowsedBikes++;
            }
        }
        UpdateScales();
        if (camTransform != null)
        {
            WantedCamPos = new Vector3(activeSelectedID, camTransform.Position.Y, camTransform.Position.Z);
        }
        VehicleData v = vm.vehicles[activeSelectedID];
        SetText(bikeNameLabel, "[b]" + v.name);
        SetText(bikeSkinLabel, "[55FF00][" + v.skinName + "][-]");
        DrawStatsAndBlurb(v);
        UpdateTheButtons(v);
    }

    /// <summary>Each lock overlay shows exactly when its vehicle cannot be driven.</summary>
    public void UpdateLockOverlays()
    {
        if (Vm is not VehicleManager vm)
        {
            return;
        }
        for (int i = 0; i < vm.vehicles.Count; i++)
        {
            vm.vehicles[i].VehicleSelectLockOverlay?.Object.SetActive(!vm.CanUseVehicle(i));
        }
    }

    /// <summary>Shows a vehicle at once (the director, when the player leaves the screen).</summary>
    public void SetActiveSelected(int position)
    {
        activeSelectedID = position;
        MoveSpeed = JumpSpeed;
        ChangeSelection(0);
        UpdateLockOverlays();
    }

    /// <summary>After a store purchase.</summary>
    public void ForceUpdateVehicleSelection()
    {
        MoveSpeed = JumpSpeed;
        ChangeSelection(0);
        UpdateLockOverlays();
    }

    protected override void OnFrame()
    {
        if (Vm is not VehicleManager vm)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if ((uint)activeSelectedID < (uint)vm.vehicles.Count && vm.vehicles[activeSelectedID].vehicleSelectUIDummy is Transform shown)
        {
            shown.Rotate(new Vector3(0f, TurnDegreesPerSecond * dt, 0f));
        }
        if (camTransform != null)
        {
            camTransform.Position = MoveTowards(camTransform.Position, WantedCamPos, MoveSpeed * dt);
        }
        for (int i = 0; i < vm.vehicles.Count && i < targetScales.Count; i++)
        {
            if (vm.vehicles[i].vehicleSelectUIDummy is Transform model)
            {
                model.LocalScale = MoveTowards(model.LocalScale, targetScales[i], dt);
            }
        }
    }

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + (d / length * maxStep);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static int PlayerCash() => SaveDataManager.self?.PlayerAnalytics.PlayerCash ?? 0;
}
