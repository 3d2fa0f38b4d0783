using System.Numerics;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Physics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Player.Bike;

// Each wheel's ground: its dust and tyre sound, the suspension's travel, and the push down in the air.
public sealed partial class BikeControl
{
    /// <summary>Sideways slip (radians) from which a rolling tyre counts as sliding: for the dust's sound, and for its cloud.</summary>
    private const float SlideSoundSlip = 0.5f, SlideDustSlip = 0.6f;

    /// <summary>Miles per hour from which a rolling surface raises dust, and the speed of the loudest tyre sound.</summary>
    private const float RollingDustSpeed = 5f, LoudestTyreSpeed = 60f;

    /// <summary>Volume of the tyres rolling on a loose surface.</summary>
    private const float RollingVolume = 0.5f;

    private void Contact(WheelComponent w, bool rear, float dt, bool anyGround)
    {
        WheelCollider c = w.Collider;
        bool hasHit = c.IsActiveAndEnabled && c.GetGroundHit(out _);
        bool touching = hasHit && (rear || Wheelie == 0f);
        if (!touching)
        {
            Grounded = false;
            if (w.Dust != null)
            {
                w.Dust.Particles.Emitting = false;
            }
            SetAxleHeight(w, w.StartPos.Y - BikeWheels.Setting.Distance);
            if (!anyGround && IsRidden && body != null)
            {
                body.CenterOfMass = AirCenter;
                body.AngularDrag = 1f;
                body.AddForce(new Vector3(0f, -AirDownForce, 0f));
            }
            return;
        }
        c.GetGroundHit(out WheelHit hit);
        Dust(w, hit, rear, dt);
        // The axle follows the tyre's contact, within its travel.
        if (w.Axle != null)
        {
            Vector3 wheelAt = w.Wheel?.Position ?? c.Transform.Position;
            float gap = Vector3.Dot(wheelAt - hit.Point, Transform.Up) - c.Radius;
            float travel = BikeWheels.Setting.Distance;
            SetAxleHeight(w, Math.Clamp(w.Axle.LocalPosition.Y - gap, w.StartPos.Y - travel, w.StartPos.Y + travel));
        }
        if (body != null)
        {
            body.AngularDrag = Crashed ? 0f : RidingAngularDrag;
        }
        Grounded = true;
    }

    private static void SetAxleHeight(WheelComponent w, float y)
    {
        if (w.Axle != null)
        {
            w.Axle.LocalPosition = w.Axle.LocalPosition with { Y = y };
        }
    }

    private void Dust(WheelComponent w, WheelHit hit, bool rear, float dt)
    {
        if (BikeParticles.BrakeParticleTemplate is not { } template)
        {
            return;
        }
        w.Dust ??= MakeDust(template);
        ParticleSystem dust = w.Dust.Particles;
        AudioSource sound = w.Dust.Sound;
        dust.Transform.Position = hit.Point;
        float sideways = MathF.Abs(hit.SidewaysSlip);
        bool rolling = false;
        string tag = hit.Collider?.Object.Tag ?? "";
        foreach (HitGround g in BikeSettings.HitGroundData)
        {
            if (g.Tag != tag)
            {
                continue;
            }
            if ((Braking || sideways > SlideSoundSlip) && Speed > 1f)
            {
                Swap(sound, g.BrakeSound);
            }
            else if (sound.Clip != g.GroundSound && (!sound.IsPlaying || g.GroundSound != null))
            {
                // A looping slide never stops by itself: on a loose surface it gives way to the rolling sound.
                Swap(sound, g.GroundSound);
            }
            dust.StartColor = g.BrakeColor;
            dust.EndColor = g.BrakeColor with { A = 0f };
            rolling |= g.Grounded;
        }
        if (rolling && Speed > RollingDustSpeed && !Braking)
        {
            dust.Emitting = true;
            sound.Volume = RollingVolume;
            Play(sound);
            return;
        }
        bool sliding = Braking || sideways > SlideDustSlip;
        float s = sliding || (rolling && Speed > RollingDustSpeed) ? Speed : 0f;
        if (s > 1f)
        {
            if (Acceleration < 0f || (rear && sliding))
            {
                Play(sound);
                dust.Emitting = true;
                sound.Volume = Math.Clamp(Speed / LoudestTyreSpeed, 0f, 1f);
            }
        }
        else
        {
            dust.Emitting = false;
            sound.Volume += (0f - sound.Volume) * Math.Clamp(dt * 10f, 0f, 1f);
        }
    }

    private WheelDust MakeDust(Func<Transform, ParticleSystem> template)
    {
        // The template brings its own sound on its object (on the master mix); a bare one gets a plain source.
        ParticleSystem p = template(Transform);
        p.Object.Name = "WheelParticle";
        p.Emitting = false;
        AudioSource sound = p.Object.Get<AudioSource>() ?? p.Object.Add(new AudioSource { Loop = true, SpatialBlend = 1f, MaxDistance = 60f });
        return new WheelDust(p, sound);
    }

    private static void Swap(AudioSource s, AudioClip? clip)
    {
        if (s.Clip != clip)
        {
            s.Clip = clip;
            if (clip != null)
            {
                s.Play();
            }
        }
    }

    private static void Play(AudioSource s)
    {
        if (!s.IsPlaying && s.Clip != null)
        {
            s.Play();
        }
    }
}
