using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Sound;

namespace Kestrow.Content.Sounds;

/// <summary>
/// Builds the sound manager's object: one child per sound-list entry, named after it, with its source
/// configured from the sound bank's clip. Music and interface sounds are flat; world sounds are placed
/// in 3D and carry as far as such a sound carries in a city.
/// </summary>
public static class SoundManagerBuilder
{
    public const string ObjectName = "SoundManager";

    /// <summary>Builds under <paramref name="parent"/>; <paramref name="clips"/> (index = entry value) defaults to the whole sound bank.</summary>
    public static SceneObject Build(Transform? parent = null, AudioClip[]? clips = null) => Build(parent, Task.FromResult(clips ?? SoundBank.BuildAll()));

    /// <summary>
    /// Builds under <paramref name="parent"/> with the clips of a bank that may still be in the making: until
    /// <see cref="Fill"/> is given them, the sources are silent.
    /// </summary>
    public static SceneObject Build(Transform? parent, Task<AudioClip[]> bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        AudioClip[] clips = bank.IsCompletedSuccessfully ? bank.Result : [];
        AudioMixer mixer = (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).AudioModule.Mixer;
        var obj = new SceneObject(ObjectName, parent);
        SoundList[] entries = Enum.GetValues<SoundList>();
        var sources = new List<AudioSource?>(entries.Length);
        foreach (SoundList entry in entries)
        {
            var child = new SceneObject(entry.ToString(), obj.Transform);
            var source = new AudioSource
            {
                Clip = (int)entry < clips.Length ? clips[(int)entry] : null,
                Loop = SoundBank.Loops(entry),
                PlayOnEnable = false,
            };
            Configure(source, SoundProfile.For(entry), mixer);
            child.Add(source);
            sources.Add(source);
        }
        SoundManager manager = obj.Add(new SoundManager { mainAudioMixer = mixer, SourceList = sources, ClipsPending = !bank.IsCompletedSuccessfully });
        if (manager.ClipsPending)
        {
            obj.Add(new SoundBankArrival { Manager = manager, Bank = bank });
        }
        return obj;
    }

    /// <summary>Gives each of <paramref name="manager"/>'s sources its clip from <paramref name="clips"/> (index = entry value).</summary>
    public static void Fill(SoundManager manager, AudioClip[] clips)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(clips);
        SoundList[] entries = Enum.GetValues<SoundList>();
        for (int i = 0; i < entries.Length && i < manager.SourceList.Count; i++)
        {
            if (manager.SourceList[i] is AudioSource source && (int)entries[i] < clips.Length)
            {
                source.Clip = clips[(int)entries[i]];
            }
        }
    }

    private static void Configure(AudioSource source, SoundProfile p, AudioMixer mixer)
    {
        source.Volume = p.Volume;
        source.Priority = p.Priority;
        source.OutputGroup = p.Kind == SoundKind.Music ? mixer.Music : mixer.Sound;
        // Music, menu sounds and the radio go on while the game is paused under a menu.
        source.IgnoreListenerPause = p.Kind is SoundKind.Music or SoundKind.Interface or SoundKind.Radio;
        if (p.MaxDistance > 0f)
        {
            source.SpatialBlend = 1f;
            source.MinDistance = p.MinDistance;
            source.MaxDistance = p.MaxDistance;
            source.Rolloff = AudioRolloffMode.Logarithmic;
        }
        else
        {
            source.SpatialBlend = 0f;
            source.DopplerLevel = 0f;
        }
    }
}
