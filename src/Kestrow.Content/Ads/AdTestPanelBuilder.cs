using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Content.Ads;

/// <summary>
/// The developer's ad test panel: a column of buttons, one for each kind of ad and one for the inspector,
/// over everything but the ads themselves. It starts hidden; developer mode shows it.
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
        (string Text, Action Press)[] rows =
        [
            ("Show banner", buttons.DoShowSmartBanner),
            ("Hide banner", buttons.DoHideBanner),
            ("Destroy banner", buttons.DoDestroyBanner),
            ("Show interstitial", buttons.DoShowInterstitial),
            ("Show reward ad", buttons.DoShowReward),
            ("Ad inspector", buttons.DoShowMediationTestSuite),
        ];
        float height = (rows.Length + 2) * 7 * G;
        UiSprite card = MenuKit.Card(panel.Transform, "Card", Vector2.Zero, new Vector2(44 * G, height));
        MenuKit.Text(card.Transform, "Title", "Ad tests", new Vector2(0, height * 0.5f - 5 * G), new Vector2(40 * G, 5 * G), 3 * G, TextAlignment.Center, bold: true);
        for (int i = 0; i < rows.Length; i++)
        {
            Action press = rows[i].Press;
            MenuKit.Button(card.Transform, rows[i].Text, rows[i].Text, new Vector2(0, height * 0.5f - (12 + 7 * i) * G), new Vector2(36 * G, 6 * G), i == 0, _ => press());
        }
        MenuKit.Button(card.Transform, "Close", "Close", new Vector2(0, -height * 0.5f + 5 * G), new Vector2(36 * G, 6 * G), false, _ => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
