using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Player.Controls;

/// <summary>One pedal or turn button; it lets go when it is shown or hidden, so no press outlives it.</summary>
public sealed class VehicleAccelButtonHandler : Behaviour, IPointerPressHandler
{
    public VehicleButtonManager.Type ButtonType;

    public void OnPress(in UiPointerEvent e, bool pressed) => VehicleButtonManager.self?.SetButtonState(ButtonType, pressed);

    protected override void OnEnable() => VehicleButtonManager.self?.SetButtonState(ButtonType, false);

    protected override void OnDisable() => VehicleButtonManager.self?.SetButtonState(ButtonType, false);
}
