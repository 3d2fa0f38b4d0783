namespace Kestrow.Content.Weapons;

/// <summary>What a thrown weapon throws.</summary>
public enum Thrown
{
    Nothing,
    FragGrenade,
    SmokeGrenade,
    LauncherRound,
}
