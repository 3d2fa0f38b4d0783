using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Screens.OnFoot;

/// <summary>What the walking HUD hands to the player manager, the vitals and the camera.</summary>
public sealed class WalkingHud
{
    /// <summary>Shown only on foot.</summary>
    public required SceneObject Root { get; init; }

    public required UiProgressBar Health { get; init; }

    public required UiProgressBar Armor { get; init; }

    public required UiWidget Heart { get; init; }

    public required SceneObject Vitals { get; init; }

    public required UiLabel Cash { get; init; }

    public required UiLabel Diamonds { get; init; }

    public required UiLabel Level { get; init; }

    /// <summary>The weapon card, which opens the weapon shop.</summary>
    public required SceneObject WeaponButton { get; init; }

    public required UiSprite WeaponPicture { get; init; }

    public required UiLabel Shots { get; init; }

    public required UiSprite AmmoBar { get; init; }

    public required List<UiWidget> ChargeGauges { get; init; }

    public required UiSprite Crosshair { get; init; }

    /// <summary>Full-screen red of a hit; over the whole in-game screen, also while driving.</summary>
    public required UiSprite DamageScreen { get; init; }
}
