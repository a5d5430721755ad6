using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Engine.Physics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under its object, lying along the ground's slope and turned with the
/// object, fading as the object rises off the ground: the cheap stand-in for a cast shadow. One ray down
/// a frame and one transparent draw; the patch's own object is on the layer rays pass through.
/// </summary>
public sealed class BlobShadow : Component
{
    private const float Lift = 0.06f;

    [SharedAcrossRuns("built once and frozen, so no run changes it")]
    private static readonly Lazy<Mesh> SoftDisc = new(() => BuildDisc(20));

    private readonly RaycastHit[] _hits = new RaycastHit[8];
    private SceneObject? _patch;
    private Material? _material;
    private Vector3 _placedAt = new(float.NaN);
    private Quaternion _placedTurn;

    /// <summary>Width (across the object) and length (along its forward) of the patch, in metres.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>Opacity of the patch's middle when the object stands on the ground.</summary>
    public float Darkness { get; set; } = 0.45f;

    /// <summary>Height over the ground at which the patch has faded out.</summary>
    public float FadeHeight { get; set; } = 5f;

    /// <summary>Where the ray starts above the object's origin, so an origin at its feet still finds the ground under them.</summary>
    public float RayStart { get; set; } = 1f;

    public int GroundMask { get; set; } = Physics.LayerMask.DefaultRaycastLayers;

    /// <summary>True while the patch is drawn (ground found within reach).</summary>
    public bool Showing => _patch is not null && _patch.ActiveSelf;

    public SceneObject? Patch => _patch;

    public static Mesh DiscMesh => SoftDisc.Value;

    protected override void OnCreate()
    {
        _patch = Runtime.CreateObject("Shadow", Transform);
        _patch.Layer = Layers.IgnoreRaycast;
        _material = new Material(new Color(0f, 0f, 0f, Darkness), "Shadow") { Unlit = true, DoubleSided = true, Mode = RenderingMode.Transparent };
        ModelBuilder.AddMesh(_patch, SoftDisc.Value, _material);
        _patch.SetActive(false);
    }

    // An object standing still (a grazing animal, a parked truck) keeps its patch without a ray each frame.
    protected override void OnLateUpdate()
    {
        var t = Transform;
        if (Vector3.DistanceSquared(t.Position, _placedAt) < 0.0004f && MathF.Abs(Quaternion.Dot(t.Rotation, _placedTurn)) > 0.99999f) return;
        Place();
    }

    /// <summary>Puts the patch on the ground under the object now; hidden when no ground lies within reach.</summary>
    public void Place()
    {
        if (_patch is null || _patch.IsMissing() || _material is null) return;
        var t = Transform;
        _placedAt = t.Position;
        _placedTurn = t.Rotation;
        var origin = t.Position + Vector3.UnitY * RayStart;
        float reach = RayStart + FadeHeight;
        int n = Runtime.Physics.RaycastNonAlloc(origin, -Vector3.UnitY, _hits, reach, GroundMask, QueryTriggerInteraction.Ignore);
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            var c = _hits[i].Collider;
            if (c is null || c.Transform == t || c.Transform.IsChildOf(t)) continue;
            if (best < 0 || _hits[i].Distance < _hits[best].Distance) best = i;
        }
        if (best < 0)
        {
            if (_patch.ActiveSelf) _patch.SetActive(false);
            Array.Clear(_hits);
            return;
        }
        var hit = _hits[best];
        Array.Clear(_hits, 0, n);
        float height = MathF.Max(0f, hit.Distance - RayStart);
        float fade = 1f - height / FadeHeight;
        if (fade <= 0.02f)
        {
            if (_patch.ActiveSelf) _patch.SetActive(false);
            return;
        }
        if (!_patch.ActiveSelf) _patch.SetActive(true);
        var normal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        if (normal.Y < 0f) normal = -normal;
        // The object's forward laid flat on the ground.
        var forward = t.Forward - normal * Vector3.Dot(t.Forward, normal);
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.Cross(t.Right, normal);
        var rotation = QuaternionX.LookRotation(Vector3.Normalize(forward), normal);
        var p = _patch.Transform;
        p.SetPositionAndRotation(hit.Point + normal * Lift, rotation);
        // Higher up, the patch spreads a little as it fades, as a real shadow softens.
        float spread = 1f + 0.3f * (1f - fade);
        p.LocalScale = Vector3.One;
        var lossy = t.LossyScale;
        p.LocalScale = new Vector3(Size.X * spread / Safe(lossy.X), 1f / Safe(lossy.Y), Size.Y * spread / Safe(lossy.Z));
        _material.Color = new Color(0f, 0f, 0f, Darkness * fade);
    }

    private static float Safe(float s) => MathF.Abs(s) < 1e-4f ? 1f : s;

    // A unit disc facing up: opaque middle, its edge fading to nothing through the vertex colours.
    private static Mesh BuildDisc(int segments)
    {
        var positions = new Vector3[segments * 2 + 1];
        var colors = new Color[positions.Length];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        positions[0] = Vector3.Zero;
        colors[0] = Color.White;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            positions[1 + i] = dir * 0.3f;
            colors[1 + i] = new Color(1f, 1f, 1f, 0.85f);
            positions[1 + segments + i] = dir * 0.5f;
            colors[1 + segments + i] = Color.Clear;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = Vector3.UnitY;
            uvs[i] = new Vector2(positions[i].X + 0.5f, positions[i].Z + 0.5f);
        }
        var indices = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            int a = 1 + i, b = 1 + (i + 1) % segments;
            indices.AddRange(new[] { 0, b, a });
            int oa = a + segments, ob = b + segments;
            indices.AddRange(new[] { a, b, ob, a, ob, oa });
        }
        var mesh = new Mesh("Blob Shadow", positions, indices.ToArray(), normals, uvs, colors);
        mesh.Freeze();
        return mesh;
    }
}
