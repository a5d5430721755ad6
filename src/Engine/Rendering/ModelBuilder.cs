using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// Builds a model as a hierarchy of primitives under one root: each part is a child object with a
/// mesh, a local pose and a colour. Parts of the same colour share one material, so a model of many
/// parts stays cheap to draw and can be recoloured per colour.
/// </summary>
public sealed class ModelBuilder
{
    private readonly Dictionary<Color, Material> _materials = new();

    public ModelBuilder(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Root = root;
    }

    public SceneObject Root { get; }

    /// <summary>A standalone object showing one mesh in one colour.</summary>
    public static MeshRenderer CreatePrimitive(Runtime runtime, Mesh mesh, string name, Color color, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name, parent);
        return AddMesh(obj, mesh, new Material(color, name));
    }

    /// <summary>Gives an existing object a mesh filter and renderer.</summary>
    public static MeshRenderer AddMesh(SceneObject obj, Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = obj.GetComponent<MeshRenderer>() ?? obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>The material this builder uses for a colour.</summary>
    public Material MaterialFor(Color color)
    {
        if (!_materials.TryGetValue(color, out var m))
        {
            m = new Material(color, $"{Root.Name} {color}");
            _materials.Add(color, m);
        }
        return m;
    }

    /// <summary>Adds a part; <paramref name="parent"/> defaults to the root, and Euler angles are degrees.</summary>
    public MeshRenderer Add(string name, Mesh mesh, Color color, Vector3 localPosition, Vector3 localScale,
        Vector3 localEulerAngles = default, Transform? parent = null) =>
        Add(name, mesh, MaterialFor(color), localPosition, localScale, localEulerAngles, parent);

    public MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale,
        Vector3 localEulerAngles = default, Transform? parent = null)
    {
        var obj = Group(name, localPosition, localEulerAngles, parent);
        obj.Transform.LocalScale = localScale;
        return AddMesh(obj, mesh, material);
    }

    /// <summary>An empty part to hang other parts on (a wheel that turns, a door that opens).</summary>
    public SceneObject Group(string name, Vector3 localPosition, Vector3 localEulerAngles = default, Transform? parent = null)
    {
        var obj = Root.Runtime.CreateObject(name);
        obj.Layer = Root.Layer;
        var t = obj.Transform;
        t.SetParent(parent ?? Root.Transform, false);
        t.LocalPosition = localPosition;
        t.LocalRotation = QuaternionX.Euler(localEulerAngles);
        return obj;
    }

    public MeshRenderer Box(string name, Vector3 localPosition, Vector3 size, Color color, Vector3 localEulerAngles = default, Transform? parent = null) =>
        Add(name, Mesh.Box, color, localPosition, size, localEulerAngles, parent);

    public MeshRenderer Sphere(string name, Vector3 localPosition, float diameter, Color color, Transform? parent = null) =>
        Add(name, Mesh.Sphere, color, localPosition, new Vector3(diameter), default, parent);

    /// <summary>A cylinder along the part's Y of the given diameter and full height.</summary>
    public MeshRenderer Cylinder(string name, Vector3 localPosition, float diameter, float height, Color color, Vector3 localEulerAngles = default, Transform? parent = null) =>
        Add(name, Mesh.Cylinder, color, localPosition, new Vector3(diameter, height * 0.5f, diameter), localEulerAngles, parent);
}
