using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The rifle's spent casings, made while the level loads and used in turn: one thrown out is taken from
/// here and, once cleared away, parked far below the world, still and weightless, until the next shot.
/// Made and destroyed for every shot, each casing was two objects and a body of garbage in that frame.
/// </summary>
public sealed class CasingPool
{
    /// <summary>More than can be in the air at once: a casing lies for its lifetime, the rifle fires a few times a second at most.</summary>
    public const int Count = 16;

    private static readonly Vector3 Park = new(0f, -5000f, 0f);
    private const float ParkSpacing = 4f;

    private readonly Casing[] _casings = new Casing[Count];

    private CasingPool(Runtime runtime, ObjectTemplate physical, ObjectTemplate visible)
    {
        for (int i = 0; i < Count; i++)
        {
            var park = ParkAt(i);
            var body = physical.Instantiate(runtime, park, Quaternion.Identity);
            var mesh = visible.Instantiate(runtime, park, Quaternion.Identity);
            var casing = _casings[i] = new Casing(body, mesh, body.GetComponent<Rigidbody>(), body.GetComponent<ShellEjection>(), park);
            if (casing.Ejection is not null) casing.Ejection.Spent = () => Return(casing);
            Return(casing);
        }
    }

    /// <summary>The casings for one rifle, from its templates.</summary>
    public static CasingPool Make(Runtime runtime, ObjectTemplate physical, ObjectTemplate visible) => new(runtime, physical, visible);

    private static Vector3 ParkAt(int i) => Park + new Vector3(i * ParkSpacing, 0f, 0f);

    /// <summary>A free casing put at the port, falling and visible; false when every one is in the air (or gone with the level).</summary>
    public bool TryTake(Vector3 position, Quaternion rotation, out SceneObject body, out SceneObject mesh)
    {
        foreach (var c in _casings)
        {
            if (c.InUse || c.Body.IsMissing() || c.Mesh.IsMissing()) continue;
            c.InUse = true;
            c.Body.Transform.SetPositionAndRotation(position, rotation);
            c.Mesh.Transform.SetPositionAndRotation(position, rotation);
            c.Mesh.SetActive(true);
            if (c.Rigidbody is { } rb)
            {
                rb.Velocity = Vector3.Zero;
                rb.AngularVelocity = Vector3.Zero;
                rb.UseGravity = true;
            }
            body = c.Body;
            mesh = c.Mesh;
            return true;
        }
        body = mesh = null!;
        return false;
    }

    private static void Return(Casing c)
    {
        c.InUse = false;
        if (c.Body.IsMissing() || c.Mesh.IsMissing()) return;
        c.Ejection?.Hold();
        c.Mesh.SetActive(false);
        c.Mesh.Transform.SetParent(null, true);
        c.Body.Transform.SetParent(null, true);
        c.Body.Transform.SetPositionAndRotation(c.Park, Quaternion.Identity);
        if (c.Rigidbody is { } rb)
        {
            rb.UseGravity = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
    }

    private sealed class Casing(SceneObject body, SceneObject mesh, Rigidbody? rigidbody, ShellEjection? ejection, Vector3 park)
    {
        public SceneObject Body { get; } = body;
        public SceneObject Mesh { get; } = mesh;
        public Rigidbody? Rigidbody { get; } = rigidbody;
        public ShellEjection? Ejection { get; } = ejection;
        public Vector3 Park { get; } = park;
        public bool InUse;
    }
}
