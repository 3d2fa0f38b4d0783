using Kestrow.Game.Services.Promo;

namespace Kestrow.Game.Core.UI.Buttons;

public sealed partial class ButtonHandler
{
    /// <summary>Moves the cross-promotion tiles of slot 1 on to their next adverts.</summary>
    private static void RotateBanners() => Zeloq_Manager.RefreshBanners(0, 1, false);
}
