/*
 * Runs particle effects through engine steps and checks how many particles live, where they are
 * and when the effect ends. Effect builds each one on a new object with the test's settings
 * applied, then Step or Simulate advances it. The expected numbers follow from rate, duration and
 * lifetime, with steps of about a sixtieth of a second.
 */
using System.Numerics;
using Brimgale.Engine;

namespace Brimgale.Engine.Tests.Rendering;

public sealed class ParticleEffectTests : EngineTestBase
{
    private static ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var obj = new GameObject("Effect");
        ParticleEffect effect;
        // Setup runs before the construction scope closes, so the component has its settings by
        // the time that scope ends.
        using (World.BeginConstruction())
        {
            effect = obj.AddComponent<ParticleEffect>();
            setup(effect);
        }

        return effect;
    }

    [Fact]
    public void One_shot_burst_removes_its_object_after_the_last_particle_dies()
    {
        var effect = Effect(e =>
        {
            e.BurstCount = 12;
            e.Duration = 0.1f;
            e.LifetimeMin = 0.2f;
            e.LifetimeMax = 0.3f;
            e.StopAction = ParticleStopAction.Destroy;
        });
        Step();
        Assert.Equal(12, effect.ParticleCount);
        // Eleven steps come to about 0.18 s, under the shortest lifetime of 0.2 s, so the object
        // must still exist. Twenty more reach about 0.52 s, past the longest lifetime.
        Step(10);
        Assert.False(effect.GameObject.IsDestroyed);
        Step(20);
        Assert.True(effect.GameObject.IsDestroyed);
    }

    [Fact]
    public void Rate_is_spread_over_the_duration_and_a_loop_keeps_emitting()
    {
        var once = Effect(e =>
        {
            e.RateOverTime = 100;
            e.Duration = 0.5f;
            // A lifetime of 10 s and room for 500 mean no particle dies or is refused, so the
            // count equals the number emitted.
            e.LifetimeMin = e.LifetimeMax = 10;
            e.MaxParticles = 500;
        });
        var loop = Effect(e =>
        {
            e.RateOverTime = 100;
            e.Duration = 0.5f;
            e.Looping = true;
            e.LifetimeMin = e.LifetimeMax = 10;
            e.MaxParticles = 500;
        });
        Step(60);
        // 100 per second over 0.5 s gives 50 for the single run, and a full second gives about 100
        // for the loop. The ranges leave room for rounding at step edges.
        Assert.InRange(once.ParticleCount, 49, 51);
        Assert.False(once.IsEmitting);
        Assert.InRange(loop.ParticleCount, 98, 101);
        Assert.True(loop.IsEmitting);
    }

    [Fact]
    public void Pause_freezes_particles_and_stop_with_clear_empties_the_effect()
    {
        var effect = Effect(e =>
        {
            e.BurstCount = 5;
            e.SpeedMin = e.SpeedMax = 3;
            e.LifetimeMin = e.LifetimeMax = 5;
        });
        Step(2);
        effect.Pause();
        // ToArray takes a snapshot, so later steps can't change the positions compared against.
        var before = effect.Particles.ToArray();
        Step(10);
        Assert.Equal(before.Select(p => p.Position), effect.Particles.ToArray().Select(p => p.Position));
        effect.Play();
        Step();
        Assert.NotEqual(before[0].Position, effect.Particles[0].Position);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Capacity_caps_the_burst_and_gravity_pulls_particles_down()
    {
        var effect = Effect(e =>
        {
            e.BurstCount = 50;
            e.MaxParticles = 8;
            e.SpeedMin = e.SpeedMax = 0;
            e.GravityModifier = 1;
            e.LifetimeMin = e.LifetimeMax = 5;
        });
        // With no start speed, gravity alone moves the particles: half a second of fall must take
        // them below -0.5.
        Step(30);
        Assert.Equal(8, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.True(p.Position.Y < -0.5f));
    }

    [Fact]
    public void Effects_draw_from_their_own_random_source()
    {
        GameRandom.Seed(7);
        var expected = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        // Reseeding replays the same sequence. If the effect drew from GameRandom while
        // simulating, the second five numbers would be shifted and differ.
        GameRandom.Seed(7);
        var effect = Effect(e => e.BurstCount = 20);
        effect.Simulate(0.1f);
        var actual = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Local_particles_follow_the_emitter()
    {
        var effect = Effect(e =>
        {
            e.BurstCount = 1;
            e.SpeedMin = e.SpeedMax = 0;
            e.WorldSpace = false;
            e.LifetimeMin = e.LifetimeMax = 5;
        });
        Step();
        effect.Transform.Position = new Vector3(10, 0, 0);
        // The stored position is in the emitter's space, so moving the emitter leaves it alone and
        // TransformPoint brings it to the new place.
        var local = effect.Particles[0].Position;
        Assert.Equal(new Vector3(10, 0, 0), effect.Transform.TransformPoint(local));
    }
}
