using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering.Particles;

/// <summary>
/// Puts particles of one style into the runtime's pool from its object: a steady stream while
/// <see cref="Emitting"/> (dust behind a wheel, a trail) and bursts on request. The stream keeps the
/// fraction of a particle a short frame owes, so its density does not depend on the frame rate.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private float _owed;

    public ParticleStyle Style { get; set; } = new();

    /// <summary>Particles per second of the stream.</summary>
    public float Rate { get; set; } = 20f;

    public bool Emitting { get; set; }

    /// <summary>Where the stream throws its particles, in world space; zero: at random.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Velocity the particles inherit, such as the ground speed of what raises them.</summary>
    public Vector3 Carry { get; set; }

    /// <summary>Particles now at the object's position (or <paramref name="at"/>).</summary>
    public int Burst(int count, Vector3? at = null) =>
        Runtime.Rendering.Particles.Burst(Style, at ?? Transform.Position, Direction, count, Carry);

    protected override void OnUpdate()
    {
        if (!Emitting || Rate <= 0f)
        {
            _owed = 0f;
            return;
        }
        _owed += Rate * Time.DeltaTime;
        int n = (int)_owed;
        if (n == 0) return;
        _owed -= n;
        Burst(n);
    }
}
