using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Effects;

/// <summary>
/// Sets a blast's look off each time it is shown: every part throws out its burst at once, the boom plays and
/// the flash's light dies away over <see cref="LightFade"/> seconds.
/// </summary>
internal sealed class BlastShow : Behaviour
{
    /// <summary>Seconds of game time over which the flash's light fades out.</summary>
    private const float LightFade = 0.45f;

    public required (ParticleSystem System, int Count)[] Bursts { get; init; }

    public Light? FlashLight { get; init; }

    public AudioSource? Boom { get; init; }

    private float lightPeak;
    private float age;

    protected override void OnCreate() => lightPeak = FlashLight?.Intensity ?? 0f;

    protected override void OnEnable()
    {
        // Upright whatever lay under it: a grenade that rolled must not tip the smoke column over.
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        foreach ((ParticleSystem system, int count) in Bursts)
        {
            system.Emit(count);
        }
        Boom?.Play();
        age = 0f;
        if (FlashLight != null)
        {
            FlashLight.Intensity = lightPeak;
            FlashLight.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        if (FlashLight == null || !FlashLight.Enabled)
        {
            return;
        }
        age += Time.DeltaTime;
        float k = 1f - age / LightFade;
        if (k <= 0f)
        {
            FlashLight.Enabled = false;
            return;
        }
        FlashLight.Intensity = lightPeak * k * k;
    }
}
