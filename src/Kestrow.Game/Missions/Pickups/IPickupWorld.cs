using System.Numerics;

namespace Kestrow.Game.Missions.Pickups;

/// <summary>The rest of the game as the pickups see it: the player's vitals, the vehicle, the wallet, the message line, analytics and the saved progress.</summary>
public interface IPickupWorld
{
    /// <summary>The player is driving, not on foot.</summary>
    bool IsDriving { get; }

    /// <summary>The player's health, 1 full.</summary>
    float Health { get; }

    void RestoreHealth();

    /// <summary>The tank, 1 full.</summary>
    float Fuel { get; }

    /// <summary>Fills the tank, with an interstitial first when one is due and ready.</summary>
    void QuickRefuel();

    /// <summary>The driven vehicle's full repair price and the health of its own engine (a motorbike's, for a motorbike); null without a vehicle.</summary>
    (int RepairCost, float Engine)? ActiveVehicleCondition { get; }

    /// <summary>Mends the driven vehicle in play; charging takes the price by the vehicle manager's own rule.</summary>
    void RepairVehicle(bool charge);

    int Cash { get; }

    void AdjustCash(int amount);

    void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound);

    void LogEvent(string category, string label, string value);

    /// <summary>The saved flags of the hidden cash bags, one per bag; null before the progress is loaded.</summary>
    List<bool>? CollectedBonuses { get; }

    void SaveProgress(string source);

    /// <summary>Where the player on foot is; null while driving or with nobody on foot.</summary>
    Vector3? WalkerPosition { get; }

    /// <summary>Where the main camera is, the centre of the pickups' draw range; null without one.</summary>
    Vector3? CameraPosition { get; }
}
