using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

/// <summary>One row of the list-style vehicle screen: row i shows the vehicle at list position i.</summary>
public sealed class BikeSelection
{
    public UiLabel? NameLabel, UnlockMethodLabel, BottomLabel, TopSpeedValue, StrengthValue, MileageValue;

    /// <summary>Shown over a vehicle the player may not use yet; may be absent.</summary>
    public SceneObject? LockOverlay;

    /// <summary>Filled from the left in proportion to the value.</summary>
    public UiWidget? TopSpeedInnerBar, StrengthInnerBar;

    /// <summary>The vehicle's picture, shown once it may be used.</summary>
    public UiSprite? BackgroundCar;
}
