/*
 * Holds the tutorial wording as fixed data, with no logic of its own. An entry pairs a touch text
 * with a text for keys or a pad, and names input refs instead of physical keys, so a changed
 * binding needs no new wording here. Keyboard and pad refs are separate because one action can sit
 * under different refs, as the shop's confirm does.
 */
using TutorialId = Kestrow.Game.Missions.Jobs.Tutorials;
using Kestrow.Game.Player.OnFoot;

namespace Kestrow.Content.Screens.Tutorials;

/// <summary>The ten tutorial overlays of the first job and of the first arrest, in the order of <see cref="TutorialId"/>.</summary>
public static class TutorialCards
{
    /// <summary>The in-and-out ref: C on the keyboard, the top face button on a pad.</summary>
    private const string InOut = "btn_top";

    /// <summary>Confirm in the weapon shop: Enter on the keyboard, the bottom face button on a pad.</summary>
    private const string ConfirmKey = "btn_start", ConfirmPad = "btn_bottom";

    /// <summary>
    /// A text with "{key}" needs its refs set, and the token must be spelled exactly so, since
    /// PromptGlyph replaces it by ordinal match. With C bound to btn_top, "Press {key} to get out"
    /// becomes "Press [FFC000]C[-] to get out", the same markup the touch texts write by hand; with
    /// no binding found it reads "Press the button to get out". The two vehicle selection cards
    /// leave both refs null and have no token, because their step is a click on CHANGE.
    /// </summary>
    public static readonly TutorialCard[] All =
    [
        new(TutorialId.ACCEPTMISSION_0, "A radio call!", "Tap [FFC000]ACCEPT[-] to take the job.", "Press {key} to take the job.")
        { KeyRef = "left_bumper", PadRef = "left_bumper" },
        new(TutorialId.GETOUT_1, "You are on the scene", "Tap [FFC000]GET OUT[-] and fight on foot.", "Press {key} to get out and fight on foot.")
        { KeyRef = InOut, PadRef = InOut },
        new(TutorialId.CHANGEWEAPON_2, "Your baton only reaches close up",
            "Tap the [FFC000]weapon[-] button and take a gun.", "Press {key} for the weapon shop and take a gun.")
        { KeyRef = WeaponShopTab.ToggleRef, PadRef = WeaponShopTab.ToggleRef },
        new(TutorialId.GETBACKIN_PASS_3, "Back to your vehicle", "Tap [FFC000]GET IN[-] to drive on.", "Press {key} by your vehicle to get back in.")
        { KeyRef = InOut, PadRef = InOut },
        new(TutorialId.GETBACKIN_FAIL_4, "Job failed: try the next call", "Tap [FFC000]GET IN[-] and wait for the radio.",
            "Press {key} by your vehicle and wait for the radio.")
        { KeyRef = InOut, PadRef = InOut },
        new(TutorialId.PURCHASEBATON_5, "Buy the baton", "Tap the [FFC000]baton[-]: it stops a suspect without killing.",
            "Pick the baton and press {key}: it stops a suspect without killing.")
        { KeyRef = ConfirmKey, PadRef = ConfirmPad },
        new(TutorialId.VEHICLESELECTION_PASS_6, "Job done, but your vehicle is wrecked", "Tap [FFC000]CHANGE[-] to take another one.",
            "Click [FFC000]CHANGE[-] to take another vehicle."),
        new(TutorialId.VEHICLESELECTION_FAIL_7, "Your vehicle is wrecked", "Tap [FFC000]CHANGE[-] to take another one.",
            "Click [FFC000]CHANGE[-] to take another vehicle."),
        new(TutorialId.CHANGEWEAPON_HANDCUFFS_8, "The rider is down: arrest him", "Tap the [FFC000]weapon[-] button and take the handcuffs.",
            "Press {key} for the weapon shop and take the handcuffs.")
        { KeyRef = WeaponShopTab.ToggleRef, PadRef = WeaponShopTab.ToggleRef },
        new(TutorialId.EQUIP_HANDCUFFS_9, "Take the handcuffs", "Tap the [FFC000]handcuffs[-], then walk up to the rider.",
            "Pick the handcuffs and press {key}, then walk up to the rider.")
        { KeyRef = ConfirmKey, PadRef = ConfirmPad },
    ];
}
