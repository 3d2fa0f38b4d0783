namespace Kestrow.Content.Art.Ui;

/// <summary>
/// Names of the atlas sprites that screens, the HUD and the minimap ask for, beyond the theme's frames
/// in <see cref="UiTheme"/>. Some names are fixed by the game's data (the minimap's icon kinds, the
/// calendar's reward icons, the toggles' marks); the rest are ours. Atlas.md beside this file lists them all.
/// </summary>
public static class UiSprites
{
    // Inline symbols of text markup; a rating is five of ":bar:" and ":xbar:", filled ones first.
    public const string TopSpeedSymbol = "top_speed";
    public const string AccelerationSymbol = "acceleration";
    public const string HandlingSymbol = "handling";
    public const string StrengthSymbol = "strength";
    public const string BarSymbol = "bar";
    public const string EmptyBarSymbol = "xbar";

    // Marks of toggles and lists.
    public const string Checkmark = "checkmark";
    public const string Cross = "cross";

    // Rewards and shop tiles.
    public const string CashIcon = "cash_icon";
    public const string DiamondIcon = "Diamond";
    public const string TreasureChest = "TreasureChest";
    public const string BodyArmor = "BodyArmor";
    public const string AimAssistIcon = "attack_large_weapon";
    public const string PoliceBadge = "police_badge";

    /// <summary>Coin and diamond packs of the store, smallest first.</summary>
    public static IReadOnlyList<string> CashPacks { get; } = ["store_cash_1", "store_cash_2", "store_cash_3", "store_cash_4"];
    public static IReadOnlyList<string> DiamondPacks { get; } = ["store_diamond_1", "store_diamond_2", "store_diamond_3", "store_diamond_4"];

    // Vehicles, side on, facing right; numbered vehicle icons come from VehicleSprite.
    public const string Car = "icon_car";
    public const string PoliceCar = "icon_police_car";
    public const string SportsCar = "icon_sports_car";
    public const string Van = "icon_van";
    public const string Motorbike = "icon_motorbike";
    public const string PoliceMotorbike = "icon_police_motorbike";

    // Weapons, side on, muzzle to the right.
    public const string Pistol = "weapon_pistol";
    public const string Shotgun = "weapon_shotgun";
    public const string Rifle = "weapon_rifle";
    public const string SubmachineGun = "weapon_smg";
    public const string Grenade = "weapon_grenade";
    public const string SmokeGrenade = "weapon_smoke_grenade";
    public const string Baton = "weapon_baton";
    public const string Handcuffs = "weapon_handcuffs";
    public const string Flamethrower = "weapon_flamethrower";
    public const string GrenadeLauncher = "weapon_grenade_launcher";
    public const string SpinUpGun = "weapon_spin_gun";

    // Minimap blips: the names are the icon kinds' own, and the two blinking kinds add "_1" and "_2".
    public const string MapSelf = "mapIcon_self";
    public const string MapEnemy = "mapIcon_enemy";
    public const string MapFriendly = "mapIcon_friendly";
    public const string MapHome = "mapIcon_home";
    public const string MapPoliceStation = "mapIcon_policeStation";
    public const string MapGarage = "mapIcon_garage";
    public const string MapFirstAid = "mapIcon_firstAid";
    public const string MapTarget = "mapIcon_target";
    public const string MapPoliceCar = "mapIcon_policeCar";
    public const string MapPoliceCar1 = "mapIcon_policeCar_1";
    public const string MapPoliceCar2 = "mapIcon_policeCar_2";
    public const string MapSkull = "mapIcon_skull";
    public const string MapMyCar = "mapIcon_myCar";
    public const string MapMyBike = "mapIcon_myBike";
    public const string MapRedCircle = "mapIcon_redCircle";
    public const string MapPoliceCarIdle = "mapIcon_policeCarIdle";
    public const string MapFlag = "mapIcon_flag";
    public const string MapFindCarSmall = "mapIcon_findCarSmall";
    public const string MapPhoneBox = "mapIcon_phoneBox";
    public const string MapPhoneBox1 = "mapIcon_phoneBox_1";
    public const string MapPhoneBox2 = "mapIcon_phoneBox_2";
    public const string MapGift = "icon_prezzie_gift_small_PNG";
    public const string MapBlueCircle = "mapIcon_blueCircle";

    /// <summary>The ring that grows out of a blip when it pings.</summary>
    public const string MapPing = "map_ping";

    /// <summary>The HUD arrow that points toward the job.</summary>
    public const string GpsArrow = "gps_arrow";

    // Gamepad buttons for prompts.
    public const string PadA = "pad_a", PadB = "pad_b", PadX = "pad_x", PadY = "pad_y";
    public const string PadLb = "pad_lb", PadRb = "pad_rb", PadLt = "pad_lt", PadRt = "pad_rt";
    public const string PadStart = "pad_start", PadSelect = "pad_select";
    public const string PadCross = "pad_cross", PadCircle = "pad_circle", PadSquare = "pad_square", PadTriangle = "pad_triangle";
    public const string PadL1 = "pad_l1", PadR1 = "pad_r1", PadL2 = "pad_l2", PadR2 = "pad_r2", PadOptions = "pad_options", PadShare = "pad_share";
    public const string PadDpad = "pad_dpad", PadDpadUp = "pad_dpad_up", PadDpadDown = "pad_dpad_down", PadDpadLeft = "pad_dpad_left", PadDpadRight = "pad_dpad_right";

    /// <summary>A blank key cap, sliced, for any key whose legend is set as a label over it.</summary>
    public const string KeyCap = "key_cap";

