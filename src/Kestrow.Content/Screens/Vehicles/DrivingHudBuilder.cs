using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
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

        // What the gauges warn of, in the corner the speed leaves free.
        MenuKit.AboutButton(p, "About status warnings", new Vector2(-PanelSize.X * 0.5f + 3 * G, PanelSize.Y * 0.5f - 3 * G), 4 * G, ButtonHandler.ButtonType.AboutStatusWarnings);

        UiLabel odometer = UiThemeKit.Label(p, "Odometer", "0.00mi", new Vector2(PanelSize.X * 0.5f - 9 * G, 8 * G), new Vector2(14 * G, 2.5f * G), 1.75f * G, 3, TextAlignment.Right, color: UiPalette.TextDim);

        // The vitals run on foot and under the death screen too, so they live apart from the HUD they fill.
        FuelManager fuel = new SceneObject("Vitals").Add(new FuelManager { fuelBar = fuelBar, FuelContainer = fuelGroup });
        (SceneObject comment, UiLabel commentText, UiSpriteAnimation face) = CommentBubble(root.Transform, uiRoot);
        SceneObject repair = RepairButton(root.Transform, uiRoot);
        UiLabel siren = SirenButton(root.Transform, uiRoot);
        CornerButtons(root.Transform, uiRoot);
        return new DrivingHud
        {
            Root = root,
            Speed = speed,
            SpeedBar = speedBar,
            Odometer = odometer,
            Fuel = fuel,
            Comment = comment,
            CommentText = commentText,
            CommentFace = face,
            RepairButton = repair,
            SirenMode = siren,
        };
    }

    private static readonly Vector2 BubbleSize = new(52 * G, 9 * G);
    internal const float RepairSide = 9 * G;
    private const string WrenchIcon = "hud_wrench", BikeIcon = "hud_motorbike", SirenIcon = "hud_siren";

    /// <summary>The siren button's look while the siren is silent; it is bright while a siren sounds.</summary>
    private const float SirenSilentAlpha = 0.75f;
    private const int WrenchCodePoint = 0xF0AD, MotorbikeCodePoint = UiIcons.Motorcycle;

    /// <summary>The driver's remark, high in the middle where it is read without looking away from the road.</summary>
    private static (SceneObject, UiLabel, UiSpriteAnimation) CommentBubble(Transform hud, Transform uiRoot)
    {
        UiSprite bubble = UiThemeKit.Panel(hud, "Comment bubble", Vector2.Zero, BubbleSize, 1);
        bubble.RaycastTarget = false;
        bubble.SetAnchor(uiRoot, 0.5f, -BubbleSize.X * 0.5f, 1f, -12 * G - BubbleSize.Y, 0.5f, BubbleSize.X * 0.5f, 1f, -12 * G);
        // The face starts on the first frame of the traffic warning; each comment plays its own frames.
        UiSprite face = MenuKit.IconSprite(bubble.Transform, "Face", CommentFaceArt.CarHazardPrefix + "0", new Vector2(-BubbleSize.X * 0.5f + 5.5f * G, 0), 7 * G, Color.White, 3);
        UiSpriteAnimation animation = face.Object.Add(new UiSpriteAnimation { FramesPerSecond = FaceFramesPerSecond });
        UiLabel text = UiThemeKit.Label(bubble.Transform, "Text", "", new Vector2(3.5f * G, 0), new Vector2(BubbleSize.X - 13 * G, BubbleSize.Y - 2 * G), 2.25f * G, 3);
        // It stands where the message line shows, and gives way to it while a message is up.
        bubble.Object.Add(new Game.Core.UI.Menus.TopFade { myGroup = Game.Core.UI.Menus.TopFadeGroup.prompt });
        bubble.Object.SetActive(false);
        return (bubble.Object, text, animation);
    }

    /// <summary>Frames a second of the bubble's face.</summary>
    private const float FaceFramesPerSecond = 6f;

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
        button.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.IngameVehicleRepair });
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
        // Above the gauges, clear of the on-screen steering that sits to their left.
        float bottom = Margin + PanelSize.Y + 2 * G;
        (UiSprite face, UiLabel mode) = CaptionedButton(hud, uiRoot, "Siren", SirenIcon, "None", ButtonHandler.ButtonType.ToggleSiren,
            new Vector2(1f, 0f), new Vector2(-Margin - RepairSide, bottom));
        face.Alpha = SirenSilentAlpha;
        face.Object.Add(new Game.Core.UI.Status.SirenButtonState { widget = face, silentAlpha = SirenSilentAlpha });
        return mode;
    }

    /// <summary>
    /// The driver's other buttons in a row along the top-right edge, where the minimap and the vitals in the top
    /// left and the remark in the middle leave room at any width: the vehicle selection, respawning the vehicle
    /// upright at the station, the camera view and getting out, the most used at the corner.
    /// </summary>
    private static readonly (string Name, string Icon, int CodePoint, string Caption, ButtonHandler.ButtonType Action)[] Corner =
    [
        ("Change vehicle", ChangeIcon, UiIcons.Car, "CHANGE", ButtonHandler.ButtonType.ShowBikeSelect),
        ("Reset vehicle", ResetIcon, RotateCodePoint, "RESET", ButtonHandler.ButtonType.FlipVehicle),
        ("Camera view", CameraIcon, CameraCodePoint, "VIEW", ButtonHandler.ButtonType.NextCameraAngle),
        ("Get out", ExitIcon, ExitCodePoint, "GET OUT", ButtonHandler.ButtonType.ExitVehicle),
    ];

    private const string ChangeIcon = "hud_change_vehicle", ResetIcon = "hud_reset_vehicle", CameraIcon = "hud_camera", ExitIcon = "hud_get_out";
    private const int RotateCodePoint = 0xF2F1, CameraCodePoint = 0xF030, ExitCodePoint = 0xF2F5;

    /// <summary>Gap between the corner buttons, UI units.</summary>
    private const float CornerGap = G;

    private static void CornerButtons(Transform hud, Transform uiRoot)
    {
        for (int i = 0; i < Corner.Length; i++)
        {
            EnsureIcon(Corner[i].Icon, Corner[i].CodePoint);
            float right = Margin + (Corner.Length - 1 - i) * (RepairSide + CornerGap);
            CaptionedButton(hud, uiRoot, Corner[i].Name, Corner[i].Icon, Corner[i].Caption, Corner[i].Action,
                new Vector2(1f, 1f), new Vector2(-right - RepairSide, -Margin - RepairSide));
        }
    }

    /// <summary>A glow filling a captioned HUD button's face, under its icon and caption, for a colour tween to pulse.</summary>
    internal static UiSprite Glow(UiSprite face, Color color)
    {
        Transform b = face.Transform;
        UiSprite glow = UiThemeKit.Sprite(b, "Glow", UiTheme.ButtonSprite, Vector2.Zero, new Vector2(RepairSide, RepairSide), color, 5);
        glow.Type = SpriteType.Sliced;
        glow.Transform.SetSiblingIndex(0);
        foreach (string part in (string[])["Icon", "Caption"])
        {
            if (b.Find(part)?.Object.Get<UiWidget>() is { } w)
            {
                w.Depth = 6;
            }
        }
        return glow;
    }

    /// <summary>A square HUD button with its icon over a small caption, its lower-left corner at an offset from an anchor of the screen.</summary>
    internal static (UiSprite Face, UiLabel Caption) CaptionedButton(Transform hud, Transform uiRoot, string name, string icon, string caption,
        ButtonHandler.ButtonType action, Vector2 anchor, Vector2 corner)
    {
        UiButton button = UiThemeKit.Button(hud, name, "", Vector2.Zero, new Vector2(RepairSide, RepairSide), ButtonLook.Secondary, null, 4);
        button.Transform.GetChild(0).Object.SetActive(false);
        UiSprite face = button.Object.Get<UiSprite>()!;
        face.SetAnchor(uiRoot, anchor.X, corner.X, anchor.Y, corner.Y, anchor.X, corner.X + RepairSide, anchor.Y, corner.Y + RepairSide);
        MenuKit.IconSprite(button.Transform, "Icon", icon, new Vector2(0, 1.25f * G), 4 * G, UiPalette.Text, 5);
        UiLabel label = UiThemeKit.Label(button.Transform, "Caption", caption, new Vector2(0, -2.75f * G), new Vector2(RepairSide - G, 2.5f * G), 1.75f * G, 5, color: UiPalette.TextDim);
        label.Wrap = false;
        button.Object.Add(new ButtonHandler { actionType = action });
        return (face, label);
    }

    /// <summary>A plain bar: fills cut square ends, so the track is square too.</summary>
    private static UiSprite Bar(Transform parent, string name, Vector2 position, Vector2 size, Color color, int depth) =>
        UiThemeKit.Sprite(parent, name, null, position, size, color, depth);

    /// <summary>Side of the HUD's own icons in the atlas, pixels.</summary>
    private const int IconPixels = 128;

    internal static void EnsureIcon(string name, int codePoint)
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
