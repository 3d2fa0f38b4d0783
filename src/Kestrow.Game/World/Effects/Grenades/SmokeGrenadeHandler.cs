using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.World.Effects;

/// <summary>
/// A thrown smoke grenade: it pours smoke from <see cref="StartTime"/> to <see cref="StopTime"/> seconds after
/// the throw, then goes once its last puffs have faded. The smoke only hides the view.
/// </summary>
public sealed class SmokeGrenadeHandler : Behaviour
{
    /// <summary>Seconds of game time after the throw at which the smoke starts and stops.</summary>
    public const float StartTime = 2f, StopTime = 42f;

    public ParticleSystem? SmokeParticleSystem;

    /// <summary>The smoke particles' start lifetime, taken when the grenade is made.</summary>
    public float SmokeLifetime;

    /// <summary>Seconds of game time since the grenade was enabled.</summary>
    public float TimeSinceAlive;

    public bool IsSmokeActive;

    /// <summary>The smoke is off and the last puffs are fading.</summary>
    public bool IsPendingDestroy;

    /// <summary>Plays while the smoke pours.</summary>
    public Kestrow.Engine.Audio.AudioSource? HissSource;

    protected override void OnCreate()
    {
        SmokeParticleSystem ??= Object.GetInChildren<ParticleSystem>(true);
        if (SmokeParticleSystem != null)
        {
            SmokeParticleSystem.Emitting = false;
            SmokeLifetime = SmokeParticleSystem.StartLifetime;
        }
    }

    protected override void OnEnable() => TimeSinceAlive = 0f;

    protected override void OnFrame()
    {
        TimeSinceAlive += Time.DeltaTime;
        if (IsPendingDestroy)
        {
            if (TimeSinceAlive >= SmokeLifetime + StopTime)
            {
                DestroyWrapper.DestroyObj(Object);
            }
        }
        else if (IsSmokeActive)
        {
            if (TimeSinceAlive >= StopTime)
            {
                SetEmitting(false);
                IsPendingDestroy = true;
            }
        }
        else if (TimeSinceAlive >= StartTime)
        {
            SetEmitting(true);
            IsSmokeActive = true;
        }
    }

    private void SetEmitting(bool on)
    {
        if (SmokeParticleSystem != null)
        {
            SmokeParticleSystem.Emitting = on;
        }
        if (HissSource != null)
        {
            if (on)
            {
                HissSource.Play();
            }
            else
            {
                HissSource.Stop();
            }
        }
    }
}
