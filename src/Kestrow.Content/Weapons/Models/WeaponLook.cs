using Kestrow.Engine.Animation;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Weapons.Models;

/// <summary>
/// One built first-person weapon: the model with its hands, the clip player and clips that move it, the
/// points the rules use, and its sounds. Clips left null are ones the weapon has no use for (a baton has
/// no reload); every clip is already added to <see cref="Animation"/> under its own name.
/// </summary>
public sealed class WeaponLook
{
    /// <summary>The model's root under the camera, built inactive. Its local position is the rest of the walking sway; clips never move it.</summary>
    public required SceneObject ViewModel { get; init; }

    /// <summary>The player on <see cref="ViewModel"/> that plays the clips.</summary>
    public required ClipPlayer Animation { get; init; }

    public AnimationClip? Equip { get; init; }

    public AnimationClip? Unequip { get; init; }

    /// <summary>Loops.</summary>
    public AnimationClip? Idle { get; init; }

    public AnimationClip? Attack { get; init; }

    public AnimationClip? Reload { get; init; }

    /// <summary>The end of the barrel (the flamethrower's nozzle); its forward axis points along the bore.</summary>
    public Transform? Muzzle { get; init; }

    /// <summary>A bright flash at the muzzle, shown by turning its renderer on; the renderer is off when built.</summary>
    public SceneObject? MuzzleFlash { get; init; }

    /// <summary>The spin-up gun's barrel cluster; its local x axis runs along the barrels, so it spins about x.</summary>
    public Transform? BarrelSpin { get; init; }

    /// <summary>The launcher's revolving cylinder; its local y axis runs along the bore, so it turns about y.</summary>
    public Transform? Cylinder { get; init; }

    /// <summary>Where a thrown or launched object starts: in the throwing hand, or in the launcher's bore.</summary>
    public Transform? ThrowPoint { get; init; }

    /// <summary>Seconds into <see cref="Attack"/> at which the round leaves or the hand lets go of a throw.</summary>
    public float ReleaseDelay { get; init; }

    public required IReadOnlyList<AudioClip> AttackSounds { get; init; }

    public required IReadOnlyList<AudioClip> ReloadSounds { get; init; }

    /// <summary>Plays as the attack starts being held (the spin-up gun's motor, the flamethrower's ignition).</summary>
    public required IReadOnlyList<AudioClip> WarmUpSounds { get; init; }

    /// <summary>Plays as the attack is let go.</summary>
    public required IReadOnlyList<AudioClip> CoolDownSounds { get; init; }

    /// <summary>Plays where a shot lands.</summary>
    public required IReadOnlyList<AudioClip> ImpactSounds { get; init; }

    public required IReadOnlyList<AudioClip> EquipSounds { get; init; }
}
