using Kestrow.Engine.Audio;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Content.Sounds;

/// <summary>
/// How one entry plays: its kind, level and priority, and for world sounds the distances in metres
/// (full volume within the first, no further fading past the second). A max distance of 0 means flat 2D.
/// </summary>
internal readonly record struct SoundProfile(SoundKind Kind, float Volume, int Priority, float MinDistance, float MaxDistance)
{
    private const int MusicPriority = 0;
    private const int InterfacePriority = 32;
    private const int VoicePriority = 64;
    private const int WorldPriority = AudioSource.DefaultPriority;
    private const int DebrisPriority = 192;

    public static SoundProfile For(SoundList entry) => entry switch
    {
        SoundList.MenuMusic or SoundList.ShopMusic or >= SoundList.MissionMusic_ShooterIntro => new(SoundKind.Music, 0.8f, MusicPriority, 0f, 0f),
        SoundList.NotificationBeep or (>= SoundList.ConfirmSelect and <= SoundList.HighSelect) => new(SoundKind.Interface, 0.8f, InterfacePriority, 0f, 0f),
        >= SoundList.Radio_AcceptJob1 and <= SoundList.Radio_Random2 => new(SoundKind.Radio, 0.9f, VoicePriority, 0f, 0f),
        // Heard at the player's own ears (the camera under water) and all around.
        SoundList.WaterSplash => new(SoundKind.World, 0.9f, WorldPriority, 0f, 0f),
        SoundList.BirdAmbience => new(SoundKind.World, 0.5f, DebrisPriority, 0f, 0f),
        // A siren is meant to be heard blocks away.
        >= SoundList.SirenStinger and <= SoundList.SirenYelp => new(SoundKind.World, 1f, VoicePriority, 8f, 250f),
        SoundList.EnterVehicle or SoundList.ExitVehicle => new(SoundKind.World, 0.8f, WorldPriority, 2f, 40f),
        >= SoundList.Ricochet1 and <= SoundList.Ricochet5 => new(SoundKind.World, 0.7f, DebrisPriority, 2f, 80f),
        >= SoundList.SoldierHit1 and <= SoundList.Death5 => new(SoundKind.World, 0.9f, WorldPriority, 2f, 60f),
        >= SoundList.WalkieTalkieChatter1 and <= SoundList.WalkieTalkieChatter6 => new(SoundKind.World, 0.7f, DebrisPriority, 1.5f, 25f),
        >= SoundList.DeagleReload and <= SoundList.MP5Reload => new(SoundKind.World, 0.8f, WorldPriority, 1f, 25f),
        >= SoundList.DeagleFire and <= SoundList.MP5Fire2 => new(SoundKind.World, 1f, VoicePriority, 5f, 300f),
        >= SoundList.MaleShoutHelp1 and <= SoundList.FemaleShoutHelp3 => new(SoundKind.World, 1f, WorldPriority, 3f, 100f),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry, "No profile for this sound."),
    };
}
