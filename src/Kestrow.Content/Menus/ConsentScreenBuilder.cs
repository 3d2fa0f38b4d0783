/*
 * Assembles the consent screen from MenuKit and UiKit parts and wires them to one GDPRScreen.
 * Build lays out the card from top to bottom, calls Preferences for the switch and MoreInfo for
 * the second box, and stores what they return in the screen's fields. The two answers have
 * separate body texts and button labels, built on the same spot so that one can stand in for the
 * other. What a press means is carried by the GDPRButton type on each button, so no click handlers
 * are set here.
 */
using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Services.Consent;

namespace Kestrow.Content.Menus;

/// <summary>
/// Builds the consent screen that asks, at start-up, whether ads may be chosen around how the player
/// plays, with its preferences panel and its more-info box. The root carries <see cref="GDPRScreen"/>
/// and starts inactive; give it to the director as <c>gdprScreen</c>. Every button answers the mouse,
/// and the screen moves the focus for the keyboard and a pad.
/// </summary>
public static class ConsentScreenBuilder
{
    public const string ObjectName = "AdPersonalisation";

    public const string Title = "Ads and your data";

    /// <summary>
    /// This wording and MoreInfoBody make the same statements about the save and the server, so
    /// change them together, and only in step with what the game does.
    /// </summary>
    public const string BodyAgreed =
        "Kestrow may choose the ads it shows around how you play. Your answer is kept in this game's save on this computer. " +
        "Nothing leaves this computer unless a server is set up in settings.json.";

    public const string BodyDeclined =
        "Ads will not be chosen around how you play, and Kestrow will ask again the next time it starts. Your answer is kept in this game's save on this computer. " +
        "Nothing leaves this computer unless a server is set up in settings.json.";

    public const string MoreInfoTitle = "What this choice does";

    public const string MoreInfoBody =
        "Your answer is written to the settings save on this computer and handed to the game's ad service. " +
        "With no server set up in settings.json the game sends nothing anywhere: no ads are fetched and your answer stays here.\n\n" +
        "Saying no is asked again at the next start; saying yes is kept until the save is cleared.";

    /// <summary>
    /// Title and body are placed from the card's top edge, but the preferences panel and the
    /// buttons sit at fixed heights from its centre. After a change of height, check that they
    /// still clear each other.
    /// </summary>
    private static readonly Vector2 CardSize = new(752, 432);
    private static readonly Vector2 BoxSize = new(656, 400);
    /// <summary>
    /// Measured from the card's centre: the bottom edge is at -216, so the buttons' centres lie 80
    /// units above it.
    /// </summary>
    private const float ButtonY = -136;

    /// <summary>The question comes while the loading screen is still up: a denser backdrop keeps its title from showing through the card.</summary>
    internal static readonly Color Backdrop = UiPalette.Dimmer.WithAlpha(0.95f);

