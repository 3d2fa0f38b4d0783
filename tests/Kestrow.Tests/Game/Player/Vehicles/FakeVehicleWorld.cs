/*
 * Gives the vehicle code a world without the rest of the game behind it. Tests set job state and
 * balances before acting, then read the counters, tween switches and shop messages that the calls
 * left behind. Calls that no counter or list records do nothing, so they cannot fail a test or be
 * checked by one.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Tests.Game.Player.Vehicles;

/// <summary>The rest of the game as the vehicle tests see it: a wallet, tween switches, and a log of what was asked.</summary>
internal sealed class FakeVehicleWorld : IVehicleWorld
{
    public readonly Dictionary<string, bool> Tweens = [];
    public readonly List<string> CoinShopMessages = [];

    public bool IsJobRunning { get; set; }

    public bool IsJobOffered { get; set; }

    public int TotalJobsCompleted { get; set; }

    public int Cash { get; set; }

    public int Diamonds { get; set; }

    public int Explosions { get; private set; }

    public int JobsFailed { get; private set; }

    public int JobsDeclined { get; private set; }

    public Vector3? PlayerPosition { get; set; }

    public Material? BurntMaterial { get; set; }

    public void DeclineJob() => JobsDeclined++;

    public void FailJobForDestroyedVehicle() => JobsFailed++;

    public void ShowVehicleSelectionTutorial()
    {
    }

    /// <summary>
    /// The amount is signed and no floor is applied, so a balance can go below zero here.
    /// </summary>
    public void AdjustCash(int amount) => Cash += amount;

    public void AdjustDiamonds(int amount) => Diamonds += amount;

    public void ResetPlayerHealth()
    {
    }

    /// <summary>
    /// A group that was never switched counts as inactive, so tests need no setup before asking.
    /// </summary>
    public bool IsTweenGroupActive(string group) => Tweens.TryGetValue(group, out bool on) && on;

    public void SetTweenGroupActive(string group, bool active) => Tweens[group] = active;

    public void WatchForTraffic(Transform watched)
    {
    }

    public void FollowWithCamera(Transform target)
    {
    }

    public void SetSkidCamera(bool skidding, Vector3 forward)
    {
    }

    /// <summary>
    /// Only the number of blasts is kept; the position and the effect are ignored.
    /// </summary>
    public void Explode(Vector3 position, SceneObject effect) => Explosions++;

    public void CleanupDecals(Transform parent)
    {
    }

    public void OpenCoinShop(string message) => CoinShopMessages.Add(message);

    public void ShowInterstitialIfReady()
    {
    }

    public void ClearInputAxes()
    {
    }

}
