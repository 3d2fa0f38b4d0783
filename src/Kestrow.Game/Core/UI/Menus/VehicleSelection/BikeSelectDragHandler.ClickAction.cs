/*
 * Picks the step a click makes; None, the default, makes none.
 */
namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

public sealed partial class BikeSelectDragHandler
{
    public enum ClickAction
    {
        None = 0,
        MoveLeft = 1,
        MoveRight = 2,
    }
}
