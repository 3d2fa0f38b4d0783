using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Overlay;
using Kestrow.Game.Missions.Cops;

namespace Kestrow.Content.Screens.Cops;

/// <summary>
/// The cops tab over the paused road: a page of six cop cards in two rows (portrait, name, stats, the weapon
/// with its ladder of bars and the upgrade button, and the status line that the card's tap acts on) and a page
/// of the ten assignments for the chosen cop, with a lock over those above the cop's level. A strip under the
/// title walks a new player through the first hire, upgrade, assignment and backup. Both pages sit in one
/// container, a child of the in-game screen so it goes with the road, anchored to the root.
/// </summary>
internal static class CopsScreenBuilder
{
    public const string ObjectName = "Cops";

    public const string CopListTitle = "COPS ON THE BEAT", MissionsTitle = "CHOOSE AN ASSIGNMENT";

    public const string HireTip = "Tap a cop's card to hire your first cop. Rosa joins for free.";
    public const string WeaponTip = "Tap UPGRADE: every weapon level makes a cop's assignments 10% quicker. The first one is free.";
    public const string MissionsTip = "Tap Rosa's card and send her on an assignment. She works while you play, or while you're away.";
    public const string BackupTip = "Can't wait? Tap Rosa's card to send backup and finish at once. Her first backup is free.";

    private const float G = UiThemeKit.Grid;

    /// <summary>Above the in-game screen and its on-screen controls, with the weapon shop; below the message line and the popup.</summary>
    private const int Depth = ScreensBuilder.ScreenDepth + 10;

    private const int Columns = 3, MissionColumns = 2;

    /// <summary>Darker than a menu's dim: the HUD's buttons under the tab would read as part of it.</summary>
    private static readonly Color Backdrop = UiPalette.Dimmer.WithAlpha(0.94f);

    private static readonly Vector2 CardSize = new(37 * G, 35 * G), RowSize = new(55 * G, 13 * G), TipSize = new(100 * G, 4.5f * G);

    private const float CardGap = 2 * G, RowGap = 2 * G;

    /// <summary>Heights of the title, the tutorial strip and the first row of cards or assignments, from the middle of the screen.</summary>
    private const float TitleY = 40 * G, TipY = 35 * G, FirstCardY = 14.75f * G, FirstRowY = 29.75f * G;

    /// <param name="jobOffer">The radio offer, which covers the HUD button's corner: the button makes way while it is up.</param>
    public static CopsManager Build(Transform uiRoot, Transform ingame, SceneObject? jobOffer = null)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(ingame);
        MenuKit.EnsureSprites();
        CopsContent.PaintPortraits();

        SceneObject container = MenuKit.Screen(uiRoot, ObjectName, Depth, Backdrop);
        container.Transform.SetParent(ingame, false);

        var list = new SceneObject("Cop list", container.Transform);
        Header(list.Transform, CopListTitle, "Close", UiSprites.Cross, _ => Overlay.self?.BackClicked());
        int copCount = CopsContent.Roster.Length;
        var cards = new CopUI[copCount];
        for (int i = 0; i < copCount; i++)
        {
            float x = (i % Columns - (Columns - 1) * 0.5f) * (CardSize.X + CardGap);
            float y = FirstCardY - i / Columns * (CardSize.Y + CardGap);
            cards[i] = CopCardBuilder.Card(list.Transform, i, new Vector2(x, y), CardSize, CopsContent.Weapons.Length);
        }
        SceneObject hire = Tip(list.Transform, "Hire tutorial", HireTip);
        SceneObject weapon = Tip(list.Transform, "Weapon tutorial", WeaponTip);
        SceneObject missions = Tip(list.Transform, "Missions tutorial", MissionsTip);
        SceneObject backup = Tip(list.Transform, "Backup tutorial", BackupTip);

        var page = new SceneObject("Assignments", container.Transform);
        CopsManager? made = null;
        Header(page.Transform, MissionsTitle, "Back", UiSprites.ArrowLeft, _ => made?.ShowMainScreen(false));
        int missionCount = CopsContent.Missions.Length;
        var rows = new MissionUI[missionCount];
        for (int i = 0; i < missionCount; i++)
        {
            float x = (i % MissionColumns - (MissionColumns - 1) * 0.5f) * (RowSize.X + RowGap);
            float y = FirstRowY - i / MissionColumns * (RowSize.Y + RowGap);
            rows[i] = CopCardBuilder.MissionRow(page.Transform, i, new Vector2(x, y), RowSize);
        }
        page.SetActive(false);
        container.SetActive(false);

