using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.Sound;

public sealed partial class SoundManager
{
    /// <summary>Plays the sound once at the parent's position plus <paramref name="offset"/>, attached to the parent.</summary>
    public PlaySoundAudioData? PlayOneShot(SoundList sound, Transform parent, Vector3 offset, float pitch, float volume) =>
        PlayOneShotAt(sound, parent.Position + offset, parent, pitch, volume);

    /// <inheritdoc cref="PlayOneShot(SoundList, Transform, Vector3, float, float)"/>
    public PlaySoundAudioData? PlayOneShot(string soundName, Transform parent, Vector3 offset, float pitch, float volume) =>
        PlayOneShot(GetSoundRefByString(soundName), parent, offset, pitch, volume);

    /// <summary>Plays the sound once at a world position, unattached.</summary>
    public PlaySoundAudioData? PlayOneShot(SoundList sound, Vector3 position, float pitch, float volume) =>
        PlayOneShotAt(sound, position, null, pitch, volume);

    /// <inheritdoc cref="PlayOneShot(SoundList, Vector3, float, float)"/>
    public PlaySoundAudioData? PlayOneShot(string soundName, Vector3 position, float pitch, float volume) =>
        PlayOneShotAt(GetSoundRefByString(soundName), position, null, pitch, volume);

    /// <summary>Plays the sound once at the world origin, unattached.</summary>
    public PlaySoundAudioData? PlayOneShot(SoundList sound, float pitch, float volume) =>
        PlayOneShotAt(sound, Vector3.Zero, null, pitch, volume);

    /// <inheritdoc cref="PlayOneShot(SoundList, float, float)"/>
    public PlaySoundAudioData? PlayOneShot(string soundName, float pitch, float volume) =>
        PlayOneShotAt(GetSoundRefByString(soundName), Vector3.Zero, null, pitch, volume);

    /// <summary>Stops and removes the copies of the sound with this parent (null: the unattached ones).</summary>
    public void StopOneShots(SoundList sound, Transform? parent)
    {
        for (int i = ActiveOneShotSounds.Count - 1; i >= 0; i--)
        {
            PlaySoundAudioData d = ActiveOneShotSounds[i];
            if (d.IsLive && d.SoundRef == sound && d.Obj.Transform.Parent == parent)
            {
                StopAndRemove(i);
            }
        }
    }

    /// <summary>Stops and removes every copy with this parent (null: the unattached ones).</summary>
    public void StopOneShots(Transform? parent)
    {
        for (int i = ActiveOneShotSounds.Count - 1; i >= 0; i--)
        {
            PlaySoundAudioData d = ActiveOneShotSounds[i];
            if (d.IsLive && d.Obj.Transform.Parent == parent)
            {
                StopAndRemove(i);
            }
        }
    }

    /// <summary>Stops and destroys every copy and empties the list.</summary>
    public void StopAllOneShots()
    {
        for (int i = ActiveOneShotSounds.Count - 1; i >= 0; i--)
        {
            StopAndRemove(i);
        }
        ActiveOneShotSounds.Clear();
    }

    public void PauseAllOneShots()
    {
        foreach (PlaySoundAudioData d in ActiveOneShotSounds)
        {
            if (d.IsLive)
            {
                PauseSource(d.Source);
                d.IsPlaying = false;
                d.IsPaused = true;
            }
        }
    }

    public void UnPauseAllOneShots()
    {
        foreach (PlaySoundAudioData d in ActiveOneShotSounds)
        {
            if (d.IsLive && d.IsPaused)
            {
                d.Source.UnPause();
                d.IsPlaying = true;
                d.IsPaused = false;
            }
        }
    }

    /// <summary>The live copies of the sound, whatever their parent.</summary>
    public List<PlaySoundAudioData> GetAudioDataUsingSoundRef(SoundList sound) => CollectData(sound, null, anyParent: true);

    /// <summary>The live copies of the sound with this parent (null: the unattached ones).</summary>
    public List<PlaySoundAudioData> GetAudioDataUsingSoundRef(SoundList sound, Transform? parent) => CollectData(sound, parent, anyParent: false);

    /// <summary>List positions of the live copies of the sound, whatever their parent.</summary>
    public List<int> GetAudioDataIdsUsingSoundRef(SoundList sound) => CollectIds(sound, null, anySound: false, anyParent: true);

    /// <summary>List positions of the live copies of the sound with this parent (null: the unattached ones).</summary>
    public List<int> GetAudioDataIdsUsingSoundRef(SoundList sound, Transform? parent) => CollectIds(sound, parent, anySound: false, anyParent: false);

