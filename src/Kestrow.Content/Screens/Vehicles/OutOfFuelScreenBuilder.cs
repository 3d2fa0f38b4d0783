using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>The out-of-fuel screen: a card over the dimmed city whose button fills while the tanker tops the car up, then lets the player drive on.</summary>
internal static class OutOfFuelScreenBuilder
{
    public const string ObjectName = "OutOfFuel";

    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 CardSize = new(64 * G, 40 * G);
    private static readonly Vector2 ButtonSize = new(40 * G, 7 * G);

    /// <summary>How far the ready button swells, and how long one swell takes in real seconds.</summary>
    private const float PulseScale = 1.06f, PulseSeconds = 0.6f;

    /// <summary>The card, with a banner's room beside it: the screen has no top strip.</summary>
    public static SceneObject Build(Transform uiRoot, int depth)
    {
        SceneObject screen = BuildWaitCard(uiRoot, depth, ObjectName, UiSprites.GaugeFuel, "OUT OF FUEL", "A tanker is topping up your tank.\nYou can drive on in a moment.", RefuelingButton.Type.FUEL);
        Ads.BannerRoomsBuilder.AddRoomBeside(screen.Transform, uiRoot, CardSize);
        return screen;
    }

    /// <summary>A card whose continue button fills while the player waits; the death screen is one too.</summary>
    public static SceneObject BuildWaitCard(Transform uiRoot, int depth, string name, string iconSprite, string title, string body, RefuelingButton.Type type)
    {
        SceneObject screen = MenuKit.Screen(uiRoot, name, depth, MenuKit.Backdrop);
        UiSprite card = MenuKit.Card(screen.Transform, "Card", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        float top = CardSize.Y * 0.5f;

        UiSprite icon = MenuKit.IconSprite(c, "Icon", iconSprite, new Vector2(0, top - 9 * G), 7 * G, UiPalette.Amber, 3);
        UiThemeKit.Sprite(icon.Transform, "Disc", UiTheme.CircleSprite, Vector2.Zero, new Vector2(11 * G, 11 * G), UiPalette.AmberDim, 2);
        MenuKit.Text(c, "Title", title, new Vector2(0, top - 17 * G), new Vector2(CardSize.X - 8 * G, 5 * G), MenuKit.TitleSize, TextAlignment.Center, bold: true);
        MenuKit.Text(c, "Body", body, new Vector2(0, top - 23.5f * G), new Vector2(CardSize.X - 8 * G, 6 * G), MenuKit.BodySize, TextAlignment.Center, color: UiPalette.TextDim);

        UiButton button = MenuKit.ActionButton(c, "Continue", type == RefuelingButton.Type.FUEL ? RefuelingButton.RefuelingText : RefuelingButton.RevivingText, new Vector2(0, -top + 8 * G), ButtonSize, true, ButtonHandler.ButtonType.DoRefuel);
        UiLabel label = button.Transform.GetChild(0).Object.Get<UiLabel>()!;
        // The meter under the button fills from left to right while the player waits.
        var meterAt = new Vector2(0, -top + 2.5f * G);
        var meterSize = new Vector2(ButtonSize.X, 0.75f * G);
        UiThemeKit.Sprite(c, "Meter track", null, meterAt, meterSize, UiPalette.Track, 3);
        UiSprite meter = UiThemeKit.Sprite(c, "Meter", null, meterAt, meterSize, UiPalette.Amber, 4);
        meter.Type = SpriteType.Filled;
        meter.FillDirection = FillDirection.Horizontal;
        meter.FillAmount = 0f;
        TweenScale swell = button.Object.Add(new TweenScale { From = Vector3.One, To = new Vector3(PulseScale), Duration = PulseSeconds, Style = TweenStyle.PingPong, Enabled = false });
        TweenAlpha glow = icon.Object.Add(new TweenAlpha { From = 1f, To = 0f, Duration = PulseSeconds, Style = TweenStyle.PingPong, Enabled = false });
        button.Object.Add(new RefuelingButton
        {
            fuelLabel = label,
            fuelSprite = icon,
            refuelMeter = meter,
            alphaTweener = glow,
            scaleTweener = swell,
            selectedType = type,
        });
        screen.SetActive(false);
        return screen;
    }
}
