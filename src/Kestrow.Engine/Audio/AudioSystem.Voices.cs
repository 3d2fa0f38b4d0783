/*
 * Hands out a fixed pool of voices to sources and takes them back. A start goes through Acquire,
 * which pops a free voice or takes over the least important one, then Begin, which sets the clip
 * and raises the generation so the device restarts the slot. Release drops the source's reference
 * or one-shot count, resets the voice and pushes it on the free stack, so a voice is either in use
 * or on that stack.
 */
namespace Kestrow.Engine.Audio;

// Starting, stopping and stealing voices. Every call here comes from a source on the game thread.
public sealed partial class AudioSystem
{
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly Stack<Voice> freeVoices = new(MaxVoices);
    private readonly List<AudioListener> listeners = [];

    internal void AddListener(AudioListener listener)
    {
        // Removing first prevents duplicates and moves a re-added listener to the end, where
        // Listener looks.
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>
    /// Reuses the source's main voice if it has one, so a restart keeps its slot; when no voice can
    /// be had, nothing starts and MainVoice stays null.
    /// </summary>
    internal void StartMain(AudioSource source, AudioClip clip, double startSeconds)
    {
        Voice? v = source.MainVoice;
        if (v == null)
        {
            v = Acquire(source);
            if (v == null)
            {
                return;
            }
            source.MainVoice = v;
        }
        Begin(v, clip, startSeconds);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        Voice? v = Acquire(source);
        if (v == null)
        {
            return;
        }
        v.IsOneShot = true;
        v.VolumeScale = volumeScale;
        // Release lowers this for voices marked IsOneShot; StopAll and SetPaused skip the pool
        // scan when it is zero.
        source.OneShotCount++;
        Begin(v, clip, 0);
    }

    internal void StopAll(AudioSource source)
    {
        if (source.MainVoice != null)
        {
            Release(source.MainVoice);
        }
        if (source.OneShotCount == 0)
        {
            return;
        }
        foreach (Voice v in voices)
        {
            if (v.InUse && v.Source == source)
            {
                Release(v);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        if (source.MainVoice != null)
        {
            source.MainVoice.Paused = paused;
        }
        if (source.OneShotCount == 0)
        {
            return;
        }
        foreach (Voice v in voices)
        {
            if (v.InUse && v.IsOneShot && v.Source == source)
            {
                v.Paused = paused;
            }
        }
    }

    /// <summary>
    /// Keeps the voice and clip; the new generation makes the device jump, and clearing Finished
    /// lets a sound that ran out play again.
    /// </summary>
    internal void Seek(Voice v, double seconds)
    {
        v.Generation++;
        v.StartSeconds = seconds;
        v.TimeSeconds = seconds;
        v.Finished = false;
        v.Fresh = true;
    }

    internal bool AnyOneShotPlaying(AudioSource source)
    {
        foreach (Voice v in voices)
        {
            if (v.IsOneShot && v.Source == source && v.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    private static void Begin(Voice v, AudioClip clip, double startSeconds)
    {
        v.Clip = clip;
        v.Paused = false;
        v.Generation++;
        v.StartSeconds = startSeconds;
        v.TimeSeconds = startSeconds;
        v.Finished = false;
        v.Fresh = true;
    }

    private Voice? Acquire(AudioSource source)
    {
        if (!freeVoices.TryPop(out Voice? v))
        {
            v = LeastImportant();
            // A lower priority number matters more, and a tie goes to the newcomer: if the worst
            // voice has 128, a source with 128 takes it but one with 200 gets null.
            if (v == null || v.Source!.Priority < source.Priority)
            {
                return null;
            }
            Release(v);
            // The stack was empty, so this pops the voice just released.
            v = freeVoices.Pop();
        }
        v.InUse = true;
        v.Source = source;
        // Until it is first placed, rank it as a loud voice of its priority.
        v.Rank = source.Priority * 2.0;
        return v;
    }

    /// <summary>The voice ranked last at the last publication, preferring ones already finished.</summary>
    private Voice? LeastImportant()
    {
        Voice? worst = null;
        foreach (Voice v in voices)
        {
            if (!v.InUse)
            {
                continue;
            }
            // A finished voice of rank 10 goes before a playing one of rank 500; on a full tie the
            // lower slot is chosen.
            if (worst == null || (v.Finished && !worst.Finished) || (v.Finished == worst.Finished && v.Rank > worst.Rank))
            {
                worst = v;
            }
        }
        return worst;
    }

    private void Release(Voice v)
    {
        // A second push of the same voice would let two sources share it.
        if (!v.InUse)
        {
            return;
        }
        AudioSource? s = v.Source;
        if (s != null)
        {
            if (s.MainVoice == v)
            {
                s.MainVoice = null;
            }
            if (v.IsOneShot)
            {
                s.OneShotCount--;
            }
        }
        // The generation survives reuse, so the device sees a new one whoever takes the slot next.
        v.Reset();
        freeVoices.Push(v);
    }
}