    /// <summary>List positions of the live copies with this parent (null: the unattached ones).</summary>
    public List<int> GetAudioDataIdsWithParent(Transform? parent) => CollectIds(default, parent, anySound: true, anyParent: false);

    /// <summary>The entry whose name is exactly <paramref name="name"/> (case counts).</summary>
    /// <exception cref="ArgumentException">No entry has that name.</exception>
    public static SoundList GetSoundRefByString(string name)
    {
        // Parsing alone would also take numbers and lists of names.
        if (Enum.TryParse(name, ignoreCase: false, out SoundList sound) && Enum.IsDefined(sound) && sound.ToString() == name)
        {
            return sound;
        }
        throw new ArgumentException($"'{name}' is not a sound of the sound list.", nameof(name));
    }

    private PlaySoundAudioData? PlayOneShotAt(SoundList sound, Vector3 position, Transform? parent, float pitch, float volume)
    {
        if (Configured(sound) is not { } configured)
        {
            return null;
        }
        PlaySoundAudioData? data = FirstLive(sound, parent);
        bool isNew = data == null;
        if (data == null)
        {
            var obj = new SceneObject(configured.Object.Name + " (one-shot)");
            obj.Transform.Position = position;
            obj.Transform.Rotation = Quaternion.Identity;
            var copy = new AudioSource();
            copy.CopySettingsFrom(configured);
            copy.PlayOnEnable = false;
            copy.Loop = false;
            obj.Add(copy);
            if (parent != null)
            {
                obj.Transform.SetParent(parent, worldPositionStays: true);
            }
            data = new PlaySoundAudioData(obj, copy, sound);
        }
        data.IsPlaying = true;
        data.IsPaused = false;
        AudioSource s = data.Source;
        s.Pitch = pitch;
        s.Volume = volume;
        s.OutputGroup = configured.OutputGroup;
        s.SpatialBlend = configured.SpatialBlend;
        s.Rolloff = configured.Rolloff;
        s.MinDistance = configured.MinDistance;
        s.MaxDistance = configured.MaxDistance;
        if (configured.Clip != null)
        {
            s.PlayOneShot(configured.Clip);
        }
        if (isNew)
        {
            ForgetDestroyedCopies();
            ActiveOneShotSounds.Add(data);
        }
        return data;
    }

    private PlaySoundAudioData? FirstLive(SoundList sound, Transform? parent)
    {
        foreach (PlaySoundAudioData d in ActiveOneShotSounds)
        {
            if (d.SoundRef == sound && d.IsLive && d.Obj.Transform.Parent == parent)
            {
                return d;
            }
        }
        return null;
    }

    /// <summary>Copies die with their parents (enemies, vehicles); their entries would otherwise pile up over hours of play.</summary>
    private void ForgetDestroyedCopies()
    {
        for (int i = ActiveOneShotSounds.Count - 1; i >= 0; i--)
        {
            if (ActiveOneShotSounds[i].Obj.IsDestroyed)
            {
                ActiveOneShotSounds.RemoveAt(i);
            }
        }
    }

    private void StopAndRemove(int index)
    {
        PlaySoundAudioData d = ActiveOneShotSounds[index];
        if (!d.Obj.IsDestroyed)
        {
            if (!d.Source.IsDestroyed)
            {
                StopSource(d.Source);
            }
            d.IsPlaying = false;
            d.IsPaused = false;
            d.Obj.Destroy();
        }
        ActiveOneShotSounds.RemoveAt(index);
    }

    private List<PlaySoundAudioData> CollectData(SoundList sound, Transform? parent, bool anyParent)
    {
        var found = new List<PlaySoundAudioData>();
        foreach (PlaySoundAudioData d in ActiveOneShotSounds)
        {
            if (d.IsLive && d.SoundRef == sound && (anyParent || d.Obj.Transform.Parent == parent))
            {
                found.Add(d);
            }
        }
        return found;
    }

    private List<int> CollectIds(SoundList sound, Transform? parent, bool anySound, bool anyParent)
    {
        var found = new List<int>();
        for (int i = 0; i < ActiveOneShotSounds.Count; i++)
        {
            PlaySoundAudioData d = ActiveOneShotSounds[i];
            if (d.IsLive && (anySound || d.SoundRef == sound) && (anyParent || d.Obj.Transform.Parent == parent))
            {
                found.Add(i);
            }
        }
        return found;
    }
}
