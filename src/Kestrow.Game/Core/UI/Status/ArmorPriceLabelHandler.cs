using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>
/// The price of the next body armour. It is written when the label shows and again whenever the price
/// moves, since buying armour raises it while the label is on screen.
/// </summary>
public sealed class ArmorPriceLabelHandler : MonoBase
{
    public UiLabel? SelfLabel;

    /// <summary>The price the label shows; none before it is first written.</summary>
    private int shown = -1;

    public static string Text(int price) => VehicleManager.Amount(price) + " :cash_small:";

    protected override void OnCreate() => SelfLabel ??= Object.Get<UiLabel>();

    protected override void OnEnable() => Refresh(force: true);

    protected override void OnFrame() => Refresh(force: false);

    private void Refresh(bool force)
    {
        if (SelfLabel == null || gm == null)
        {
            return;
        }
        int price = gm.GetArmorPrice();
        if (force || price != shown)
        {
            shown = price;
            SelfLabel.Text = Text(price);
        }
    }
}
