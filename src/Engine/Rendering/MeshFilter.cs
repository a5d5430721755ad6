using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh; the shared primitives (<see cref="Rendering.Mesh.Box"/>, ...) may be used by any number of filters.</summary>
    public Mesh? Mesh { get; set; }
}
