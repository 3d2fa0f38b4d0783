using System.Numerics;
using Kestrow.Content.Art.Ui;
using Kestrow.Content.Menus;
using Kestrow.Content.Screens.Prompts;
using Kestrow.Content.Screens.Vehicles;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.UI.Menus.ControllerMenus;
using Kestrow.Game.Core.UI.Tweens;
using Kestrow.Game.Missions.Jobs;
using PromptType = Kestrow.Game.Core.UI.Menus.ControllerMenus.ControllerButtonPromptTutorial.PromptType;
using TutorialId = Kestrow.Game.Missions.Jobs.Tutorials;

namespace Kestrow.Content.Screens.Tutorials;

/// <summary>
/// Both sets of ten tutorial overlays, under the job manager's tutorial container: one for touch play, which
/// points at the on-screen buttons, and one for keys and pads, which names the key or button that is in use.
/// Each is a card low in the middle of the screen, above the on-screen controls and clear of the crosshair.
/// </summary>
public static class TutorialOverlaysBuilder
{
    private const float G = UiThemeKit.Grid;

    private static readonly Vector2 CardSize = new(64 * G, 11 * G);

    /// <summary>UI units from the bottom of the screen to the card's bottom edge.</summary>
    private const float CardBottom = 20 * G;

    private const float GlyphSide = 6 * G;

    /// <summary>UI units across that the glyph may take left of the text: a wide key is drawn smaller.</summary>
    private const float GlyphRoom = 9 * G;

    private const string TapIcon = "tutorial_tap";

    /// <summary>The hand of the touch cards.</summary>
    private const int TapCodePoint = 0xF25A;

    /// <summary>A card springs up from this share of its size over so many real seconds each time it shows.</summary>
    private const float PopFromScale = 0.85f, PopSeconds = 0.3f;

    /// <summary>Its glyph swells this much in one nod of so many real seconds, once every so many seconds of play.</summary>
    private const float NodScale = 1.25f, NodSeconds = 0.45f, NodEverySeconds = 2.5f;

    /// <summary>A nod: out and back, in one play.</summary>
    private static readonly Curve NodShape = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

    public static void Build(Transform uiRoot, MishMan jobs)
    {
        ArgumentNullException.ThrowIfNull(uiRoot);
        ArgumentNullException.ThrowIfNull(jobs);
        Transform container = (jobs.tutorialContainer ?? throw new InvalidOperationException("The job screens come first: they hold the tutorial container.")).Transform;
        DrivingHudBuilder.EnsureIcon(TapIcon, TapCodePoint);
        jobs.tutorialsTouch.Clear();
        jobs.tutorialsController.Clear();
        foreach (TutorialCard card in TutorialCards.All)
        {
            jobs.tutorialsTouch.Add(Card(container, uiRoot, card, controller: false));
            jobs.tutorialsController.Add(Card(container, uiRoot, card, controller: true));
        }
    }

    /// <summary>
    /// The cards shown while the weapon tab is open (buying the baton, taking the handcuffs) go onto a panel of
    /// their own over the shop and the overlay: under the in-game screen the tab would hide them with the HUD.
    /// The tab hides the tutorial cards when it closes.
    /// </summary>
    public static void ShowOverWeaponShop(MishMan jobs, Transform uiRoot, int depth)
    {
        ArgumentNullException.ThrowIfNull(jobs);
        var holder = new SceneObject("Weapon shop tutorials", uiRoot);
        holder.Add(new UiPanel { Depth = depth });
        foreach (TutorialId id in (ReadOnlySpan<TutorialId>)[TutorialId.PURCHASEBATON_5, TutorialId.EQUIP_HANDCUFFS_9])
        {
            foreach (SceneObject card in (ReadOnlySpan<SceneObject>)[jobs.tutorialsTouch[(int)id], jobs.tutorialsController[(int)id]])
            {
                card.Transform.SetParent(holder.Transform);
                // Over the shop's tiles a see-through card would be read through them.
                if (card.Get<UiSprite>() is { } panel)
                {
                    panel.Color = panel.Color with { A = 1f };
                }
            }
        }
    }

