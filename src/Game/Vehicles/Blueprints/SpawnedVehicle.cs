using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;
using Wildcare.Kits.Vehicles;

namespace Wildcare.Game.Vehicles.Blueprints;

/// <summary>A vehicle the factory built: its body object, its driving component and the parts the game reaches for.</summary>
public sealed record SpawnedVehicle(
    SceneObject Root,
    WheeledVehicle Vehicle,
    VehicleBlueprint Blueprint,
    Camera CabCamera,
    Camera SideCamera,
    RenderTexture MirrorTexture,
    SceneObject ReverseLights,
    MeshRenderer Shell,
    Transform Bed);