        var managerObject = new SceneObject("Cops manager", uiRoot);
        made = managerObject.Add(new CopsManager
        {
            cops = CopsContent.NewRoster(),
            copWeapons = CopsContent.Weapons,
            missions = CopsContent.Missions,
            container = container,
            copsOnBeatScreen = list,
            missionScreen = page,
            copUIPage = cards,
            missionsUI = rows,
            HireTutorial = hire,
            WeaponTutorial = weapon,
            MissionsTutorial = missions,
            BackupTutorial = backup,
            copsOnBeatButton = HudButton(uiRoot, ingame, jobOffer),
        });
        return made;
    }

    /// <summary>The page's title on the left and its way back on the right.</summary>
    private static void Header(Transform page, string title, string buttonName, string icon, Action<UiButton> back)
    {
        MenuKit.IconSprite(page, "Badge", UiSprites.PoliceBadge, new Vector2(-74 * G, TitleY), 5 * G, Color.White);
        MenuKit.Text(page, "Title", title, new Vector2(-34 * G, TitleY), new Vector2(72 * G, 5 * G), MenuKit.TitleSize, bold: true);
        UiButton button = MenuKit.Button(page, buttonName, buttonName.ToUpperInvariant(), new Vector2(68 * G, TitleY), new Vector2(16 * G, 5.5f * G), false, back, icon);
        button.Object.Get<UiSprite>()!.Depth = 2;
    }

    /// <summary>An amber strip under the title with one line of advice; hidden until the manager shows it.</summary>
    private static SceneObject Tip(Transform page, string name, string text)
    {
        UiSprite strip = UiThemeKit.Sprite(page, name, UiTheme.PillSprite, new Vector2(0, TipY), TipSize, UiPalette.Amber, 2);
        strip.Type = SpriteType.Sliced;
        MenuKit.IconSprite(strip.Transform, "Icon", UiTheme.InfoIcon, new Vector2(-TipSize.X * 0.5f + 2.5f * G, 0), 2.5f * G, UiPalette.TextOnAccent);
        MenuKit.Text(strip.Transform, "Text", text, new Vector2(2 * G, 0), new Vector2(TipSize.X - 8 * G, TipSize.Y - G), MenuKit.SmallSize, TextAlignment.Center, true, UiPalette.TextOnAccent);
        strip.Object.SetActive(false);
        return strip.Object;
    }

    /// <summary>Amber a pulse swings between while an assignment waits to be collected.</summary>
    private static readonly Color PulseLow = UiPalette.Amber.WithAlpha(0.15f), PulseHigh = UiPalette.Amber.WithAlpha(0.85f);

    private const float PulseSeconds = 0.6f;

    /// <summary>The HUD's cops button at the left edge under the drawer's tab; its glow pulses while a reward waits.</summary>
    private static TweenColor HudButton(Transform uiRoot, Transform ingame, SceneObject? jobOffer)
    {
        const string icon = "hud_cops";
        Vehicles.DrivingHudBuilder.EnsureIcon(icon, UiIcons.User);
        float side = Vehicles.DrivingHudBuilder.RepairSide;
        (UiSprite face, _) = Vehicles.DrivingHudBuilder.CaptionedButton(ingame, uiRoot, "Cops button", icon, "COPS",
            Game.Core.UI.Buttons.ButtonHandler.ButtonType.toggleCopsOnBeatMain, new Vector2(0f, 0.5f), new Vector2(G, 5 * G - side));
        if (jobOffer != null)
        {
            face.Object.Add(new Game.Core.UI.Menus.HideIfAnotherThingIsVisible { otherThing = jobOffer, myWidget = face });
        }
        UiSprite glow = Vehicles.DrivingHudBuilder.Glow(face, CopsManager.ButtonIdle);
        return glow.Object.Add(new TweenColor { From = PulseLow, To = PulseHigh, Duration = PulseSeconds, Style = TweenStyle.PingPong, Enabled = false });
    }
}
