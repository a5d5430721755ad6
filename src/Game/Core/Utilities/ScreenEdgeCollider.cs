using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering;

namespace Wildcare.Game.Core.Utilities;

/// <summary>
/// Walls in what an orthographic main camera sees with a closed 2D edge loop on its own object,
/// once, when created. Screen pixels run y-down here, so the bottom corners lie at the pixel height.
/// </summary>
public sealed class ScreenEdgeCollider : Component
{
    protected override void OnCreate()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera.IsMissing())
        {
            Log.Error("ScreenEdgeCollider: the main camera was not found");
            return;
        }
        if (camera!.Projection != CameraProjection.Orthographic)
        {
            Log.Error("ScreenEdgeCollider: the main camera is not orthographic");
            return;
        }
        float w = camera.PixelWidth, h = camera.PixelHeight, z = camera.NearClip;
        var bottomLeft = ToWorld(camera, 0f, h, z);
        var topLeft = ToWorld(camera, 0f, 0f, z);
        var topRight = ToWorld(camera, w, 0f, z);
        var bottomRight = ToWorld(camera, w, h, z);
        var edge = GetComponent<EdgeCollider2D>() ?? SceneObject.AddComponent<EdgeCollider2D>();
        edge.points = new[] { bottomLeft, topLeft, topRight, bottomRight, bottomLeft };
    }

    private static Vector2 ToWorld(Camera camera, float x, float y, float z)
    {
        var p = camera.ScreenToWorldPoint(new Vector3(x, y, z));
        return new Vector2(p.X, p.Y);
    }
}
