/*
 * Writes a fixed price with its currency icon at each enable, so a changed field shows only at the
 * next one.
 */
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>A fixed price in cash or diamonds.</summary>
public sealed class LocalisedCurrency : MonoBase
{
    public float currencyValue;
    public UiLabel? currencyLabel;
    public bool isDiamonds;

    /// <summary>
    /// Halves round to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
    /// </summary>
    public static string Text(float value, bool diamonds) =>
        (diamonds ? ":diamond_small: " : ":cash_small: ") + VehicleManager.Amount((int)MathF.Round(value));

    protected override void OnEnable()
    {
        if (currencyLabel != null)
        {
            currencyLabel.Text = Text(currencyValue, isDiamonds);
        }
    }
}
