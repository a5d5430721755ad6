using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;
using Wildcare.Kits.FirstPerson;

namespace Wildcare.Game.Ui;

/// <summary>
/// The first-person controller's root: every time it takes over, the view opens facing the first of
/// its look-at targets that is present in the scene (the level's animals), so the player starts with
/// them in sight. The root turns about world up only; the view itself also tilts to the target.
/// </summary>
public sealed class FPSController_ViewPresenter : Component
{
    public Transform[] LookAt_Objects = Array.Empty<Transform>();

    /// <summary>The index reached by the last search; the array's length when none was present.</summary>
    public int i;

    protected override void OnEnabled()
    {
        for (i = 0; i < LookAt_Objects.Length; i++)
        {
            var target = LookAt_Objects[i];
            if (target.IsMissing() || !target.SceneObject.ActiveInHierarchy) continue;
            Log.Info("Looking at : " + target.Name);
            var d = target.Position - Transform.Position;
            if (d.X * d.X + d.Z * d.Z > 1e-6f) Transform.Rotation = QuaternionX.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
            SceneObject.GetComponentInChildren<MouseLook>()?.LookAt(target.Position + new Vector3(0f, 0.6f, 0f));
            return;
        }
    }
}
