using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Ads;
using Kestrow.Game.Services.Store;

namespace Kestrow.Content.Ads;

/// <summary>
/// The developer's test panel: a card of buttons, one for each kind of ad and one for the inspector, and
/// beside it the store's purchase tests, over everything but the ads themselves. It starts hidden;
/// developer mode shows it.
/// </summary>
public static class AdTestPanelBuilder
{
    public const string ObjectName = "Ad test panel";

    /// <summary>Under the sample ads, over the game's screens and popups.</summary>
    public const int Depth = 95;

    private const float G = UiThemeKit.Grid;

    public static SceneObject Build(Transform uiRoot)
    {
        var panel = new SceneObject(ObjectName, uiRoot);
        panel.Add(new UiPanel { Depth = Depth });
        AdButtons buttons = panel.Add(new AdButtons());
        Card(panel, "Ad tests", -CardWidth * 0.5f - G,
        [
            ("Show banner", buttons.DoShowSmartBanner),
            ("Hide banner", buttons.DoHideBanner),
            ("Destroy banner", buttons.DoDestroyBanner),
            ("Show interstitial", buttons.DoShowInterstitial),
            ("Show reward ad", buttons.DoShowReward),
            ("Ad inspector", buttons.DoShowMediationTestSuite),
        ]);
        Card(panel, "Store and tiles", CardWidth * 0.5f + G,
        [
            ("Next square tile", buttons.DoRefreshSquareZeloq),
            ("Next tall tile", buttons.DoRefreshTallZeloq),
            ("Buy by product id", () => Away(panel, () => IABManager.instance?.DebugAnyPurchase())),
            ("Buy every product", () => Away(panel, () => IABManager.instance?.DebugAllPurchases())),
            ("Clear purchase log", () => IABManager.instance?.ClearTransactionLog()),
        ]);
        panel.SetActive(false);
        return panel;
    }

    private const float CardWidth = 44 * G;

    /// <summary>The cards sit this far below the middle, clear of developer mode's row of buttons.</summary>
    private const float CardDrop = 5 * G;

    /// <summary>The panel goes before a purchase test starts: the store's keyboard, lock and answers must not sit under it.</summary>
    private static void Away(SceneObject panel, Action test)
    {
        panel.SetActive(false);
        test();
    }

    /// <summary>A card of buttons under a title, with a close button for the whole panel at its foot.</summary>
    private static void Card(SceneObject panel, string title, float x, (string Text, Action Press)[] rows)
    {
        // Rows 7 units apart from 12 down; the close button a row's pitch below the last.
        float height = ((7 * rows.Length) + 17) * G;
        UiSprite card = MenuKit.Card(panel.Transform, title, new Vector2(x, -CardDrop), new Vector2(CardWidth, height));
        MenuKit.Text(card.Transform, "Title", title, new Vector2(0, height * 0.5f - 5 * G), new Vector2(40 * G, 5 * G), 3 * G, TextAlignment.Center, bold: true);
        for (int i = 0; i < rows.Length; i++)
        {
            Action press = rows[i].Press;
            MenuKit.Button(card.Transform, rows[i].Text, rows[i].Text, new Vector2(0, height * 0.5f - (12 + 7 * i) * G), new Vector2(36 * G, 6 * G), i == 0, _ => press());
        }
        MenuKit.Button(card.Transform, "Close", "Close", new Vector2(0, -height * 0.5f + 5 * G), new Vector2(36 * G, 6 * G), false, _ => panel.SetActive(false));
    }
}
