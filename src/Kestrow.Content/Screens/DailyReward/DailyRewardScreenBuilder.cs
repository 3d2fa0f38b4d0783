/*
 * Builds the daily reward screen once, as a tree of hidden or waiting parts, and wires it to a
 * DailyRewardManager. Build makes the header, a calendar with one Tile per day, and the reward
 * band with its button, then passes the parts that change to the manager. Day numbers, amounts and
 * the reward text are left empty here. Every tween is created disabled, so nothing moves until it
 * is switched on. Positions are offsets from the parent's centre, with y growing upward, in
 * multiples of the grid step G.
 */
using System.Globalization;
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Vehicles;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.DailyRewards;
using Kestrow.Game.Core.UI.Buttons;

namespace Kestrow.Content.Screens.DailyReward;

/// <summary>
/// The daily reward screen: a title, the month's calendar of 28 days in four weeks (each week ending on a
/// prize), and, once the days are crossed off, a band that rises with today's reward and the button that
/// moves on to the vehicle selection. Its manager lives beside the screen, always active, so the screen
/// manager can call it while the screen is still hidden.
/// </summary>
public static class DailyRewardScreenBuilder
{
    public const string ObjectName = "DailyRewardScreen";

    public const string ManagerName = "Daily reward manager";

    public const string Title = "DAILY REWARD";

    public const string Subtitle = "A reward for every day you report for duty. Each week ends on a prize.";

    public const string CollectText = "COLLECT";

    /// <summary>Cash of day 0 and the cash added per calendar day: 200 on day 1, 1,500 on day 27, more each month.</summary>
    public const int BaseCash = 150;

    public const float CashPerDay = 50f;

    private const float G = UiThemeKit.Grid;

    /// <summary>
    /// Whole-number division: 28 days in weeks of 7 give 4 rows. A month that is not a multiple of
    /// the week would leave its last tiles in a row that CalendarSize has no room for.
    /// </summary>
    private const int Columns = DailyRewardManager.DaysInWeek, Rows = DailyRewardManager.DaysInMonth / DailyRewardManager.DaysInWeek;

    private static readonly Vector2 TileSize = new(16.5f * G, 11 * G);

    private const float TileGap = G;

    /// <summary>
    /// Tiles, the gaps between them and a margin: 7 * 16.5 + 6 + 5 = 126.5 grid steps wide and 4 *
    /// 11 + 3 + 7 = 54 high. TileSize must be declared above this, and this above BandSize, because
    /// static fields are set in written order.
    /// </summary>
    private static readonly Vector2 CalendarSize = new(Columns * TileSize.X + (Columns - 1) * TileGap + 5 * G, Rows * TileSize.Y + (Rows - 1) * TileGap + 7 * G);

    private static readonly Vector2 BandSize = new(CalendarSize.X, 16 * G);

    private static readonly Vector2 ButtonSize = new(30 * G, 7 * G);

    /// <summary>Where the calendar waits while the days are crossed off, and where it settles when the reward band rises below it, UI units.</summary>
    private const float CalendarWaitY = -2 * G, CalendarSettledY = 5 * G;

    /// <summary>Where the band rises from (below the screen) and to.</summary>
    private const float BandHiddenY = -70 * G, BandShownY = -32.5f * G;

    /// <summary>
    /// The button's fade ends 0.25 + 0.3 = 0.55 seconds after it starts, a little longer than the
    /// 0.45 seconds the calendar and band take to settle.
    /// </summary>
    private const float SettleSeconds = 0.45f, ButtonFadeSeconds = 0.3f, ButtonFadeDelaySeconds = 0.25f, MarkSeconds = 0.18f, StampSeconds = 0.28f;

    /// <summary>Size a stamp starts at before it lands on today's box.</summary>
    private const float StampStartScale = 1.8f;

    /// <summary>
    /// Returns the screen inactive. The manager is not returned; it is a separate object under
    /// uiRoot, named ManagerName.
    /// </summary>
    public static SceneObject Build(Transform uiRoot, int depth)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        MenuKit.EnsureSprites();
        // The icons are painted before any tile exists, so their sprite names are already in the
        // atlas when a reward needs one.
        PaintVehicleIcons();
        var screen = new SceneObject(ObjectName, uiRoot);
        screen.Add(new UiPanel { Depth = depth });
        Transform s = screen.Transform;
        UiThemeKit.Fill(s, "Backdrop", uiRoot, UiTheme.BackdropSprite, Color.White, 0, true);

