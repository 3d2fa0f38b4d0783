namespace Kestrow.Engine.Audio;

/// <summary>
/// The game thread's record of one playing sound: a source's main sound or one of its one-shots. Voices
/// live in a fixed pool of the sound system and are reused, so playing a sound allocates nothing.
/// </summary>
internal sealed class Voice
{
    public Voice(int slot) => Slot = slot;

    public int Slot { get; }

    public bool InUse;

    public AudioSource? Source;

    public AudioClip? Clip;

    /// <summary>Multiplies the source's volume; a one-shot's volume scale.</summary>
    public float VolumeScale = 1f;

    public bool IsOneShot;

    /// <summary>Paused by its source (not by the listener).</summary>
    public bool Paused;

    public int Generation;

    /// <summary>Seconds into the clip where the present generation began.</summary>
    public double StartSeconds;

    /// <summary>Seconds into the clip now, advanced each frame by real time, pitch and Doppler.</summary>
    public double TimeSeconds;

    /// <summary>Started since the last publication: its time does not advance until then.</summary>
    public bool Fresh;

    /// <summary>A one-time sound ran past its end; it is kept a moment so the device can finish it.</summary>
    public bool Finished;

    public float GainLeft;

    public float GainRight;

    public double Step;

    public bool Audible;

    /// <summary>Sort key for the voice cap: lower is kept first.</summary>
    public double Rank;

    public bool Loop => !IsOneShot && Source != null && Source.Loop;

    public bool IsPlaying => InUse && !Paused && !Finished;

    public void Reset()
    {
        InUse = false;
        Source = null;
        Clip = null;
        VolumeScale = 1f;
        IsOneShot = false;
        Paused = false;
        Fresh = false;
        Finished = false;
        TimeSeconds = 0;
        StartSeconds = 0;
        GainLeft = 0f;
        GainRight = 0f;
        Audible = false;
    }
}
