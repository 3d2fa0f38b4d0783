namespace Kestrow.Content.Sounds;

/// <summary>What a sound is, which decides its bus and whether it pauses with the game.</summary>
internal enum SoundKind
{
    Music,
    Interface,
    Radio,
    World,
}