        UiLabel title = Header(s, uiRoot);

        // The card starts exactly where its tween begins, so it does not jump when the tween is
        // enabled.
        UiSprite calendar = MenuKit.Card(s, "Calendar", new Vector2(0, CalendarWaitY), CalendarSize);
        var days = new SceneObject("Days", calendar.Transform);
        for (int i = 0; i < DailyRewardManager.DaysInMonth; i++)
        {
            Tile(days.Transform, i);
        }
        // The calendar has to move up to make room. Waiting, it reaches down to -2 - 27 = -29 grid
        // steps, but the risen band's top is at -32.5 + 8 = -24.5. Settled, its lower edge is at 5
        // - 27 = -22, which leaves a gap of 2.5.
        TweenPosition calendarSettle = calendar.Object.Add(new TweenPosition
        {
            From = new Vector3(0, CalendarWaitY, 0),
            To = new Vector3(0, CalendarSettledY, 0),
            Duration = SettleSeconds,
            Ease = TweenEase.EaseOut,
            Enabled = false,
        });

        UiSprite band = MenuKit.Card(s, "Reward", new Vector2(0, BandHiddenY), BandSize);
        Transform b = band.Transform;
        // Left edge of the band, measured from its centre, from which the icon and text are
        // placed.
        float left = -BandSize.X * 0.5f;
        UiThemeKit.Sprite(b, "Glow", UiTheme.CircleSprite, new Vector2(left + 10 * G, -G * 0.5f), new Vector2(14 * G, 14 * G), UiPalette.AmberDim, 2);
        UiSprite rewardIcon = UiThemeKit.Sprite(b, "Icon", UiSprites.CashIcon, new Vector2(left + 10 * G, -G * 0.5f), new Vector2(10 * G, 10 * G), Color.White, 3);
        rewardIcon.Aspect = AspectMode.BasedOnHeight;
        // What remains between icon and button: 20 steps for the icon, the button's 30, and 8 for
        // a gap of 4 on each side of the button. That is 126.5 - 20 - 30 - 8 = 68.5 steps.
        float textWidth = BandSize.X - 20 * G - ButtonSize.X - 8 * G;
        // A label is placed by its middle, so half its width is added to the point where the text
        // area starts.
        UiLabel rewardText = MenuKit.Text(b, "Text", "", new Vector2(left + 20 * G + textWidth * 0.5f, -G * 0.5f), new Vector2(textWidth, 12 * G), MenuKit.HeadingSize);
        rewardText.Markup = true;
        TweenPosition bandRise = band.Object.Add(new TweenPosition
        {
            From = new Vector3(0, BandHiddenY, 0),
            To = new Vector3(0, BandShownY, 0),
            Duration = SettleSeconds,
            Ease = TweenEase.EaseOut,
            Enabled = false,
        });

