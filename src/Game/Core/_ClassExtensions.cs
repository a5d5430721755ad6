using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Core;

/// <summary>Small free functions on scene objects, transforms and images. Positions are world positions.</summary>
public static class _ClassExtensions
{
    /// <summary>The plain reference test; a destroyed object is not null here (use <c>IsMissing</c> for that).</summary>
    public static bool IsNull(this SceneObject? g) => g is null;

    public static bool IsNull(this Component? c) => c is null;

    public static bool CompareName(this SceneObject g, string name) => string.Equals(g.Name, name, StringComparison.Ordinal);

    /// <summary>Re-parents <paramref name="g"/> under <paramref name="parent"/>, keeping its world position.</summary>
    public static void SetParent(this SceneObject g, SceneObject parent) => g.Transform.SetParent(parent.Transform, true);

    public static void DestroyChildren(this SceneObject parent)
    {
        // Snapshot first: the children list changes as they go.
        var children = Snapshot(parent);
        foreach (var child in children) Component.Destroy(child.SceneObject);
    }

    public static void MoveChildren(this SceneObject from, SceneObject to)
    {
        var children = Snapshot(from);
        foreach (var child in children) child.SceneObject.SetParent(to);
    }

    /// <summary>
    /// Bit i is set when physics layer <paramref name="layer"/> collides with layer i;
    /// layer -1 means the object's own layer.
    /// </summary>
    public static int GetLayerCollisionMask(this SceneObject gameObject, int layer = -1)
    {
        if (layer == -1) layer = gameObject.Layer;
        return gameObject.Runtime.Physics.GetLayerCollisionMask(layer);
    }

    public static void ResetTransform(this Transform t)
    {
        t.Position = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void SetPositionX(this Transform t, float xValue)
    {
        var p = t.Position;
        t.Position = new Vector3(xValue, p.Y, p.Z);
    }

    public static void SetPositionY(this Transform t, float yValue)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, yValue, p.Z);
    }

    public static void SetPositionZ(this Transform t, float zValue)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y, zValue);
    }

    /// <summary>The point of the line through <paramref name="pointOnLine"/> along <paramref name="lineDirection"/> nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPointOnLine(Vector3 lineDirection, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        if (!isNormalized) lineDirection = Vector3.Normalize(lineDirection);
        return pointOnLine + lineDirection * Vector3.Dot(point - pointOnLine, lineDirection);
    }

    /// <summary>Sets the image's alpha, keeping its red, green and blue; a missing image is left alone.</summary>
    public static void SetTransparency(this Image? p_image, float p_transparency)
    {
        if (p_image.IsMissing()) return;
        p_image!.Color = p_image.Color.WithAlpha(p_transparency);
    }

    private static Transform[] Snapshot(SceneObject parent)
    {
        var children = new Transform[parent.Transform.ChildCount];
        for (int i = 0; i < children.Length; i++) children[i] = parent.Transform.GetChild(i);
        return children;
    }
}
