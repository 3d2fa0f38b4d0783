using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// The in-game vitals: the fuel tank and its gauge, and the player's health and armour (in a file of their
/// own). Driving drains the tank by the mile; running dry pauses the game on the out-of-fuel screen with the
/// tank already full again.
/// </summary>
public sealed partial class FuelManager : MonoBase
{
    /// <summary>The published instance; a second one removes itself.</summary>
    public static FuelManager? self;

    /// <summary>Miles per full tank.</summary>
    public float MaxFuelFreeplay = 2.5f;

    /// <summary>Tank level, 1 full; not clamped.</summary>
    public float remainingFuel { get; private set; } = 1f;

    public UiProgressBar? fuelBar;

    /// <summary>The gauge group; hidden for players without fuel.</summary>
    public SceneObject? FuelContainer;

    /// <summary>Level entry and revival raise the tank to at least this.</summary>
    public const float MinimumFuel = 0.5f;

    /// <summary>Pauses and opens the out-of-fuel screen; the director and screen manager answer it, and the tests replace it.</summary>
    internal Action? OnRanDry;

    protected override void OnCreate()
    {
        if (self != null && self != this)
        {
            Object.Destroy();
            return;
        }
        self = this;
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
        SetFuel(1f);
        StartHealth();
    }

    public void SetFuel(float value)
    {
        remainingFuel = value;
        if (fuelBar != null)
        {
            fuelBar.Value = value;
        }
    }

    public void ResetFuel() => SetFuel(1f);

    public void SetMinFuel()
    {
        if (remainingFuel < MinimumFuel)
        {
            SetFuel(MinimumFuel);
        }
    }

    /// <summary>Takes the miles out of the tank; a negative distance adds fuel. Dropped while the out-of-fuel screen is open, so one empty tank opens it once.</summary>
    public void DrainFuel(float miles)
    {
        if (screenMan?.IsScreenActive(ScreenType.OutOfFuel) ?? false)
        {
            return;
        }
        SetFuel(remainingFuel - (miles / MaxFuelFreeplay));
        if (remainingFuel <= 0f)
        {
            (OnRanDry ?? RanDry)();
            SetFuel(1f);
        }
    }

    private static void RanDry()
    {
        gm?.SetPausedState(true, "DrainFuel");
        screenMan?.SetScreen(ScreenType.OutOfFuel, true);
        VehicleManager.ClearInputAxes();
        if (gm != null)
        {
            gm.analyticsTotalRefuels++;
        }
    }

    /// <summary>The fuel pickup: an interstitial when one is due and ready, and a full tank in any case.</summary>
    public void QuickRefuelWithAd()
    {
        if (gm != null && gm.timeSinceLastInterstitial >= gm.minTimeBetweenInterstitials)
        {
            VehicleManager.ShowInterstitialIfReady();
        }
        SetFuel(1f);
    }
}
