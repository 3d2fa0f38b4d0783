using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens.Vehicles;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Game.Services.Ads;

namespace Kestrow.Content.Ads;

/// <summary>
/// The reward-ad buttons. The in-game one sits under the HUD's cops button and shows the amount an ad
/// pays; the coin shop's main button joins the same handler through <see cref="AttachShopButton"/>.
/// </summary>
public static class RewardButtonBuilder
{
    private const float G = UiThemeKit.Grid;

    private const string Icon = "hud_reward_ad";

    /// <summary>Seconds of one swell of the reward button's glow.</summary>
    private const float PulseSeconds = 1.2f;

    /// <summary>The glow's colour pairs, from faint to full, with the names the ad's analytics give them.</summary>
    private static readonly ColorGroups[] PulseColors =
    [
        new() { StartColor = UiPalette.Amber.WithAlpha(0.1f), EndColor = UiPalette.Amber.WithAlpha(0.55f), AnalyticsName = "Amber" },
        new() { StartColor = UiPalette.Police.WithAlpha(0.15f), EndColor = UiPalette.Police.WithAlpha(0.8f), AnalyticsName = "Blue" },
    ];

    /// <summary>
    /// Builds the in-game button; its handler goes on <paramref name="host"/>, an object that is always
    /// active, so it hears the ad manager and can be reached while neither button is on screen.
    /// </summary>
    public static RewardAdsButtonHandler BuildInGame(Transform ingame, Transform uiRoot, SceneObject host)
    {
        DrivingHudBuilder.EnsureIcon(Icon, UiIcons.Play);
        float side = DrivingHudBuilder.RepairSide;
        // Under the cops button, one grid step apart.
        (UiSprite face, UiLabel caption) = DrivingHudBuilder.CaptionedButton(ingame, uiRoot, "Reward ad button", Icon, "",
            ButtonHandler.ButtonType.WatchRewardAdvert_Ingame, new Vector2(0f, 0.5f), new Vector2(G, 5 * G - 2 * side - G));
        caption.Markup = true;
        // The face pulses in one of a few colours, changed each time the button shows; the ad's analytics say which.
        UiSprite glow = DrivingHudBuilder.Glow(face, PulseColors[0].StartColor);
        glow.Object.Add(new TweenColor { From = PulseColors[0].StartColor, To = PulseColors[0].EndColor, Duration = PulseSeconds, Style = TweenStyle.PingPong });
        glow.Object.Add(new SetButtonTweenColor { Colors = [.. PulseColors] });
        UiSprite badge = UiThemeKit.Sprite(face.Transform, "Free badge", UiTheme.ButtonSprite, new Vector2(side * 0.5f - G, side * 0.5f - G), new Vector2(6 * G, 2.5f * G), UiPalette.Amber, 7);
        badge.Type = SpriteType.Sliced;
        UiLabel free = UiThemeKit.Label(badge.Transform, "Text", RewardAdsButtonHandler.Free, Vector2.Zero, new Vector2(6 * G, 2.5f * G), 1.5f * G, 8, TextAlignment.Center, true, UiPalette.TextOnAccent);
        var handler = new RewardAdsButtonHandler
        {
            widgetIngame = caption,
            labelIngame = caption,
            widgetOverlay = badge,
            labelOverlay = free,
            rewardAdWidget = face,
        };
        return host.Add(handler);
    }

    /// <summary>Joins the coin shop's reward button to the handler: its main text, background and whole widget.</summary>
    public static void AttachShopButton(RewardAdsButtonHandler handler, UiLabel mainText, UiSprite background, UiRect widget, UiLabel? countdown = null)
    {
        handler.labelMoreCoins = mainText;
        handler.rewardAdBackground = background;
        handler.rewardAdWidget = widget;
        handler.timeUntilResetLabel = countdown;
    }
}
