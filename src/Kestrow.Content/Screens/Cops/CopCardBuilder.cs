/*
 * Lays out the widgets of a cop card and of an assignment row, and returns them bundled as CopUI
 * and MissionUI for other code to fill. Texts that depend on game state start empty, and taps go
 * to handler components that carry the zero-based id. Positions are offsets from the centre of the
 * card or row, in multiples of the grid unit G. Depth decides what lies on top, so a new widget
 * needs a depth that fits its neighbours.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Missions.Cops;

namespace Kestrow.Content.Screens.Cops;

/// <summary>
/// One cop card and one assignment row of the cops screen. The whole card is the button the card's tap
/// acts on, with the upgrade button laid over it; the whole row is the button that sends the chosen cop.
/// </summary>
internal static class CopCardBuilder
{
    private const float G = UiThemeKit.Grid;

    /// <summary>
    /// Four lines that stand beside the stats label line by line, so the text put into that label
    /// must keep this order and number of lines.
    /// </summary>
    public const string StatCaptions = "LEVEL\nEXP\nMISSIONS\nSPEED";

    public const string LevelUpCaption = "LEVEL UP!";

    /// <summary>
    /// The well is under half opaque and lets the card show through; the lock shade is almost
    /// solid, so the text beneath it cannot be read.
    /// </summary>
    private static readonly Color Well = new(0.01f, 0.02f, 0.05f, 0.45f), LockShade = new(0.035f, 0.05f, 0.09f, 0.97f);

    private const float LabelSize = 15f;

    /// <summary>
    /// The id counts from 0 but the object's name counts from 1, so id 0 makes "Cop 1". The weapon
    /// level count sets the number of upgrade bars.
    /// </summary>
    public static CopUI Card(Transform page, int id, Vector2 at, Vector2 size, int weaponLevels)
    {
        UiButton button = UiThemeKit.Button(page, "Cop " + (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", at, size, ButtonLook.Secondary, null, 2);
        // Child 0 is the button's own caption, hidden because the card draws its own labels.
        button.Transform.GetChild(0).Object.SetActive(false);
        button.Object.Add(new CopActionButtonHandler { copID = id });
        Transform c = button.Transform;
        // The left and top edges as seen from the card's centre; the right and bottom edges are
        // the same values negated.
        float left = -size.X * 0.5f, top = size.Y * 0.5f;

        var portraitAt = new Vector2(left + 10 * G, top - 11 * G);
        UiSprite avatar = UiThemeKit.Sprite(c, "Avatar", UiSprites.CopPortrait, portraitAt, new Vector2(9 * G, 9 * G), Color.White, 3);
        UiSprite frame = UiThemeKit.Sprite(c, "Frame", UiSprites.PortraitFrame, portraitAt, new Vector2(10 * G, 10 * G), Color.White, 4);
        frame.Type = SpriteType.Sliced;
        UiLabel levelUp = MenuKit.Text(c, "Level up", LevelUpCaption, portraitAt + new Vector2(0, -3 * G), new Vector2(14 * G, 3 * G), MenuKit.SmallSize, TextAlignment.Center, true, UiPalette.Amber);
        levelUp.Depth = 7;
        // Starts transparent rather than inactive, so raising the alpha is what makes it show.
        levelUp.Alpha = 0f;

        // The column starts 18 G from the left edge and is 20 G narrower than the card, which
        // leaves a 2 G margin on the right.
        float textLeft = left + 18 * G, textWidth = size.X - 20 * G;
        UiLabel name = MenuKit.Text(c, "Name", "", new Vector2(0, top - 3.5f * G), new Vector2(size.X - 4 * G, 3.5f * G), MenuKit.HeadingSize, bold: true);
        name.Wrap = false;
        var statsAt = new Vector2(textLeft + textWidth * 0.5f, top - 11 * G);
        var statsSize = new Vector2(textWidth, 10 * G);
        MenuKit.Text(c, "Captions", StatCaptions, statsAt, statsSize, LabelSize, TextAlignment.Left, color: UiPalette.TextDim);
        // Shares the captions' place, box and font size, so the lines sit level: captions on the
        // left, values on the right.
        UiLabel stats = MenuKit.Text(c, "Stats", "", statsAt, statsSize, LabelSize, TextAlignment.Right, true);

        // Groups the weapon's picture, bars and upgrade button under one object, so the card's
        // user can switch them together.
        var weapons = new SceneObject("Weapon", c);
        Transform w = weapons.Transform;
        var gunAt = new Vector2(portraitAt.X, -2.75f * G);
        UiSprite well = UiThemeKit.Sprite(w, "Well", UiKit.BoxSprite, gunAt, new Vector2(15 * G, 5.5f * G), Well, 3);
        well.Type = SpriteType.Sliced;
        UiSprite gun = UiThemeKit.Sprite(w, "Picture", UiSprites.Baton, gunAt, new Vector2(12 * G, 5 * G), UiPalette.Text, 4);
        gun.Aspect = AspectMode.BasedOnHeight;
        var bars = new UiSprite[weaponLevels];
        // The bars share the well's 15 G width, less a 0.5 G gap each. With 5 levels the step is 3
        // G, each bar is 2.5 G wide, and the centres run from -6 G to 6 G about the gun. At 30
        // levels the width would reach zero.
        float barWidth = 15 * G / weaponLevels - 0.5f * G;
        for (int k = 0; k < weaponLevels; k++)
        {
            float x = gunAt.X - 7.5f * G + (k + 0.5f) * (15 * G / weaponLevels);
            bars[k] = UiThemeKit.Sprite(w, "Bar " + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.BoxSprite, new Vector2(x, -6.5f * G), new Vector2(barWidth, G), CopsManager.BarAhead, 4);
            bars[k].Type = SpriteType.Sliced;
        }
        // Depth 4 puts it above the card's own button at depth 2, so a tap here reaches the
        // upgrade and not the card.
        UiButton upgrade = UiThemeKit.Button(w, "Upgrade", "", new Vector2(textLeft + textWidth * 0.5f, -4.25f * G), new Vector2(textWidth, 7 * G), ButtonLook.Primary, null, 4);
        upgrade.Object.Add(new CopUpgradeWeaponButton { copID = id });
        // The upgrade button's built-in caption serves as the price label, so it is kept here,
        // unlike the card's.
        UiLabel price = upgrade.Transform.GetChild(0).Object.Get<UiLabel>()!;
        price.Markup = true;
        price.Wrap = true;
        price.FontSize = LabelSize;

        // Measured up from the bottom edge: the band is 8 G high and centred 4.75 G above it,
        // which leaves 0.75 G below.
        var statusAt = new Vector2(0, -top + 4.75f * G);
        UiSprite band = UiThemeKit.Sprite(c, "Status band", UiKit.BoxSprite, statusAt, new Vector2(size.X - 3 * G, 8 * G), Well, 3);
        band.Type = SpriteType.Sliced;
        UiLabel status = MenuKit.Text(c, "Status", "", statusAt, new Vector2(size.X - 5 * G, 7.25f * G), CopsText.ForHireSize, TextAlignment.Center);
        status.Markup = true;
        // The status sizes are those of a larger card; the line keeps their proportions at this card's scale.
        status.Transform.LocalScale = new Vector3(StatusScale, StatusScale, 1f);
        // Dividing by the scale cancels it for the box, so only the letters shrink: a height of
        // 7.25 G becomes about 11.7 G, drawn at 0.62 as 7.25 G again.
        status.Width /= StatusScale;
        status.Height /= StatusScale;
        stats.Markup = true;

        return new CopUI
        {
            container = button.Object,
            nameText = name,
            Avatar = avatar,
            weaponContainer = weapons,
            WeaponImage = gun,
            purchasePriceText = status,
            statsText = stats,
            upgradeWeaponPriceText = price,
            upgradeBarSprites = bars,
            LevelUpText = levelUp,
        };
    }

    /// <summary>Font sizes of the status line are drawn at this share.</summary>
    private const float StatusScale = 0.62f;

    /// <summary>
    /// The name takes the left half and the rewards the right, each 3 G narrower than half the row,
    /// so a 2 G gap stays between them and 2 G at both ends.
    /// </summary>
    public static MissionUI MissionRow(Transform page, int id, Vector2 at, Vector2 size)
    {
        UiButton button = UiThemeKit.Button(page, "Assignment " + (id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", at, size, ButtonLook.Secondary, null, 2);
        button.Transform.GetChild(0).Object.SetActive(false);
        button.Object.Add(new CopMissionButton { missionID = id });
        Transform r = button.Transform;
        float left = -size.X * 0.5f;
        float nameWidth = size.X * 0.5f - 3 * G;
        UiLabel name = MenuKit.Text(r, "Name", "", new Vector2(left + 2 * G + nameWidth * 0.5f, 0), new Vector2(nameWidth, size.Y - 3 * G), MenuKit.HeadingSize - 2, bold: true);
        float statsWidth = size.X * 0.5f - 3 * G;
        UiLabel stats = MenuKit.Text(r, "Stats", "", new Vector2(size.X * 0.5f - 2 * G - statsWidth * 0.5f, 0), new Vector2(statsWidth, size.Y - 2 * G), LabelSize, TextAlignment.Right);
        stats.Markup = true;

        // The lock covers the rewards and the time, and leaves the assignment's name to read.
        var shadeSize = new Vector2(size.X * 0.5f - G, size.Y - G);
        // Centred a quarter of the width to the right, it spans the right half less 0.5 G at each
        // side and so covers the whole stats label. Depth 8 puts it over the texts.
        UiSprite shade = UiThemeKit.Sprite(r, "Locked", UiKit.BoxSprite, new Vector2(size.X * 0.25f, 0), shadeSize, LockShade, 8);
        shade.Type = SpriteType.Sliced;
        MenuKit.IconSprite(shade.Transform, "Padlock", UiSprites.Lock, new Vector2(-shadeSize.X * 0.5f + 3.5f * G, 0), 4 * G, UiPalette.Amber, 9);
        // Placed from the shade's centre, shifted right and narrowed so that it begins 2 G after
        // the padlock.
        UiLabel locked = MenuKit.Text(shade.Transform, "Requirement", "", new Vector2(3 * G, 0), new Vector2(shadeSize.X - 9 * G, 4 * G), MenuKit.SmallSize + 2, TextAlignment.Center, color: UiPalette.Amber);
        locked.Markup = true;
        locked.Depth = 9;
        // Rows start unlocked to the eye; the padlock and the requirement are the shade's children
        // and show with it.
        shade.Object.SetActive(false);

        return new MissionUI { nameText = name, statsText = stats, lockedPanel = shade.Object, lockedText = locked };
    }
}
