/*
 * Implements IPickupWorld in memory: a test sets the properties, lets a pickup act, then reads the
 * changed values, logs and counters. Health, fuel and cash really change, while repairs, messages,
 * events and saves are only recorded.
 */
using System.Numerics;
using Kestrow.Game.Missions.Pickups;

namespace Kestrow.Tests.Game.Missions;

/// <summary>The game as the pickups see it, with a log of what they asked for.</summary>
internal sealed class FakePickupWorld : IPickupWorld
{
    public readonly List<string> Messages = [];
    public readonly List<string> Events = [];
    public readonly List<bool> Repairs = [];

    public bool IsDriving { get; set; }

    public float Health { get; set; } = 1f;

    public void RestoreHealth() => Health = 1f;

    public float Fuel { get; set; } = 1f;

    public void QuickRefuel() => Fuel = 1f;

    public (int RepairCost, float Engine)? ActiveVehicleCondition { get; set; } = (1000, 1f);

    /// <summary>
    /// Only the charge flag is logged; neither Cash nor ActiveVehicleCondition changes, so a test
    /// must adjust those itself.
    /// </summary>
    public void RepairVehicle(bool charge) => Repairs.Add(charge);

    public int Cash { get; set; }

    public void AdjustCash(int amount) => Cash += amount;

    public void ShowMessage(string text, float secondsUntilFade, float fadeSeconds, bool force, bool playSound) => Messages.Add(text);

    public void LogEvent(string category, string label, string value) => Events.Add($"{category}/{label}/{value}");

    /// <summary>
    /// Can be set to null to present a world without a bonus list.
    /// </summary>
    public List<bool>? CollectedBonuses { get; set; } = [];

    public int Saves { get; private set; }

    public void SaveProgress(string source) => Saves++;

    public Vector3? CameraPosition { get; set; } = Vector3.Zero;

    public Vector3? WalkerPosition { get; set; }

    /// <summary>
    /// Empty when nothing has been shown, so a test can assert silence without indexing an empty
    /// list.
    /// </summary>
    public string LastMessage => Messages.Count > 0 ? Messages[^1] : "";
}
