using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Mathematics;

namespace Wildcare.Engine.Rendering;

/// <summary>
/// A view into the scene. Looks along its object's forward (+Z) with +X to the right and +Y up.
/// Screen points are in pixels of the window (or of the target texture) from the top left, y down, the
/// same as mouse positions; viewport points are the same thing scaled to 0..1 over the camera's rect.
/// The z of a screen or viewport point is the distance in front of the camera, along its forward.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;

    internal int WorldIndex = -1;
    internal long EnableStamp;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Half the height of the view, in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in rising depth order, so a higher depth draws on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (WorldIndex >= 0) Runtime.Rendering.MarkCameraOrderDirty();
        }
    }

    /// <summary>Where on its target the camera draws, in 0..1 of the target's size (top left origin).</summary>
    public Rect Rect { get; set; } = Rect.Unit;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>When set the camera draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            if (WorldIndex >= 0) Runtime.Rendering.MarkCameraOrderDirty();
        }
    }

    private RenderTexture? _target;

    /// <summary>Layers this camera draws, one bit per layer; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    // ---- size ----

    /// <summary>The camera's area on its target in pixels, clipped to the target.</summary>
    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var r = Rect.Intersect(Rect.Unit);
            return new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    public float PixelWidth => PixelRect.Width;

    public float PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the view; 1 when the view has no area.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width > 0f && r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    private (float W, float H) TargetSize =>
        _target is not null ? (_target.Width, _target.Height) : (Runtime.Rendering.ScreenWidth, Runtime.Rendering.ScreenHeight);

    // ---- matrices (row-vector form: v · M) ----

    /// <summary>World to view space: x right, y up, z forward. The object's scale does not apply.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.Transpose(rotation);
        }
    }

    /// <summary>View to clip space; clip depth runs -w (near) to w (far), as OpenGL wants.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip, a = Aspect;
            if (Projection == CameraProjection.Orthographic)
            {
                float s = MathF.Max(OrthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / a, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Frustum Frustum => new(ViewProjectionMatrix);

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    // ---- conversions ----

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    /// <summary>The viewport point of a world point; points behind the camera get a negative z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (1f - clip.Y / w) * 0.5f, depth);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0f ? (screen.X - r.X) / r.Width : 0f, r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (local, _) = ViewportToLocal(viewport.X, viewport.Y);
        var t = Transform;
        if (Projection == CameraProjection.Orthographic)
            return t.Position + t.Right * local.X + t.Up * local.Y + t.Forward * viewport.Z;
        return t.Position + t.TransformDirection(local * viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen point (a mouse position) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var (local, perspective) = ViewportToLocal(viewport.X, viewport.Y);
        var t = Transform;
        if (!perspective)
            return new Ray(t.Position + t.Right * local.X + t.Up * local.Y + t.Forward * NearClip, t.Forward);
        var direction = t.TransformDirection(local);
        return new Ray(t.Position + direction * NearClip, direction);
    }

    /// <summary>
    /// For perspective: the view-space direction with z = 1 through the point. For orthographic: the
    /// view-space x and y offsets of the point from the centre line.
    /// </summary>
    private (Vector3 Local, bool Perspective) ViewportToLocal(float vx, float vy)
    {
        float nx = vx * 2f - 1f, ny = 1f - vy * 2f;
        float a = Aspect;
        if (Projection == CameraProjection.Orthographic)
            return (new Vector3(nx * OrthographicSize * a, ny * OrthographicSize, 0f), false);
        float tan = MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);
        return (new Vector3(nx * tan * a, ny * tan, 1f), true);
    }

    protected override void OnEnabled() => Runtime.Rendering.Add(this);

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);

    protected override void OnDestroyed() => Runtime.Rendering.Remove(this);
}
