/*
 * Checks the tutorial cards against the tutorial enum and the button map, so that a new tutorial
 * without a card, or a card naming an unbound control, fails here.
 */
using Kestrow.Content.Controls;
using Kestrow.Content.Screens.Prompts;
using Kestrow.Content.Screens.Tutorials;
using Kestrow.Game.Player.Controls;
using MapType = Kestrow.Game.Player.Controls.InputManager.ButtonMapType;
using TutorialId = Kestrow.Game.Missions.Jobs.Tutorials;

namespace Kestrow.Tests.Content.Screens.Tutorials;

public sealed class TutorialOverlayTests
{
    private static readonly List<ButtonMapping> Map = InputBindings.ButtonMap();

    [Fact]
    public void There_is_a_card_for_every_overlay_in_order_and_every_key_card_names_its_control()
    {
        Assert.Equal(Enum.GetValues<TutorialId>(), TutorialCards.All.Select(c => c.Id));
        foreach (TutorialCard card in TutorialCards.All)
        {
            // The {key} placeholder must be present exactly when the card names a keyboard or pad
            // control.
            Assert.Equal(card.KeyRef != null || card.PadRef != null, card.Controller.Contains("{key}", StringComparison.Ordinal));
            // One pad reference has to resolve on both Xbox and Sony; a null reference passes.
            foreach ((string? refName, MapType kind) in new[] { (card.KeyRef, MapType.Keyboard), (card.PadRef, MapType.Xbox), (card.PadRef, MapType.Sony) })
            {
                Assert.True(refName == null || BindingGlyphs.Find(Map, refName, kind) != null, $"{card.Id}: {refName} is bound to nothing on {kind}");
            }
        }
    }
}
