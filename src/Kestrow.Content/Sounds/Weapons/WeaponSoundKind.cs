namespace Kestrow.Content.Sounds.Weapons;

/// <summary>What a weapon sound is, which sets its loudness: sounds of one kind play side by side and must match.</summary>
public enum WeaponSoundKind
{
    Shot,
    Mechanism,
    Swing,
    Impact,
    Flame,
}
