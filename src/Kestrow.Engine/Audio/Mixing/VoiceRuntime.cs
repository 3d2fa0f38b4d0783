namespace Kestrow.Engine.Audio.Mixing;

/// <summary>The device thread's own state of one voice slot: where it is in its clip and its present gains.</summary>
internal struct VoiceRuntime
{
    public AudioClip? Clip;

    public int Generation;

    /// <summary>Clip frame, fractional.</summary>
    public double Position;

    public float GainLeft;

    public float GainRight;

    /// <summary>The gains being ramped to.</summary>
    public float TargetLeft;

    public float TargetRight;

    /// <summary>Gain change per frame while <see cref="RampFrames"/> remain.</summary>
    public float DeltaLeft;

    public float DeltaRight;

    public int RampFrames;

    /// <summary>The position is being tracked; false once the voice has faded out for a pause or the cap.</summary>
    public bool Live;

    /// <summary>A one-time voice reached the end of its clip; silent until it restarts.</summary>
    public bool Ended;

    public bool Loop;
}
