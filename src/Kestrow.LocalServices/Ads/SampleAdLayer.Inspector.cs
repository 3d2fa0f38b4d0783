/*
 * Lists the service's current ads in a panel that can lie over a full-screen card. The service
 * opens it, and FrameInspector, run after the full-screen card's step, rewrites the list each
 * frame so state changes appear while it is open. Closing is asked for in one frame and done in
 * the next. A destroyed ad drops out of the list because the service removes it.
 */
using System.Numerics;
using System.Text;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.LocalServices.Ads;

// The inspector: every unit the game has asked for, by kind, with its state. It holds the game like
// a full-screen ad and closes the same ways.
public sealed partial class SampleAdLayer
{
    private SceneObject inspector = null!;
    private UiLabel inspectorList = null!;
    private bool inspectorCloseAsked;

    public bool InspectorOpen => inspector.ActiveSelf;

    /// <summary>The inspector's text as it stands.</summary>
    public string InspectorText => inspectorList.Text;

    private void BuildInspector()
    {
        inspector = new SceneObject("Sample ads inspector", Object.Transform);
        inspector.Add(new UiPanel { Depth = FullScreenDepth + 5 });
        UiSprite panel = UiKit.Sprite(inspector.Transform, "Panel", UiKit.BoxSprite, Vector2.Zero, new Vector2(880, 560), CardColour, 0);
        panel.Type = SpriteType.Sliced;
        panel.RaycastTarget = true;
        UiLabel title = UiKit.Label(inspector.Transform, "Title", "Ad inspector: sample ads", new Vector2(0, 240), new Vector2(820, 40), 24f, 1);
        title.Bold = true;
        title.Color = UiStyle.Accent;
        inspectorList = UiKit.Label(inspector.Transform, "Units", "", new Vector2(0, 0), new Vector2(820, 400), 16f, 1);
        inspectorList.VerticalAlignment = TextVerticalAlignment.Top;
        UiKit.Button(inspector.Transform, "Close", "CLOSE", new Vector2(0, -240), new Vector2(176, 48), _ => inspectorCloseAsked = true, 1);
        inspector.SetActive(false);
    }

    internal void OpenInspector()
    {
        inspectorCloseAsked = false;
        inspector.SetActive(true);
        // A full-screen card may already hold the game, and holding twice would lose the values to
        // restore.
        if (!holding)
        {
            Hold();
        }
    }

    private void FrameInspector()
    {
        if (!inspector.ActiveSelf)
        {
            return;
        }
        if (inspectorCloseAsked)
        {
            inspector.SetActive(false);
            // With a card still up the hold stays, and the card's own Close releases it.
            if (holding && showing == null)
            {
                Release();
            }
            return;
        }
        inspectorList.Text = Describe(service.Ads);
        // While a card is up the keys belong to it. The card closes a frame after its key press,
        // when that press no longer counts as new, so one press does not close both.
        if (showing == null && DismissPressed())
        {
            inspectorCloseAsked = true;
        }
    }

    /// <summary>One line per unit: its kind, id and state.</summary>
    public static string Describe(IReadOnlyList<LocalAd> ads)
    {
        var text = new StringBuilder();
        foreach (LocalAdKind kind in Enum.GetValues<LocalAdKind>())
        {
            // Within a kind, ads keep the order they were created in; two ads with the same unit
            // id get a line each.
            foreach (LocalAd ad in ads)
            {
                if (ad.Kind == kind)
                {
                    text.Append(kind).Append("   ").Append(ad.UnitId.Length > 0 ? ad.UnitId : "(no unit)").Append("   ").Append(ad.State).Append('\n');
                }
            }
        }
        return text.Length > 0 ? text.ToString() : "No ad has been asked for yet.";
    }
}
