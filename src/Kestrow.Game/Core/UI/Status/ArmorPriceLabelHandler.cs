using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>The price of the next body armour.</summary>
public sealed class ArmorPriceLabelHandler : MonoBase
{
    public UiLabel? SelfLabel;

    public static string Text(int price) => VehicleManager.Amount(price) + " :cash_small:";

    protected override void OnCreate() => SelfLabel ??= Object.Get<UiLabel>();

    protected override void OnEnable()
    {
        if (SelfLabel != null && gm != null)
        {
            SelfLabel.Text = Text(gm.GetArmorPrice());
        }
    }
}
