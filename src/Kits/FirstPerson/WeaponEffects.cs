using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Kits.FirstPerson;

/// <summary>
/// The visible side of a shot: an impact puff chosen by the struck surface's tag ("Flesh", "Water",
/// "Metal", "Wood", "Glass", "Stone", "Dirt"), a mark (a small dart) left on what was hit, and a tracer
/// streak drawn for a short moment from the muzzle, with a faint trail of particles left along the shot
/// and a particle puff (a splash on water) where it lands. Everything is drawn from small pools, made while
/// the level loads (<see cref="Prepare"/>) or else on first use, so firing allocates nothing.
/// </summary>
public sealed class WeaponEffects : Component
{
    private const int ImpactPoolSize = 8;
    private const int MarkPoolSize = 24;
    private const int TracerPoolSize = 6;

    private readonly Effect[] _impacts = new Effect[ImpactPoolSize];
    private readonly Effect[] _marks = new Effect[MarkPoolSize];
    private readonly Effect[] _tracers = new Effect[TracerPoolSize];
    private SceneObject? _root;
    private int _nextImpact, _nextMark, _nextTracer;
    private Vector3 _lastImpact;
    private int _lastImpactFrame = -1;

    public static readonly ParticleStyle PuffStyle = new()
    {
        Size = new Vector2(0.3f, 0.5f),
        Growth = 3f,
        Life = new Vector2(0.7f, 1.2f),
        Speed = new Vector2(0.6f, 1.8f),
        Spread = 0.6f,
        Gravity = 0.6f,
        Drag = 3f,
        Scatter = 0.04f,
    };

    public static readonly ParticleStyle SplashStyle = new()
    {
        Color = new Color(0.85f, 0.93f, 1f, 0.8f),
        Size = new Vector2(0.08f, 0.16f),
        Growth = 1.6f,
        Life = new Vector2(0.5f, 0.9f),
        Speed = new Vector2(2f, 4f),
        Spread = 0.35f,
        Gravity = 9f,
        Drag = 0.6f,
        Scatter = 0.06f,
    };

    public static readonly ParticleStyle TrailStyle = new()
    {
        Color = new Color(0.95f, 0.95f, 0.92f, 0.4f),
        ColorVariation = 0.03f,
        Size = new Vector2(0.07f, 0.1f),
        Growth = 2.5f,
        Life = new Vector2(0.8f, 1.4f),
        Speed = new Vector2(0.02f, 0.1f),
        Spread = 1f,
        Gravity = -0.2f,
        Drag = 2f,
        Scatter = 0.02f,
    };

    /// <summary>Metres between the particles of a shot's trail.</summary>
    public float TrailSpacing { get; set; } = 0.5f;

    /// <summary>How far the trail of a shot that struck nothing reaches.</summary>
    public float TrailReach { get; set; } = 40f;

    /// <summary>Seconds a tracer streak is drawn.</summary>
    public float TracerTime { get; set; } = 0.2f;

    /// <summary>Metres per second the streak travels.</summary>
    public float TracerSpeed { get; set; } = 220f;

    public float TracerLength { get; set; } = 9f;

    /// <summary>Thickness of the streak; thick enough to read at range, thin enough to stay a streak.</summary>
    public float TracerWidth { get; set; } = 0.03f;

    public Color TracerColor { get; set; } = new(1f, 0.78f, 0.3f);

    public float ImpactTime { get; set; } = 0.35f;

    /// <summary>Seconds a mark stays on what was hit.</summary>
    public float MarkTime { get; set; } = 8f;

    /// <summary>Impact effects requested, for tests and diagnostics.</summary>
    public int ImpactCount { get; private set; }

    public int MarkCount { get; private set; }

    public int TracerCount { get; private set; }

    /// <summary>The surface tag of the last impact.</summary>
    public string? LastImpactTag { get; private set; }

