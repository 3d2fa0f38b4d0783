/*
 * Exercises the particle effects hung on a bare car object. One test shows that the damage and
 * tyre systems produce nothing by themselves, then emits smoke and fire by hand to see them rise.
 * The other plays an explosion and moves its particle systems forward directly to compare how long
 * they last.
 */
using Kestrow.Content.Vehicles.Effects;
using Kestrow.Engine.Graphics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Tests.Content.Vehicles.Models;

[Collection(HostCollection.Name)]
public sealed class CarEffectTests
{
    [Fact]
    public void Smoke_and_fire_rise_and_stay_dark_until_damage_turns_them_up_while_tyre_effects_wait_to_be_emitted()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var car = new SceneObject("car");
        ParticleSystem smoke = CarEffects.DamageSmoke(car.Transform), fire = CarEffects.DamageFire(car.Transform);
        ParticleSystem tyres = CarEffects.TireSmoke(car.Transform), dust = CarEffects.Dust(car.Transform);
        host.Step();
        foreach (ParticleSystem quiet in (ParticleSystem[])[smoke, fire, tyres, dust])
        {
            quiet.Simulate(1f);
            Assert.Equal(0, quiet.ParticleCount);
        }
        foreach (ParticleSystem rising in (ParticleSystem[])[smoke, fire])
        {
            // Nothing is emitted unasked, so without this call the loop below would have no
            // particles to check.
            rising.Emit(20);
            foreach (Particle p in rising.Particles)
            {
                Assert.True(p.Velocity.Y > 0.2f, $"{rising.Object.Name} emits a particle heading {p.Velocity}");
            }
        }
    }

    [Fact]
    public void An_explosion_shows_a_flash_a_fireball_debris_and_smoke_that_outlasts_the_fire()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true });
        var car = new SceneObject("car");
        Explosion boom = CarEffects.Explosion(car.Transform);
        host.Step();
        Assert.False(boom.IsPlaying);
        boom.Play();
        foreach (ParticleSystem part in (ParticleSystem[])[boom.Flash, boom.Fireball, boom.Debris, boom.Smoke])
        {
            // No host step comes between Play and this check, so every part must emit within Play
            // itself.
            Assert.True(part.ParticleCount > 0, $"{part.Object.Name} showed nothing");
        }
        Assert.Contains(boom.Debris.Particles.ToArray(), p => p.Velocity.Y > 5f);
        foreach (ParticleSystem part in (ParticleSystem[])[boom.Flash, boom.Fireball, boom.Debris, boom.Smoke])
        {
            // Each system is advanced separately, all by the same 2.5 s, so the counts below
            // describe one moment.
            part.Simulate(2.5f);
        }
        Assert.Equal(0, boom.Flash.ParticleCount);
        Assert.Equal(0, boom.Fireball.ParticleCount);
        Assert.True(boom.Smoke.ParticleCount > 0, "the smoke cleared with the fire");
        // The remaining smoke alone is enough to keep the explosion playing after flash and
        // fireball are gone.
        Assert.True(boom.IsPlaying);
    }
}
