using System.Numerics;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;
using Wildcare.Engine.Scenes;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Rendering;

public class ParticleTests
{
    private static Particle Living(float life, float x = 0f) => new() { Position = new Vector3(x, 0f, 0f), Life = life, Color = Color.White, StartSize = 1f, EndSize = 1f };

    [Fact]
    public void A_dead_particle_gives_its_slot_to_a_live_one_and_the_others_live_on()
    {
        var pool = new ParticleSystem(8);
        // Lives of 1, 3, 1, 3 s at x = 0..3: after 2 s only the long ones (x 1 and 3) remain.
        for (int i = 0; i < 4; i++) pool.Emit(Living(i % 2 == 0 ? 1f : 3f, i));
        pool.Advance(2f);
        Assert.Equal(2, pool.Count);
        var xs = pool.Alive.ToArray().Select(p => p.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 1f, 3f }, xs);
        Assert.All(pool.Alive.ToArray(), p => Assert.Equal(2f, p.Age));
    }

    [Fact]
    public void A_full_pool_turns_particles_away_and_counts_them()
    {
        var pool = new ParticleSystem(3);
        int taken = pool.Burst(new ParticleStyle(), Vector3.Zero, Vector3.UnitY, 5);
        Assert.Equal(3, taken);
        Assert.Equal(3, pool.Count);
        Assert.False(pool.Emit(Living(1f)));
        // The burst stops at its first refusal.
        Assert.Equal(2, pool.Refused);
        pool.Advance(10f);
        Assert.True(pool.Emit(Living(1f)));
    }

    public static TheoryData<string, Particle> Refused => new()
    {
        { "no life", new Particle { Life = 0f } },
        { "negative life", new Particle { Life = -1f } },
        { "life not a number", new Particle { Life = float.NaN } },
        { "position not a number", new Particle { Life = 1f, Position = new Vector3(float.NaN, 0f, 0f) } },
        { "position infinite", new Particle { Life = 1f, Position = new Vector3(0f, float.PositiveInfinity, 0f) } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_particle_that_could_not_be_drawn_is_not_taken(string name, Particle particle)
    {
        var pool = new ParticleSystem(4);
        Assert.False(pool.Emit(particle), name);
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void Gravity_and_drag_move_a_particle_and_it_fades_to_nothing()
    {
        var pool = new ParticleSystem(4);
        pool.Emit(new Particle { Life = 2f, Color = Color.White, Velocity = new Vector3(4f, 0f, 0f), Gravity = 10f, Drag = 0.5f, StartSize = 1f, EndSize = 3f });
        for (int i = 0; i < 60; i++) pool.Advance(1f / 60f);
        var p = pool.Alive[0];
        Assert.InRange(p.Position.Y, -6f, -3f);
        Assert.InRange(p.Position.X, 2f, 4f);
        Assert.True(p.Velocity.X < 4f);
        Assert.Equal(2f, p.Size, 2);
        Assert.Equal(0.5f, p.Alpha, 2);
    }

    [Fact]
    public void A_burst_throws_along_its_direction_within_its_spread()
    {
        var pool = new ParticleSystem(64);
        var style = new ParticleStyle { Spread = 0.2f, Speed = new Vector2(2f, 2f), Scatter = 0f };
        pool.Burst(style, Vector3.Zero, new Vector3(0f, 0f, 5f), 64);
        Assert.All(pool.Alive.ToArray(), p => Assert.True(Vector3.Normalize(p.Velocity).Z > 0.7f, $"{p.Velocity}"));
    }

    [Fact]
    public void A_stream_is_as_dense_whatever_the_frame_rate_and_a_scene_switch_clears_the_pool()
    {
        int Emitted(float frame)
        {
            var scenes = new SceneRegistry().Add("A", rt =>
            {
                rt.CreateObject("Emitter").AddComponent<ParticleEmitter>(e =>
                {
                    e.Style = new ParticleStyle { Life = new Vector2(10f, 10f) };
                    e.Rate = 30f;
                    e.Emitting = true;
                });
            }).Add("B", _ => { });
            using var host = new HeadlessHost(new HostOptions { Scenes = scenes, FixedDeltaTime = frame });
            host.RunSeconds(2f);
            int count = host.Runtime.Rendering.Particles.Count;
            host.Runtime.Scenes.Load("B");
            host.RunFrame();
            Assert.Equal(0, host.Runtime.Rendering.Particles.Count);
            return count;
        }

        int at60 = Emitted(1f / 60f), at13 = Emitted(1f / 13f);
        Assert.InRange(at60, 57, 61);
        Assert.InRange(at13, 57, 61);
    }

    [Fact]
    public void Bursting_and_advancing_allocate_nothing()
    {
        var pool = new ParticleSystem(256);
        var style = new ParticleStyle();
        pool.Burst(style, Vector3.Zero, Vector3.UnitY, 10, Vector3.One, Color.Red);
        pool.Advance(0.01f);
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                pool.Burst(style, Vector3.Zero, Vector3.UnitY, 10, Vector3.One, Color.Red);
                pool.Advance(0.05f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Garbage made by a burst or a step shows in both of two windows; the runtime's one-time work on this
        // thread (it failed now and then beside other tests) in one at most.
        long first = Window(), second = Window();
        Assert.True(Math.Min(first, second) == 0, $"{first} and then {second} bytes over two runs of 100 bursts");
        Assert.True(Math.Max(first, second) < 4096, $"{Math.Max(first, second)} bytes in 100 bursts at once");
    }

    [Fact]
    public void Particles_leave_the_games_seeded_numbers_as_they_were()
    {
        float NextAfter(bool burst)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = 9 });
            if (burst) host.Runtime.Rendering.Particles.Burst(new ParticleStyle(), Vector3.Zero, Vector3.UnitY, 50);
            return host.Runtime.Random.Value;
        }

        Assert.Equal(NextAfter(false), NextAfter(true));
    }
}
