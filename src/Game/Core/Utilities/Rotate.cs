using Wildcare.Engine.Core;

namespace Wildcare.Game.Core.Utilities;

/// <summary>A turntable: 100 degrees per second about the vertical, keeping the tilt it started with.</summary>
public sealed class Rotate : Component
{
    /// <summary>World Euler angles in degrees.</summary>
    public System.Numerics.Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += Time.DeltaTime * 100f;
        Transform.EulerAngles = angle;
    }
}
