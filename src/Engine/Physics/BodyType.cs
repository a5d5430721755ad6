namespace Wildcare.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyType
{
    /// <summary>Never moves by itself; other bodies rest on it.</summary>
    Static,

    /// <summary>Moved by code (or its own velocity); pushes dynamic bodies but is not pushed back.</summary>
    Kinematic,

    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
}
