using System.Numerics;
using Wildcare.Engine.Core;

namespace Wildcare.Game.Hazards;

/// <summary>
/// Keeps a hazard on its level's ground. Level files place hazards by their ground position; on a
/// level with hills the height comes from the level's terrain: people and traffic follow it as they
/// move, water and danger zones settle once (water a little below the rim of the river or lake bed
/// it lies in). Without a terrain (a flat stand-in ground) the placed heights stand.
/// </summary>
public sealed class HazardGround : Component
{
    /// <summary>Follow the ground every frame (something that moves) rather than settle once.</summary>
    public bool Follow;

    /// <summary>Settles into a river or lake bed: the surface a third of the bed's depth below its rim.</summary>
    public bool IsWater;

    private TerrainField? _field;

    protected override void OnStart()
    {
        _field = FindField();
        if (_field is null)
        {
            Enabled = false;
            return;
        }
        Settle();
        // In a river or lake bed the sloping banks are the shore; a sand rim would float over them.
        if (IsWater && InBed) Transform.Find(WaterBodyBuilder.ShoreName)?.SceneObject.SetActive(false);
        if (!Follow) Enabled = false;
    }

    // After the path mover has moved it this frame.
    protected override void OnLateUpdate()
    {
        if (_field is not null) Settle();
    }

    /// <summary>True when the water lies in a sunken bed of the terrain.</summary>
    public bool InBed => _field is not null && _field.BankDepthAt(new Vector2(Transform.Position.X, Transform.Position.Z)) > 0.3f;

    private void Settle()
    {
        var t = Transform;
        var p = t.Position;
        var ground = new Vector2(p.X, p.Z);
        float y = _field!.HeightAt(ground);
        if (IsWater) y += _field.BankDepthAt(ground) * (2f / 3f);
        if (MathF.Abs(p.Y - y) > 1e-4f) t.Position = new Vector3(p.X, y, p.Z);
    }

    private TerrainField? FindField()
    {
        var level = GetComponentInParent<Level>();
        var world = level?.Transform.Find(LevelWorldName)?.SceneObject.GetComponent<LevelWorld>();
        return world?.Prepared?.Field;
    }

    /// <summary>The level object's child that carries its world.</summary>
    public const string LevelWorldName = "World";
}
