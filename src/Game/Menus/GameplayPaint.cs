/*
 * Puts a vehicle's saved paint on its model, logging an error and changing nothing when the model
 * or the paint list is missing.
 */
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Menus;

/// <summary>The gameplay vehicles' paint step, shared by the pickup and the truck presenters.</summary>
internal static class GameplayPaint
{
    public static void Apply(Component owner, Renderer? shell, Material?[] materials, int saved, string key)
    {
        if (shell is null || materials.Length == 0)
        {
            owner.Runtime.Log.Error($"{owner.SceneObject.Name} has no model or paints to apply");
            return;
        }
        // Turns the saved number into a usable index; a null material there leaves the shell as it
        // is.
        int index = VehiclePaints.Safe(saved, materials.Length, key, owner.Runtime.Log);
        if (materials[index] is { } paint) VehiclePaints.Apply(owner.SceneObject, shell, paint);
    }
}
