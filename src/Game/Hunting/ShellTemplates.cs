using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Hunting;

/// <summary>
/// The rifle's spent dart casing: a small physical body that bounces on the ground (on the layer that no
/// ray and no player sees) and the visible casing that rides along with it.
/// </summary>
public static class ShellTemplates
{
    public static readonly ObjectTemplate Physical = new("Shell", obj =>
    {
        obj.Layer = Layers.IgnoreRaycast;
        obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.02f, 0.02f, 0.05f));
        obj.AddComponent<Rigidbody>(r =>
        {
            // Heavy enough that the rifle's small ejection impulse tosses it a step aside, not across the range.
            r.Mass = 0.12f;
            r.UseGravity = true;
        });
        obj.AddComponent<ShellEjection>();
    });

    public static readonly ObjectTemplate Visible = new("Shell Mesh", obj =>
    {
        obj.Layer = Layers.IgnoreRaycast;
        var part = obj.Runtime.CreateObject("Casing", obj.Transform);
        part.Layer = Layers.IgnoreRaycast;
        part.Transform.LocalRotation = Wildcare.Engine.Mathematics.QuaternionX.Euler(90f, 0f, 0f);
        part.Transform.LocalScale = new Vector3(0.018f, 0.022f, 0.018f);
        ModelBuilder.AddMesh(part, Mesh.Cylinder, obj.Runtime.Services.GetOrAdd(static _ => new Casing()).Material);
    });

    // The casings of one runtime share their material; a material can be changed, so no two runtimes share one.
    private sealed class Casing
    {
        public readonly Material Material = new(new Color(0.95f, 0.55f, 0.15f), "Dart Casing");
    }
}
