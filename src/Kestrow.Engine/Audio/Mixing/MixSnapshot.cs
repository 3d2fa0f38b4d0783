namespace Kestrow.Engine.Audio.Mixing;

/// <summary>One frame's worth of mixing parameters, published whole from the game thread to the device thread.</summary>
internal sealed class MixSnapshot
{
    public MixSnapshot(int slots) => Voices = new VoiceParams[slots];

    /// <summary>0 until first published; then increasing with each publication.</summary>
    public long Sequence;

    public readonly VoiceParams[] Voices;

    public float CutoffHz = AudioMixer.OpenCutoffHz;

    public float Resonance = AudioMixer.FlatResonance;
}
