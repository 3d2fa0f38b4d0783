/*
 * Writes the lifetime and session miles into a label at each enable, so the figures stand still
 * while it stays on screen.
 */
using System.Globalization;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>The miles line: lifetime and this run.</summary>
public sealed class DisplayMilesDriven : MonoBase
{
    public UiLabel? SelfLabel;

    /// <summary>
    /// The invariant culture keeps a point as decimal separator in every language: 12.5 reads
    /// 12.50.
    /// </summary>
    public static string Text(float total, float session) =>
        "[FFEE00][b]" + total.ToString("F2", CultureInfo.InvariantCulture) + "[/b][-] total miles driven\n[sup][FFBB00]"
        + session.ToString("F2", CultureInfo.InvariantCulture) + "[-] this session[/sup]";

    protected override void OnCreate() => SelfLabel ??= Object.Get<UiLabel>();

    protected override void OnEnable()
    {
        if (SelfLabel != null && VehicleManager.self is VehicleManager vm)
        {
            SelfLabel.Text = Text(vm.TotalDriveDistance, vm.TotalDriveDistanceSession);
        }
    }
}
