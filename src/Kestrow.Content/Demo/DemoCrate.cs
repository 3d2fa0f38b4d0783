using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Content.Demo;

/// <summary>A crate that falls to the ground and goes to sleep once it has been still for a while.</summary>
public sealed class DemoCrate : Behaviour
{
    /// <summary>Metres per second squared.</summary>
    private const float Gravity = 9.81f;

    /// <summary>Half the crate's height, metres.</summary>
    private const float HalfHeight = 0.5f;

    /// <summary>Seconds of game time at rest before the crate sleeps.</summary>
    private const float SleepAfter = 0.5f;

    /// <summary>Fraction of the fall speed kept after hitting the ground.</summary>
    private const float Bounce = 0.3f;

    /// <summary>Below this speed, metres per second, a crate counts as still.</summary>
    private const float StillSpeed = 0.05f;

    private float velocity;
    private float stillFor;

    public bool IsAsleep { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (IsAsleep)
        {
            return;
        }
        float dt = Time.DeltaTime;
        velocity -= Gravity * dt;
        Vector3 p = Transform.Position;
        p.Y += velocity * dt;
        if (p.Y < HalfHeight)
        {
            p.Y = HalfHeight;
            velocity = -velocity * Bounce;
        }
        Transform.Position = p;
        bool still = p.Y <= HalfHeight + 1e-3f && MathF.Abs(velocity) < StillSpeed * 10;
        stillFor = still ? stillFor + dt : 0;
        IsAsleep = stillFor >= SleepAfter;
    }
}