    private static PromptType? NamedPrompt(TutorialId id) => id switch
    {
        TutorialId.GETOUT_1 => PromptType.GetOut,
        TutorialId.GETBACKIN_PASS_3 => PromptType.GetBackInPass,
        TutorialId.GETBACKIN_FAIL_4 => PromptType.GetBackInFail,
        _ => null,
    };

    private static SceneObject Card(Transform container, Transform uiRoot, TutorialCard card, bool controller)
    {
        UiSprite panel = UiThemeKit.Panel(container, $"{card.Id} ({(controller ? "keys and pad" : "touch")})", Vector2.Zero, CardSize, 5);
        panel.RaycastTarget = false;
        panel.SetAnchor(uiRoot, 0.5f, -CardSize.X / 2, 0f, CardBottom, 0.5f, CardSize.X / 2, 0f, CardBottom + CardSize.Y);
        Transform p = panel.Transform;
        float left = -CardSize.X / 2;
        // An amber edge marks the card as advice rather than a message.
        UiThemeKit.Sprite(p, "Edge", UiTheme.BarSprite, new Vector2(left + 0.75f * G, 0), new Vector2(G, CardSize.Y - 2 * G), UiPalette.Amber, 6).Type = SpriteType.Sliced;
        var glyphAt = new Vector2(left + 6 * G, 0);
        float textLeft = left + 11 * G, textWidth = CardSize.X - 13 * G;
        UiThemeKit.Label(p, "Title", card.Title, new Vector2(textLeft + textWidth / 2, 2.25f * G), new Vector2(textWidth, 3.5f * G), 2.75f * G, 7, TextAlignment.Left, bold: true);
        UiLabel body = UiThemeKit.Label(p, "Body", controller ? "" : card.Touch, new Vector2(textLeft + textWidth / 2, -2.25f * G), new Vector2(textWidth, 4 * G), 2.25f * G, 7,
            TextAlignment.Left, color: UiPalette.TextDim);
        UiSprite glyph;
        if (!controller)
        {
            glyph = MenuKit.IconSprite(p, "Tap", TapIcon, glyphAt, 4.5f * G, UiPalette.Amber, 7);
        }
        else
        {
            glyph = UiThemeKit.Sprite(p, "Key", UiSprites.KeyCap, glyphAt, new Vector2(GlyphSide, GlyphSide), Color.White, 7);
            UiLabel name = UiThemeKit.Label(glyph.Transform, "Name", "", Vector2.Zero, new Vector2(GlyphSide - G, GlyphSide - G), 1.75f * G, 8, bold: true);
            // The cards of getting out and back in name their button in the text for the main controller.
            PromptType? named = NamedPrompt(card.Id);
            if (named is { } type)
            {
                body.Text = card.Controller.Replace("{key}", ControllerButtonPromptTutorial.KeyMark, StringComparison.Ordinal);
                panel.Object.Add(new ControllerButtonPromptTutorial { SelfLabel = body, Type = type });
            }
            panel.Object.Add(new PromptGlyph
            {
                Glyph = glyph,
                KeyRef = card.KeyRef,
                PadRef = card.PadRef,
                Height = GlyphSide,
                MaxWidth = GlyphRoom,
                CapName = name,
                Text = named == null ? card.Controller : null,
                Body = body,
            });
        }
        Animate(panel.Object, glyph.Object);
        panel.Object.SetActive(false);
        return panel.Object;
    }

    /// <summary>A card that shows springs into place, and its glyph nods now and then until the card goes.</summary>
    private static void Animate(SceneObject card, SceneObject glyph)
    {
        TweenScale pop = card.Add(new TweenScale { From = new Vector3(PopFromScale), To = Vector3.One, Duration = PopSeconds, Ease = TweenEase.BackOut, Enabled = false });
        card.Add(new TweenOnEnable { SelfTween = pop });
        TweenScale nod = glyph.Add(new TweenScale { From = Vector3.One, To = new Vector3(NodScale), Duration = NodSeconds, Curve = NodShape, Enabled = false });
        glyph.Add(new TweenOnEnable { SelfTween = nod, AutoReplay = true, AutoReplayDelay = NodEverySeconds });
    }
}
