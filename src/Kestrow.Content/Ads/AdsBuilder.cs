using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens;
using Kestrow.Content.Store;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Screens;
using Kestrow.Game.Services.Ads;
using Kestrow.Game.Services.Store;

namespace Kestrow.Content.Ads;

/// <summary>
/// Places the ads in the scene: the ad manager with its slots and the reward-ad broker, the wait screen
/// shown before an interstitial, the top banner strip of each screen that carries a banner, the in-game
/// reward button and the developer's ad test panel.
/// </summary>
public static class AdsBuilder
{
    public const string ObjectName = "AdMob_Manager";

    public const string WaitTitle = "Your advert is on its way";
    public const string WaitBody = "The game carries on right after it.";

    /// <summary>Over the popups and click locks, under the toast.</summary>
    public const int WaitScreenDepth = 85;

    private const float G = UiThemeKit.Grid;

    public sealed record Built(AdMob_Manager Manager, RewardAdsManager Broker, SceneObject WaitScreen, RewardAdsButtonHandler RewardButton, IReadOnlyList<SmartBannerTemplate> Strips, SceneObject TestPanel);

    public static Built Build(Transform uiRoot, ScreenManager screens)
    {
        SceneObject wait = BuildWaitScreen(uiRoot);
        var o = new SceneObject(ObjectName);
        AdMob_Manager manager = o.Add(new AdMob_Manager { platformAdData = AdSlots.Platform(), interstitialWaitScreen = wait });
        RewardAdsManager broker = o.Add(new RewardAdsManager());
        var strips = new List<SmartBannerTemplate>();
        for (int i = 0; i < screens.screenList.Count; i++)
        {
            if (((ScreenType)i).WillShowAd() && screens.screenList[i] is { } screen)
            {
                strips.Add(BuildStrip(screen.Transform, uiRoot));
            }
        }
        Transform ingame = screens.screenList[(int)ScreenType.Ingame]!.Transform;
        RewardAdsButtonHandler button = RewardButtonBuilder.BuildInGame(ingame, uiRoot, o);
        if (Game.Core.UI.Overlay.Overlay.self is { } overlay)
        {
            overlay.interstitialWaitScreen = wait;
            // The coin page's manager sits beside the overlay.
            if (overlay.Object.Get<MoreCoinsScreenManager>() is { } coins && StorePagesBuilder.RewardButtonParts(coins) is { } shop)
            {
                RewardButtonBuilder.AttachShopButton(button, shop.Text, shop.Face, shop.Face, shop.Countdown);
            }
        }
        return new Built(manager, broker, wait, button, strips, AdTestPanelBuilder.Build(uiRoot));
    }

    /// <summary>A plain screen that says an advert is coming; the ad manager shows it for a moment before the interstitial.</summary>
    private static SceneObject BuildWaitScreen(Transform uiRoot)
    {
        SceneObject screen = MenuKit.Screen(uiRoot, "Interstitial wait screen", WaitScreenDepth, MenuKit.Backdrop);
        UiSprite card = MenuKit.Card(screen.Transform, "Card", Vector2.Zero, new Vector2(60 * G, 24 * G));
        MenuKit.IconSprite(card.Transform, "Icon", MenuKit.IconPlay, new Vector2(0, 5 * G), 6 * G, UiPalette.Amber);
        MenuKit.Text(card.Transform, "Title", WaitTitle, new Vector2(0, -2 * G), new Vector2(56 * G, 5 * G), 3.5f * G, TextAlignment.Center, bold: true);
        MenuKit.Text(card.Transform, "Body", WaitBody, new Vector2(0, -7 * G), new Vector2(56 * G, 4 * G), 2.25f * G, TextAlignment.Center, color: UiPalette.TextDim);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The strip along the top of <paramref name="screen"/> that the top banner sits in; it draws nothing itself.</summary>
    private static SmartBannerTemplate BuildStrip(Transform screen, Transform uiRoot)
    {
        var o = new SceneObject("Top banner strip", screen);
        UiSprite strip = o.Add(new UiSprite { Color = UiPalette.Clear });
        strip.SetAnchor(uiRoot, 0f, 0f, 1f, 0f, 1f, 0f, 1f, 0f);
        return o.Add(new SmartBannerTemplate { Target = uiRoot });
    }
}
