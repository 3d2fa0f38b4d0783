using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Sound;

/// <summary>One one-shot copy of a configured sound, reused for every later play of that sound with the same parent.</summary>
public sealed class PlaySoundAudioData
{
    public PlaySoundAudioData(SceneObject obj, AudioSource source, SoundList soundRef)
    {
        Obj = obj;
        Source = source;
        SoundRef = soundRef;
    }

    /// <summary>The copied object; destroyed with its parent, after which every lookup skips this entry.</summary>
    public SceneObject Obj { get; }

    public AudioSource Source { get; }

    public SoundList SoundRef { get; }

    public bool IsPlaying { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>The copy still exists and is not on its way out.</summary>
    public bool IsLive => !Obj.IsDestroyed && !Obj.IsDestroying;
}
