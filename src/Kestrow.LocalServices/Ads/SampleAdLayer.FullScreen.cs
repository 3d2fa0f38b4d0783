/*
 * Shows one interstitial or rewarded ad at a time on a card over a dark shade. The service calls
 * Open once it has marked the ad as showing, and the layer's OnFrame then runs FrameFullScreen to
 * advance the countdown and look for a dismissal. The button and the keys only set a flag; the
 * next frame closes the card and tells the service whether the reward was earned. The hold on the
 * game is shared with the inspector, so whichever of the two closes last releases it.
 */
using System.Globalization;
using System.Numerics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.LocalServices.Ads;

// The full-screen card of interstitials and rewarded ads.
public sealed partial class SampleAdLayer
{
    private static readonly Vector2 CardSize = new(720, 400);

    private SceneObject fullScreen = null!;
    private UiLabel fullTitle = null!, fullTip = null!, fullFooter = null!;
    private UiButton closeButton = null!;
    private UiProgressBar countdown = null!;
    /// <summary>
    /// The ad on the card, or null when no card is up; the inspector reads it too, to decide about
    /// keys and the hold.
    /// </summary>
    private LocalAd? showing;
    /// <summary>
    /// Unscaled seconds the card has been up, counted from Open.
    /// </summary>
    private float shownFor;
    private bool closeAsked;

    /// <summary>Real seconds the rewarded card on show has left before it pays; 0 once it has.</summary>
    public float RewardSecondsLeft => showing is { Kind: not LocalAdKind.Interstitial } ? MathF.Max(0f, LocalAdService.RewardSeconds - shownFor) : 0f;

    /// <summary>The close button of the full-screen card, for a pointer to aim at.</summary>
    public UiButton CloseButton => closeButton;

    private void BuildFullScreen()
    {
        fullScreen = new SceneObject("Sample full-screen ad", Object.Transform);
        fullScreen.Add(new UiPanel { Depth = FullScreenDepth });
        // The shade takes every click that misses the card, so nothing under it is pressed.
        UiSprite shade = UiKit.Sprite(fullScreen.Transform, "Shade", null, Vector2.Zero, new Vector2(8000, 8000), new Color(0.02f, 0.03f, 0.07f, 0.88f), 0);
        shade.RaycastTarget = true;
        UiSprite card = UiKit.Sprite(fullScreen.Transform, "Card", UiKit.BoxSprite, Vector2.Zero, CardSize, CardColour, 1);
        card.Type = SpriteType.Sliced;
        card.RaycastTarget = true;
        UiSprite band = UiKit.Sprite(fullScreen.Transform, "Band", UiKit.BoxSprite, new Vector2(0, CardSize.Y * 0.5f - 28), new Vector2(CardSize.X - 16, 40), UiStyle.Police, 2);
        band.Type = SpriteType.Sliced;
        UiLabel tag = UiKit.Label(band.Transform, "Tag", Label.ToUpperInvariant(), new Vector2(-CardSize.X * 0.5f + 96, 0), new Vector2(160, 32), 18f, 3);
        tag.Color = UiStyle.Accent;
        tag.Bold = true;
        // A child of the band, so its position is from the band's centre: it spans -160 to 320,
        // clear of the tag, which ends at -184.
        fullTitle = UiKit.Label(band.Transform, "Title", "", new Vector2(80, 0), new Vector2(CardSize.X - 240, 32), 20f, 3);
        fullTitle.Bold = true;
        fullTitle.Alignment = TextAlignment.Right;
        fullTip = UiKit.Label(fullScreen.Transform, "Tip", "", new Vector2(0, 24), new Vector2(CardSize.X - 96, 200), 30f, 3);
        fullTip.Alignment = TextAlignment.Center;
        countdown = UiKit.ProgressBar(fullScreen.Transform, "Countdown", new Vector2(0, -CardSize.Y * 0.5f + 100), new Vector2(CardSize.X - 96, 12), 0f, 3);
        fullFooter = UiKit.Label(fullScreen.Transform, "Footer", "", new Vector2(-80, -CardSize.Y * 0.5f + 44), new Vector2(CardSize.X - 320, 40), 18f, 3);
        fullFooter.Color = UiStyle.TextDim;
        closeButton = UiKit.Button(fullScreen.Transform, "Close", "CLOSE", new Vector2(CardSize.X * 0.5f - 112, -CardSize.Y * 0.5f + 44), new Vector2(176, 48), _ => closeAsked = true, 3);
        fullScreen.SetActive(false);
    }

    internal void Open(LocalAd ad)
    {
        showing = ad;
        shownFor = 0f;
        closeAsked = false;
        fullTitle.Text = ad.Kind == LocalAdKind.Interstitial ? "A tip from Kestrow" : "Watch for your reward";
        fullTip.Text = ad.Tip;
        countdown.Object.SetActive(ad.Kind != LocalAdKind.Interstitial);
        countdown.Value = 0f;
        fullScreen.SetActive(true);
        // The inspector may already hold the game. A second Hold would save the slowed time and
        // silenced volume as the values to restore.
        if (!holding)
        {
            Hold();
        }
    }

    /// <summary>
    /// Takes the card down without reporting anything: the service's DestroyAd calls it directly,
    /// while a player's dismissal goes on to CloseFullScreen for the reports.
    /// </summary>
    internal void Close()
    {
        showing = null;
        fullScreen.SetActive(false);
        if (holding && !InspectorOpen)
        {
            Release();
        }
    }

    private void FrameFullScreen()
    {
        if (showing is not { } ad)
        {
            return;
        }
        // A close asked for last frame happens now, so the key that asked is not also read by the game.
        if (closeAsked)
        {
            // The time is not advanced on the closing frame, so pay depends on the time counted
            // when the close was asked for: 4.9 s earns nothing, 5 s earns the reward.
            bool earned = ad.Kind != LocalAdKind.Interstitial && shownFor >= LocalAdService.RewardSeconds;
            // Close goes first because CloseFullScreen waits for the ad's handlers to run; by then
            // the card is down and, unless the inspector is open, the game has its time, sound and
            // pointer back.
            Close();
            service.CloseFullScreen(earned);
            return;
        }
        // Unscaled time, because Hold cuts the time scale to 0.001 or less and a scaled countdown
        // would hardly move.
        shownFor += Engine.Scenes.Time.UnscaledDeltaTime;
        fullFooter.Text = Footer(ad.Kind, RewardSecondsLeft);
        // After 3.2 s, 1.8 s are left: the footer rounds up to 2 s and the bar stands at 0.64. An
        // interstitial has 0 left, but its bar is hidden.
        countdown.Value = 1f - RewardSecondsLeft / LocalAdService.RewardSeconds;
        if (DismissPressed())
        {
            closeAsked = true;
        }
    }

    /// <summary>The line under a full-screen card.</summary>
    public static string Footer(LocalAdKind kind, float secondsLeft) => kind switch
    {
        LocalAdKind.Interstitial => "Close with the button, Esc or B",
        _ when secondsLeft > 0f => "Reward in " + MathF.Ceiling(secondsLeft).ToString(CultureInfo.InvariantCulture) + " s. Closing now pays nothing",
        _ => "Reward earned. Close to collect it",
    };
}
