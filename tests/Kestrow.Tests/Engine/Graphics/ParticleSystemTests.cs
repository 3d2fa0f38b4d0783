/*
 * Checks how a particle system emits, ages, caps and removes particles. Make attaches a system to
 * a new scene object, and the tests drive it by calling Simulate with chosen time steps instead of
 * stepping the host, so the expected counts follow from rate, lifetime and elapsed time. Particles
 * enter either through the rate or by hand through Emit.
 */
using System.Numerics;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Maths;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Engine.Graphics;

[Collection(HostCollection.Name)]
public sealed class ParticleSystemTests
{
    private static ParticleSystem Make(float rate, float lifetime, int max = 500)
    {
        var o = new SceneObject("fx");
        // Equal minimum and maximum lifetimes take the spread out of the particles' life, which
        // makes the counts predictable.
        return o.Add(new ParticleSystem { RateOverTime = rate, StartLifetimeMin = lifetime, StartLifetimeMax = lifetime, MaxParticles = max });
    }

    [Fact]
    public void Emits_at_its_rate_and_particles_die_at_the_end_of_their_lifetime()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        ParticleSystem ps = Make(rate: 10f, lifetime: 1.5f);
        for (int i = 0; i < 50; i++)
        {
            // Each step is worth 10 * 0.02 = 0.2 of a particle, so the fraction has to carry over
            // between steps; dropping it would emit nothing at all.
            ps.Simulate(0.02f);
        }
        Assert.Equal(10, ps.ParticleCount); // one second at 10 a second, none old enough to die
        for (int i = 0; i < 50; i++)
        {
            ps.Simulate(0.02f);
        }
        // After two seconds only those born in the last 1.5 s live.
        Assert.InRange(ps.ParticleCount, 14, 16);
        foreach (Particle p in ps.Particles)
        {
            Assert.True(p.Age < p.Lifetime);
        }
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_and_the_cap_holds()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        ParticleSystem ps = Make(rate: 0f, lifetime: 0.5f, max: 8);
        // Asking for 20 with a cap of 8 keeps 8 and drops the rest without throwing. Stop then
        // ends emission but leaves those 8 alive, and they go once 0.3 + 0.3 passes their 0.5 s
        // lifetime.
        ps.Emit(20);
        Assert.Equal(8, ps.ParticleCount);
        ps.Stop();
        Assert.True(ps.IsAlive);
        ps.Simulate(0.3f);
        Assert.Equal(8, ps.ParticleCount);
        ps.Simulate(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Hand_emitted_particles_keep_their_values_and_fall_with_gravity()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        ParticleSystem ps = Make(rate: 0f, lifetime: 1f);
        ps.Gravity = 1f;
        // The age of 3 is set on purpose: had it been kept, it would read 3.5 after the step
        // instead of 0.5.
        ps.Emit(new Particle { Position = new Vector3(1f, 10f, 0f), Velocity = new Vector3(2f, 0f, 0f), Size = 0.3f, Color = Color.Red, Lifetime = 4f, Age = 3f });
        ps.Simulate(0.5f);
        Particle p = ps.Particles[0];
        Assert.Equal(0.5f, p.Age, 4); // emitting resets the age
        Assert.Equal(2f, p.Position.X, 3);
        // Falling faster than 4 after half a second takes more than 8 m/s², so a Gravity of 1 acts
        // as a multiple of normal gravity and not as 1 m/s².
        Assert.True(p.Position.Y < 10f && p.Velocity.Y < -4f);
        Assert.Equal(Color.Red, p.Color);
    }

    [Fact]
    public void A_single_play_stops_emitting_after_its_duration()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        ParticleSystem ps = Make(rate: 20f, lifetime: 10f);
        // Half a second at 20 a second gives 10 particles, with one more allowed at the boundary.
        // The 10 s lifetime outlasts the simulated second, so the count equals the total emitted.
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.Play();
        for (int i = 0; i < 100; i++)
        {
            ps.Simulate(0.01f);
        }
        Assert.False(ps.Emitting);
        Assert.InRange(ps.ParticleCount, 10, 11);
        Assert.Equal(10f, ps.StartLifetime);
    }

    [Fact]
    public void Dying_particles_leave_the_rest_in_birth_order()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        ParticleSystem ps = Make(rate: 0f, lifetime: 1f);
        ps.Emitting = false;
        // Short and long lives are mixed, with short ones at both ends and in the middle. Size
        // holds the birth index, so the survivors must read 1, 3, 4, 6; removing by swapping in
        // the last particle would break that order.
        float[] lifetimes = [0.5f, 3f, 0.5f, 3f, 3f, 0.5f, 3f, 0.5f];
        for (int i = 0; i < lifetimes.Length; i++)
        {
            ps.Emit(new Particle { Lifetime = lifetimes[i], Size = i });
        }
        ps.Simulate(1f);
        float[] left = ps.Particles.ToArray().Select(p => p.Size).ToArray();
        Assert.Equal([1f, 3f, 4f, 6f], left);
    }
}