    /// <summary>Keyboard and mouse keys of the default bindings, each a cap with its legend.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        "key_w", "key_a", "key_s", "key_d", "key_q", "key_e", "key_r", "key_f", "key_g", "key_c", "key_x", "key_z",
        "key_1", "key_2", "key_3", "key_4", "key_space", "key_esc", "key_enter", "key_shift", "key_tab", "key_ctrl",
        "key_up", "key_down", "key_left", "key_right", "mouse_left", "mouse_right",
    ];

    // Daily reward calendar.
    public const string CalendarTile = "calendar_tile";
    public const string CalendarTileToday = "calendar_tile_today";
    public const string CalendarTilePrize = "calendar_tile_prize";
    public const string CalendarClaimed = "calendar_claimed";
    public const string CalendarClaim = "calendar_claim";

    // Experience bar.
    public const string XpTrack = "xp_track";
    public const string XpFill = "xp_fill";
    public const string XpLevelBadge = "xp_level_badge";

    // Gauges: an icon for each, and a ring that a filled sprite sweeps round.
    public const string GaugeFuel = "gauge_fuel";
    public const string GaugeTemperature = "gauge_temperature";
    public const string GaugeHealth = "gauge_health";
    public const string GaugeArmour = "gauge_armour";
    public const string GaugeRing = "gauge_ring";

    // Buttons and settings.
    public const string Lock = "icon_lock";
    public const string Unlock = "icon_unlock";
    public const string Close = "icon_close";
    public const string Settings = "icon_settings";
    public const string SoundOn = "icon_sound_on";
    public const string SoundOff = "icon_sound_off";
    public const string MusicOn = "icon_music_on";
    public const string MusicOff = "icon_music_off";
    public const string Pause = "icon_pause";
    public const string Home = "icon_home";
    public const string ArrowLeft = "arrow_left", ArrowRight = "arrow_right", ArrowUp = "arrow_up", ArrowDown = "arrow_down";
    public const string ChevronLeft = "chevron_left", ChevronRight = "chevron_right";

    // Cops screen.
    public const string PortraitFrame = "cop_portrait_frame";
    public const string CopPortrait = "cop_portrait";

    // The card that stands in for an advert, and its corner tag.
    public const string AdCardFrame = "ad_card_frame";
    public const string AdTag = "ad_tag";

    /// <summary>Atlas name of a vehicle's icon, from the vehicle's place in the table as the scene lists it.</summary>
    public static string VehicleSprite(int preSortId) => "Vehicle" + (preSortId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every symbol that text markup may name, the theme's own three included.</summary>
    public static IReadOnlyList<string> Symbols { get; } =
    [
        UiTheme.CashSymbol, UiTheme.DiamondSymbol, UiTheme.PlaySymbol,
        TopSpeedSymbol, AccelerationSymbol, HandlingSymbol, StrengthSymbol, BarSymbol, EmptyBarSymbol,
    ];

    /// <summary>Every name <see cref="UiTheme.Paint"/> puts in the atlas.</summary>
    public static IReadOnlyList<string> All { get; } = BuildAll();

    private static string[] BuildAll()
    {
        var all = new List<string>
        {
            UiTheme.PanelSprite, UiTheme.ButtonSprite, UiTheme.FrameSprite, UiTheme.PillSprite, UiTheme.BarSprite, UiTheme.RuleSprite,
            UiTheme.SpinnerSprite, UiTheme.CircleSprite, UiTheme.BackdropSprite,
            UiTheme.GlobeIcon, UiTheme.PowerIcon, UiTheme.ShieldIcon, UiTheme.WarningIcon, UiTheme.InfoIcon, UiTheme.CheckIcon, UiTheme.BellIcon,
            Checkmark, Cross, CashIcon, DiamondIcon, TreasureChest, BodyArmor, AimAssistIcon, PoliceBadge,
            Car, PoliceCar, SportsCar, Van, Motorbike, PoliceMotorbike,
            Pistol, Shotgun, Rifle, SubmachineGun, Grenade, SmokeGrenade, Baton, Handcuffs, Flamethrower, GrenadeLauncher, SpinUpGun,
            MapSelf, MapEnemy, MapFriendly, MapHome, MapPoliceStation, MapGarage, MapFirstAid, MapTarget, MapPoliceCar, MapPoliceCar1,
            MapPoliceCar2, MapSkull, MapMyCar, MapMyBike, MapRedCircle, MapPoliceCarIdle, MapFlag, MapFindCarSmall, MapPhoneBox,
            MapPhoneBox1, MapPhoneBox2, MapGift, MapBlueCircle, MapPing, GpsArrow,
            PadA, PadB, PadX, PadY, PadLb, PadRb, PadLt, PadRt, PadStart, PadSelect,
            PadCross, PadCircle, PadSquare, PadTriangle, PadL1, PadR1, PadL2, PadR2, PadOptions, PadShare, PadDpad, PadDpadUp, PadDpadDown, PadDpadLeft, PadDpadRight,
            KeyCap,
            CalendarTile, CalendarTileToday, CalendarTilePrize, CalendarClaimed, CalendarClaim, XpTrack, XpFill, XpLevelBadge,
            GaugeFuel, GaugeTemperature, GaugeHealth, GaugeArmour, GaugeRing,
            Lock, Unlock, Close, Settings, SoundOn, SoundOff, MusicOn, MusicOff, Pause, Home, ArrowLeft, ArrowRight, ArrowUp, ArrowDown,
            ChevronLeft, ChevronRight, PortraitFrame, CopPortrait, AdCardFrame, AdTag,
        };
        all.AddRange(Symbols);
        all.AddRange(CashPacks);
        all.AddRange(DiamondPacks);
        all.AddRange(Keys);
        all.AddRange(CommentFaceArt.Names());
        return [.. all];
    }
}