    /// <summary>
    /// The default depth of 40 is above the main menu's 10 and the drawer's 5.
    /// </summary>
    public static SceneObject Build(Transform uiRoot, int depth = 40)
    {
        SceneObject screen = MenuKit.Screen(uiRoot, ObjectName, depth, Backdrop);
        var consent = screen.Add(new GDPRScreen());
        UiSprite card = MenuKit.Card(screen.Transform, "Card", Vector2.Zero, CardSize);
        Transform c = card.Transform;
        float g = MenuKit.Grid;
        float top = CardSize.Y * 0.5f;
        float inner = CardSize.X - 8 * g;
        // The icon fills the first four grid units of the inner width. The title starts at the
        // sixth and runs to the right edge, which leaves a gap of two.
        MenuKit.IconSprite(c, "Icon", MenuKit.IconShield, new Vector2(-inner * 0.5f + 2 * g, top - 7 * g), 4 * g, UiStyle.Accent);
        MenuKit.Text(c, "Title", Title, new Vector2(3 * g, top - 7 * g), new Vector2(inner - 6 * g, 6 * g), MenuKit.TitleSize - 4, bold: true);

        var bodySize = new Vector2(inner, 14 * g);
        var bodyAt = new Vector2(0, top - 19 * g);
        consent.bodyTextEnabled = MenuKit.Text(c, "BodyAgreed", BodyAgreed, bodyAt, bodySize, MenuKit.BodySize).Object;
        consent.bodyTextDisabled = MenuKit.Text(c, "BodyDeclined", BodyDeclined, bodyAt, bodySize, MenuKit.BodySize).Object;
        // Aligned to the top so both texts start on the same line although their lengths differ.
        consent.bodyTextEnabled.Get<UiLabel>()!.VerticalAlignment = TextVerticalAlignment.Top;
        consent.bodyTextDisabled.Get<UiLabel>()!.VerticalAlignment = TextVerticalAlignment.Top;

        consent.containerPrefs = Preferences(c, new Vector2(0, -40), inner, out UiWidget knob);
        consent.toggleSwitch = knob;

        // Three buttons and two gaps of two grid units fill the inner width exactly, so the last
        // button ends flush with the text above.
        float buttonWidth = (inner - 2 * 2 * g) / 3f;
        float x0 = -inner * 0.5f + buttonWidth * 0.5f;
        var size = new Vector2(buttonWidth, MenuKit.RowHeight);
        MenuKit.Button(c, "MoreInfo", "More info", new Vector2(x0, ButtonY), size, false).Object.Add(new GDPRButton { myType = GDPRButtonType.MOREINFO });
        MenuKit.Button(c, "Choices", "Choices", new Vector2(x0 + buttonWidth + 2 * g, ButtonY), size, false).Object.Add(new GDPRButton { myType = GDPRButtonType.GDPR_EDIT });
        UiButton ok = MenuKit.Button(c, "Ok", "", new Vector2(x0 + 2 * (buttonWidth + 2 * g), ButtonY), size, true);
        ok.Object.Add(new GDPRButton { myType = GDPRButtonType.GDPR_OK });
        // Relies on MenuKit.Button making its label the first child. If that order changed, Get
        // would find no label and the next line would throw.
        UiLabel okLabel = ok.Transform.GetChild(0).Object.Get<UiLabel>()!;
        okLabel.Text = "Accept";
        consent.buttonTextEnabled = okLabel;
        consent.buttonTextDisabled = MenuKit.Text(ok.Transform, "LabelDeclined", "Confirm", new Vector2(okLabel.Transform.LocalPosition.X, okLabel.Transform.LocalPosition.Y), okLabel.Size, MenuKit.HeadingSize, TextAlignment.Center, true);
        // MenuKit.Text sets a depth of its own, so the first label's is copied to keep both on the
        // same layer of the button.
        consent.buttonTextDisabled.Depth = okLabel.Depth;
        consent.firstSelected = ok.Object;

        MenuKit.Text(c, "Hint", "Answer with the mouse, the arrow keys and Enter, or a pad", new Vector2(0, -top + 3 * g), new Vector2(inner, 3 * g), MenuKit.SmallSize - 2, TextAlignment.Center, color: UiStyle.TextDim);

        // Five above the screen's depth, so the box lies over the card.
        consent.moreInfoPanel = MoreInfo(uiRoot, screen.Transform, depth + 5);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The preferences panel: one switch for personalised ads, with its state written at both ends.</summary>
    private static UiSprite Preferences(Transform parent, Vector2 position, float width, out UiWidget knob)
    {
        float g = MenuKit.Grid;
        UiSprite panel = UiKit.Sprite(parent, "Preferences", UiKit.BoxSprite, position, new Vector2(width, 8 * g), new Color(1f, 1f, 1f, 0.06f), 2);
        panel.Type = SpriteType.Sliced;
        // Both tweens start disabled, so building the panel plays nothing. They last equally long,
        // and the scale runs from 0 to 1 in height only, so the panel unfolds while it fades in.
        panel.Object.Add(new TweenAlpha { From = 0f, To = 1f, Duration = 0.2f, Enabled = false });
        panel.Object.Add(new TweenScale { From = new Vector3(1f, 0f, 1f), To = Vector3.One, Duration = 0.2f, Ease = TweenEase.EaseOut, Enabled = false });
        // The 160 is half the label's width of 320 and puts its left edge two grid units inside
        // the panel; change both together.
        MenuKit.Text(panel.Transform, "Name", "Personalised ads", new Vector2(-width * 0.5f + 2 * g + 160, 0), new Vector2(320, 4 * g), MenuKit.HeadingSize, bold: true);

        // The knob moves toward the word of the state it is in, so the state reads without its colour.
        float trackWidth = 10 * g;
        var toggle = new SceneObject("Switch", panel.Transform);
        // Leaves room on the right for the word On: with a track of ten grid units the switch is
        // centred twelve in from the panel's edge, and the word ends one and a half short of it.
        toggle.Transform.LocalPosition = new Vector3(width * 0.5f - 2 * g - 5 * g - trackWidth * 0.5f, 0, 0);
        UiSprite track = toggle.Add(new UiSprite { SpriteName = UiKit.BoxSprite, Type = SpriteType.Sliced, Size = new Vector2(trackWidth, 5 * g), Color = MenuKit.Quiet, Depth = 3 });
        toggle.Add(new UiBoxCollider());
        // The target is the track, so hover, focus and press recolour the track and not the knob.
        toggle.Add(new UiButton { Normal = MenuKit.Quiet, Hover = MenuKit.QuietHover, Focused = MenuKit.QuietHover, Pressed = MenuKit.QuietPressed, Target = track });
        toggle.Add(new GDPRButton { myType = GDPRButtonType.GDPR_TOGGLE });
        MenuKit.Text(toggle.Transform, "Off", "Off", new Vector2(-trackWidth * 0.5f - 3 * g, 0), new Vector2(5 * g, 4 * g), MenuKit.SmallSize, TextAlignment.Center, true, UiStyle.TextDim);
        MenuKit.Text(toggle.Transform, "On", "On", new Vector2(trackWidth * 0.5f + 3 * g, 0), new Vector2(5 * g, 4 * g), MenuKit.SmallSize, TextAlignment.Center, true, UiStyle.TextDim);
        // Starts at the On end, 2.5 grid units right of centre. Being four wide on a track of ten,
        // it keeps half a unit clear of the end; the matching Off place is -2.5.
        UiSprite thumb = UiKit.Sprite(toggle.Transform, "Knob", UiKit.BoxSprite, new Vector2(trackWidth * 0.5f - 2.5f * g, 0), new Vector2(4 * g, 4 * g), UiStyle.Accent, 4);
        thumb.Type = SpriteType.Sliced;
        knob = thumb;
        return panel;
    }

    /// <summary>The more-info box over the whole screen, with one button that closes it.</summary>
    internal static IDFAPopup MoreInfo(Transform uiRoot, Transform parent, int depth)
    {
        float g = MenuKit.Grid;
        SceneObject box = MenuKit.Screen(uiRoot, "MoreInfo", depth, MenuKit.Backdrop);
        // Hung under the consent screen so that hiding the screen hides the box too.
        box.Transform.SetParent(parent, false);
        UiSprite card = MenuKit.Card(box.Transform, "Card", Vector2.Zero, BoxSize);
        float top = BoxSize.Y * 0.5f;
        float inner = BoxSize.X - 8 * g;
        var popup = box.Add(new IDFAPopup());
        popup.labelTitle = MenuKit.Text(card.Transform, "Title", MoreInfoTitle, new Vector2(0, top - 6 * g), new Vector2(inner, 5 * g), MenuKit.TitleSize - 8, bold: true);
        popup.labelBody = MenuKit.Text(card.Transform, "Body", MoreInfoBody, new Vector2(0, 2 * g), new Vector2(inner, 24 * g), MenuKit.BodySize);
        popup.labelBody.VerticalAlignment = TextVerticalAlignment.Top;
        UiButton close = MenuKit.Button(card.Transform, "Close", "Close", new Vector2(0, -top + 6 * g), new Vector2(24 * g, MenuKit.RowHeight), true);
        close.Object.Add(new GDPRButton { myType = GDPRButtonType.MOREINFO_DISMISS });
        popup.buttonOK = close.Object;
        // Switched off by itself as well, so showing the consent screen does not open the box with
        // it.
        box.SetActive(false);
        return popup;
    }
}
