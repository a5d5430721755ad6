using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Rendering.Particles;

namespace Wildcare.Engine.Rendering;

/// <summary>What one runtime shows: cameras, renderers, lights and the scene's fog and sky, for the window host to draw.</summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _drawOrder = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private bool _orderDirty;
    private int _culledFrame = -1;
    private long _cameraStamps;
    private bool _cullingInProgress;

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    public RenderSettings Settings { get; } = new();

    /// <summary>The live particles of every emitter, drawn in one batch by cameras that see the default layer.</summary>
    public ParticleSystem Particles { get; } = new();

    public CursorState Cursor { get; } = new();

    /// <summary>Full screen and the window size, as game code wants them; the window host applies them.</summary>
    public WindowState Window { get; } = new();

    /// <summary>The picture asked for and not yet taken; the host takes it when it draws the next frame.</summary>
    public ScreenshotRequest? PendingScreenshot { get; private set; }

    /// <summary>Asks for a picture of the next frame; false when one is already waiting.</summary>
    public bool RequestScreenshot(ScreenshotRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (PendingScreenshot is not null) return false;
        PendingScreenshot = request;
        return true;
    }

    /// <summary>Hands the waiting request to the host that is about to take it.</summary>
    public ScreenshotRequest? TakeScreenshotRequest()
    {
        var request = PendingScreenshot;
        PendingScreenshot = null;
        return request;
    }

    /// <summary>The window's drawable size in pixels; the host keeps it current, headless runs assume 1280×720.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled renderers, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Enabled lights, in no particular order.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>
    /// Cameras as they are drawn: those drawing into textures first (so their images are ready for the
    /// window cameras), then by rising depth; equal depths keep the order in which the cameras were first enabled.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder
    {
        get
        {
            if (_orderDirty)
            {
                _drawOrder.Clear();
                _drawOrder.AddRange(_cameras);
                SortByDrawOrder(_drawOrder);
                _orderDirty = false;
            }
            return _drawOrder;
        }
    }

    /// <summary>The enabled camera tagged "MainCamera", or else the first enabled camera; null when none is enabled.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].CompareTag(Camera.MainCameraTag)) return _cameras[i];
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    // ---- lights ----

    /// <summary>
    /// Fills <paramref name="into"/> with the lights that matter most to a viewer: every directional light
    /// first (brightest first), then the point lights whose reach comes nearest to <paramref name="viewer"/>.
    /// Lights with no intensity are skipped. Returns how many were written.
    /// </summary>
    public int SelectLights(Vector3 viewer, Light[] into)
    {
        int count = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            var wanted = pass == 0 ? LightType.Directional : LightType.Point;
            int passStart = count;
            for (int i = 0; i < _lights.Count; i++)
            {
                var light = _lights[i];
                if (light.Type != wanted || light.Intensity <= 0f || light.Color.MaxColorComponent <= 0f) continue;
                int at;
                if (count < into.Length)
                {
                    at = count++;
                }
                else
                {
                    // Full: this pass is kept best first, so its last entry is the one to beat.
                    at = count - 1;
                    if (at < passStart || Priority(light, viewer) >= Priority(into[at], viewer)) continue;
                }
                into[at] = light;
                for (int j = at; j > passStart && Priority(into[j], viewer) < Priority(into[j - 1], viewer); j--)
                    (into[j], into[j - 1]) = (into[j - 1], into[j]);
            }
        }
        return count;
    }

    /// <summary>Lower is more important: brighter suns; point lights whose sphere reaches closest to the viewer.</summary>
    private static float Priority(Light light, Vector3 viewer) =>
        light.Type == LightType.Directional
            ? -light.Intensity * light.Color.MaxColorComponent
            : Vector3.Distance(light.Transform.Position, viewer) - light.Range;

    // ---- visibility ----

    /// <summary>
    /// Starts a culling pass; every renderer counts as unseen until <see cref="Cull"/> finds it. Nothing is
    /// reset: a renderer is visible when it carries the frame number of the latest pass.
    /// </summary>
    public void BeginCulling()
    {
        _culledFrame = _runtime.Time.FrameCount;
        _cullingInProgress = true;
    }

    /// <summary>Tests one renderer against one camera's frustum and layers; marks it visible when it passes.</summary>
    public bool Cull(Renderer renderer, in Frustum frustum, Camera camera)
    {
        if (!camera.SeesLayer(renderer.SceneObject.Layer)) return false;
        if (!frustum.Intersects(renderer.Bounds)) return false;
        renderer.VisibleFrame = _culledFrame;
        return true;
    }

    public void EndCulling() => _cullingInProgress = false;

    /// <summary>Culls every renderer against every enabled camera without drawing, for hosts that do not draw.</summary>
    public void UpdateVisibility()
    {
        BeginCulling();
        for (int c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            var frustum = camera.Frustum;
            for (int i = 0; i < _renderers.Count; i++) Cull(_renderers[i], frustum, camera);
        }
        EndCulling();
    }

    internal bool IsRendererVisible(Renderer renderer)
    {
        if (renderer.WorldIndex < 0) return false;
        // A pass of this frame or the one before stands for the frame on screen now.
        if (_culledFrame >= 0 && !_cullingInProgress && _culledFrame >= _runtime.Time.FrameCount - 1)
            return renderer.VisibleFrame == _culledFrame;
        var bounds = renderer.Bounds;
        for (int c = 0; c < _cameras.Count; c++)
        {
            var camera = _cameras[c];
            if (camera.SeesLayer(renderer.SceneObject.Layer) && camera.Frustum.Intersects(bounds)) return true;
        }
        return false;
    }

    // ---- registration ----

    internal void MarkCameraOrderDirty() => _orderDirty = true;

    internal void Add(Camera camera)
    {
        if (camera.WorldIndex >= 0) return;
        camera.WorldIndex = 0;
        if (camera.EnableStamp == 0) camera.EnableStamp = ++_cameraStamps;
        _cameras.Add(camera);
        _orderDirty = true;
    }

    internal void Remove(Camera camera)
    {
        if (camera.WorldIndex < 0) return;
        camera.WorldIndex = -1;
        _cameras.Remove(camera);
        _orderDirty = true;
    }

    internal void Add(Renderer renderer) => AddIndexed(_renderers, renderer, ref renderer.WorldIndex);

    internal void Remove(Renderer renderer)
    {
        int i = renderer.WorldIndex;
        if (i < 0) return;
        renderer.WorldIndex = -1;
        RemoveIndexed(_renderers, i, static (r, index) => r.WorldIndex = index);
    }

    internal void Add(Light light) => AddIndexed(_lights, light, ref light.WorldIndex);

    internal void Remove(Light light)
    {
        int i = light.WorldIndex;
        if (i < 0) return;
        light.WorldIndex = -1;
        RemoveIndexed(_lights, i, static (l, index) => l.WorldIndex = index);
    }

    private static void AddIndexed<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    /// <summary>Swap-remove, so enabling and disabling many objects stays cheap.</summary>
    private static void RemoveIndexed<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    private static void SortByDrawOrder(List<Camera> cameras)
    {
        // Insertion sort: stable, and the list is a handful of cameras.
        for (int i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(cameras[j], c))
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture is not null, bTexture = b.TargetTexture is not null;
        if (aTexture != bTexture) return !aTexture;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.EnableStamp > b.EnableStamp;
    }
}
