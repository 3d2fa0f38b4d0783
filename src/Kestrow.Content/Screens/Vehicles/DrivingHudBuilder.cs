using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Content.Screens.Vehicles;

/// <summary>
/// The driving HUD in the bottom right corner, clear of the middle of the screen: the speed in big figures
/// with its sweep, the fuel and damage gauges, each with its icon, and the odometer.
/// </summary>
internal static class DrivingHudBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 PanelSize = new(38 * G, 20 * G);
    private static readonly Vector2 GaugeSize = new(24 * G, 1.5f * G);

    /// <summary>Margin from the screen's edges, UI units.</summary>
    private const float Margin = 3 * G;

    public static DrivingHud Build(Transform uiRoot, Transform ingame)
    {
        EnsureIcon(BikeIcon, MotorbikeCodePoint);
        var root = new SceneObject("Driving HUD", ingame);
        UiSprite panel = UiThemeKit.Panel(root.Transform, "Gauges", Vector2.Zero, PanelSize, 1);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 1f, -Margin - PanelSize.X, 0f, Margin, 1f, -Margin, 0f, Margin + PanelSize.Y);
        Transform p = panel.Transform;
        float left = -PanelSize.X * 0.5f + 3 * G;

        UiLabel speed = UiThemeKit.Label(p, "Speed", "0", new Vector2(-3 * G, 5 * G), new Vector2(20 * G, 7 * G), 6 * G, 3, TextAlignment.Right, bold: true);
        UiThemeKit.Label(p, "Unit", "mph", new Vector2(12 * G, 3.5f * G), new Vector2(8 * G, 3 * G), 2.25f * G, 3, TextAlignment.Left, color: UiPalette.TextDim);
        UiSprite speedTrack = Bar(p, "Speed track", new Vector2(0, 0.5f * G), new Vector2(PanelSize.X - 6 * G, 0.75f * G), UiPalette.Track, 2);
        UiSprite speedBar = Bar(p, "Speed sweep", new Vector2(0, 0.5f * G), new Vector2(PanelSize.X - 6 * G, 0.75f * G), UiPalette.Amber, 3);
        speedBar.Type = SpriteType.Filled;
        speedBar.FillDirection = FillDirection.Horizontal;
        speedBar.FillAmount = 0f;
        _ = speedTrack;

        var fuelGroup = new SceneObject("Fuel gauge", p);
        fuelGroup.Transform.LocalPosition = new Vector3(0, -3.5f * G, 0);
        UiProgressBar fuelBar = Gauge(fuelGroup.Transform, UiSprites.GaugeFuel, left, new Color(0.35f, 0.8f, 1f));

        var damageGroup = new SceneObject("Damage gauge", p);
        damageGroup.Transform.LocalPosition = new Vector3(0, -7 * G, 0);
        UiProgressBar damage = Gauge(damageGroup.Transform, MenuKit.IconCar, left, new Color(0.3f, 0.85f, 0.4f));
        // The vehicle's health tints its bar from red to green.
        damageGroup.Add(new Game.Core.UI.Status.CarBar { progressbar = damage, greenColor = new Color(0.3f, 0.85f, 0.4f), redColor = new Color(0.95f, 0.25f, 0.2f) });
        // The gauge's icon is a car or a motorbike, as the vehicle driven is.
        UiSprite carIcon = damageGroup.Transform.Find("Icon")!.Object.Get<UiSprite>()!;
        UiSprite bikeIcon = MenuKit.IconSprite(damageGroup.Transform, "Bike icon", BikeIcon, new Vector2(carIcon.Transform.LocalPosition.X, carIcon.Transform.LocalPosition.Y), 2.5f * G, UiPalette.Text, 3);
        bikeIcon.Object.SetActive(false);
        damageGroup.Add(new Game.Core.UI.Status.CarIcon { carSprite = carIcon, bikeSprite = bikeIcon });

        UiLabel odometer = UiThemeKit.Label(p, "Odometer", "0.00mi", new Vector2(PanelSize.X * 0.5f - 9 * G, 8 * G), new Vector2(14 * G, 2.5f * G), 1.75f * G, 3, TextAlignment.Right, color: UiPalette.TextDim);

        // The vitals run on foot and under the death screen too, so they live apart from the HUD they fill.
        FuelManager fuel = new SceneObject("Vitals").Add(new FuelManager { fuelBar = fuelBar, FuelContainer = fuelGroup });
        (SceneObject comment, UiLabel commentText) = CommentBubble(root.Transform, uiRoot);
        SceneObject repair = RepairButton(root.Transform, uiRoot);
        UiLabel siren = SirenButton(root.Transform, uiRoot);
        return new DrivingHud
        {
            Root = root,
            Speed = speed,
            SpeedBar = speedBar,
            Odometer = odometer,
            Fuel = fuel,
            Comment = comment,
            CommentText = commentText,
            RepairButton = repair,
            SirenMode = siren,
        };
    }

    private static readonly Vector2 BubbleSize = new(52 * G, 9 * G);
    private const float RepairSide = 9 * G;
    private const string WrenchIcon = "hud_wrench", BikeIcon = "hud_motorbike", SirenIcon = "hud_siren";

    /// <summary>The siren button's look while the siren is silent; it is bright while a siren sounds.</summary>
    private const float SirenSilentAlpha = 0.75f;
    private const int WrenchCodePoint = 0xF0AD, MotorbikeCodePoint = UiIcons.Motorcycle;

    /// <summary>The driver's remark, high in the middle where it is read without looking away from the road.</summary>
    private static (SceneObject, UiLabel) CommentBubble(Transform hud, Transform uiRoot)
    {
        UiSprite bubble = UiThemeKit.Panel(hud, "Comment bubble", Vector2.Zero, BubbleSize, 1);
        bubble.RaycastTarget = false;
        bubble.SetAnchor(uiRoot, 0.5f, -BubbleSize.X * 0.5f, 1f, -12 * G - BubbleSize.Y, 0.5f, BubbleSize.X * 0.5f, 1f, -12 * G);
        MenuKit.IconSprite(bubble.Transform, "Face", UiTheme.WarningIcon, new Vector2(-BubbleSize.X * 0.5f + 5 * G, 0), 4 * G, UiPalette.Amber, 3);
        UiLabel text = UiThemeKit.Label(bubble.Transform, "Text", "", new Vector2(3 * G, 0), new Vector2(BubbleSize.X - 12 * G, BubbleSize.Y - 2 * G), 2.25f * G, 3);
        bubble.Object.SetActive(false);
        return (bubble.Object, text);
    }

    /// <summary>The wrench beside the gauges that offers a repair once the engine is worn.</summary>
    private static SceneObject RepairButton(Transform hud, Transform uiRoot)
    {
        EnsureIcon(WrenchIcon, WrenchCodePoint);
        UiButton button = UiThemeKit.Button(hud, "Repair", "", Vector2.Zero, new Vector2(RepairSide, RepairSide), ButtonLook.Primary, null, 4);
        button.Transform.GetChild(0).Object.SetActive(false);
        UiSprite face = button.Object.Get<UiSprite>()!;
        float right = Margin + PanelSize.X + 2 * G;
        face.SetAnchor(uiRoot, 1f, -right - RepairSide, 0f, Margin, 1f, -right, 0f, Margin + RepairSide);
        MenuKit.IconSprite(button.Transform, "Wrench", WrenchIcon, Vector2.Zero, 5 * G, UiPalette.Text, 5);
        button.Object.Add(new Game.Core.UI.Buttons.ButtonHandler { actionType = Game.Core.UI.Buttons.ButtonHandler.ButtonType.IngameVehicleRepair });
        button.Object.SetActive(false);
        return button.Object;
    }

    /// <summary>
    /// The siren button over the gauges, always there while driving: each press steps through the modes,
    /// silent, stinger, wail, yelp. Its caption names the mode that sounds.
    /// </summary>
    private static UiLabel SirenButton(Transform hud, Transform uiRoot)
    {
        EnsureIcon(SirenIcon, UiIcons.VolumeHigh);
        UiButton button = UiThemeKit.Button(hud, "Siren", "", Vector2.Zero, new Vector2(RepairSide, RepairSide), ButtonLook.Secondary, null, 4);
        button.Transform.GetChild(0).Object.SetActive(false);
        UiSprite face = button.Object.Get<UiSprite>()!;
        // Above the gauges, clear of the on-screen steering that sits to their left.
        float bottom = Margin + PanelSize.Y + 2 * G;
        face.SetAnchor(uiRoot, 1f, -Margin - RepairSide, 0f, bottom, 1f, -Margin, 0f, bottom + RepairSide);
        face.Alpha = SirenSilentAlpha;
        MenuKit.IconSprite(button.Transform, "Horn", SirenIcon, new Vector2(0, 1.25f * G), 4 * G, UiPalette.Text, 5);
        UiLabel mode = UiThemeKit.Label(button.Transform, "Mode", "None", new Vector2(0, -2.75f * G), new Vector2(RepairSide - G, 2.5f * G), 1.75f * G, 5, color: UiPalette.TextDim);
        mode.Wrap = false;
        button.Object.Add(new Game.Core.UI.Buttons.ButtonHandler { actionType = Game.Core.UI.Buttons.ButtonHandler.ButtonType.ToggleSiren });
        button.Object.Add(new Game.Core.UI.Status.SirenButtonState { widget = face, silentAlpha = SirenSilentAlpha });
        return mode;
    }

    /// <summary>A plain bar: fills cut square ends, so the track is square too.</summary>
    private static UiSprite Bar(Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth) =>
        UiThemeKit.Sprite(parent, name, null, position, size, color, depth);

    /// <summary>Side of the HUD's own icons in the atlas, pixels.</summary>
    private const int IconPixels = 128;

    private static void EnsureIcon(string name, int codePoint)
    {
        if (!UiAtlas.Contains(name))
        {
            UiAtlas.AddIcon(name, codePoint, IconPixels);
        }
    }

    /// <summary>An icon and a bar; the bar's fill follows the progress value.</summary>
    private static UiProgressBar Gauge(Transform group, string icon, float left, Color fillColor)
    {
        MenuKit.IconSprite(group, "Icon", icon, new Vector2(left + 1.25f * G, 0), 2.5f * G, UiPalette.Text, 3);
        var barCentre = new Vector2(left + 4 * G + GaugeSize.X * 0.5f, 0);
        Bar(group, "Track", barCentre, GaugeSize, UiPalette.Track, 2);
        UiSprite fill = Bar(group, "Fill", barCentre, GaugeSize, fillColor, 3);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        fill.FillAmount = 1f;
        return group.Object.Add(new UiProgressBar { Foreground = fill, Value = 1f });
    }
}
