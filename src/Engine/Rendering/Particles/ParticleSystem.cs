using System.Numerics;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Rendering.Particles;

/// <summary>
/// Every live particle of a runtime in one fixed pool, advanced once a frame on game time and drawn by the
/// window host in one batch. Nothing is allocated after construction: a full pool turns new particles away,
/// and a dead particle's slot goes to the last live one.
/// </summary>
public sealed class ParticleSystem
{
    public const int DefaultCapacity = 4096;

    private readonly Particle[] _items;

    // Its own numbers: a puff or a dust cloud must not change what the game's seeded numbers give next.
    private readonly GameRandom _random;

    public ParticleSystem(int capacity = DefaultCapacity, int seed = 1)
    {
        _items = new Particle[Math.Max(1, capacity)];
        _random = new GameRandom(seed);
    }

    public int Capacity => _items.Length;

    public int Count { get; private set; }

    /// <summary>Particles turned away because the pool was full, for diagnostics.</summary>
    public int Refused { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Alive => _items.AsSpan(0, Count);

    /// <summary>Adds one particle; false when the pool is full or the particle would not live.</summary>
    public bool Emit(in Particle particle)
    {
        if (!(particle.Life > 0f) || !float.IsFinite(particle.Position.X + particle.Position.Y + particle.Position.Z)) return false;
        if (Count == _items.Length)
        {
            Refused++;
            return false;
        }
        _items[Count] = particle;
        _items[Count].Age = 0f;
        Count++;
        return true;
    }

    /// <summary>
    /// <paramref name="count"/> particles of <paramref name="style"/> from <paramref name="position"/>, thrown
    /// along <paramref name="direction"/> (any length; zero throws them at random) plus <paramref name="carry"/>,
    /// the velocity of what made them, in <paramref name="color"/> when given instead of the style's.
    /// Returns how many the pool took.
    /// </summary>
    public int Burst(ParticleStyle style, Vector3 position, Vector3 direction, int count, Vector3 carry = default, Color? color = null)
    {
        var random = _random;
        var axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float spread = direction.LengthSquared() > 1e-8f ? Math.Clamp(style.Spread, 0f, 1f) : 1f;
        int taken = 0;
        for (int i = 0; i < count; i++)
        {
            var dir = Vector3.Normalize(axis * (1f - spread) + random.InsideUnitSphere * spread + axis * 1e-3f);
            float size = random.Range(style.Size.X, style.Size.Y);
            float shade = 1f + random.Range(-style.ColorVariation, style.ColorVariation);
            var c = color ?? style.Color;
            var p = new Particle
            {
                Position = position + random.InsideUnitSphere * style.Scatter,
                Velocity = dir * random.Range(style.Speed.X, style.Speed.Y) + carry,
                Color = new Color(c.R * shade, c.G * shade, c.B * shade, c.A),
                StartSize = size,
                EndSize = size * style.Growth,
                Life = random.Range(style.Life.X, style.Life.Y),
                Gravity = style.Gravity,
                Drag = style.Drag,
            };
            if (!Emit(p)) break;
            taken++;
        }
        return taken;
    }

    /// <summary>Moves every particle on by <paramref name="dt"/> seconds and lets the old ones go.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0f) return;
        int i = 0;
        while (i < Count)
        {
            ref var p = ref _items[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _items[i] = _items[--Count];
                continue;
            }
            p.Velocity.Y -= p.Gravity * dt;
            p.Velocity *= MathF.Max(0f, 1f - p.Drag * dt);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    public void Clear() => Count = 0;
}
