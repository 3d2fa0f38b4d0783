using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>
/// Keeps the siren button bright while a siren sounds and dimmed while it is silent, whichever control
/// switched it: the button itself, the pad's right button or the key beside it, or a change of vehicle.
/// </summary>
public sealed class SirenButtonState : MonoBase
{
    /// <summary>The button's face.</summary>
    public UiWidget? widget;

    /// <summary>The face's alpha while silent; full while a siren sounds.</summary>
    public float silentAlpha = 0.75f;

    protected override void OnFrame()
    {
        if (widget == null)
        {
            return;
        }
        float alpha = VehicleManager.self?.IsActiveVehicleSirenOn() ?? false ? 1f : silentAlpha;
        if (widget.Alpha != alpha)
        {
            widget.Alpha = alpha;
        }
    }
}
