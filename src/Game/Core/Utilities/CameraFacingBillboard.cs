using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Core.Utilities;

/// <summary>Keeps the object facing the way the camera faces, with the camera's up as its up.</summary>
public sealed class CameraFacingBillboard : Component
{
    public Camera? m_Camera;

    protected override void OnUpdate()
    {
        if (m_Camera.IsMissing()) return;
        var rotation = m_Camera!.Transform.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }
}
