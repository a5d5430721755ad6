using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>
/// Fades, disables or lets clicks through a whole part of a UI at once: alpha multiplies every graphic
/// below it, a non-interactable group makes every selectable below it non-interactable, and a group that
/// does not block raycasts makes everything below it invisible to pointers.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above this one from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on this object and its parents let selectables here be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The product of the alphas of the groups on this object and its parents.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) return alpha;
            }
        }
        return alpha;
    }
}
