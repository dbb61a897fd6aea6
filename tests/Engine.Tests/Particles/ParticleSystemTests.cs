/*
 * Checks emission, emitter shapes, seeding and playback control of a particle system under
 * hand-fed time. Each test gets a configured, idle system from Sparks, overrides what it needs,
 * calls Play and then Simulate with the seconds to advance, and reads the count or the particles
 * back. The last test also lets a host frame advance the system, which brings the simulation speed
 * into play.
 */
namespace Engine.Tests;

public sealed class ParticleSystemTests : EngineTest
{
    private static ParticleSystem Sparks(int seed = 3)
    {
        var holder = new GameObject("sparks");
        // The holder stays inactive during setup, so activation at the end finds playOnAwake
        // already false and emission waits for an explicit Play.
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
        // The burst gives 5 at time 0, and 10 per second over 0.5 s gives 5 more.
        Assert.Equal(5 + 5, system.particleCount);
        system.Simulate(0.5f);
        Assert.Equal(15, system.particleCount);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);

        // Emission ended at 1 s and each particle lives 2 s, so 2.1 s more outlasts even the
        // youngest.
        system.Simulate(2.1f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void The_skinned_mesh_shape_emits_from_the_posed_vertices_along_their_normals()
    {
        var bone = new GameObject("bone").transform;
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.right], normals = [Vector3.up, Vector3.up], triangles = [] };
        mesh.boneWeights = [new BoneWeight { weight0 = 1f }, new BoneWeight { weight0 = 1f }];
        // The bind pose is taken while the bone is still at the origin, so moving the bone later
        // shifts both vertices by the full (0, 3, 0).
        mesh.bindposes = [bone.worldToLocalMatrix];
        var skinned = new GameObject("body").AddComponent<SkinnedMeshRenderer>()!;
        skinned.transform.position = new Vector3(0f, 0f, 10f);
        skinned.sharedMesh = mesh;
        skinned.bones = [bone];
        bone.position = new Vector3(0f, 3f, 0f);
        var system = Sparks();
        system.shape = ParticleSystemShapeType.SkinnedMeshRenderer;
        system.shapeSkinnedMeshRenderer = skinned;
        system.startSpeed = 1f;
        system.Play();
        // In a millisecond the rate earns only 0.01 of a particle, so the count is the burst's
        // five, still close to where they started.
        system.Simulate(0.001f);

        Assert.Equal(5, system.particleCount);
        foreach (var particle in system.particles)
        {
            // Each starts on one of the two vertices where the bone holds them, wherever the renderer's object is.
            var onVertex = Vector3.Distance(particle.position, new Vector3(0f, 3f, 0f)) < 0.001f || Vector3.Distance(particle.position, new Vector3(1f, 3f, 0f)) < 0.001f;
            Assert.True(onVertex, $"a particle started at {particle.position}");
            Assert.True(Vector3.Distance(Vector3.up, particle.velocity) < 0.001f, $"a particle moves along {particle.velocity}");
        }

        // Without a renderer the shape falls back to the system's origin.
        system.Stop();
        // Stop leaves live particles in place, so without Clear those born on the vertices would
        // fail the origin check below.
        system.Clear();
        system.shapeSkinnedMeshRenderer = null;
        system.Play();
        system.Simulate(0.001f);
        Assert.All(system.particles.ToArray(), particle => Assert.True(Vector3.Distance(particle.position, system.transform.position) < 0.01f));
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
        // The oldest particles are 1.1 s into a 2 s life, so none expire and an unchanged count
        // shows that Stop ended emission.
        Assert.Equal(count, system.particleCount);
        Particle first = system.particles[0];
        Assert.True(first.velocity.y < -9f);
        // White fading to black makes red fall linearly: at age 1.1 of 2 it is 0.45.
        Assert.Equal(1f - first.age / first.lifetime, first.color.r, 4);

        system.Pause();
        var before = system.particles[0].position;
        system.Simulate(1f);
        Assert.Equal(before, system.particles[0].position);

        system.Play();
        system.simulationSpeed = 2f;
        host.Step(0.25f);
        // A 0.25 s frame at double speed moves the particle for 0.5 s. Its age reaches only about
        // 1.6 s, so index 0 is still the same particle.
        Assert.Equal(before.y + system.particles[0].velocity.y * 0.5f, system.particles[0].position.y, 2);
    }
}
