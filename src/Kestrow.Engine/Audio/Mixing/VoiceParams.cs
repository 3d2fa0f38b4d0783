namespace Kestrow.Engine.Audio.Mixing;

/// <summary>What the game thread wants of one voice slot for the next blocks.</summary>
internal struct VoiceParams
{
    /// <summary>The slot holds a voice; when false the device ramps it out and forgets it.</summary>
    public bool Active;

    /// <summary>Among the voices that are rendered (within the cap, not paused).</summary>
    public bool Audible;

    public bool Loop;

    public AudioClip? Clip;

    /// <summary>Changes whenever the voice starts or seeks; the device then restarts at <see cref="StartFrame"/>.</summary>
    public int Generation;

    /// <summary>Clip frame at which this generation begins.</summary>
    public double StartFrame;

    /// <summary>The game's estimate of the playing frame, where a voice resumes after a pause or a spell over the cap.</summary>
    public double CurrentFrame;

    /// <summary>Clip frames to advance per output frame: rate conversion, pitch and Doppler.</summary>
    public double Step;

    public float GainLeft;

    public float GainRight;
}
