/*
 * Loops both sources once enabled, then each frame sets their pitch and volume from the agent's
 * state, until a crash makes it stop them and disable itself.
 */
using Kestrow.Engine.Audio;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.World.JobVehicles;

/// <summary>
/// A job car's engine and road hum, rising with its speed against its speed cap; they fall silent once
/// the car is wrecked.
/// </summary>
public sealed class JobVehicleSound : Behaviour
{
    public float MinEnginePitch = 0.5f, MaxEnginePitch = 1.35f, MinEngineVolume = 0.45f, MaxEngineVolume = 0.7f;
    public float MinHumPitch = 0.3f, MaxHumPitch = 1.1f, MaxHumVolume = 0.3f;

    public required AINavAgent Agent;
    public AudioSource? Engine;
    public AudioSource? RoadHum;

    protected override void OnEnable()
    {
        Start(Engine);
        Start(RoadHum);
    }

    protected override void OnFrame()
    {
        if (Agent.Crashed)
        {
            Engine?.Stop();
            RoadHum?.Stop();
            Enabled = false;
            return;
        }
        // Reversing counts like driving forward, and a cap of 0 gives 0 instead of a division by
        // zero.
        float p = Agent.highEstMaxSpeed > 0f ? MathX.Clamp01(MathF.Abs(Agent.speed) / Agent.highEstMaxSpeed) : 0f;
        if (Engine != null)
        {
            Engine.Pitch = MathX.Lerp(MinEnginePitch, MaxEnginePitch, p);
            // Throttle is heard even at a standstill: an inputAccel of 1 there gives 0.45 + 0.25 *
            // 0.3 = 0.525 with the default volumes.
            Engine.Volume = MathX.Lerp(MinEngineVolume, MaxEngineVolume, MathX.Clamp01(p + MathF.Abs(Agent.inputAccel) * 0.3f));
        }
        if (RoadHum != null)
        {
            RoadHum.Pitch = MathX.Lerp(MinHumPitch, MaxHumPitch, p);
            RoadHum.Volume = MaxHumVolume * p;
        }
    }

    private static void Start(AudioSource? s)
    {
        // A source already playing is left as it is, its Loop setting included.
        if (s != null && !s.IsPlaying)
        {
            s.Loop = true;
            s.Play();
        }
    }
}
