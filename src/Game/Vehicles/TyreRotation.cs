/*
 * Each update reads the X Euler angle of Ref_Tyre's local rotation and writes it to the tyres in
 * TyreArray.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Game.Vehicles;

/// <summary>Copies one simulated wheel's spin to decorative wheels (a truck's twin rear tyres).</summary>
public sealed class TyreRotation : Component
{
    public SceneObject? Ref_Tyre;
    public SceneObject[] TyreArray = Array.Empty<SceneObject>();
    public float RotationValues;

    protected override void OnUpdate()
    {
        if (Ref_Tyre is null) return;
        RotationValues = Ref_Tyre.Transform.LocalEulerAngles.X;
        foreach (var tyre in TyreArray)
        {
            if (tyre is null) continue;
            // Y and Z stay the tyre's own: (10, 180, 0) with a reference X of 75 becomes (75, 180,
            // 0).
            var e = tyre.Transform.LocalEulerAngles;
            tyre.Transform.LocalRotation = QuaternionX.Euler(RotationValues, e.Y, e.Z);
        }
    }
}
