using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

/// <summary>A tap on a row of the list-style screen puts that vehicle on show.</summary>
public sealed class BikeListRow : Behaviour, IPointerClickHandler
{
    public required BikeSelectUpdater Owner { get; init; }

    /// <summary>The list position the row shows.</summary>
    public int ListPosition { get; init; }

    public void OnClick(in UiPointerEvent e) => Owner.Choose(ListPosition);
}
