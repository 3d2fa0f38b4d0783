/*
 * Assembles the store in two places: a free-standing scene object that carries the managers and
 * the dialog's logic, and a screen under the UI root that carries the dialog's widgets. Build adds
 * the platform switch and the catalogue manager first, then has Dialog lay out the card and put a
 * StoreDialog wired to those widgets on the same store object. The caller gets that object back.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens;
using Kestrow.Engine.Platform;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Store;

namespace Kestrow.Content.Store;

/// <summary>
/// Places the in-app store: the store switch, set from settings.json's store, the store manager with the
/// catalogue, and the store's own dialog, which stands over the purchase lock and says plainly that no
/// money is charged.
/// </summary>
public static class StoreBuilder
{
    private const float G = UiThemeKit.Grid;

    public const string ObjectName = "Store";

    /// <summary>Over the purchase lock, under the toast.</summary>
    public const int DialogDepth = ScreensBuilder.ClickLockDepth + 5;

    public static SceneObject Build(GameHost host, Transform uiRoot)
    {
        ArgumentNullException.ThrowIfNull(host);
        PlatformServices services = host.Services;
        var store = new SceneObject(ObjectName);
        // Only Portal and AmazonAppStore are matched by name; any other setting falls through to
        // GooglePlay. The portal service and its file are handed over whichever store is chosen.
        store.Add(new CrossPlatformManager
        {
            targetAndroidStore = services.Settings.Store switch
            {
                AppStoreKind.Portal => AndroidStore.Portal,
                AppStoreKind.AmazonAppStore => AndroidStore.AmazonAppStore,
                _ => AndroidStore.GooglePlay,
            },
            portalService = services.PortalStore,
            portalStoreFile = services.PortalStoreFile,
        });
        store.Add(new IABManager { itemList = StoreCatalogue.Items() });
        Dialog(uiRoot, store);
        return store;
    }

    /// <summary>
    /// Labels start empty and are passed to the StoreDialog, while the no-charge line is fixed here
    /// and no reference to it is kept.
    /// </summary>
    private static void Dialog(Transform uiRoot, SceneObject store)
    {
        UiPanel screen = UiThemeKit.Screen(uiRoot, "Store dialog", DialogDepth);
        Transform t = screen.Transform;
        UiThemeKit.Fill(t, "Backdrop", t, null, UiPalette.LockBackdrop, 0, true);
        Vector2 size = new(64 * G, 44 * G);
        UiSprite card = MenuKit.Card(t, "Card", Vector2.Zero, size);
        Transform c = card.Transform;
        // Positions count from the card's centre, so the top edge is half the height: 44 / 2 = 22
        // grid units.
        float top = size.Y * 0.5f;
        UiLabel storeName = MenuKit.Text(c, "Store", "", new Vector2(0, top - 5 * G), new Vector2(size.X - 8 * G, 4 * G), MenuKit.HeadingSize, TextAlignment.Center, bold: true, color: UiPalette.Amber);
        UiLabel item = MenuKit.Text(c, "Item", "", new Vector2(0, top - 11 * G), new Vector2(size.X - 8 * G, 5 * G), MenuKit.TitleSize, TextAlignment.Center, bold: true);
        UiLabel price = MenuKit.Text(c, "Price", "", new Vector2(0, top - 16.5f * G), new Vector2(size.X - 8 * G, 4 * G), MenuKit.HeadingSize, TextAlignment.Center);
        MenuKit.Text(c, "No charge", StoreDialog.NoChargeText, new Vector2(0, top - 23 * G), new Vector2(size.X - 8 * G, 6 * G), MenuKit.BodySize, TextAlignment.Center, color: UiPalette.TextDim);

        // Declared before the buttons because their handlers capture this variable, not its value.
        // It is assigned last, once the widgets it needs exist, and until then a click does
        // nothing.
        StoreDialog? dialog = null;
        // Seven units above the bottom edge: -22 + 7 = -15. Buttons 18 wide at -20, 0 and 20 leave
        // gaps of 2.
        float row = -top + 7 * G;
        Vector2 button = new(18 * G, 6 * G);
        MenuKit.Button(c, "Cancel", "Cancel", new Vector2(-20 * G, row), button, false, _ => dialog?.Cancel(), MenuKit.IconLeft);
        UiButton later = MenuKit.Button(c, "Pay later", "Pay later", new Vector2(0, row), button, false, _ => dialog?.Defer());
        MenuKit.Button(c, "Buy", "Buy", new Vector2(20 * G, row), button, true, _ => dialog?.Confirm());

        dialog = store.Add(new StoreDialog
        {
            panel = screen.Object,
            storeLabel = storeName,
            itemLabel = item,
            priceLabel = price,
            deferButton = later.Object,
        });
    }
}
