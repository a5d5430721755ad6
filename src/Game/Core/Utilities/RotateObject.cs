using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Spins a prop about its own axes, and saves the work while its renderer is off screen (it does not catch up later).</summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees per second about the local x, y and z axes.</summary>
    public float RotationSpeedX;
    public float RotationSpeedY;
    public float RotationSpeedZ;

    public Transform? MyTransform;

    public Renderer? Mesh;

    protected override void OnCreate()
    {
        MyTransform = Transform;
        Mesh = GetComponent<Renderer>();
    }

    protected override void OnUpdate()
    {
        if (!Mesh.IsMissing() && !Mesh!.IsVisible) return;
        float dt = Time.DeltaTime;
        MyTransform!.Rotate(new Vector3(RotationSpeedX * dt, RotationSpeedY * dt, RotationSpeedZ * dt), Space.Self);
    }
}