    /// <summary>True while any tracer streak is drawn.</summary>
    public bool TracerVisible
    {
        get
        {
            foreach (var t in _tracers)
            {
                if (t is not null && t.Active) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Makes every pooled effect now, while the level loads: made on the first shots instead, they were
    /// the garbage of those frames of play.
    /// </summary>
    public void Prepare()
    {
        Fill(_impacts, "Impact", Mesh.Sphere);
        Fill(_marks, "Mark", Mesh.Cylinder);
        Fill(_tracers, "Tracer", Mesh.Box);
    }

    private void Fill(Effect[] pool, string name, Mesh mesh)
    {
        for (int i = 0; i < pool.Length; i++)
        {
            if (pool[i] is null || pool[i].Object.IsMissing()) pool[i] = Make(name, mesh);
        }
    }

    /// <summary>A puff at the hit point in the colour of the struck surface.</summary>
    public void ImpactEffects(in RaycastHit hit, bool causedByNonPlayer)
    {
        if (hit.Collider is null) return;
        ImpactCount++;
        string tag = hit.Collider.Tag;
        LastImpactTag = tag;
        var e = Take(_impacts, ref _nextImpact, "Impact", Mesh.Sphere);
        var color = SurfaceColor(tag);
        e.Material.Color = color.WithAlpha(0.85f);
        e.Material.EmissionColor = color * 0.35f;
        e.Start(hit.Point + hit.Normal * 0.05f, Quaternion.Identity, new Vector3(0.12f), ImpactTime, Time.TimeSinceStart);
        e.Kind = EffectKind.Impact;
        // Non-player hits would be quieter; the kit only tints them darker.
        if (causedByNonPlayer) e.Material.Color = color * 0.6f;
        Puff(hit.Point, hit.Normal, tag == "Water", tag == "Flesh", color);
    }

    /// <summary>Particles where a shot lands: a puff off the surface, or a splash thrown up from water.</summary>
    private void Puff(Vector3 point, Vector3 normal, bool water, bool flesh, Color color)
    {
        _lastImpact = point;
        _lastImpactFrame = Time.FrameCount;
        var particles = Runtime.Rendering.Particles;
        var n = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        if (water)
        {
            particles.Burst(SplashStyle, point + Vector3.UnitY * 0.05f, Vector3.UnitY, 18);
            return;
        }
        // A dart in a hide puffs pale, not red: it is a sedative, not a wound.
        var puff = Color.Lerp(color, new Color(0.9f, 0.88f, 0.82f), flesh ? 0.85f : 0.4f).WithAlpha(0.85f);
        particles.Burst(PuffStyle, point + n * 0.05f, n, 18, default, puff);
    }

    /// <summary>A small dart stuck in the surface, carried along when the struck object moves.</summary>
    public void BulletMark(in RaycastHit hit)
    {
        if (hit.Collider is null) return;
        MarkCount++;
        var e = Take(_marks, ref _nextMark, "Mark", Mesh.Cylinder);
        var n = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        var rotation = QuaternionX.FromToRotation(Vector3.UnitY, n);
        e.Material.Color = new Color(0.9f, 0.15f, 0.2f);
        e.Start(hit.Point + n * 0.06f, rotation, new Vector3(0.025f, 0.07f, 0.025f), MarkTime, Time.TimeSinceStart);
        e.Kind = EffectKind.Mark;
        e.Object.Transform.SetParent(hit.Collider.Transform, true);
    }

    /// <summary>A bright streak travelling from the muzzle along the shot.</summary>
    public void Tracer(Vector3 direction, Transform? origin)
    {
        if (origin is null || origin.IsMissing() || direction.LengthSquared() < 1e-8f) return;
        TracerCount++;
        var dir = Vector3.Normalize(direction);
        var e = Take(_tracers, ref _nextTracer, "Tracer", Mesh.Box);
        e.Material.Color = TracerColor;
        e.Material.EmissionColor = TracerColor;
        e.Material.Unlit = true;
        e.Origin = origin.Position;
        e.Direction = dir;
        e.Start(origin.Position + dir * (TracerLength * 0.5f), QuaternionX.LookRotation(dir, Vector3.UnitY),
            new Vector3(TracerWidth, TracerWidth, TracerLength), TracerTime, Time.TimeSinceStart);
        e.Kind = EffectKind.Tracer;
        PlaceStreak(e, TracerSpeed * Time.DeltaTime);
        Trail(origin.Position, dir);
    }

    /// <summary>A faint line of particles hanging along the shot for a moment, as far as where it landed this frame.</summary>
    private void Trail(Vector3 from, Vector3 dir)
    {
        float reach = TrailReach;
        if (_lastImpactFrame == Time.FrameCount)
        {
            float along = Vector3.Dot(_lastImpact - from, dir);
            if (along > 0f) reach = MathF.Min(reach, along);
        }
        var particles = Runtime.Rendering.Particles;
        float spacing = MathF.Max(0.1f, TrailSpacing);
        // The first metre stays clear: it would hang in front of the sights.
        for (float d = 1f; d < reach; d += spacing)
        {
            if (particles.Burst(TrailStyle, from + dir * d, Vector3.Zero, 1) == 0) break;
        }
    }

    protected override void OnUpdate()
    {
        float now = Time.TimeSinceStart;
        Animate(_impacts, now);
        Animate(_marks, now);
        Animate(_tracers, now);
    }

    protected override void OnDestroyed()
    {
        if (!_root.IsMissing()) Destroy(_root);
    }

    private void Animate(Effect[] pool, float now)
    {
        for (int i = 0; i < pool.Length; i++)
        {
            var e = pool[i];
            if (e is null || !e.Active) continue;
            if (e.Object.IsMissing())
            {
                pool[i] = null!;
                continue;
            }
            float age = now - e.StartTime;
            if (age >= e.Life)
            {
                e.Stop(_root);
                continue;
            }
            float p = age / e.Life;
            switch (e.Kind)
            {
                case EffectKind.Impact:
                    e.Object.Transform.LocalScale = e.Scale * (1f + 2.5f * p);
                    e.Material.Color = e.Material.Color.WithAlpha(0.85f * (1f - p));
                    break;
                case EffectKind.Tracer:
                    PlaceStreak(e, TracerSpeed * age);
                    break;
            }
        }
    }

    // The streak grows out of the muzzle, then flies on at full length: seen from the shooter it runs
    // from the gun towards the aim point instead of shrinking to a dot along the line of sight.
    private void PlaceStreak(Effect e, float travelled)
    {
        float far = MathF.Max(travelled, 0.5f);
        float near = MathF.Max(MathF.Min(1.5f, far * 0.5f), far - TracerLength);
        var t = e.Object.Transform;
        t.Position = e.Origin + e.Direction * ((near + far) * 0.5f);
        t.LocalScale = new Vector3(TracerWidth, TracerWidth, far - near);
    }

    private Effect Take(Effect[] pool, ref int next, string name, Mesh mesh)
    {
        _root ??= Runtime.CreateObject("Weapon Effects");
        int i = next;
        next = (next + 1) % pool.Length;
        var e = pool[i];
        if (e is null || e.Object.IsMissing())
        {
            e = pool[i] = Make(name, mesh);
        }
        else if (e.Active)
        {
            e.Stop(_root);
        }
        return e;
    }

    private Effect Make(string name, Mesh mesh)
    {
        _root ??= Runtime.CreateObject("Weapon Effects");
        var obj = Runtime.CreateObject(name, _root.Transform);
        obj.Layer = Layers.IgnoreRaycast;
        var renderer = ModelBuilder.AddMesh(obj, mesh, new Material(Color.White, name));
        return new Effect(obj, renderer.Material);
    }

    private static Color SurfaceColor(string tag) => tag switch
    {
        "Flesh" => new Color(0.75f, 0.08f, 0.08f),
        "Water" => new Color(0.75f, 0.88f, 1f),
        "Metal" => new Color(1f, 0.85f, 0.4f),
        "Wood" => new Color(0.55f, 0.38f, 0.2f),
        "Glass" => new Color(0.8f, 0.95f, 1f),
        "Stone" => new Color(0.6f, 0.6f, 0.6f),
        "Dirt" => new Color(0.5f, 0.4f, 0.28f),
        _ => new Color(0.85f, 0.82f, 0.7f),
    };

    private enum EffectKind { Impact, Mark, Tracer }

    /// <summary>One pooled effect object and its own material.</summary>
    private sealed class Effect
    {
        public Effect(SceneObject obj, Material material)
        {
            Object = obj;
            Material = material;
            obj.SetActive(false);
        }

        public SceneObject Object { get; }
        public Material Material { get; }
        public bool Active;
        public float StartTime;
        public float Life;
        public Vector3 Scale;
        public Vector3 Origin;
        public Vector3 Direction;
        public EffectKind Kind;

        public void Start(Vector3 position, Quaternion rotation, Vector3 scale, float life, float now)
        {
            var t = Object.Transform;
            t.SetPositionAndRotation(position, rotation);
            t.LocalScale = scale;
            Scale = scale;
            Life = life;
            StartTime = now;
            Active = true;
            Object.SetActive(true);
        }

        public void Stop(SceneObject? root)
        {
            Active = false;
            Object.SetActive(false);
            if (root is not null && !root.IsMissing() && Object.Transform.Parent != root.Transform) Object.Transform.SetParent(root.Transform, false);
        }
    }
}