        // The click is routed by its ButtonHandler type, closeRewardMenu, and no callback is
        // attached here.
        UiButton collect = MenuKit.ActionButton(b, "Collect", CollectText, new Vector2(BandSize.X * 0.5f - 4 * G - ButtonSize.X * 0.5f, -G * 0.5f), ButtonSize, true,
            ButtonHandler.ButtonType.closeRewardMenu, MenuKit.IconCar);
        TweenAlpha buttonFade = collect.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = ButtonFadeSeconds, StartDelay = ButtonFadeDelaySeconds, Enabled = false });
        // The disabled fade alone would not hide the button, so its object is switched off too.
        // The manager is given both the object and the fade.
        collect.Object.SetActive(false);

        var managerObject = new SceneObject(ManagerName, uiRoot);
        // The manager receives the tiles just through their parent, where they were added in day
        // order, so that order should be kept.
        managerObject.Add(new DailyRewardManager
        {
            baseCashReward = BaseCash,
            dailyMultiplier = CashPerDay,
            dailyLoginParent = days,
            calendarTween = calendarSettle,
            rewardWidgetTween = bandRise,
            okayButtonTween = buttonFade,
            rewardSprite = rewardIcon,
            rewardLabel = rewardText,
            titleLabel = title,
            screen = screen,
            okayButton = collect.Object,
            weaponShop = new Game.Player.OnFoot.RewardWeaponShop(),
        });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the badge, title and subtitle, and returns the title alone because the manager holds
    /// on to it; the subtitle stays as written.
    /// </summary>
    private static UiLabel Header(Transform s, Transform uiRoot)
    {
        // An invisible box that serves as an anchor. It is as wide as the calendar and centred,
        // with its edges 3 and 12 grid steps below the top of the root, so the header follows the
        // screen's top edge at different heights.
        UiSprite header = UiThemeKit.Sprite(s, "Header", null, Vector2.Zero, new Vector2(CalendarSize.X, 9 * G), UiPalette.Clear, 1);
        header.SetAnchor(uiRoot, 0.5f, -CalendarSize.X * 0.5f, 1f, -12 * G, 0.5f, CalendarSize.X * 0.5f, 1f, -3 * G);
        Transform h = header.Transform;
        MenuKit.IconSprite(h, "Icon", UiSprites.PoliceBadge, new Vector2(-CalendarSize.X * 0.5f + 2.5f * G, 1.5f * G), 5 * G, Color.White);
        // Narrowing the text by 8 steps and shifting it by 4 keeps its right edge on the
        // calendar's and starts it 8 steps in, clear of the badge, which ends at 5.
        UiLabel title = MenuKit.Text(h, "Title", Title, new Vector2(4 * G, 1.5f * G), new Vector2(CalendarSize.X - 8 * G, 5 * G), MenuKit.TitleSize, bold: true);
        MenuKit.Text(h, "Subtitle", Subtitle, new Vector2(4 * G, -2.5f * G), new Vector2(CalendarSize.X - 8 * G, 3 * G), MenuKit.SmallSize, color: UiPalette.TextDim);
        return title;
    }

    /// <summary>One day: its number, its reward's icon and amount; the outline of today, the cross of a past day and today's stamp wait hidden.</summary>
    private static void Tile(Transform parent, int index)
    {
        // Index 9, which is day 10, lands in column 2 of row 1, both counted from 0.
        int column = index % Columns, row = index / Columns;
        // Day 14 has index 13, and 14 % 7 is 0, so it is a prize. As a row is one week long,
        // prizes fill the last column.
        bool prize = (index + 1) % DailyRewardManager.DaysInWeek == 0;
        // Centres the columns on the card: column 0 sits at -3 * 17.5 = -52.5 grid steps and
        // column 3 at 0.
        float x = (column - (Columns - 1) * 0.5f) * (TileSize.X + TileGap);
        // Row 0 is at the top: 1.5 * 12 - 1 = 17 grid steps, down to -19 for row 3. The extra step
        // down leaves more margin above the tiles than below.
        float y = ((Rows - 1) * 0.5f - row) * (TileSize.Y + TileGap) - G;
        string name = "Day " + (index + 1).ToString(CultureInfo.InvariantCulture);
        UiSprite tile = UiThemeKit.Sprite(parent, name, prize ? UiSprites.CalendarTilePrize : UiSprites.CalendarTile, new Vector2(x, y), TileSize, Color.White, 2);
        tile.Type = SpriteType.Sliced;
        Transform t = tile.Transform;
        float top = TileSize.Y * 0.5f;
        UiLabel number = MenuKit.Text(t, "Number", "", new Vector2(0, top - 1.75f * G), new Vector2(TileSize.X - 2 * G, 2.5f * G), MenuKit.SmallSize - 4, TextAlignment.Center, true, prize ? UiPalette.Amber : UiPalette.TextDim);
        // Depths stack the tile: today's outline 1, the face 2, the icon 3, the texts 4, the shade
        // of a past day 5, and its tick or the stamp 6.
        number.Depth = 4;
        UiSprite icon = UiThemeKit.Sprite(t, "Icon", UiSprites.CashIcon, new Vector2(0, 0.25f * G), new Vector2(5 * G, 5 * G), Color.White, 3);
        icon.Aspect = AspectMode.BasedOnHeight;
        UiLabel amount = MenuKit.Text(t, "Amount", "", new Vector2(0, -top + 1.75f * G), new Vector2(TileSize.X - 2 * G, 2.5f * G), MenuKit.SmallSize - 2, TextAlignment.Center, true);
        amount.Markup = true;
        amount.Wrap = false;
        amount.Depth = 4;

        // One step larger than the tile and drawn behind it, so half a step shows as a rim on each
        // side.
        UiSprite today = UiThemeKit.Sprite(t, "Today", UiSprites.CalendarTileToday, Vector2.Zero, TileSize + new Vector2(G, G), Color.White, 1);
        today.Type = SpriteType.Sliced;
        today.Object.SetActive(false);

        // A past day dims under a tick, so it reads as done without its colour.
        UiSprite claimed = UiThemeKit.Sprite(t, "Claimed", UiKit.BoxSprite, Vector2.Zero, TileSize - new Vector2(G * 0.5f, G * 0.5f), new Color(0.01f, 0.02f, 0.05f, 0.62f), 5);
        claimed.Type = SpriteType.Sliced;
        // The tick is a child of the shade, so switching the shade's object on or off takes the
        // tick with it.
        UiThemeKit.Sprite(claimed.Transform, "Tick", UiSprites.CalendarClaimed, new Vector2(0, 0.25f * G), new Vector2(7 * G, 7 * G), Color.White, 6);
        claimed.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = MarkSeconds, Enabled = false });
        claimed.Object.SetActive(false);

        UiSprite stamp = UiThemeKit.Sprite(t, "Stamp", UiSprites.CalendarClaim, new Vector2(0, 0.25f * G), new Vector2(6 * G, 6 * G), Color.White, 6);
        // The fade takes half the stamp's time, so it is fully opaque after 0.14 seconds while it
        // is still shrinking from 1.8 times its size, which ends at 0.28.
        stamp.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = StampSeconds * 0.5f, Enabled = false });
        stamp.Object.Add(new TweenScale { From = new Vector3(StampStartScale, StampStartScale, 1f), To = Vector3.One, Duration = StampSeconds, Ease = TweenEase.EaseOut, Enabled = false });
        stamp.Object.SetActive(false);

        // The box gets the sprites without their tweens, which therefore have to stay on the same
        // objects to be found from them.
        tile.Object.Add(new DailyLoginBox { numberLabel = number, icon = icon, amountLabel = amount, claimedIcon = claimed, claimIcon = stamp, todayFrame = today });
    }

    /// <summary>The calendar shows vehicles by their scene-order number; each gets the side-on shape closest to its model unless it already has one.</summary>
    private static void PaintVehicleIcons()
    {
        // The position in the table is the number in the sprite name, so reordering the table
        // changes which vehicle each name shows.
        IReadOnlyList<VehicleEntry> table = VehicleTable.All;
        for (int i = 0; i < table.Count; i++)
        {
            string sprite = UiSprites.VehicleSprite(i);
            // Art that is already in the atlas wins over the generic shape, and a second build of
            // the screen repaints nothing.
            if (!UiAtlas.Contains(sprite))
            {
                VehicleIcons.Paint(sprite, Silhouette(table[i].Style));
            }
        }
    }

    /// <summary>
    /// Several styles share one shape, and any style not listed, including one added later, falls
    /// through to the police car.
    /// </summary>
    private static VehicleSilhouette Silhouette(VehicleStyle style) => style switch
    {
        VehicleStyle.Motorbike or VehicleStyle.TrailBike or VehicleStyle.CruiserBike or VehicleStyle.SportBike => VehicleSilhouette.PoliceMotorbike,
        VehicleStyle.Van or VehicleStyle.ArmouredTruck or VehicleStyle.Suv => VehicleSilhouette.Van,
        VehicleStyle.Muscle or VehicleStyle.Supercar => VehicleSilhouette.SportsCar,
        _ => VehicleSilhouette.PoliceCar,
    };
}
