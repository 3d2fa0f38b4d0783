/*
 * Answers the pickups' queries and commands by forwarding them to the game's managers, looked up
 * afresh on each call, so it keeps no state and may be created before they exist. With a manager
 * absent, its commands do nothing and its readings fall back to neutral values.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.Save;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Player.Cameras;
using Kestrow.Game.Player.OnFoot;
using Kestrow.Game.Player.Vehicles;
using Kestrow.Game.Services.Analytics;

namespace Kestrow.Game.Missions.Pickups;

/// <summary>The game's own managers behind <see cref="IPickupWorld"/>.</summary>
internal sealed class ScenePickupWorld : IPickupWorld
{
    public bool IsDriving => GameManager.self?.isInVehicleMode ?? false;

    /// <summary>
    /// Falls back to 1, a full reading, not to 0.
    /// </summary>
    public float Health => FuelManager.self?.remainingHealth ?? 1f;

    public void RestoreHealth() => FuelManager.self?.ResetHealth();

    public float Fuel => FuelManager.self?.remainingFuel ?? 1f;

    public void QuickRefuel() => FuelManager.self?.QuickRefuelWithAd();

    public (int RepairCost, float Engine)? ActiveVehicleCondition
    {
        get
        {
            VehicleManager? vehicles = VehicleManager.self;
            if (vehicles?.GetActiveVehicle() is not VehicleData v)
            {
                return null;
            }
            VehicleStore? r = vehicles.GetActiveVehicleSaveData();
            // A missing save record or status counts as a sound engine: a bike with only a
            // carStatus saved gives 1, not the car's figure.
            float engine = v.isBike ? r?.bikeStatus?.Engine ?? 1f : r?.carStatus?.Engine ?? 1f;
            return (v.RepairCost, engine);
        }
    }

    public void RepairVehicle(bool charge) => VehicleManager.self?.IngameRepairVehicle(charge);

    public int Cash => PlayerManager.self?.GetPlayerCash() ?? 0;

    public void AdjustCash(int amount) => PlayerManager.self?.AdjustPlayerCash(amount);

    public void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound) =>
        IngameMessageManager.self?.ShowMessage(text, secondsUntilFade, fadeSeconds, force, playSound);

    public void LogEvent(string category, string label, string value) => FirebaseAnalyticsManager.LogEvent(category, label, value);

    /// <summary>
    /// MarkBonusCollected sets its flag in this list before calling SaveProgress, so a copy here
    /// would lose the bag.
    /// </summary>
    public List<bool>? CollectedBonuses => SaveDataManager.self?.PlayerAnalytics.hasCollectedBonus;

    public void SaveProgress(string source) => SaveDataManager.self?.PlayerAnalytics.SaveMe(source);

    /// <summary>
    /// Without a GameManager IsDriving is false, so the walker's own activity decides.
    /// </summary>
    public Vector3? WalkerPosition => !IsDriving && PlayerHandler.self is PlayerHandler walker && walker.Object.ActiveInHierarchy ? walker.GetPosition() : null;

    /// <summary>
    /// On null, Step skips culling and pickups stay shown or hidden as they were.
    /// </summary>
    public Vector3? CameraPosition => CameraManager.Viewer?.Transform.Position;
}
