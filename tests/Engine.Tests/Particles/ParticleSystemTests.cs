namespace Engine.Tests;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Sparks(int seed = 3)
    {
        var holder = new GameObject("sparks");
        holder.SetActive(false);
        var system = holder.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.randomSeed = seed;
        system.rateOverTime = 10f;
        system.bursts = [new ParticleBurst(0f, 5)];
        system.duration = 1f;
        system.looping = false;
        system.startLifetime = 2f;
        system.shape = ParticleSystemShapeType.Sphere;
        holder.SetActive(true);
        return system;
    }

    [Fact]
    public void Rate_and_bursts_emit_over_the_duration_then_the_live_particles_run_out()
    {
        var system = Sparks();
        system.Play();
        system.Simulate(0.5f);
        Assert.Equal(5 + 5, system.particleCount);
        system.Simulate(0.5f);
        Assert.Equal(15, system.particleCount);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);

        system.Simulate(2.1f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void One_seed_plays_the_same_way_and_another_differently()
    {
        float[] Run(int seed)
        {
            var system = Sparks(seed);
            system.Play();
            system.Simulate(0.3f);
            return system.particles.ToArray().Select(p => p.position.x).ToArray();
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Stop_pause_speed_gravity_and_the_colour_over_lifetime()
    {
        var system = Sparks();
        system.shape = ParticleSystemShapeType.Point;
        system.startSpeed = 0f;
        system.gravityModifier = 1f;
        system.colorOverLifetime = new Gradient { colorKeys = [new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.black, 1f)] };
        system.Play();
        system.Simulate(0.1f);
        system.Stop();
        int count = system.particleCount;
        system.Simulate(1f);
        Assert.Equal(count, system.particleCount);
        Particle first = system.particles[0];
        Assert.True(first.velocity.y < -9f);
        Assert.Equal(1f - first.age / first.lifetime, first.color.r, 4);

        system.Pause();
        var before = system.particles[0].position;
        system.Simulate(1f);
        Assert.Equal(before, system.particles[0].position);

        system.Play();
        system.simulationSpeed = 2f;
        host.Step(0.25f);
        Assert.Equal(before.y + system.particles[0].velocity.y * 0.5f, system.particles[0].position.y, 2);
    }
}
