using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Buttons;
using Kestrow.Game.Core.UI.Status;
using Kestrow.Content.Screens.Vehicles;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>
/// The HUD of the player on foot, kept to the edges so the middle stays clear: health and armour with the
/// heart in the top left beside the minimap, the money and level in the top right, the weapon card above the attack button
/// (a tap opens the weapon shop) with its shots and the launcher's charge, the way back into the vehicle and body armour for sale, and a fine crosshair in the middle.
/// </summary>
internal static class WalkingHudBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>Margin from the screen's edges, UI units.</summary>
    private const float Margin = 4 * G;

    private static readonly Vector2 VitalsSize = new(36 * G, 10 * G), BarSize = new(26 * G, 1.5f * G);

    /// <summary>The vitals stand beside the minimap in the top-left corner, not over it.</summary>
    private const float VitalsLeft = 34 * G;
    private static readonly Vector2 MoneySize = new(30 * G, 12 * G);
    private static readonly Vector2 WeaponSize = new(26 * G, 14 * G);

    /// <summary>The weapon card sits above the on-screen attack button's corner.</summary>
    private const float AttackCornerHeight = 280f + 32f;

    private static readonly Color HealthColor = new(0.93f, 0.27f, 0.27f), ArmorColor = new(0.35f, 0.62f, 1f), ChargeColor = new(1f, 0.62f, 0.15f);

    /// <summary>The red of a hit at full strength; the player manager fades it.</summary>
    private static readonly Color HurtRed = new(0.85f, 0.05f, 0.05f, 1f);

    private const float CrosshairSide = 3 * G;

    public static WalkingHud Build(Transform uiRoot, Transform ingame)
    {
        var root = new SceneObject("Walking HUD", ingame);
        (SceneObject vitals, UiProgressBar health, UiProgressBar armor, UiWidget heart) = Vitals(root.Transform, uiRoot);
        (UiLabel cash, UiLabel diamonds, UiLabel level) = Money(root.Transform, uiRoot);
        (SceneObject button, UiSprite picture, UiLabel shots, UiSprite ammo, List<UiWidget> gauges) = WeaponCard(root.Transform, uiRoot);
        SceneObject returnToVehicle = ReturnToVehicleButton(root.Transform, uiRoot);
        ArmorButton(root.Transform, uiRoot);
        UiSprite crosshair = UiThemeKit.Sprite(root.Transform, "Crosshair", ControlsCrosshair, Vector2.Zero, new Vector2(CrosshairSide), new Color(1f, 1f, 1f, 0.85f), 2);
        crosshair.SetAnchor(uiRoot, 0.5f, -CrosshairSide * 0.5f, 0.5f, -CrosshairSide * 0.5f, 0.5f, CrosshairSide * 0.5f, 0.5f, CrosshairSide * 0.5f);
        UiSprite red = UiThemeKit.Fill(ingame, "Damage screen", uiRoot, UiTheme.BackdropSprite, HurtRed, 0, false);
        red.Alpha = 0f;
        root.SetActive(false);
        return new WalkingHud
        {
            Root = root,
            Health = health,
            Armor = armor,
            Heart = heart,
            Vitals = vitals,
            Cash = cash,
            Diamonds = diamonds,
            Level = level,
            WeaponButton = button,
            WeaponPicture = picture,
            Shots = shots,
            AmmoBar = ammo,
            ChargeGauges = gauges,
            Crosshair = crosshair,
            DamageScreen = red,
            ReturnToVehicle = returnToVehicle,
        };
    }

    private const string ReturnIcon = "hud_return_to_vehicle";

    /// <summary>The way back into the vehicle, under the money: the vehicle manager hides it while the vehicle is a wreck.</summary>
    private static SceneObject ReturnToVehicleButton(Transform hud, Transform uiRoot)
    {
        DrivingHudBuilder.EnsureIcon(ReturnIcon, UiIcons.Car);
        float side = DrivingHudBuilder.RepairSide;
        (UiSprite face, _) = DrivingHudBuilder.CaptionedButton(hud, uiRoot, "Return to vehicle", ReturnIcon, "GET IN", ButtonHandler.ButtonType.EnterVehicle,
            new Vector2(1f, 1f), new Vector2(-Margin - side, -Margin - MoneySize.Y - G - side));
        return face.Object;
    }

    /// <summary>Body armour for sale beside the way back into the vehicle, captioned with the next armour's price.</summary>
    private static void ArmorButton(Transform hud, Transform uiRoot)
    {
        float side = DrivingHudBuilder.RepairSide;
        (UiSprite _, UiLabel price) = DrivingHudBuilder.CaptionedButton(hud, uiRoot, "Buy armour", UiSprites.GaugeArmour, "", ButtonHandler.ButtonType.PurchaseArmor,
            new Vector2(1f, 1f), new Vector2(-Margin - side - G - side, -Margin - MoneySize.Y - G - side));
        price.Markup = true;
        price.Object.Add(new ArmorPriceLabelHandler { SelfLabel = price });
    }

    /// <summary>A small cross of four ticks with a gap in the middle, painted once.</summary>
    private const string ControlsCrosshair = "hud_crosshair";

    private static (SceneObject, UiProgressBar, UiProgressBar, UiWidget) Vitals(Transform hud, Transform uiRoot)
    {
        CrosshairArt.Ensure(ControlsCrosshair);
        UiSprite panel = UiThemeKit.Panel(hud, "Vitals", Vector2.Zero, VitalsSize, 1);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0f, VitalsLeft, 1f, -Margin - VitalsSize.Y, 0f, VitalsLeft + VitalsSize.X, 1f, -Margin);
        Transform p = panel.Transform;
        float left = -VitalsSize.X * 0.5f + 3 * G;
        UiSprite heart = MenuKit.IconSprite(p, "Heart", UiSprites.GaugeHealth, new Vector2(left + 1.5f * G, 2 * G), 3.5f * G, HealthColor, 3);
        UiProgressBar health = Bar(p, "Health", new Vector2(left + 5 * G, 2 * G), HealthColor);
        MenuKit.IconSprite(p, "Shield", UiSprites.GaugeArmour, new Vector2(left + 1.5f * G, -2.25f * G), 3 * G, ArmorColor, 3);
        UiProgressBar armor = Bar(p, "Armour", new Vector2(left + 5 * G, -2.25f * G), ArmorColor);
        return (panel.Object, health, armor, heart);
    }

    private static UiProgressBar Bar(Transform parent, string name, Vector2 leftCentre, Color color)
    {
        var group = new SceneObject(name, parent);
        var centre = new Vector2(leftCentre.X + (BarSize.X * 0.5f), leftCentre.Y);
        UiThemeKit.Sprite(group.Transform, "Track", null, centre, BarSize, UiPalette.Track, 2);
        UiSprite fill = UiThemeKit.Sprite(group.Transform, "Fill", null, centre, BarSize, color, 3);
        fill.Type = SpriteType.Filled;
        fill.FillDirection = FillDirection.Horizontal;
        fill.FillAmount = 1f;
        return group.Add(new UiProgressBar { Foreground = fill, Value = 1f });
    }

    private static (UiLabel, UiLabel, UiLabel) Money(Transform hud, Transform uiRoot)
    {
        UiSprite panel = UiThemeKit.Panel(hud, "Money", Vector2.Zero, MoneySize, 1);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 1f, -Margin - MoneySize.X, 1f, -Margin - MoneySize.Y, 1f, -Margin, 1f, -Margin);
        Transform p = panel.Transform;
        float width = MoneySize.X - 12 * G;
        UiLabel cash = UiThemeKit.Label(p, "Cash", "", new Vector2(-3 * G, 2.5f * G), new Vector2(width, 4 * G), 2.75f * G, 3, TextAlignment.Right);
        UiLabel diamonds = UiThemeKit.Label(p, "Diamonds", "", new Vector2(-3 * G, -2.5f * G), new Vector2(width, 4 * G), 2.75f * G, 3, TextAlignment.Right);
        // The level in a ring at the panel's right end.
        var ringAt = new Vector2((MoneySize.X * 0.5f) - 5 * G, 0f);
        UiThemeKit.Sprite(p, "Level ring", UiTheme.CircleSprite, ringAt, new Vector2(7.5f * G), UiPalette.Police, 2);
        UiLabel level = UiThemeKit.Label(p, "Level", "1", ringAt + new Vector2(0, 0.5f * G), new Vector2(6 * G, 3.5f * G), 3 * G, 3, bold: true);
        UiThemeKit.Label(p, "Level caption", "LVL", ringAt + new Vector2(0, -2.25f * G), new Vector2(6 * G, 2 * G), 1.5f * G, 3, color: UiPalette.TextDim);
        return (cash, diamonds, level);
    }

    private static (SceneObject, UiSprite, UiLabel, UiSprite, List<UiWidget>) WeaponCard(Transform hud, Transform uiRoot)
    {
        UiButton button = UiThemeKit.Button(hud, "Weapon", "", Vector2.Zero, WeaponSize, ButtonLook.Secondary, null, 4);
        button.Transform.GetChild(0).Object.SetActive(false);
        UiSprite face = button.Object.Get<UiSprite>()!;
        face.SetAnchor(uiRoot, 1f, -Margin - WeaponSize.X, 0f, AttackCornerHeight + G, 1f, -Margin, 0f, AttackCornerHeight + G + WeaponSize.Y);
        button.Object.Add(new ButtonHandler { actionType = ButtonHandler.ButtonType.OpenWeaponSelection });
        Transform c = button.Transform;
        UiSprite picture = UiThemeKit.Sprite(c, "Picture", UiSprites.Pistol, new Vector2(-2 * G, 2 * G), new Vector2(16 * G, 8 * G), UiPalette.Text, 5);
        UiLabel shots = UiThemeKit.Label(c, "Shots", "", new Vector2(8.5f * G, 2 * G), new Vector2(7 * G, 4 * G), 3 * G, 5, TextAlignment.Right, bold: true);
        var barAt = new Vector2(0, -3.75f * G);
        var barSize = new Vector2(WeaponSize.X - 4 * G, 0.75f * G);
        UiThemeKit.Sprite(c, "Ammo track", null, barAt, barSize, UiPalette.Track, 5);
        UiSprite ammo = UiThemeKit.Sprite(c, "Ammo", null, barAt, barSize, UiPalette.Amber, 6);
        ammo.Type = SpriteType.Filled;
        ammo.FillDirection = FillDirection.Horizontal;
        ammo.FillAmount = 1f;
        UiThemeKit.Label(c, "Shop hint", "WEAPONS", new Vector2(0, -5.75f * G), new Vector2(WeaponSize.X - 4 * G, 2 * G), 1.5f * G, 5, color: UiPalette.TextDim);

        // The launcher's charge: a bar up the card's left edge that fills from the bottom.
        var gaugeHolder = new SceneObject("Charge", c);
        UiSprite track = UiThemeKit.Sprite(gaugeHolder.Transform, "Charge track", null, Vector2.Zero, new Vector2(G, WeaponSize.Y - 2 * G), UiPalette.Track, 5);
        track.SetAnchor(face.Transform, 0f, -2 * G, 0f, G, 0f, -G, 1f, -G);
        UiSprite charge = UiThemeKit.Sprite(gaugeHolder.Transform, "Charge fill", null, Vector2.Zero, new Vector2(G, WeaponSize.Y - 2 * G), ChargeColor, 6);
        charge.SetAnchor(track.Transform, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f);
        return (button.Object, picture, shots, ammo, [charge]);
    }
}
